using adsystem;
using Corvanta.Firebase;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The analytics of a level start: the six-field START event, the "level_start" event and its attribution twin.</summary>
public static class LevelStartAnalytics
{
    public const string FirebaseEvent = "level_start";

    /// <summary>Sends what each filed service can take; the running level comes from the gameplay cycle.</summary>
    public static void Send(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        var level = levelData.selectedLevel;
        if (level is null)
        {
            return;
        }

        var prefix = LevelUtils.GetStoredPrefix(level.locationID);
        var mode = LevelUtils.GetNameLevelMode(ServiceLocator.GetService<LevelSelector>()?.SelectedLevel?.mode ?? level.mode);
        var number = LevelUtils.GetSelectedLevel(false);
        var attempt = ServiceLocator.GetService<IUserDataSource>()?.UserData?.levelsLost ?? 0;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LEVEL", prefix + "|" + mode + "|" + number, MetricsUtils.GetAllActiveLiveOps(), string.Empty, "START", 0);
        ServiceLocator.GetService<FirebaseLogger>()?.Log(FirebaseEvent, new Dictionary<string, object?>
        {
            ["location"] = prefix,
            ["level"] = number,
            ["mode"] = mode,
            ["attempt"] = attempt,
        });

        // The events module belongs to the ad system; before it has started there is nobody to tell.
        if (ServiceLocator.GetService<Events>() is { } events)
        {
            var invariant = System.Globalization.CultureInfo.InvariantCulture;
            events.SendEvent(EProviders.ADJUST, AdjustEvents.LEVEL_START, new Dictionary<string, string>
            {
                ["pid"] = ServiceLocator.GetService<IPlayerIDProvider>()?.ID ?? string.Empty,
                ["location"] = prefix,
                ["level"] = number.ToString(invariant),
                ["mode"] = mode,
                ["attempt"] = attempt.ToString(invariant),
            });
        }
    }
}
