/*
 * Steps the re-initialization through routines that share the _isReinitializing flag. Reinitialize
 * starts StartReinitialization, which waits, opens "reinit" and then either starts
 * ProcessReinitialization itself or ends the level and lets the loader's OnReinit event start it.
 * ProcessReinitialization resets the data, waits for the session and, as its last steps, clears
 * the flag and releases input. The another-player state sends the same input events, so
 * Reinitialize drops it before its own block begins.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Throws away what the client holds about the player and the session and builds it again as at start-up,
/// without restarting: behind the window "reinit", once the level loader is quiet and the internet is there,
/// it leaves a running level, tells the player-dependent parts to reset, runs the application's initializers
/// again and reopens "start_game". It also holds input while another player is active on the account.
/// </summary>
/// <remarks>
/// Input is blocked from the start of a re-initialization until "reinit" has closed, or until it is cancelled.
/// </remarks>
public class SessionReinitializer : Behaviour
{
    public const string ReinitWindowId = "reinit";
    public const string DlcUpdateWindowId = "dlc_update";
    public const string MainLoaderId = LMAdditionalAssetLoader.MainId;
    public const string UserdataPreResetEvent = "UserdataPreReset";
    public const string UserdataPostResetEvent = "UserdataPostReset";

    private bool _isReinitializing;
    private bool _activeAnotherPlayer;
    /// <summary>
    /// The loader whose OnReinit is hooked now, null otherwise. Unsubscribe detaches from this very
    /// instance instead of asking the service locator again.
    /// </summary>
    private LevelLoader? _subscribedLoader;

    /// <summary>Another player uses the account; input is blocked while it is set.</summary>
    public bool ActiveAnotherPlayer
    {
        get => _activeAnotherPlayer;
        set
        {
            // Setting the value it already has sends no second block or unblock event.
            if (value != _activeAnotherPlayer)
            {
                EventManager.Notify(value ? InputEvents.BLOCK_INPUT : InputEvents.UNBLOCK_INPUT);
            }

            _activeAnotherPlayer = value;
        }
    }

    public bool IsReinitializing => _isReinitializing;

    public void OnActiveAnotherPlayer()
    {
        if (_activeAnotherPlayer)
        {
            return;
        }

        LMLogger.LogWarning(LMLogCathegory.Telvar, "[SessionReinitializer] Another player is active on this account");
        ActiveAnotherPlayer = true;
        // ProcessReinitialization force-closes every window but "reinit" and the lost-connection
        // one, so a window opened now could be swept away. The routine holds it back until the
        // flag clears.
        if (_isReinitializing)
        {
            StartRoutine(OpenAnotherPlayerWindowAfterReinitialization());
        }
        else
        {
            OpenAnotherPlayerWindow();
        }
    }

    /// <summary>Releases the another-player state and closes its window when it shows.</summary>
    public IEnumerator CloseAnotherPlayerWindow()
    {
        // Goes first, so input is released even when there is no window to close.
        ActiveAnotherPlayer = false;
        var control = ServiceLocator.GetService<WindowControl>();
        if (control is null || control.IsWindowInactive(SystemWindows.anotherPlayer))
        {
            yield break;
        }

        yield return WindowControlUtils.CloseAndWaitForClosing(control, SystemWindows.anotherPlayer);
    }

    public void Reinitialize()
    {
        if (_isReinitializing)
        {
            return;
        }

        // Set before the routine starts, so a second call in the same frame already returns above.
        _isReinitializing = true;
        // Its unblock event has to precede the block that StartReinitialization sends; the other
        // way round it would release input during the re-initialization.
        ActiveAnotherPlayer = false;
        LMLogger.Log(LMLogCathegory.Telvar, "IsReinitializing = true");
        // Has to come before StartRoutine, since it stops this behaviour's routines and would take
        // the new one with it.
        StopEverything();
        StartRoutine(StartReinitialization());
    }

    /// <summary>Aborts a re-initialization: input is released and its window closed.</summary>
    public void CancelReinitialization()
    {
        if (!_isReinitializing)
        {
            return;
        }

        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        _isReinitializing = false;
        LMLogger.Log(LMLogCathegory.Telvar, "IsReinitializing = false");
        // Also detaches from the loader, so an OnReinit that arrives after the cancellation does
        // not start ProcessReinitialization.
        StopEverything();

        // Left up, "reinit" would cover the screen with input already released.
        if (ServiceLocator.GetService<WindowControl>() is { } control && control.IsWindowClosable(ReinitWindowId))
        {
            control.Close(ReinitWindowId);
        }
    }

    /// <summary>
    /// Second half of the path through a running level: the loader raises this once the level has
    /// been left. Unsubscribing first makes one hook start one ProcessReinitialization.
    /// </summary>
    public void LevelLoader_OnReinit()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "LevelLoader_OnReinit()");
        Unsubscribe();
        StartRoutine(ProcessReinitialization());
    }

    private static void OpenAnotherPlayerWindow() => ServiceLocator.GetService<WindowControl>()?.Open(SystemWindows.anotherPlayer);

    private IEnumerator OpenAnotherPlayerWindowAfterReinitialization()
    {
        while (_isReinitializing)
        {
            yield return null;
        }

        OpenAnotherPlayerWindow();
    }

    private IEnumerator StartReinitialization()
    {
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        yield return null;

        var loader = ServiceLocator.GetService<LevelLoader>();
        var observer = ServiceLocator.GetService<TelvarApi>()?.internetObserver;
        // A missing loader or observer does not hold the loop, as neither pattern matches null.
        // With an idle loader and IsInternetConnected false it still waits.
        while (loader is { IsRestarting: true } or { IsLoading: true } || observer is { IsInternetConnected: false })
        {
            yield return null;
        }

        yield return WindowControlUtils.OpenAndWaitForOpening(RequireWindowControl(), new WindowData(ReinitWindowId));
        yield return null;

        var cycle = ServiceLocator.GetService<GameplayCycle>();
        // Without a gameplay cycle there is no level to leave, and without a loader nothing would
        // raise OnReinit, so waiting for the event would never end.
        if (cycle is null || loader is null)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "Reinitialize directly()");
            StartRoutine(ProcessReinitialization());
            yield break;
        }

        // Hooked before the level is ended, so an OnReinit raised within Terminate or Interrupt is
        // not missed.
        _subscribedLoader = loader;
        loader.OnReinit += LevelLoader_OnReinit;
        // An upgrade that runs or is starting is ended through its own system and the cycle is not
        // interrupted as well. Either way the work goes on when OnReinit arrives.
        if (ServiceLocator.GetService<UpgradeSystem>() is { } upgrades && (upgrades.IsActive || upgrades.IsActivating))
        {
            upgrades.Terminate();
        }
        else
        {
            cycle.Interrupt(GameplayExitMode.Reinitialization);
        }
    }

    private IEnumerator ProcessReinitialization()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "ProcessReinitializing()");
        // Listeners get this event, and a frame to act on it, while the old windows and assets are
        // still there.
        EventManager.Notify(UserdataPreResetEvent);
        yield return null;

        var control = RequireWindowControl();
        control.ForceCloseAllExcept(ReinitWindowId, SystemWindows.LostConnectionId);
        yield return null;

        // The main assets are unloaded after the HQ window has become inactive, not while it may
        // still be closing.
        while (!control.IsWindowInactive(TelvarErrorProcessor.HQWindowId))
        {
            yield return null;
        }

        // Without a registered main loader this step is skipped. Otherwise Progress reaching 1
        // ends the wait for the unload.
        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(MainLoaderId) is { } main)
        {
            main.Unload();
            while (main.Progress < 1f)
            {
                yield return null;
            }
        }

        var session = SceneObject.GetComponent<SessionManager>()
            ?? throw new InvalidOperationException("The session re-initializer sits on the session manager's object.");
        // With no application initializer the session alone is rebuilt. The wait below looks at
        // the session in both cases and would pass at once if IsInitialized were still true from
        // before.
        if (ServiceLocator.GetService<ApplicationInitializer>() is { } application)
        {
            application.Reinitialize();
        }
        else
        {
            session.Reinitialize();
        }

        while (!session.IsInitialized)
        {
            yield return null;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[USERDATA_RESET]");
        // Sent after the session is initialized, so listeners that read it find the new state; the
        // post-reset event follows the reset.
        EventManager.Notify(IapModuleInitializer.UserdataResetEvent);
        EventManager.Notify(UserdataPostResetEvent);

        while (!control.IsWindowInactive(DlcUpdateWindowId))
        {
            yield return null;
        }

        EventManager.Notify(SessionManager.BlockHQWindowsQueueEvent);
        // An earlier "start_game" has to be gone first, or the wait for the opened state below
        // could be met by the old window.
        while (!control.IsWindowInactive(SessionManager.StartGameWindowId))
        {
            yield return null;
        }

        control.Open(SessionManager.StartGameWindowId);
        while (!control.IsWindowOpened(SessionManager.StartGameWindowId))
        {
            yield return null;
        }

        // Closed after "start_game" is open, so the screen stays covered between the two.
        yield return WindowControlUtils.CloseAndWaitForClosing(control, new WindowData(ReinitWindowId));
        yield return null;

        LMLogger.Log(LMLogCathegory.Telvar, "IsReinitializing = false");
        _isReinitializing = false;
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
    }

    /// <summary>
    /// Stopping the routines is not enough: a hooked loader could still start
    /// ProcessReinitialization later.
    /// </summary>
    private void StopEverything()
    {
        StopAllRoutines();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        // With nothing hooked this does nothing, so callers need not know whether a level was
        // being left.
        if (_subscribedLoader is not null)
        {
            _subscribedLoader.OnReinit -= LevelLoader_OnReinit;
            _subscribedLoader = null;
        }
    }

    private static WindowControl RequireWindowControl() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("The re-initialization needs the WindowControl service: the scene needs a StartupServiceRegistrator.");
}
