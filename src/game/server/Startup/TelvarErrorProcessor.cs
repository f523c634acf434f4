/*
 * Takes a failure through ProcessFail, which parses and classifies it, and ProcessError, which
 * claims the processor and starts ProcessingError; that routine waits for a fit moment and calls
 * the outcome's handler. Most handlers push a message whose closing callback pops it, clears
 * _isProcessingError and asks the session to re-initialize. A session end skips the message, while
 * an unsupported version shows its message again and leaves the flag set. Warnings take a separate
 * path: the library's thread passes the code to the main thread, where OptionalUpdate waits for
 * the HQ window.
 */
using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Newtonsoft.Json;
using Telvar.Context;
using WarningModule = Telvar.Modules.Warning;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The one sink of the server failures the game does not handle itself. It maps a failure to an outcome,
/// shows it on the system-window stack once the level loader is quiet and the connection is back, and
/// ends most outcomes with a re-initialization of the session. One failure at a time: the ones that
/// arrive meanwhile are dropped. It also offers the optional update once per run when the server warns
/// that a newer version exists.
/// </summary>
public class TelvarErrorProcessor : Behaviour
{
    public const string HQWindowId = "hq";
    public const int DefaultSupportGameId = 66;
    public const string RefreshLogLine = "[TelvarErrorProcessor] Refreshing the state before the failure shows";
    public const string UnknownErrorFormat = "\n {0} : {1}\n{2}";
    private const uint UpdateAvailableWarning = (uint)Warning.Code.UpdateAvailable;

    /// <summary>The game's id at the support page.</summary>
    public int supportGameId = DefaultSupportGameId;

    /// <summary>Real seconds after which a maintenance message tries again by itself.</summary>
    public float maintenanceRetrySeconds = 30f;

    /// <summary>
    /// Held from the acceptance of a failure until its handling ends, across the frames in which a
    /// message waits for its answer. The version outcome does not clear it.
    /// </summary>
    private bool _isProcessingError;
    /// <summary>
    /// Kept from showing the message to the press of its button, because the closing callback
    /// receives just an index.
    /// </summary>
    private TelvarError? _currentUnknownError;
    private bool _isOptinalUpdateWasShown;
    /// <summary>
    /// Covers the time between the warning and the HQ window becoming active;
    /// _isOptinalUpdateWasShown takes over from there and stays set.
    /// </summary>
    private bool _isOptionalUpdateWaiting;
    private bool _isVersionQueueBlocked;
    private SelectWindowData? _maintenanceWindow;
    /// <summary>
    /// The running timer of the maintenance message, kept so that an answer can stop it.
    /// </summary>
    private Routine? _maintenanceRetry;

    public bool IsProcessingError => _isProcessingError;

    /// <summary>The outcome of a failure; the first matching row wins, domains compared exactly.</summary>
    public static ServerErrorOutcome Classify(TelvarError error)
    {
        ArgumentNullException.ThrowIfNull(error);
        // Tested before the table, so a validation refusal gets this outcome whatever its domain
        // and code.
        if (error.IsValidationRefusal())
        {
            return ServerErrorOutcome.ValidationError;
        }

        // Domain and code must both match: SessionEnded from the Player domain, for instance,
        // falls through to UnknownError. The cast accepts numbers the enum does not define, and
        // they end in the last row too.
        return (error.domain, (TelvarError.Code)error.code) switch
        {
            (TelvarError.Domains.Basic, TelvarError.Code.DuplicateRequest or TelvarError.Code.PurchasesNotFound) => ServerErrorOutcome.Ignored,
            (TelvarError.Domains.Basic, TelvarError.Code.GameVersionNotSupported or TelvarError.Code.VersionNotFound or TelvarError.Code.GameVersionNotFound) => ServerErrorOutcome.VersionNotSupported,
            (TelvarError.Domains.Basic, TelvarError.Code.SessionEnded) => ServerErrorOutcome.SessionEnded,
            (TelvarError.Domains.Basic, TelvarError.Code.ServerUnderMaintenance) => ServerErrorOutcome.Maintenance,
            (TelvarError.Domains.Player, TelvarError.Code.PlayerUnderMaintenance) => ServerErrorOutcome.Maintenance,
            (TelvarError.Domains.Internal, TelvarError.Code.ValidationDataNull or TelvarError.Code.Timeout or TelvarError.Code.NoInternetConnection
                or TelvarError.Code.CannotConnect or TelvarError.Code.RequestCanceled) => ServerErrorOutcome.SessionEnded,
            _ => ServerErrorOutcome.UnknownError,
        };
    }

    /// <summary>The code by its name, or the number when it has none.</summary>
    public static string CodeName(int code) => Enum.IsDefined((TelvarError.Code)code) ? ((TelvarError.Code)code).ToString() : code.ToString(CultureInfo.InvariantCulture);

    public void ProcessFail(string? errorJson)
    {
        if (errorJson is null)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "ProcessFail(error is null)");
            return;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[TelvarErrorProcessor] ProcessFail: " + errorJson);
        var error = Parse(errorJson);
        var outcome = Classify(error);
        // Ignored failures stop here and do not occupy the processor. HandlerOf has no row for
        // them and would show them as unknown errors.
        if (outcome != ServerErrorOutcome.Ignored)
        {
            ProcessError(error, HandlerOf(outcome));
        }
    }

    /// <summary>The server session changed under the game: a re-initialization, unless a failure is being handled.</summary>
    public void ProcessSessionEnded()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[TelvarErrorProcessor] ProcessSessionEnded");
        // Passes the overload that takes an error, with null for it, so the re-initialization goes
        // through the same waits as a reported failure.
        ProcessError(null, ProcessSessionEnded);
    }

    /// <summary>Takes the failure when the processor is free and prepares its outcome; drops it otherwise.</summary>
    public void ProcessError(TelvarError? error, Action<TelvarError?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (_isProcessingError)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[TelvarErrorProcessor] A failure is being handled; this one is dropped.");
            return;
        }

        // Set before the routine starts, so another failure in the same frame is already dropped.
        _isProcessingError = true;
        StartRoutine(ProcessingError(error, handler));
    }

    /// <summary>
    /// Frees the processor and nothing more: an open message stays, and no re-initialization
    /// starts.
    /// </summary>
    public void FinishProcessingError() => _isProcessingError = false;

    public IEnumerator ProcessingError(TelvarError? error, Action<TelvarError?> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var loader = ServiceLocator.GetService<LevelLoader>();
        yield return null;
        // The loader is looked up once before the loop; when there is none, loading does not delay
        // the failure.
        while (loader is not null && (loader.IsRestarting || loader.IsLoading))
        {
            yield return null;
        }

        yield return null;
        // Skipped until the api has its Manager. The refresh is started before the handler runs,
        // and its result is not checked here.
        if (ServiceLocator.GetService<TelvarApi>() is { Manager: not null } api)
        {
            LMLogger.Log(LMLogCathegory.Telvar, RefreshLogLine);
            api.Player.Refresh();
        }

        yield return null;
        yield return null;
        var connection = ServiceLocator.GetService<InternetConnectionLostProcessor>();
        // Waits after the refresh, so a connection that drops during the frames in between still
        // holds the message back.
        while (connection is { IsLostConnection: true })
        {
            yield return null;
        }

        // Runs with _isProcessingError still set; the handler, or the callback of its message, has
        // to clear it.
        handler(error);
    }

    public void ProcessValidationError(TelvarError? error)
        => StartRoutine(SystemWindows.Push(new SelectWindowData(SystemWindows.SystemWindowId, "validation_error_caption", "validation_error_text", true, ["btn_ok"], OnValidationErrorClosed)));

    public void ProcessMaintenance(TelvarError? error)
    {
        // A null error compares as false and takes the player texts. With ServerUnderMaintenance
        // the ids become "server_is_under_maintenance_caption" and
        // "server_is_under_maintenance_text".
        var server = error?.code == (int)TelvarError.Code.ServerUnderMaintenance;
        var prefix = server ? "server_is_under_maintenance" : "player_is_under_maintenance";
        _maintenanceWindow = new SelectWindowData(SystemWindows.SystemWindowId, prefix + "_caption", prefix + "_text", false, ["btn_retry"], OnPlayerMaintenanceClosed);
        StartRoutine(SystemWindows.Push(_maintenanceWindow));
        // The timer gets the same window instance that was pushed, since it recognizes and closes
        // the message by it.
        _maintenanceRetry = StartRoutine(RetryMaintenance(_maintenanceWindow));
    }

    public void ProcessGameVersionNotSupported(TelvarError? error)
    {
        // The window comes back after each press; the queue is blocked and the screen cleared only once.
        if (!_isVersionQueueBlocked)
        {
            _isVersionQueueBlocked = true;
            EventManager.Notify(UserEvents.BLOCK_HQ_WINDOWS_QUEUE);
            var control = ServiceLocator.GetService<WindowControl>();
            // An open "reinit" means SessionReinitializer has blocked input. The update button
            // could not be pressed with that block in place, so it is released before the window
            // is closed.
            if (control is not null && control.IsWindowOpened(SessionReinitializer.ReinitWindowId))
            {
                EventManager.Notify(InputEvents.UNBLOCK_INPUT);
            }

            control?.ForceCloseAll();
        }

        // Closing this message leads to ReopenVersionWindow, which calls this method again, so the
        // player stays at the message.
        StartRoutine(SystemWindows.Push(new SelectWindowData(SystemWindows.SystemWindowId, "game_version_not_supported_caption", "game_version_not_supported_text", false, ["Btn_UpdateGame"], OnGameVersionNotSupportedClosed)));
    }

    public void ProcessSessionEnded(TelvarError? error)
    {
        // Cleared before the re-initialization, so that a failure during the new start is accepted
        // and not dropped.
        _isProcessingError = false;
        ReinitGame();
    }

    public void ProcessUnknownError(TelvarError? error)
    {
        _currentUnknownError = error;
        // Lists domain, code and message for the text's parameter. A null error yields code 0 with
        // an empty domain and message; a code without a name appears as its number.
        var details = string.Format(CultureInfo.InvariantCulture, UnknownErrorFormat, error?.domain, CodeName(error?.code ?? 0), error?.message);
        var window = new SelectWindowData(SystemWindows.SystemWindowId, "server_error_caption", "server_error_text", false, ["Btn_ReportAProblem"], OnUnknownErrorClosed)
        {
            parameters = [details],
        };
        StartRoutine(SystemWindows.Push(window));
    }

    /// <summary>
    /// The index is not looked at: SystemDialog answers with -1 when it closes without a press, and
    /// that re-initializes just as the button does.
    /// </summary>
    public void OnValidationErrorClosed(int index) => StartRoutine(PopAndReinitialize());

    public void OnPlayerMaintenanceClosed(int index)
    {
        // Without this the timer would go on after a press and wait for a message that has already
        // been answered.
        StopRoutine(_maintenanceRetry);
        _maintenanceRetry = null;
        _maintenanceWindow = null;
        StartRoutine(PopAndReinitialize());
    }

    public void OnGameVersionNotSupportedClosed(int index) => StartRoutine(ReopenVersionWindow());

    public void OnUnknownErrorClosed(int index) => StartRoutine(ReportUnknownError());

    public void OnUpdateAvailableClosed(int index)
    {
        // Lifts the block OptionalUpdate placed on the HQ queue, whatever the answer. Index 0 is
        // "Btn_UpdateGame" and opens the shop; 1 (cancel) and -1 go no further.
        EventManager.Notify(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE);
        if (index == 0)
        {
            UpdateGame();
        }
    }

    public void UpdateGame() => OpenLink.OpenUrl(GetShopLink());

    public string GetShopLink() => AndroidUtility.AppMarketLink;

    /// <summary>
    /// Makes the processor available through the service locator, from which the support window in
    /// SystemWindows reads supportGameId. OnDestroy takes the registration back.
    /// </summary>
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() => StartRoutine(RegisterOnWarnings());

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    // A failure text that is not JSON is still a failure: it shows as an unknown error with the raw text.
    private static TelvarError Parse(string errorJson)
    {
        try
        {
            return new TelvarError(errorJson);
        }
        catch (JsonException)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarErrorProcessor] The failure is not JSON: " + errorJson);
            return new TelvarError { message = errorJson };
        }
    }

    /// <summary>
    /// The last row serves UnknownError and any outcome without a row of its own.
    /// </summary>
    private Action<TelvarError?> HandlerOf(ServerErrorOutcome outcome) => outcome switch
    {
        ServerErrorOutcome.ValidationError => ProcessValidationError,
        ServerErrorOutcome.Maintenance => ProcessMaintenance,
        ServerErrorOutcome.VersionNotSupported => ProcessGameVersionNotSupported,
        ServerErrorOutcome.SessionEnded => ProcessSessionEnded,
        _ => ProcessUnknownError,
    };

    private static void ReinitGame()
    {
        // Needs both the session and its Reinitializer; with either missing the request is logged
        // and nothing restarts.
        if (ServiceLocator.GetService<SessionManager>() is { Reinitializer: not null } session)
        {
            session.ReinitGame();
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarErrorProcessor] No session to re-initialize.");
        }
    }

    /// <summary>
    /// Common end of the validation and maintenance messages. The message leaves the stack first,
    /// and the flag stays set during that wait, so failures arriving meanwhile are dropped.
    /// </summary>
    private IEnumerator PopAndReinitialize()
    {
        yield return SystemWindows.Pop();
        _isProcessingError = false;
        ReinitGame();
    }

    private IEnumerator RetryMaintenance(SelectWindowData window)
    {
        // Counts real time, so a changed game time scale does not stretch the wait: started at 100
        // s with the default 30, it ends at 130 s.
        var retryAt = Time.RealtimeSinceStartup + maintenanceRetrySeconds;
        while (Time.RealtimeSinceStartup < retryAt)
        {
            yield return null;
        }

        var control = ServiceLocator.GetService<WindowControl>();
        // The message may still be queued or lie beneath another one when the time is up, so
        // closing waits until this very window is active.
        while (control is not null && !control.IsWindowActive(window))
        {
            yield return null;
        }

        // Closing reports a choice like a press would, and that retries.
        control?.Close(window);
    }

    private IEnumerator ReopenVersionWindow()
    {
        yield return SystemWindows.Pop();
        // Opens the shop once the old message is popped, then puts up the new one. The handler
        // does not read its error, hence the null.
        UpdateGame();
        ProcessGameVersionNotSupported(null);
    }

    private IEnumerator ReportUnknownError()
    {
        yield return SystemWindows.Pop();
        var error = _currentUnknownError;
        _isProcessingError = false;
        // The error goes into the support link, so the field is cleared after this call and not
        // before.
        var address = SupportUtils.GetSupportUrl(supportGameId, error);
        _currentUnknownError = null;
        if (address is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "No support link to open");
        }
        else
        {
            LMLogger.Log(LMLogCathegory.Telvar, "Opening support link [" + address + "]");
            OpenLink.OpenUrl(address);
        }

        // Reached with or without a support link, so a missing address does not keep the session
        // from restarting.
        ReinitGame();
    }

    private IEnumerator RegisterOnWarnings()
    {
        TelvarApi? api;
        // Two waits in a row: the service may register later than this object starts, and its
        // Manager may be set later still. Registering needs both.
        while ((api = ServiceLocator.GetService<TelvarApi>()) is null)
        {
            yield return null;
        }

        while (api.Manager is null)
        {
            yield return null;
        }

        // Without a library there are no modules, so no warnings either.
        if (api.Manager.GetUtils() is null)
        {
            yield break;
        }

        var module = api.Manager.GetModule<WarningModule>();
        // No warning module means no dispatcher to register on, so the routine ends and no update
        // is offered.
        if (module is null)
        {
            yield break;
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[Warning] Registration on warning receiving");
        module.GetOnWarningDispatcher().Register(OnWarning, false);
    }

    /// <summary>The main-thread half of a server warning: an available update is offered once per run.</summary>
    public void OnWarningReceived(uint code)
    {
        // Other warning codes have been logged by OnWarning and have no further effect.
        if (code == UpdateAvailableWarning)
        {
            StartRoutine(OptionalUpdate());
        }
    }

    // On the library's thread.
    private void OnWarning(Warning warning)
    {
        // The code is read here, and the plain number is all that crosses to the main thread,
        // where routines and windows are handled.
        var code = warning.GetCode();
        LMLogger.Log(LMLogCathegory.Telvar, "[Warning] Warning received " + code.ToString(CultureInfo.InvariantCulture));
        TelvarBridgeTools.RunSafe(() => OnWarningReceived(code));
    }

    private IEnumerator OptionalUpdate()
    {
        // A second warning while the first waits for the HQ screen would show the window twice.
        if (_isOptinalUpdateWasShown || _isOptionalUpdateWaiting)
        {
            yield break;
        }

        _isOptionalUpdateWaiting = true;
        // Holds back the HQ window queue while the offer waits; OnUpdateAvailableClosed releases
        // it after the answer.
        EventManager.Notify(UserEvents.BLOCK_HQ_WINDOWS_QUEUE);
        WindowControl? control;
        // The window service is looked up anew each frame, so the wait also covers a service that
        // is not registered yet.
        while ((control = ServiceLocator.GetService<WindowControl>()) is null || !control.IsWindowActive(HQWindowId))
        {
            yield return null;
        }

        // No frame passes between the two assignments, so one of the flags keeps a later warning
        // out at any time.
        _isOptionalUpdateWaiting = false;
        _isOptinalUpdateWasShown = true;
        control.Open(new SelectWindowData(SystemWindows.InfoWindowId, "update_available_caption", "update_available_text", false, ["Btn_UpdateGame", "btn_cancel"], OnUpdateAvailableClosed));
    }
}
