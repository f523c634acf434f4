using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// What the three win-streak live ops share: only one of them runs at a time, each waits for the player to reach its
/// level, the workshops need the one-level boosters switched on, and whether a start is the player's first run.
/// </summary>
public static class WinStreakUtils
{
    public static BalanceData? BalanceData => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>Every win-streak event record is Inactive (a missing record counts so); the caller's own id included.</summary>
    public static bool IsAnotherWinStreaksInactive()
    {
        var user = UserData;
        foreach (var id in LiveopIds.WIN_STREAK_IDS)
        {
            if (user?.GetEvent(id) is { } record && record.state != EventState.Inactive)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A level is being played: a streak event never ends under it, so the streak spent at its start still comes back
    /// with its result.
    /// </summary>
    public static bool IsLevelRunning => ServiceLocator.GetService<Corvanta.UI.WindowControl>() is { } windows && windows.HasWindow(WindowIds.GAMEPLAY) && !Corvanta.Larkmoor.HQ.WindowStates.IsInactive(windows, WindowIds.GAMEPLAY);

    /// <summary>
    /// Gives the live op an Inactive event record when it has none, and winds a start-up's Activating back to Inactive
    /// while another streak event is not Inactive: only one streak event runs at a time.
    /// </summary>
    public static void SettleStartUpRecord(UserData? user, string liveOpId, Action save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (user is null)
        {
            return;
        }

        var record = user.GetEvent(liveOpId);
        if (record is null)
        {
            user.events.Add(new EventSaveData { id = liveOpId, state = EventState.Inactive });
            save();
        }
        else if (record.state == EventState.Activating && IsAnotherRunning(user, liveOpId))
        {
            record.state = EventState.Inactive;
            save();
        }
    }

    /// <summary>Whether a streak event other than <paramref name="liveOpId"/> has a record that is not Inactive.</summary>
    public static bool IsAnotherRunning(UserData? user, string liveOpId)
    {
        foreach (var id in LiveopIds.WIN_STREAK_IDS)
        {
            if (id != liveOpId && user?.GetEvent(id) is { } record && record.state != EventState.Inactive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The one-level boosters are switched on.</summary>
    public static bool IsAvailableABTest() => BalanceData?.levelBoosterConfig?.isAvailable == true;

    /// <summary>The one-level boosters were switched off while the live op runs.</summary>
    public static bool IsTestGroupWasChanged(string liveOpId) =>
        !IsAvailableABTest() && UserData?.GetEvent(liveOpId) is { state: EventState.Active };

    /// <summary>The player's saved level of the current location, counted over all locations, is at least <paramref name="levelToActivate"/>.</summary>
    public static bool IsLevelToActivateReached(int levelToActivate)
    {
        if (UserData?.GetCurrentLocationSaveData() is not { } location)
        {
            return false;
        }

        var level = location.level.TryGetValue(GameplayMode.Regular, out var saved) ? saved : 0;
        return LevelLoaderUtils.GetVisualLevelNumber(location.name, level) >= levelToActivate;
    }

    /// <summary>
    /// Whether the level counts for a streak: a location mode (regular, endless, endurance) while the live op's
    /// record is not Inactive: the rule the level scene's <see cref="WinStreakGameplayWatcher"/> applies once per
    /// scene.
    /// </summary>
    public static bool IsStreakLevel(string liveOpId, LevelData? level) =>
        level?.selectedLevel is { } selected
        && selected.mode is GameplayMode.Regular or GameplayMode.Continuous or GameplayMode.Endurance
        && UserData?.GetEvent(liveOpId) is { } record && record.state != EventState.Inactive;

    /// <summary>The amount of <paramref name="streak"/> the level start set aside for the level; 0 when none.</summary>
    public static int SpentStreak(LevelData? level, CurrencyType streak)
    {
        var loader = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.spendedCurrencies;
        if (loader is not null && loader.TryGetValue(streak, out var spent))
        {
            return spent;
        }

        return level?.spendedCurrencies is { } own && own.TryGetValue(streak, out var fromLevel) ? fromLevel : 0;
    }

    /// <summary>The last goal, in list order, whose streak length the streak has reached; none when no goal is.</summary>
    public static T? ReachedGoal<T>(IReadOnlyList<T>? goals, int streak)
        where T : WinStreakGoal
    {
        T? reached = null;
        if (goals is null)
        {
            return null;
        }

        foreach (var goal in goals)
        {
            if (goal is not null && goal.LevelToReach <= streak)
            {
                reached = goal;
            }
        }

        return reached;
    }

    /// <summary>
    /// Notes, as an activation replaces the live op's save record, whether the player had one before: the start
    /// window shows the long introduction only on a first run, which the fresh record would otherwise hide.
    /// </summary>
    public static void NoteActivation(string liveOpId, bool hadRecordBefore) =>
        EngineRuntime.Current.Ambient<Runs>().seenBefore[liveOpId] = hadRecordBefore;

    /// <summary>Whether the player had run this live op before its current run; with no activation noted, whether a record exists.</summary>
    public static bool IsRepeatRun(string liveOpId) =>
        EngineRuntime.Current.Ambient<Runs>().seenBefore.TryGetValue(liveOpId, out var seen) ? seen : UserData?.GetLiveOpSaveData(liveOpId) is not null;

    private sealed class Runs
    {
        public readonly Dictionary<string, bool> seenBefore = new(StringComparer.Ordinal);
    }
}
