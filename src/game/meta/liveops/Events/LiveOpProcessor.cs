using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// The processor every live op uses: a HUD icon that is on while the live op runs, a start window shown once
/// at activation and a final window shown once at the end, each in its turn of the HQ pop-up queue (start
/// windows at <see cref="StartWindowPriority"/>, final windows at <see cref="FinalWindowPriority"/>), the live
/// op's currency reset at activation, and the commands "activate-live-op" and "deactivate-live-op".
/// </summary>
/// <remarks>
/// The HQ queue knows a turn by its callback's (processor, step), so each step keeps one cached callback for
/// queueing, removing and ending it. A final window ends the live op by raising "CloseLoveopEndWindow" with the
/// live op's id; its turn in the queue ends only once the window has closed. Main thread only.
/// </remarks>
public class LiveOpProcessor : EventProcessor
{
    public const int StartWindowPriority = 2;

    public const int FinalWindowPriority = 0;

    public const string PopupInit = "INIT";

    public const string PopupStart = "START";

    /// <summary>Optional icon of the live op in a HUD column.</summary>
    public HudElement? hudIcon;

    /// <summary>The window shown at activation; empty for none.</summary>
    public string startWindowID = string.Empty;

    /// <summary>The window shown at the end; empty for none.</summary>
    public string finalWindowID = string.Empty;

    protected bool canActivate;

    protected bool canDeactivate;

    private readonly Action _canOpenStartWindow;
    private readonly Action _canOpenLastTimeWindow;
    private readonly Action _canProcessDeactivating;
    private readonly GenericEventHandler<GameEvent> _onCloseEndWindow;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private readonly ResponseCallback _onSucceedActivate;
    private readonly ResponseCallback _onFailed;
    private HQEventControl? _hqEventControl;
    private WindowControl? _windowControl;

    public LiveOpProcessor()
    {
        _canOpenStartWindow = CanOpenStartWindow;
        _canOpenLastTimeWindow = CanOpenLastTimeWindow;
        _canProcessDeactivating = CanProcessDeactivating;
        _onCloseEndWindow = OnCloseEndWindow;
        _onWindowClosed = OnWindowClosed;
        _onSucceedActivate = OnSucceedActivate;
        _onFailed = OnFailed;
    }

    public override bool CanActivate => canActivate;

    public override bool CanDeactivate => canDeactivate;

    /// <summary>The live op's own currency, emptied at each activation; none here, so a live op that keeps no count of its own touches no balance.</summary>
    public virtual CurrencyType? Currency => null;

    public virtual bool ShouldLogPopup => true;

    protected HQEventControl? HQEventControl => _hqEventControl ??= ServiceLocator.GetService<HQEventControl>();

    protected WindowControl? WindowControl => _windowControl ??= ServiceLocator.GetService<WindowControl>();

    private string LiveOpId => activator?.ID ?? string.Empty;

    /// <summary>Ends the live op: the record goes Inactive and "deactivate-live-op" is sent.</summary>
    public virtual void Deactivate() => activator?.Deactivate(GetDeactivateCommand());

    protected override void OnActivatorCommandDeactivating()
    {
        if (ProcessorState != States.ActivatingAnimation)
        {
            base.OnActivatorCommandDeactivating();
            return;
        }

        // The start window still shows: the final one waits behind its turn.
        if (string.IsNullOrEmpty(finalWindowID))
        {
            SetState(States.Inactive);
            Deactivate();
        }
        else if (IsWindowInactive(finalWindowID))
        {
            HQEventControl?.AddedToQueue(FinalWindowPriority, _canProcessDeactivating);
        }
        else
        {
            WaitForEndWindowClose(true);
        }
    }

    protected override void InactiveInit() => hudIcon?.TurnOff();

    protected override void ActivatingInit()
    {
        canActivate = false;
        HQEventControl?.AddedToQueue(StartWindowPriority, _canOpenStartWindow);
    }

    protected override void ActivatingClose()
    {
        if (!canActivate)
        {
            HQEventControl?.RemoveEventFromQueue(_canOpenStartWindow);
        }
    }

    protected override Command GetActivateCommand() =>
        new(CommandNames.ACTIVATE_LIVE_OP, new ActivateLiveOpContract { id = LiveOpId }, _onSucceedActivate, _onFailed);

    protected override void ActivatingAnimationInit()
    {
        if (Currency is { } currency && ServiceLocator.GetService<IUserDataSource>()?.UserData is { } user)
        {
            user.SetCurrency(currency, 0);
            ServiceLocator.GetService<CurrencyControl>()?.ShowBalance(currency, true, false);
        }

        base.ActivatingAnimationInit();
        hudIcon?.TurnOn();
        LogPopup(PopupInit);
        if (string.IsNullOrEmpty(startWindowID))
        {
            SetState(States.Active);
            LogPopup(PopupStart);
        }
        else
        {
            WindowControl?.Open(startWindowID);
        }
    }

    protected override void ActivatingAnimationClose() => HQEventControl?.NotifyEndWork(_canOpenStartWindow);

    protected override void ActivatingAnimationUpdate()
    {
        if (IsWindowInactive(startWindowID))
        {
            SetState(States.Active);
            LogPopup(PopupStart);
        }
    }

    protected override void ActiveInit() => hudIcon?.TurnOn();

    protected override void WaitDeactivatingInit()
    {
        if (string.IsNullOrEmpty(finalWindowID))
        {
            SetState(States.Inactive);
            Deactivate();
        }
        else if (WindowControl is { } windows && WindowStates.IsOpened(windows, finalWindowID))
        {
            WaitForEndWindowClose(true);
        }
        else
        {
            canDeactivate = false;
            HQEventControl?.AddedToQueue(FinalWindowPriority, _canOpenLastTimeWindow);
        }
    }

    protected override void WaitDeactivatingClose() => WaitForEndWindowClose(false);

    protected override void DeactivatingClaimInit()
    {
        WaitForEndWindowClose(true);
        if (string.IsNullOrEmpty(finalWindowID))
        {
            HQEventControl?.RemoveEventFromQueue(_canOpenLastTimeWindow);
            WaitForEndWindowClose(false);
            SetState(States.Inactive);
            Deactivate();
            return;
        }

        WindowControl?.Open(finalWindowID);
        WaitForWindowClosed(true);
    }

    // Leaving the claim does not deactivate: the final window's close does, through Deactivate.
    protected override void DeactivatingClaimClose() => WaitForEndWindowClose(false);

    protected override Command GetDeactivateCommand() =>
        new(CommandNames.DEACTIVATE_LIVE_OP, new DeactivateLiveOpContract { id = LiveOpId }, null, _onFailed);

    /// <summary>The activation's answer; subclasses read what their live op needs from it.</summary>
    protected virtual void OnSucceedActivate(string? response)
    {
    }

    protected override void Shutdown()
    {
        WaitForEndWindowClose(false);
        WaitForWindowClosed(false);
        base.Shutdown();
    }

    private static void OnFailed(string? response) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    private void CanOpenStartWindow() => canActivate = true;

    private void CanOpenLastTimeWindow() => canDeactivate = true;

    private void CanProcessDeactivating() => SetState(States.DeactivatingClaim);

    private void OnCloseEndWindow(GameEvent e)
    {
        if (e.textParam != LiveOpId)
        {
            return;
        }

        WaitForWindowClosed(true);
        HQEventControl?.RemoveEventFromQueue(_canOpenLastTimeWindow);
        WaitForEndWindowClose(false);
        SetState(States.Inactive);
        Deactivate();
    }

    private void OnWindowClosed(GameEvent e)
    {
        if (string.IsNullOrEmpty(finalWindowID) || e.textParam != finalWindowID)
        {
            return;
        }

        HQEventControl?.NotifyEndWork(_canProcessDeactivating);
        HQEventControl?.NotifyEndWork(_canOpenLastTimeWindow);
        WaitForWindowClosed(false);
        WaitForEndWindowClose(false);
    }

    private void WaitForEndWindowClose(bool wait)
    {
        if (wait)
        {
            EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, _onCloseEndWindow);
        }
        else
        {
            EventManager.Unsubscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, _onCloseEndWindow);
        }
    }

    private void WaitForWindowClosed(bool wait)
    {
        if (wait)
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        }
        else
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        }
    }

    /// <summary>A window that is not registered, or not shown and not waiting to open, counts as inactive.</summary>
    private bool IsWindowInactive(string windowId)
    {
        if (string.IsNullOrEmpty(windowId) || WindowControl is not { } windows)
        {
            return true;
        }

        if (!WindowStates.IsInactive(windows, windowId))
        {
            return false;
        }

        // An open the window stack has put off counts as showing.
        foreach (var process in windows.ModalWindowQueue)
        {
            if (process.type == WindowProcessType.Open && process.windowData.ID == windowId)
            {
                return false;
            }
        }

        return true;
    }

    private void LogPopup(string action)
    {
        if (!ShouldLogPopup)
        {
            return;
        }

        var liveOpId = LiveOpId;
        var location = LiveOpUtils.GetLiveOpLocationSaveData(liveOpId)?.name ?? string.Empty;
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(liveOpId, location), "POPUP", string.Empty, action, LevelUtils.GetLastPlayedLevel(true));
        if (action != PopupStart)
        {
            return;
        }

        var logId = MetricsUtils.GetLogLiveOpID(liveOpId);
        ServiceLocator.GetService<FirebaseLogger>()?.Log("liveop_start", new Dictionary<string, object?>
        {
            ["liveop_type"] = logId == "TOURNAMENT" ? "leaderboards" : "offers",
            ["liveop_id"] = logId,
            ["location"] = MetricsUtils.GetLocationPrefix(location),
        });
    }
}
