using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Balance;

/// <summary>One location's config in the server form.</summary>
public class ServerLocationConfig
{
    public string? prefix;

    public int levelCount = 60;

    /// <summary>Config id to its rows, one per upgrade level, ascending by upgrade level.</summary>
    public Dictionary<string, List<Config>>? configs;

    public Dictionary<string, ServerHQObjectData>? hqObjectConfigs;

    public Dictionary<string, ServerHQDecorData>? hqDecorConfigs;

    public Dictionary<string, ServerUpgradeSettings>? upgrades;

    /// <summary>Character id to visual id.</summary>
    public Dictionary<string, string>? doctors;

    public TaskList[]? taskLists;

    public List<ContinuousModeAttemptData>? endlessModeKeyTargets;

    public List<LevelDynamicBalance>? levelDynamicBalances;

    public RecommendedTagsConfigs? recommendedTagsConfigs;

    /// <summary>The ids of the location's patient appear settings; never applied.</summary>
    public List<string>? patientIds;

    public SerializableDictionary<string, IllnessData>? illnessConfig;
}
