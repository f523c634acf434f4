using Corvanta.Firebase;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The analytics of a level left early: the six-field QUIT event and the "level_end" event with status 8.</summary>
public static class GameplayQuitAnalytics
{
    public const int QuitStatus = 8;

    /// <summary>Sends both events for the level; nothing without a selected level, each only when its service is filed.</summary>
    public static void Send(LevelData? levelData, GameplayFinishedResult? finished)
    {
        var level = levelData?.selectedLevel;
        var telvar = ServiceLocator.GetService<TelvarApi>();
        var firebase = ServiceLocator.GetService<FirebaseLogger>();
        if (level is null || (telvar is null && firebase is null))
        {
            return;
        }

        var prefix = LevelUtils.GetStoredPrefix(level.locationID);
        var mode = LevelUtils.GetNameLevelMode(level.mode);
        var number = LevelUtils.GetLevel(level, isEndLevel: finished is { IsWon: true });
        telvar?.LogEvent("LEVEL", prefix + "|" + mode + "|" + number, MetricsUtils.GetAllActiveLiveOps(), string.Empty, "QUIT", 0);
        firebase?.Log("level_end", new Dictionary<string, object?>
        {
            ["location"] = prefix,
            ["level"] = number,
            ["mode"] = mode,
            ["status"] = QuitStatus,
            ["attempt"] = ServiceLocator.GetService<IUserDataSource>()?.UserData?.levelsLost ?? 0,
        });
    }
}
