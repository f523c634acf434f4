using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// One location's design data: its levels, upgrade rows, doctors, HQ objects and decor, character looks,
/// illnesses and easing rows. Stored as XML under "Locations/" followed by the location id.
/// </summary>
public class LocationConfig
{
    /// <summary>The number of regular levels.</summary>
    public int levelCount;

    /// <summary>One row per upgrade level of each upgradable thing.</summary>
    public List<Config>? configs;

    public List<UpgradeSettings>? upgradesSettings;

    public List<CharacterSaveData>? doctors;

    public HQObjectData[]? hqObjectConfigs;

    public HQDecorData[]? hqDecorConfigs;

    public List<CharacterVisualSettings>? charactersVisualSettings;

    /// <summary>Illness id to its colour and doctor.</summary>
    public SerializableDictionary<string, IllnessData>? illnessConfig;

    public List<LevelDynamicBalance>? levelDynamicBalances;

    public LocationConfig()
    {
    }

    /// <summary>The decor row of the id; none, logged, when the location has no such decor.</summary>
    public HQDecorData? GetHQDecor(string? id)
    {
        foreach (var decor in hqDecorConfigs ?? [])
        {
            if (string.Equals(decor.id, id, StringComparison.Ordinal))
            {
                return decor;
            }
        }

        LMLogger.LogError(LMLogCathegory.HQ, "No HQDecor with id=" + id);
        return null;
    }

    /// <summary>The ids of the upgrade rows that the HQ object unlocks, in row order; none for an empty id.</summary>
    public string[] GetConfigIDsUnlockedByHQObject(string? hqObjectID)
    {
        if (string.IsNullOrEmpty(hqObjectID) || upgradesSettings is null)
        {
            return [];
        }

        var ids = new List<string>();
        foreach (var row in upgradesSettings)
        {
            if (row.id is not null && string.Equals(row.hqObjectID, hqObjectID, StringComparison.Ordinal))
            {
                ids.Add(row.id);
            }
        }

        return ids.ToArray();
    }

    /// <summary>The HQ object that unlocks the first upgrade row of the id; none for an empty id or no row.</summary>
    public string? GetHQObjectIDUnlockingConfig(string? configID)
    {
        if (string.IsNullOrEmpty(configID) || upgradesSettings is null)
        {
            return null;
        }

        foreach (var row in upgradesSettings)
        {
            if (string.Equals(row.id, configID, StringComparison.Ordinal))
            {
                return row.hqObjectID;
            }
        }

        return null;
    }
}
