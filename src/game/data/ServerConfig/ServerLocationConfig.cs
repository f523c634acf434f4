using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>A location's config in the server config form: its tables keyed by id.</summary>
public class ServerLocationConfig
{
    public string? prefix;

    public int levelCount;

    public Dictionary<string, List<Config>?> configs = new();

    public Dictionary<string, ServerHQObjectData> hqObjectConfigs = new();

    public Dictionary<string, ServerHQDecorData> hqDecorConfigs = new();

    public Dictionary<string, ServerUpgradeSettings> upgrades = new();

    public Dictionary<string, string?> doctors = new();

    public List<LevelDynamicBalance>? levelDynamicBalances;

    public List<string?> patientIds = new();

    public SerializableDictionary<string, IllnessData>? illnessConfig;
}
