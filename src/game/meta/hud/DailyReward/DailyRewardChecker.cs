using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Each time the HQ screen comes up, checks whether a new day of the game clock (UTC) has begun since the last
/// daily reward claim, and if so hands the daily reward window to the HQ window queue, after a new player's HQ
/// start tutorial. A whole day missed starts the row of days again.
/// </summary>
/// <remarks>
/// An element of the window "hq". The menu HUD stays as it is: the window's shade covers it, and the gold and
/// diamond counters it flies to are the HUD's own. One check runs at a time, so a resume while the window
/// waits in the queue or shows does not queue it twice.
/// </remarks>
public class DailyRewardChecker : Behaviour, IWindowElement
{
    public const string DefaultWindowId = "daily_reward";

    /// <summary>The bus event raised when the window opens, with the days in a row before the claim.</summary>
    public const string DaysInRowEvent = "DaysInRow";

    private const string LogPrefix = "[Daily Reward] ";

    public string DailyRewardWindowID = DefaultWindowId;

    /// <summary>When set the window is never shown.</summary>
    public bool wasFirstLaunch;

    /// <summary>
    /// A player's first day is the HQ tutorial's and the first shifts': the first reward waits for the next game
    /// day, when it greets a player who came back.
    /// </summary>
    public bool skipCreationDay = true;

    private bool _checking;

    /// <summary>A check is under way: waiting for the data, in the queue or on the screen.</summary>
    public bool IsChecking => _checking;

    /// <summary>
    /// Whether <paramref name="today"/> (the start of a day) is a later day than the claim's, and whether the row
    /// breaks because a whole day lies between them.
    /// </summary>
    public static (bool IsNewDay, bool Reset) Decide(DateTime claimTime, DateTime today)
    {
        var claimed = claimTime.Date;
        var reset = claimed <= DateTime.MaxValue.AddDays(-2) && today >= claimed.AddDays(2);
        return ((today.Date - claimed).TotalDays >= 1, reset);
    }

    public void Activate() => StartCheck();

    public void Resume() => StartCheck();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    private void StartCheck()
    {
        if (_checking || wasFirstLaunch)
        {
            return;
        }

        _checking = true;
        StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        yield return null;
        UserData? user;
        while ((user = ServiceLocator.GetService<IUserDataSource>()?.UserData) is null)
        {
            yield return null;
        }

        while (ServiceLocator.GetService<BalanceDataProvider>()?.Balance is null)
        {
            yield return null;
        }

        while (HQEventControl.IsInHqStartTutorial(user))
        {
            yield return null;
        }

        user.dailyReward ??= new DailyRewardSaveData();
        var today = DateTimeProvider.CurrentDate;
        if (skipCreationDay && user.creationTime.Date == today.Date)
        {
            LMLogger.Log(LMLogCathegory.Common, LogPrefix + "The player's first day. Daily Reward doesn't show.");
            _checking = false;
            yield break;
        }

        var (isNewDay, reset) = Decide(user.dailyReward.claimTime, today);
        if (reset)
        {
            LMLogger.Log(LMLogCathegory.Common, LogPrefix + "More then one day since last run, DaysInRow reset to 0.");
            user.dailyReward.daysInRow = 0;
        }

        if (!isNewDay)
        {
            LMLogger.Log(LMLogCathegory.Common, LogPrefix + "The same day run. Daily Reward doesn't show.");
            _checking = false;
            yield break;
        }

        LMLogger.Log(LMLogCathegory.Common, LogPrefix + "Next day. Showing Daily Reward window.");
        var windows = ServiceLocator.Require<WindowControl>(this);
        ServiceLocator.Require<HQWindowControl>(this).Open(new WindowData(DailyRewardWindowID));
        while (WindowStates.IsInactive(windows, DailyRewardWindowID))
        {
            // The queue lets go of a window it cannot show; the next HQ visit asks again.
            if (!Queued(DailyRewardWindowID))
            {
                _checking = false;
                yield break;
            }

            yield return null;
        }

        EventManager.Notify(new GameEvent(DaysInRowEvent, this) { intParam = user.dailyReward.daysInRow });
        while (!WindowStates.IsInactive(windows, DailyRewardWindowID))
        {
            yield return null;
        }

        _checking = false;
    }

    private static bool Queued(string id) =>
        ServiceLocator.GetService<HQWindowControl>() is { } queue && (queue.IsWaiting(id) || queue.CurrentWindowData?.ID == id);
}
