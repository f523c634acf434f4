using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>One location's progress on the server.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedLocation
{
    /// <summary>The location state's number.</summary>
    public int state;

    /// <summary>The regular level reached.</summary>
    public int levelNumber = 1;

    public int endlessModeKeyIndex;

    public int tournamentModeKeyIndex;

    public int enduranceModeKeyIndex;

    /// <summary>Upgrade id to its level.</summary>
    public Dictionary<string, int> upgrades = new();

    /// <summary>Upgrade id to the level seen on the upgrade screen.</summary>
    public Dictionary<string, int> upgradeAvailSeen = new();

    /// <summary>Upgrade id to the level seen in play.</summary>
    public Dictionary<string, int> upgradeSeenGameplay = new();

    public Dictionary<string, ValidatedHQObject> hqObjects = new();

    /// <summary>Decor id to its last collection, in Unix milliseconds.</summary>
    public Dictionary<string, long> decorLastCollected = new();

    public List<string> patients = new();

    public List<int> boostersShowed = new();

    public Dictionary<string, string> doctors = new();

    public string? lastActivatedHQObjectID = string.Empty;

    public string? lastActivatedHQDecorID = string.Empty;

    public float dynamicDifficultyValue;
}
