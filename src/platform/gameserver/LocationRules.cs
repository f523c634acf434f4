using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One location as the server knows it: its levels, the gold a level may pay, and what a fresh opening holds.</summary>
public sealed class LocationRules
{
    [JsonProperty("name")]
    public string Name { get; init; } = "";

    [JsonProperty("prefix")]
    public string Prefix { get; init; } = "";

    [JsonProperty("levelCount")]
    public int LevelCount { get; init; }

    [JsonProperty("goldRewardBase")]
    public int GoldRewardBase { get; init; }

    [JsonProperty("goldRewardPerLevel")]
    public int GoldRewardPerLevel { get; init; }

    /// <summary>HQ object ids and whether each is active when the location opens; read from the game config the server serves when the rules list none.</summary>
    [JsonProperty("hqObjects")]
    public Dictionary<string, bool> HqObjects { get; set; } = new();

    /// <summary>HQ object ids with their skins and the price of a skin change; an object not listed has no skins to buy.</summary>
    [JsonProperty("hqSkins")]
    public Dictionary<string, HqSkinRule> HqSkins { get; init; } = new();

    /// <summary>The decor ids; read from the game config the server serves when the rules list none.</summary>
    [JsonProperty("decors")]
    public List<string> Decors { get; set; } = new();

    /// <summary>What each decor yields and how often; read from the game config the server serves when the rules list none.</summary>
    [JsonProperty("decorProduction")]
    public Dictionary<string, DecorProductionRule> DecorProduction { get; set; } = new();

    /// <summary>The professor's lists in the order the player completes them; read from the game config the server serves when the rules list none.</summary>
    [JsonProperty("taskLists")]
    public List<ProfessorTaskListRule> TaskLists { get; set; } = new();

    /// <summary>HQ object ids and the upgrade ids each opens, at level 0, when it is activated; read from the game config the server serves when the rules list none.</summary>
    [JsonProperty("hqUnlocks")]
    public Dictionary<string, List<string>> HqUnlocks { get; set; } = new();

    /// <summary>Upgrade ids and their default levels.</summary>
    [JsonProperty("upgrades")]
    public Dictionary<string, int> Upgrades { get; init; } = new();

    /// <summary>The priced upgrade levels; read from the location's own config file when the rules list none.</summary>
    [JsonProperty("upgradeRows")]
    public List<UpgradeRow> UpgradeRows { get; set; } = new();

    /// <summary>The ids of the location's character looks; read from the location's own config file when the rules list none.</summary>
    [JsonProperty("characterLooks")]
    public List<string> CharacterLooks { get; set; } = new();

    /// <summary>The most gold a win of the level may pay.</summary>
    public int GoldRewardBound(int level) => GoldRewardBase + GoldRewardPerLevel * Math.Max(0, level - 1);
}
