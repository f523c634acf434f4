using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The emulated society world's tuning: the seed it is generated from once, how many societies it holds,
/// and the society rules it shares with the game's balance (sizes, officers, icons, avatars, regions, the
/// invite link). A rules file without this section gets a small world of one region; a section's lists
/// replace these defaults rather than adding to them.
/// </summary>
public sealed class SocietyRules
{
    /// <summary>The world is generated from this once; the same seed at the same clock gives the same world.</summary>
    [JsonProperty("seed")]
    public int Seed { get; init; } = 20260101;

    [JsonProperty("minSocieties")]
    public int MinSocieties { get; init; } = 30;

    [JsonProperty("maxSocieties")]
    public int MaxSocieties { get; init; } = 60;

    /// <summary>The size against which the game shows member counts; most generated societies stay below it.</summary>
    [JsonProperty("startSocietySize")]
    public int StartSocietySize { get; init; } = 30;

    /// <summary>The largest capacity a generated society may have.</summary>
    [JsonProperty("maxSocietySize")]
    public int MaxSocietySize { get; init; } = 40;

    [JsonProperty("maxOfficers")]
    public int MaxOfficers { get; init; } = 3;

    [JsonProperty("minLevelToAccessSocieties")]
    public int MinLevelToAccessSocieties { get; init; } = 8;

    /// <summary>Every society icon id.</summary>
    [JsonProperty("socIcons", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> SocIcons { get; init; } = ["soc_icon_01"];

    /// <summary>The icons every society may use.</summary>
    [JsonProperty("startSocIcons", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> StartSocIcons { get; init; } = ["soc_icon_01"];

    [JsonProperty("playerAvatars", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> PlayerAvatars { get; init; } = ["avatar_01"];

    /// <summary>The avatars every player owns from the start; the server grants the others into the profile.</summary>
    [JsonProperty("startPlayerAvatars", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> StartPlayerAvatars { get; init; } = ["avatar_01"];

    /// <summary>The most text elements a nickname may have; the same value as the game's balance.</summary>
    [JsonProperty("maxNickSize")]
    public int MaxNickSize { get; init; } = 16;

    /// <summary>Diamonds of each nickname change by the number of earlier changes; the last entry holds for every later one.</summary>
    [JsonProperty("changeNicknameCost", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<int> ChangeNicknameCost { get; init; } = [0];

    /// <summary>Region id to its country ids.</summary>
    [JsonProperty("regions", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<string, List<string>> Regions { get; init; } = new() { ["europe"] = ["ua"] };

    /// <summary>A country that always has societies (the player's country when none is chosen).</summary>
    [JsonProperty("defaultCountry")]
    public string DefaultCountry { get; init; } = "ua";

    /// <summary>Diamonds a new society costs; the same value as the game's balance.</summary>
    [JsonProperty("createSocCost")]
    public int CreateSocCost { get; init; } = 100;

    [JsonProperty("minSocietyNameSize")]
    public int MinSocietyNameSize { get; init; } = 3;

    [JsonProperty("maxSocietyNameSize")]
    public int MaxSocietyNameSize { get; init; } = 20;

    /// <summary>Words no society name may contain, compared ignoring case.</summary>
    [JsonProperty("forbiddenWords", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string> ForbiddenWords { get; init; } = new();

    /// <summary>The invite link, "{0}" standing for the society id.</summary>
    [JsonProperty("joinLink")]
    public string JoinLink { get; init; } = "{0}";

    /// <summary>At most this many societies answer a search or a list request.</summary>
    [JsonProperty("maxListedSocieties")]
    public int MaxListedSocieties { get; init; } = 20;

    /// <summary>Seconds a closed society's simulated leader takes to answer a join request.</summary>
    [JsonProperty("joinAnswerSeconds")]
    public int JoinAnswerSeconds { get; init; } = 30;

    /// <summary>The share of join requests, in percent, the simulated leaders accept; each request's outcome is fixed by its ids.</summary>
    [JsonProperty("joinAcceptPercent")]
    public int JoinAcceptPercent { get; init; } = 100;

    /// <summary>Minutes after a stamina request before the player may ask again.</summary>
    public int DelayStaminaRequestMinutes { get; init; } = 240;

    /// <summary>Minutes after a stamina gift before the player may give again.</summary>
    public int DelayStaminaResponseMinutes { get; init; } = 10;

    /// <summary>Minutes a stamina request stays open for gifts.</summary>
    public int ActiveStaminaRequestMinutes { get; init; } = 240;

    /// <summary>Minutes after the player's stamina request before a simulated member answers it.</summary>
    public int SimulatedStaminaAnswerMinutes { get; init; } = 5;

    /// <summary>The co-operative tasks by category ("Small", "Big"); each society runs one task of every category listed.</summary>
    [JsonProperty("tasks", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public Dictionary<string, List<SocietyTaskConfig>> Tasks { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The least the simulated members add to a task by its end, in percent of its target.</summary>
    [JsonProperty("simulatedTaskShareMin")]
    public int SimulatedTaskShareMin { get; init; } = 60;

    /// <summary>The most the simulated members add to a task by its end, in percent of its target.</summary>
    [JsonProperty("simulatedTaskShareMax")]
    public int SimulatedTaskShareMax { get; init; } = 120;

    /// <summary>Minutes after its end at which a task no player ended is ended by the server.</summary>
    [JsonProperty("taskAutoEndMinutes")]
    public int TaskAutoEndMinutes { get; init; } = 60;

    /// <summary>Hours after its end for which a reached task stays for its members' claims.</summary>
    [JsonProperty("endedTaskKeepHours")]
    public int EndedTaskKeepHours { get; init; } = 72;

    /// <summary>Checks what the generator relies on; a broken section fails at start, not in the first society command.</summary>
    public void Validate()
    {
        if (MinSocieties < 1 || MaxSocieties < MinSocieties)
        {
            throw new InvalidDataException($"The society rules ask for {MinSocieties} to {MaxSocieties} societies.");
        }

        if (StartSocietySize < 2 || MaxSocietySize < StartSocietySize || MaxOfficers < 0)
        {
            throw new InvalidDataException("The society rules need a start size of 2 or more, a maximum size at least as big and no negative officer count.");
        }

        if (SocIcons.Count == 0 || PlayerAvatars.Count == 0 || Regions.Count == 0 || Regions.Values.Any(c => c is null || c.Count == 0))
        {
            throw new InvalidDataException("The society rules need icons, player avatars and regions that each name countries.");
        }

        if (CreateSocCost < 0 || MinSocietyNameSize < 1 || MaxSocietyNameSize < MinSocietyNameSize)
        {
            throw new InvalidDataException("The society rules need a cost of 0 or more and a name size range of at least one character.");
        }

        if (MaxListedSocieties < 1 || JoinAnswerSeconds < 0 || JoinAcceptPercent is < 0 or > 100)
        {
            throw new InvalidDataException("The society rules need at least one listed society, a join answer delay of 0 or more and an acceptance share of 0 to 100.");
        }

        ValidateTasks();
        if (!Regions.Values.Any(c => c.Contains(DefaultCountry)))
        {
            throw new InvalidDataException($"The default society country \"{DefaultCountry}\" is in no region.");
        }
    }

    private void ValidateTasks()
    {
        foreach (var (category, configs) in Tasks)
        {
            if (category is not ("Small" or "Big") || configs is null || configs.Count == 0)
            {
                throw new InvalidDataException($"The society task category \"{category}\" is not Small or Big, or lists no task.");
            }

            if (configs.Exists(c => c is null || c.Id.Length == 0 || c.TargetProgress < 1 || c.Rating < 0 || c.Duration < 60 || c.Rewards is null || c.Rewards.Values.Any(a => a < 0)))
            {
                throw new InvalidDataException($"Every {category} society task needs an id, a target of 1 or more, a rating of 0 or more, a duration of a minute or more and no negative reward.");
            }
        }

        if (SimulatedTaskShareMin < 0 || SimulatedTaskShareMax < SimulatedTaskShareMin || TaskAutoEndMinutes < 0 || EndedTaskKeepHours < 0)
        {
            throw new InvalidDataException("The society task rules need simulated shares from 0 with the most not below the least, and no negative waits.");
        }
    }
}
