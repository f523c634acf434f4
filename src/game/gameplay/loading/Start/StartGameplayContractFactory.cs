/*
 * Turns the running level and the start window's data into the request that asks the server to
 * validate a start. LevelStartWindow calls Create on each validation run, a retry included, so the
 * booster lists are read anew each time. No state is kept between calls.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The body of "start-gameplay": the level, its goal, how many patients and orders it holds, and the boosters taken into it.</summary>
public static class StartGameplayContractFactory
{
    /// <exception cref="ArgumentException">The level data names no level.</exception>
    public static StartGameplayContract Create(LevelData levelData, LevelStartWindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(windowData);
        var level = levelData.selectedLevel ?? throw new ArgumentException("The level data names no level to start.", nameof(levelData));
        var scenario = levelData.scenario;
        var (patients, orders) = ScenarioCounts.Count(scenario?.patientQueueData);
        // Only the selected level is required. Without a scenario the goal goes out as the enum's
        // default and the targets as an empty list.
        return new StartGameplayContract
        {
            location = level.locationID,
            level = level.levelNumber,
            mode = level.mode,
            levelGoal = (int)(scenario?.goalType ?? default),
            targets = new List<int>(scenario?.targets ?? []),
            patientsCount = patients,
            ordersCount = orders,
            levelBoosters = OnePerBooster(windowData.levelBoosters),
            winsWorkshopsLevelBoosters = OnePerBooster(windowData.winsWorkshopsBoosters),
            dynamicDifficultyValue = levelData.locationSaveData?.dynamicDifficultyValue ?? 0f,
        };
    }

    private static SerializableDictionary<CurrencyType, int> OnePerBooster(List<CurrencyType>? boosters)
    {
        var map = new SerializableDictionary<CurrencyType, int>();
        foreach (var booster in boosters ?? [])
        {
            // Assigning 1 instead of counting up makes duplicates harmless: Keys, Keys, Gold gives
            // Keys 1 and Gold 1.
            map[booster] = 1;
        }

        return map;
    }
}
