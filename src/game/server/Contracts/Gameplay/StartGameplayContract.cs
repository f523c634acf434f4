/*
 * Describes the level being started: its place, mode, goal, targets, counts and boosters.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "start-gameplay".</summary>
public class StartGameplayContract
{
    public string? location;

    public int level;

    public GameplayMode mode;

    public int levelGoal;

    public List<int>? targets;

    public int patientsCount;

    public int ordersCount;

    /// <summary>
    /// Both booster maps are keyed by currency type and stay null until assigned.
    /// </summary>
    public SerializableDictionary<CurrencyType, int>? levelBoosters;

    public SerializableDictionary<CurrencyType, int>? winsWorkshopsLevelBoosters;

    public float dynamicDifficultyValue;
}
