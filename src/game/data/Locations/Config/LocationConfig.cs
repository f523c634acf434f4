using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// One location's design data: its levels, upgrade rows and their unlock rules, order revenue, character
/// looks, doctors, HQ objects and decor, professor task lists, endless targets, easing rows, recommended
/// tags and illnesses. Stored as JSON whose keys are the field names, in this order, one file per location.
/// </summary>
/// <remarks>
/// The provider hands out the one cached instance per location; callers read it and a few write back.
/// </remarks>
public class LocationConfig
{
    /// <summary>The number of regular levels; the server game config may replace it.</summary>
    public int levelCount = 60;

    /// <summary>The level from which the upgrade screen comes before a level.</summary>
    public int minLevelToShowUpgradeScreen = 4;

    /// <summary>The base treatment time per illness level, index = illness level; never empty.</summary>
    public float[]? timeSettings;

    /// <summary>One row per upgrade level of each upgradable thing.</summary>
    public List<Config>? configs;

    public List<UpgradeSettings>? upgradesSettings;

    public List<RevenueConfig>? orderRevenueConfigs;

    public List<CharacterVisualSettings>? charactersVisualSettings;

    public List<PatientAppearSettings>? patientAppearSettings;

    public List<CharacterSaveData>? doctors = new();

    public HQObjectData[]? hqObjectConfigs;

    public HQDecorData[]? hqDecorConfigs;

    /// <summary>The professor's task lists in the order the player completes them; they span the regular levels.</summary>
    public TaskList[]? taskLists;

    public List<ContinuousModeAttemptData>? endlessModeKeyTargets;

    /// <summary>Element 0 eases level 1.</summary>
    public List<LevelDynamicBalance>? levelDynamicBalances;

    public RecommendedTagsConfigs? recommendedTagsConfigs;

    /// <summary>Illness id to its colour and doctor.</summary>
    public SerializableDictionary<string, IllnessData>? illnessConfig;

    public LocationConfig()
    {
    }

    /// <summary>The weight of the look at the level by its first appearance row; 0 without one.</summary>
    public int GetPatientAppearingChance(string? id, int level, int endlessModeKeyIndex)
    {
        foreach (var row in patientAppearSettings ?? [])
        {
            if (string.Equals(row.id, id, StringComparison.Ordinal))
            {
                return row.GetChance(level, endlessModeKeyIndex);
            }
        }

        return 0;
    }

    /// <summary>The base treatment time of the illness level, the level held to the table's ends.</summary>
    public float GetTreatmentTime(int illnessLevel)
    {
        var times = timeSettings ?? [];
        return times[Math.Clamp(illnessLevel, 0, times.Length - 1)];
    }

    /// <summary>The HQ object row of the id; none, logged, when the location has no such object.</summary>
    public HQObjectData? GetHQObjectConfig(string? id) => FindOrLog(hqObjectConfigs, o => o.id, id, "No HQObjectConfig with id=");

    /// <summary>The decor row of the id; none, logged, when the location has no such decor.</summary>
    public HQDecorData? GetHQDecor(string? id) => FindOrLog(hqDecorConfigs, d => d.id, id, "No HQDecor with id=");

    public bool IsDecor(string? id)
    {
        foreach (var decor in hqDecorConfigs ?? [])
        {
            if (string.Equals(decor.id, id, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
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
    public string? GetHQObjectIDUnlockingConfig(string? configID) =>
        string.IsNullOrEmpty(configID) ? null : FindUpgradeSettings(configID)?.hqObjectID;

    /// <summary>
    /// Normalises a freshly filled config: upgrades behind an HQ object that is not active start locked,
    /// and their base rows become buyable right after the task list that builds the object.
    /// </summary>
    public void PostProcess()
    {
        foreach (var upgrade in upgradesSettings ?? [])
        {
            UpdateDefaultUpgradeLevel(upgrade);
        }

        foreach (var config in configs ?? [])
        {
            if (config.upgradeLevel == 0)
            {
                UpdateConfigMinLevel(config);
            }
        }
    }

    /// <summary>
    /// Locks the upgrade while its HQ object is not active; an empty id, as the design sheets give an upgrade of no
    /// object, is none. An object id the location lacks is logged and
    /// leaves the default level as it is: the design data names the object wrongly, and locking the upgrade
    /// for good would hide the fault from play.
    /// </summary>
    public void UpdateDefaultUpgradeLevel(UpgradeSettings upgrade)
    {
        ArgumentNullException.ThrowIfNull(upgrade);
        if (!string.IsNullOrEmpty(upgrade.hqObjectID) && GetHQObjectConfig(upgrade.hqObjectID) is { isActive: false })
        {
            upgrade.defaultUpgradeLevel = -1;
        }
    }

    /// <summary>Sets the row's first buyable level to the level after the task list that builds its upgrade's HQ object.</summary>
    public void UpdateConfigMinLevel(Config config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (FindUpgradeSettings(config.id)?.hqObjectID is not { } hqObjectID)
        {
            return;
        }

        var level = 1;
        foreach (var list in taskLists ?? [])
        {
            level += list.LevelSpan;
            if (list.taskIDs?.Contains(hqObjectID) == true)
            {
                config.minLevel = level;
                return;
            }
        }
    }

    /// <summary>The first row of the id; an absent table answers none quietly, a missing id is logged.</summary>
    private static T? FindOrLog<T>(T[]? rows, Func<T, string?> idOf, string? id, string missingText)
        where T : class
    {
        if (rows is null)
        {
            return null;
        }

        foreach (var row in rows)
        {
            if (string.Equals(idOf(row), id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        LMLogger.LogError(LMLogCathegory.HQ, missingText + id);
        return null;
    }

    private UpgradeSettings? FindUpgradeSettings(string? id)
    {
        foreach (var row in upgradesSettings ?? [])
        {
            if (string.Equals(row.id, id, StringComparison.Ordinal))
            {
                return row;
            }
        }

        return null;
    }
}
