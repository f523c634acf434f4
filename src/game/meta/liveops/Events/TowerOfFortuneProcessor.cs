using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tower of fortune's live-op life: its HUD icon is on while the tower runs; a floor's level marks the run as in
/// play until its result comes; the tower window comes back when the HQ opens after a floor; a run whose time runs
/// out while the player is elsewhere brings up the claim window at the next HQ opening when floors were won and
/// nothing was lost or claimed, the tower window otherwise. When the live op ends the tower window is its last word:
/// it claims a pot still waiting and shows the finished tower.
/// </summary>
/// <remarks>
/// The need flags live in memory only: after a restart the tower window reads the run again from its record.
/// </remarks>
public class TowerOfFortuneProcessor : LiveOpProcessor
{
    /// <summary>The tower window.</summary>
    public string progressWindowID = string.Empty;

    /// <summary>The claim-rewards window.</summary>
    public string rewardsWindowID = string.Empty;

    public bool needOpenProgressWindow;

    public bool needOpenRewardsWindow;

    public bool isLiveOpWindowOpen;

    public bool wasLevelStarted;

    private readonly BusSubscriptions _bus = new();

    public TowerOfFortuneProcessor()
    {
        _bus.Add(WindowEvents.WINDOW_OPENED, OnWindowOpened)
            .Add(WindowEvents.WINDOW_CLOSED, OnWindowClosed)
            .Add(UserEvents.USERDATA_PRE_RESET, _ => ClearNeedToOpenFlags())
            .Add(TowerOfFortuneWindowComponent.TowerLevelStartedEvent, _ => needOpenProgressWindow = true)
            .Add(GameplayEvents.LEVEL_STARTED, OnLevelStarted);
    }

    public override CurrencyType? Currency => CurrencyType.TowerLevelsWon;

    public static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    public static TowerOfFortuneSaveData? Record => UserData?.GetLiveOpSaveData(LiveopIds.TOWER) as TowerOfFortuneSaveData;

    /// <summary>The wallet holds a floor won.</summary>
    public static bool CanClaim => (UserData?.GetCurrency(CurrencyType.TowerLevelsWon) ?? 0) >= 1;

    public bool IsLiveOpWindowOpen => WindowControl is { } windows
        && ((windows.HasWindow(progressWindowID) && WindowStates.IsOpened(windows, progressWindowID))
            || (windows.HasWindow(rewardsWindowID) && WindowStates.IsOpened(windows, rewardsWindowID)));

    public override void Tick()
    {
        base.Tick();
        if (ProcessorState != States.Active || needOpenRewardsWindow || isLiveOpWindowOpen || Record is not { } record)
        {
            return;
        }

        var now = DateTimeProvider.CurrentTimeTimestamp;
        var runEnd = record.purchasedRunEnd > 0 ? record.purchasedRunEnd : record.dailyRunEnd;
        if (runEnd <= 0 || runEnd >= now)
        {
            return;
        }

        if (!CanClaim || record.runFailed || record.runClaimed || record.levelStarted)
        {
            needOpenProgressWindow = true;
        }
        else
        {
            needOpenRewardsWindow = true;
        }
    }

    /// <summary>
    /// Closes the given windows one after another and then opens <paramref name="opening"/>: a modal window opens only
    /// once the one before it has gone. Run here, since a window that closes stops its own routines.
    /// </summary>
    public void ReplaceWindows(string opening, params string[] closing) => StartRoutine(Replace(opening, closing));

    /// <summary>The tower's processor in the loaded scenes; none outside the main scene.</summary>
    public static TowerOfFortuneProcessor? Find() => SceneObject.FindObjectOfType<TowerOfFortuneProcessor>(true);

    public void ClearNeedToOpenFlags()
    {
        needOpenProgressWindow = false;
        needOpenRewardsWindow = false;
        wasLevelStarted = false;
    }

    protected override void ActiveInit()
    {
        Listen(true);
        base.ActiveInit();
    }

    protected override void ActiveClose()
    {
        Listen(false);
        base.ActiveClose();
    }

    // The tower window is the last window of the tower: it claims a pot still due, and its close ends the live op.
    protected override void WaitDeactivatingInit()
    {
        finalWindowID = progressWindowID;
        ClearNeedToOpenFlags();
        base.WaitDeactivatingInit();
    }

    protected override void Shutdown()
    {
        Listen(false);
        base.Shutdown();
    }

    private IEnumerator Replace(string opening, string[] closing)
    {
        if (WindowControl is not { } windows)
        {
            yield break;
        }

        foreach (var id in closing)
        {
            if (windows.HasWindow(id) && windows.IsWindowClosable(id))
            {
                windows.Close(id);
            }

            while (windows.HasWindow(id) && !windows.IsWindowInactive(id))
            {
                yield return null;
            }
        }

        while (ServiceLocator.GetService<WindowStack>() is { } stack && stack.IsAnyStackBusy())
        {
            yield return null;
        }

        windows.Open(opening);
    }

    private void Listen(bool on)
    {
        if (on)
        {
            _bus.SubscribeAll();
        }
        else
        {
            _bus.UnsubscribeAll();
        }
    }

    // Until the floor's result comes, the floor counts as lost: a game closed under it loses the pot.
    private void OnLevelStarted(GameEvent e)
    {
        if (e.objectParam is LevelIdentifier { mode: GameplayMode.TowerOfFortune } && Record is { } record)
        {
            record.levelStarted = true;
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
            wasLevelStarted = true;
        }
    }

    private void OnWindowOpened(GameEvent e)
    {
        if (e.textParam == WindowIds.HQ)
        {
            var queue = ServiceLocator.GetService<HQWindowControl>();
            if (needOpenRewardsWindow)
            {
                ClearNeedToOpenFlags();
                queue?.Open(new WindowData(rewardsWindowID));
            }
            else if (needOpenProgressWindow)
            {
                needOpenProgressWindow = false;
                queue?.Open(new WindowData(progressWindowID));
            }

            wasLevelStarted = false;
        }
        else if (e.textParam == progressWindowID || e.textParam == rewardsWindowID)
        {
            isLiveOpWindowOpen = true;
            ClearNeedToOpenFlags();
        }
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (e.textParam == progressWindowID || e.textParam == rewardsWindowID)
        {
            isLiveOpWindowOpen = false;
        }
    }
}
