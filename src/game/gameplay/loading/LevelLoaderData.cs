using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the loader learns about the level it loads, from the start of the load until the gameplay is
/// unloaded: the location and its config, the scenario, prices, illness level, base treatment time, the
/// location's configs grouped by id and the looks the level needs. Every level data of the load is built
/// from it and shares its scenario, prices and spent currencies.
/// </summary>
/// <remarks>
/// Config ids that contain "_doc_" are doctors; a doctor id that ends with "hire" is the doctor's hire.
/// Doctors may be upgraded past their last row: the levels beyond go on by the step of the last two rows.
/// </remarks>
public class LevelLoaderData
{
    public const string DoctorMark = "_doc_";
    public const string HireEnding = "hire";

    public string? LocationName;

    public LocationConfig? locationConfig;

    /// <summary>The generator of endless levels; none for scripted ones.</summary>
    public ILevelGenerator? levelGenerator;

    public LevelScenario? scenario;

    /// <summary>The developer level this load plays in place of a generated one; its configs and prices replace the upgrades'.</summary>
    public LevelData? developerLevel;

    /// <summary>Set when the upgrade screen hands over; the level loader checks the scenario's orders against it then.</summary>
    public PriceList? prices;

    /// <summary>-1 until set.</summary>
    public int illnessLevel = -1;

    /// <summary>-1 until set.</summary>
    public float BaseTreatmentTime = -1;

    public List<string> availableConfigs = new();

    public LocationSaveData? locationSaveData;

    public SerializableDictionary<CurrencyType, int> spendedCurrencies = new();

    /// <summary>The location's config rows by id, each group in ascending upgrade level.</summary>
    public Dictionary<string, List<Config>>? configs;

    public HashSet<string>? usedVisualIds;

    public UserUpgradesInfo? upgradeInfo;

    public LevelScenario.SavedGoal? savedGoal;

    /// <summary>What the next generated level is to introduce; the tutorial settings build consumes them.</summary>
    public List<LevelGenerator.TutorialSettingsBuilder.Command> tutorialBuilderCommands = new();

    /// <summary>The shortest treatment a doctor's extrapolated level may reach, in seconds.</summary>
    public float minDoctorTime = 0.5f;

    public List<Config> GetConfigGroup(string id) =>
        configs is not null && configs.TryGetValue(id, out var group) ? group : new List<Config>();

    /// <summary>The row of the id at the upgrade level; a doctor's level past its rows is extrapolated. None, logged, for an unknown id.</summary>
    public Config? GetConfig(string id, int upgradeLevel)
    {
        if (configs is null || !configs.TryGetValue(id, out var group))
        {
            LMLogger.LogError(LMLogCathegory.Errors, "Id '" + id + "' doesn't exist in location configs.");
            return null;
        }

        foreach (var config in group)
        {
            if (config.upgradeLevel == upgradeLevel)
            {
                return config;
            }
        }

        return id.Contains(DoctorMark, StringComparison.Ordinal) ? GetDoctorConfig(id, upgradeLevel) : null;
    }

    /// <summary>Whether the id is a doctor's; a hire counts only when <paramref name="hire"/> is set.</summary>
    public static bool IsDoctorConfig(string? id, bool hire) =>
        id is not null
        && id.Contains(DoctorMark, StringComparison.Ordinal)
        && (hire || !id.EndsWith(HireEnding, StringComparison.Ordinal));

    /// <summary>
    /// The doctor's row at the level. Past the top row the gold and time go on by the step between the top two
    /// rows, the gold held to the balance's cap and the time to <see cref="minDoctorTime"/>; a doctor with one
    /// row has no step and keeps that row's values. The copy is new on every call.
    /// </summary>
    /// <exception cref="InvalidOperationException">The group lacks the asked level at or below its top.</exception>
    public Config? GetDoctorConfig(string id, int upgradeLevel)
    {
        var group = GetConfigGroup(id);
        if (group.Count == 0 || upgradeLevel < 0)
        {
            return null;
        }

        var top = group.Max(c => c.upgradeLevel);
        if (upgradeLevel <= top)
        {
            return group.First(c => c.upgradeLevel == upgradeLevel);
        }

        var topConfig = group.First(c => c.upgradeLevel == top);
        var below = group.Find(c => c.upgradeLevel == top - 1) ?? topConfig;
        var steps = upgradeLevel - top;
        var cap = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.doctorUpgradeCostCap ?? int.MaxValue;
        return new Config(topConfig)
        {
            gold = Math.Min(topConfig.gold + ((topConfig.gold - below.gold) * steps), cap),
            time = Math.Max(topConfig.time + ((topConfig.time - below.time) * steps), minDoctorTime),
        };
    }

    public IEnumerable<Config> GetDoctorConfigs(string id, int upgradeLevel) =>
        GetDoctorConfig(id, upgradeLevel) is { } config ? [config] : [];

    /// <summary>One illness level per five difficulty levels, from 0.</summary>
    public void SetIllnessLevel(int difficultyLevel) => illnessLevel = Math.Max(difficultyLevel / 5, 0);
}
