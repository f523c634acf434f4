using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;
using Telvar.Context;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.TelvarBridge;

// The listener half: data updates, another player, the library's start and content set, the content
// checks, the library's error and push registrations, and the whole-session re-initialization.
public partial class SessionManager
{
    public const string SoftSessionUpdateEvent = "TelvarSoftSessionUpdate";

    /// <summary>Free space must hold this many times the packed size of the content files.</summary>
    public const float ContentSizeMultiplier = 9f;

    private static readonly (string Domain, Telvar.Context.Error.Code Code, bool Version)[] _sessionErrors =
    [
        ("basic", Telvar.Context.Error.Code.VersionNotFound, true),
        ("basic", Telvar.Context.Error.Code.GameVersionNotFound, true),
        ("basic", Telvar.Context.Error.Code.GameVersionNotSupported, true),
        ("player", Telvar.Context.Error.Code.PlayerUnderMaintenance, false),
        ("basic", Telvar.Context.Error.Code.ServerUnderMaintenance, false),
    ];

    /// <summary>The message of the failure shown when the session does not open.</summary>
    public const string SessionNotOpened = "The session could not be opened";

    private bool _pushReported;

    /// <summary>How many times the library's error and push handlers were registered in this game.</summary>
    public int SessionEventRegistrations { get; private set; }

    public void OnDataUpdate(ValidatedUserData data, bool sessionChanged)
    {
        ArgumentNullException.ThrowIfNull(data);
        _awaitingSession = false;
        var shouldResetSession = sessionChanged && !string.Equals(_lastSessionId, data.last_sid, StringComparison.Ordinal);
        LMLogger.LogFormat(LMLogCathegory.Telvar, "[SessionManager] OnDataUpdate. sessionChanged: {0}, shouldResetSession: {1}, wasOpenedManually: {2}.", sessionChanged, shouldResetSession, _wasSessionOpenedManually);
        var utils = _telvarApi?.Manager?.GetUtils();
        _lastSessionId = utils is null ? null : new Telvar.Object().GetSession().GetSessionData().GetSessionIdentifier();
        _validatedData = data;
        if (utils is not null)
        {
            CheckFacebookLogin();
        }

        GameConfigFileName = data.gameConfig;
        if (!sessionChanged || _wasSessionOpenedManually)
        {
            _onDataUpdate?.Invoke(data);
            StartRoutine(OnDlcFromServerReady());
        }
        else if (shouldResetSession)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Session changed.");
            ErrorProcessor?.ProcessSessionEnded();
            ServiceLocator.GetService<InAppsController>()?.ResetState();
        }
        else
        {
            _wasInitializedFirstTime = true;
            _validatedData = null;
            _wasSessionOpenedManually = false;
            EventManager.Notify(SoftSessionUpdateEvent);
        }
    }

    public void OnActiveAnotherPlayer() => _sessionReinitializer?.OnActiveAnotherPlayer();

    public void OnStart() => _onStart?.Invoke();

    public void OnDLCUpdate(DLC dlc, bool fromCache)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Dlc module is setup from " + (fromCache ? "cache" : "server") + ".");
        _dlc = dlc;
    }

    /// <summary>Re-initializes the whole session: the own initializers are reset and the start-up runs again on its short road.</summary>
    public virtual void ReinitGame()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Reinit game.");
        if (!_wasInitializedFirstTime && _telvarApi?.Manager is not null)
        {
            // A failure shown while the first start-up still waits (a new player's profile, say): that start-up
            // ends here and the re-initialization takes the short road, so nothing is created twice.
            _wasInitializedFirstTime = true;
            StopAllRoutines();
        }

        _lastSessionId = null;
        _checkedDlc = null;
        _checkingDlc = null;
        IsInitialized = false;
        foreach (var initializer in initializers)
        {
            (initializer as IReinitializable)?.Reinitialize();
        }

        RequireReinitializer().Reinitialize();
    }

    /// <summary>Logs the social login out when the library's stored id is not the logged-in user's, or the user has no name.</summary>
    public void CheckFacebookLogin()
    {
        var settings = new Telvar.Object().GetSettings();
        var stored = settings.GetFacebookIdentifier();
        LMLogger.LogFormat(LMLogCathegory.Telvar, "[FB][CheckFacebookLogin] fbID[{0}] IsLoggedIn[{1}]", stored, FacebookPlatformCallsHandler.IsLoggedIn);
        if (!FacebookPlatformCallsHandler.IsLoggedIn)
        {
            return;
        }

        if (string.IsNullOrEmpty(stored) || !string.Equals(stored, FacebookPlatformCallsHandler.FBUserID, StringComparison.Ordinal))
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[FB] Stored id [" + stored + "] is not the logged-in user's");
            LogOutFromFacebook();
            return;
        }

        FacebookPlatformCallsHandler.GetFirstName(name =>
        {
            if (string.IsNullOrEmpty(name))
            {
                LMLogger.Log(LMLogCathegory.Telvar, "[FB] Should log out from FB (SessionManager) - no *first_name* from FB");
                LogOutFromFacebook();
            }
        }, "me", false);
    }

    private static void LogOutFromFacebook()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[FB] Log out from FB (SessionManager)");
        FacebookPlatformCallsHandler.LogOut();
        new Telvar.Object().GetSettings().SetFacebookIdentifier(string.Empty, false);
    }

    private IEnumerator OnDlcFromServerReady()
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Init loading DLCs.");

        // A set's first room check asks the library at once: its answers take frames, which is all that a provider
        // started with this update needs to subscribe to the notification. Anything else is handed on a frame later.
        if (!IsUnchecked(_dlc))
        {
            yield return null;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is null || !api.UseRealNative || _dlc is null)
        {
            _onDLCReady?.Invoke(DlcContent.Of(_dlc));
            yield break;
        }

        var content = _dlc;
        // Every data update of a session lands here; the same content set is checked for room only once.
        while (ReferenceEquals(_checkingDlc, content))
        {
            yield return null;
        }

        if (ReferenceEquals(_checkedDlc, content))
        {
            _onDLCReady?.Invoke(DlcContent.Of(content));
            yield break;
        }

        _checkingDlc = content;
        try
        {
            yield return CheckRoom(content);
        }
        finally
        {
            _checkingDlc = null;
        }

        if (ReferenceEquals(_checkedDlc, content))
        {
            _onDLCReady?.Invoke(DlcContent.Of(content));
        }
    }

    private bool IsUnchecked(DLC? content)
        => content is not null
            && ServiceLocator.GetService<TelvarApi>() is { UseRealNative: true }
            && !ReferenceEquals(_checkingDlc, content)
            && !ReferenceEquals(_checkedDlc, content);

    // The room checks of the language list and then of every module; a failure opens its window and leaves the set unchecked.
    private IEnumerator CheckRoom(DLC content)
    {
        var languageList = SceneObject.GetComponent<DlcLanguageListInitializer>()
            ?? throw new InvalidOperationException("The content check needs the language-list initializer, which the first start-up adds.");
        DlcUpdateResult? result = null;
        content.CheckDiskSpace(languageList.ModuleNames.ToList(), r => Volatile.Write(ref result, Logged(r)), ContentSizeMultiplier);
        while (Volatile.Read(ref result) is null)
        {
            yield return null;
        }

        if (!HasRoom(result!))
        {
            yield return ProcessErrorResult(result!);
            yield break;
        }

        languageList.InitializeWith(content);
        while (!languageList.IsInitialized)
        {
            yield return null;
        }

        var files = new List<string>();
        if (!string.IsNullOrEmpty(GameConfigFileName))
        {
            files.Add(GameConfigFileName);
        }

        foreach (var initializer in initializers)
        {
            if (initializer is DlcInitializer module)
            {
                files.AddRange(module.ModuleNames);
            }
        }

        Volatile.Write(ref result, null);
        content.CheckDiskSpace(files, r => Volatile.Write(ref result, Logged(r)), ContentSizeMultiplier);
        while (Volatile.Read(ref result) is null)
        {
            yield return null;
        }

        if (!HasRoom(result!))
        {
            yield return ProcessErrorResult(result!);
            yield break;
        }

        _checkedDlc = content;
    }

    private static DlcUpdateResult Logged(DlcUpdateResult result)
    {
        var line = "[SessionManager] CheckDiskSpace result - " + result.type;
        if (result.IsSuccessful)
        {
            LMLogger.Log(LMLogCathegory.Telvar, line);
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, line);
        }
        return result;
    }

    private static bool HasRoom(DlcUpdateResult result)
        => result.IsSuccessful && result.parameters.Length > 0 && result.parameters[0] is true;

    /// <summary>The failure routine of the content check: the not-enough-space window (with a retry), or the error processor.</summary>
    public IEnumerator ProcessErrorResult(DlcUpdateResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var windows = RequireWindowControl();
        var window = SystemWindows.notEnoughSpace;
        if (!windows.IsWindowInactive(window))
        {
            yield return WindowControlUtils.CloseAndWaitForClosing(windows, window);
        }

        if (result.type is ResultType.NotEnoughSpace or ResultType.Succesful)
        {
            // The player can free space and try again; without a button the game would stay on this window.
            window.returnSelectedIndex = _ => StartRoutine(OnDlcFromServerReady());
            windows.Open(window);
            yield break;
        }

        _wasInitializedFirstTime = true;
        _sessionReinitializer?.CancelReinitialization();
        var file = string.IsNullOrEmpty(result.filename) ? string.Empty : "\n with the file [" + result.filename + "]";
        var message = string.Format(CultureInfo.InvariantCulture, "When trying to check disk space\nan error occurs: {0}{1}", result.type, file);
        ErrorProcessor?.ProcessFail(TelvarBridgeExtensions.GetToTelvarErrorJson(TelvarError.Domains.Basic, 0, message));
    }

    // Before the session first opens, so that a refused connect reaches the handlers too.
    private void SubscribeOnSessionEvents()
    {
        SessionEventRegistrations++;
        var session = new Telvar.Object().GetSession();
        session.GetOnStateChangeDispatcher().Register(state => TelvarBridgeTools.RunSafe(() => OnSessionStateChanged(state)), false);
        if (session.GetRequestSender() is { } sender)
        {
            foreach (var (domain, code, version) in _sessionErrors)
            {
                sender.GetOnErrorDispatcher(code, domain).Register((_, error) =>
                {
                    if (version)
                    {
                        IsVersionErrorProcessing = true;
                    }

                    var json = error.ConvertToTelvarErrorJson();
                    TelvarBridgeTools.RunSafe(() => ErrorProcessor?.ProcessFail(json));
                }, false);
            }
        }

        _telvarApi?.Manager?.GetUtils()?.GetHelper().GetOnPushNotificationActionWithTimestampDispatcher()
            .Register((message, action, local, timestamp) => TelvarBridgeTools.RunSafe(() => OnPushNotification(message, action, local, timestamp)), false);
    }

    /// <summary>
    /// A session that failed to open while the start-up waits for it shows the error processor's window for its code
    /// at once; a failure the processor would pass over opens the session again.
    /// </summary>
    public void OnSessionStateChanged(Session.State state)
    {
        if (state != Session.State.Failed || !_awaitingSession || ErrorProcessor is not { } errors)
        {
            return;
        }

        _awaitingSession = false;
        if (errors.IsProcessingError)
        {
            return;
        }

        var code = (int)new Telvar.Object().GetSession().GetSessionConnection().GetLastErrorCode();
        var error = new TelvarError { domain = TelvarError.DomainOf(code), code = code, message = SessionNotOpened };
        LMLogger.LogWarning(LMLogCathegory.Telvar, "[SessionManager] The session did not open: " + error.domain + " " + TelvarErrorProcessor.CodeName(code));
        if (TelvarErrorProcessor.Classify(error) == ServerErrorOutcome.Ignored)
        {
            errors.ProcessSessionEnded();
            return;
        }

        errors.ProcessFail(TelvarBridgeExtensions.GetToTelvarErrorJson(error.domain, code, SessionNotOpened));
    }

    /// <summary>Logs a push notification; the first one that carries an id and a text is reported once.</summary>
    public void OnPushNotification(string? message, string? action, bool local, long timestamp)
    {
        var now = Time.UnixTimeMilliseconds / 1000;
        LMLogger.Log(LMLogCathegory.Telvar, "TelvarBehavior::On notification with timestamp(" + message + ", " + action + ", " + local + ", " + (now - timestamp) + ")");
        if (_pushReported || message is null || !message.Contains('|', StringComparison.Ordinal))
        {
            return;
        }

        _pushReported = true;
        var id = 0;
        var text = string.Empty;
        foreach (var part in message.Split('|'))
        {
            if (part.StartsWith("id", StringComparison.Ordinal))
            {
                _ = int.TryParse(part.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
            }
            else if (part.StartsWith("text", StringComparison.Ordinal))
            {
                text = part[4..];
            }
        }

        var fireTime = DateTimeOffset.FromUnixTimeSeconds(timestamp).LocalDateTime;
        LocalNotifier.LogNotification(id, fireTime, text);
    }
}
