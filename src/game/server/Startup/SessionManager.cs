/*
 * Runs the start-up as one routine that advances frame by frame and takes one of two roads, chosen
 * by _wasInitializedFirstTime. The first road creates services, then the context, then the library
 * binding, and the short road goes straight to RunOnCurrentSettings. That method either replays
 * the held _validatedData or runs the library, whose answer comes back through OnDataUpdate and is
 * passed on to the event subscribers. Both roads then poll the initializers, apply a cached level
 * result and only after that drop the held data, because the cached result still reads it.
 */
using System.Collections;
using Corvanta.AdMob;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The start-up step that brings the server session up: it creates the server-side services, builds the
/// bridge context, keeps "init" on screen while the player's data loads, waits for its own initializers in
/// list order (the content initializers last), replays a cached level result, and hands the screen over to
/// "start_game". It is also the bridge's session listener (the other half of this class).
/// </summary>
/// <remarks>
/// A re-initialization (after <see cref="ReinitGame"/>) takes the short road: it replays held data or
/// starts the library again, waits for the initializers, replays a cached result and reports ready, with
/// no start-up window and no hand-over.
/// </remarks>
public partial class SessionManager : BaseInitializer, ISessionDataListener<ValidatedUserData>, IReinitializable
{
    public const string StartGameWindowId = "start_game";
    public const string BlockHQWindowsQueueEvent = "BlockHQWindowsQueue";
    /// <summary>
    /// The value before the first start-up picks a mode; InSelectingMode is true for as long as it
    /// stands.
    /// </summary>
    public const int NoServerMode = -2;
    /// <summary>
    /// An upper limit only: when it runs out, the start-up goes on without Firebase.
    /// </summary>
    private const float FirebaseWaitSeconds = 5f;

    /// <summary>The session's own initializers; the content initializers are appended at the first start-up.</summary>
    public List<BaseInitializer> initializers = new();

    /// <summary>Builds the bridge context for a server mode; by default over the library bound for this game.</summary>
    public Func<int, ITelvarContext>? createContext;

    private int _serverMode = NoServerMode;
    private TelvarApi? _telvarApi;
    private DLC? _dlc;
    /// <summary>
    /// The set that passed both room checks, compared by reference, so a new DLC object is checked
    /// again even if its content is equal. ReinitGame clears it.
    /// </summary>
    private DLC? _checkedDlc;
    /// <summary>
    /// The set whose room check is running; other routines holding the same set wait until this is
    /// null again instead of checking twice.
    /// </summary>
    private DLC? _checkingDlc;
    private SessionReinitializer? _sessionReinitializer;
    private InternetConnectionLostProcessor? _connectionLostProcessor;
    /// <summary>
    /// The latest update, held from OnDataUpdate until the start-up completes. If it is still set
    /// when a run begins, that run replays it instead of asking the library.
    /// </summary>
    private ValidatedUserData? _validatedData;
    private string? _lastSessionId;
    /// <summary>
    /// Also set early when a start-up is cut short by a failure, so that the next run does not add
    /// the components and services a second time.
    /// </summary>
    private bool _wasInitializedFirstTime;
    /// <summary>
    /// True from a library run until the start-up completes. Meanwhile OnDataUpdate treats a
    /// changed session as the expected answer, not as a session that ended.
    /// </summary>
    private bool _wasSessionOpenedManually;
    private WindowData? _startupWindow;
    /// <summary>
    /// Set just before the library runs and cleared by the first data update or failed state. A
    /// failed state at any other time is ignored by OnSessionStateChanged.
    /// </summary>
    private bool _awaitingSession;

    private Action? _onSetupNativeInitCallbacks;
    private Action? _onRunNative;
    private Action? _onStart;
    private Action<ValidatedUserData>? _onDataUpdate;
    private Action<DlcContent?>? _onDLCReady;

    /// <summary>
    /// Raised on both roads before the library runs or the held data is replayed, so subscribers
    /// can prepare for the update that follows.
    /// </summary>
    public event Action? OnSetupNativeInitCallbacks
    {
        add => AtomicDelegate.Add(ref _onSetupNativeInitCallbacks, value);
        remove => AtomicDelegate.Remove(ref _onSetupNativeInitCallbacks, value);
    }

    public event Action? OnRunNative
    {
        add => AtomicDelegate.Add(ref _onRunNative, value);
        remove => AtomicDelegate.Remove(ref _onRunNative, value);
    }

    public event Action? OnStartEvent
    {
        add => AtomicDelegate.Add(ref _onStart, value);
        remove => AtomicDelegate.Remove(ref _onStart, value);
    }

    /// <summary>
    /// Not raised for a changed session that the game did not open itself; that case ends the
    /// session or sends SoftSessionUpdateEvent.
    /// </summary>
    public event Action<ValidatedUserData>? OnDataUpdateEvent
    {
        add => AtomicDelegate.Add(ref _onDataUpdate, value);
        remove => AtomicDelegate.Remove(ref _onDataUpdate, value);
    }

    /// <summary>The content set passed its disk checks (none outside the real library).</summary>
    public event Action<DlcContent?>? OnDLCReady
    {
        add => AtomicDelegate.Add(ref _onDLCReady, value);
        remove => AtomicDelegate.Remove(ref _onDLCReady, value);
    }

    /// <summary>A game-version failure is being shown; cleared when the library is initialised again.</summary>
    public bool IsVersionErrorProcessing { get; set; }

    public string? GameConfigFileName { get; private set; }

    public bool InEmulatorMode => _serverMode == 0;

    public bool InSelectingMode => _serverMode == NoServerMode;

    public bool IsAnotherPlayerActive => _sessionReinitializer?.ActiveAnotherPlayer ?? false;

    public DLC? GetDLC => _dlc;

    public int ServerMode => _serverMode;

    public bool WasInitializedFirstTime => _wasInitializedFirstTime;

    public TelvarApi? Api => _telvarApi;

    public SessionReinitializer? Reinitializer => _sessionReinitializer;

    public override void Initialize() => StartRoutine(InitializeSession());

    // Filed by itself: a registrator would start it before the application's chain does.
    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);

    public void Reinitialize() => Initialize();

    private IEnumerator InitializeSession()
    {
        // Stays null on the short road, which is what skips the window hand-over at the end.
        _startupWindow = null;
        if (_wasInitializedFirstTime)
        {
            RunOnCurrentSettings();
        }
        else
        {
            yield return null;
            _telvarApi = ServiceLocator.GetService<TelvarApi>()
                ?? throw new InvalidOperationException("The session manager needs the TelvarApi service: file it with ServerContent.AddServices.");
            FacebookPlatformCallsHandler.Init(AttController.CheckAndChangeFacebookAttStatus);

            // This wait has no time limit. Only null holds it, so an empty list of names lets the
            // start-up continue.
            while (ServiceLocator.GetService<LanguageListProvider>()?.CurrentData?.languageNames is null)
            {
                yield return null;
            }

            _serverMode = (int)Server.Type.Production;

            var firebase = ServiceLocator.GetService<FirebaseInitializer>();
            // Measured in real time: a wait that begins at 12.0 ends on the first frame at or
            // after 17.0. With no Firebase service the loop is not entered.
            var deadline = Time.RealtimeSinceStartup + FirebaseWaitSeconds;
            while (firebase is not null && !firebase.IsInitialized && Time.RealtimeSinceStartup < deadline)
            {
                yield return null;
            }

            // The services come first because the session logger must be subscribed before the
            // first update, and the context must be set before InitTelvar calls Init.
            InitTelvarRelatedServices();
            InitTelvarContext();

            var control = RequireWindowControl();
            _startupWindow = _telvarApi.UseRealNative ? SystemWindows.initFromServer : SystemWindows.initFromFile;
            // The window is fully open before InitTelvar starts the library, so the load begins
            // with "init" already on screen.
            yield return WindowControlUtils.OpenAndWaitForOpening(control, _startupWindow);
            yield return null;
            InitTelvar();
        }

        // Matters on the short road, which has not asked for the window control yet;
        // RequireWindowControl below throws instead of waiting.
        while (ServiceLocator.GetService<WindowControl>() is null)
        {
            yield return null;
        }

        yield return WaitForInitializers();
        yield return TryToApplyGameplayResultCache();
        yield return RequireReinitializer().CloseAnotherPlayerWindow();

        // These three resets belong together: the next run takes the short road, asks the library
        // for new data, and a changed session counts again as ended or softly renewed.
        _wasInitializedFirstTime = true;
        _validatedData = null;
        _wasSessionOpenedManually = false;
        _connectionLostProcessor?.RestoreNextReconnectLatency();
        // Readiness is reported before the hand-over, so steps waiting for this one do not wait
        // for the player to leave "start_game".
        FinishInitialization();

        var windows = RequireWindowControl();
        if (_startupWindow is not null && windows.IsWindowActive(_startupWindow))
        {
            EventManager.Notify(BlockHQWindowsQueueEvent);
            var startGame = new WindowData(StartGameWindowId);
            // Opened before the start-up window closes, so that there is no moment without a
            // window between the two.
            windows.Open(startGame);
            yield return WindowControlUtils.WaitForOpening(windows, startGame);
            yield return WindowControlUtils.CloseAndWaitForClosing(windows, _startupWindow);
            yield return WindowControlUtils.WaitForClosing(windows, new WindowData(StartGameWindowId));
        }

        // Another player can become active during the hand-over, after the earlier close has
        // already run.
        if (IsAnotherPlayerActive)
        {
            yield return RequireReinitializer().CloseAnotherPlayerWindow();
        }
    }

    private void InitTelvarRelatedServices()
    {
        var api = _telvarApi!;
        // Appended after the initializers already in the list, and WaitForInitializers follows
        // that order. CheckRoom later looks up the language-list component on this scene object
        // and throws without it.
        initializers.Add(SceneObject.AddComponent<DlcGeneratorDatasetInitializer>());
        initializers.Add(SceneObject.AddComponent<DlcLanguageListInitializer>());
        initializers.Add(SceneObject.AddComponent<DlcLanguageInitializer>());
        // The instance is not stored: its subscriptions to this object's events keep it alive.
        SessionLogger.Create(this, api);

        // A video's own pause and resume must not count as the player leaving the game.
        ServiceLocator.GetService<AdSystemVideoManager>(manager => manager.OnAdShownStateChanged += AdShownStateChanged);

        _connectionLostProcessor = SceneObject.GetComponent<InternetConnectionLostProcessor>();
        if (_connectionLostProcessor is null)
        {
            _connectionLostProcessor = SceneObject.AddComponent<InternetConnectionLostProcessor>();
            ServiceLocator.RegisterService(_connectionLostProcessor);
        }

        // Paired with RestoreNextReconnectLatency, which InitializeSession calls once the start-up
        // has succeeded.
        _connectionLostProcessor.CancelNextReconnectLatency();
        if (ServiceLocator.GetService<TelvarPlayerIDProvider>() is null)
        {
            ServiceLocator.RegisterService(new TelvarPlayerIDProvider(api, this));
        }

        if (ServiceLocator.GetService<TelvarErrorProcessor>() is null)
        {
            SceneObject.AddComponent<TelvarErrorProcessor>();
        }

        SceneObject.AddComponent<IapModuleInitializer>();
        _sessionReinitializer = SceneObject.AddComponent<SessionReinitializer>();
    }

    private void AdShownStateChanged(bool shown)
    {
        if (shown)
        {
            _telvarApi?.IgnoreNextFocusLost();
        }
    }

    private void InitTelvarContext()
    {
        var api = _telvarApi!;
        // A createContext delegate replaces the default entirely, and it has to be set before the
        // first start-up reaches this point.
        api.Context = (createContext ?? DefaultContext)(_serverMode);
        api.SetLogLevel(BaseConsole.LogLevel.None);
    }

    private static ITelvarContext DefaultContext(int mode)
    {
        if (Telvar.NativeBinding.Current.Library is { } library)
        {
            return new BridgeTelvarContext((Server.Type)mode, library);
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] No cloud-services library is bound: the session runs on the device's data");
        return new FileTelvarContext();
    }

    private void InitTelvar()
    {
        var api = _telvarApi!;
        IsVersionErrorProcessing = false;
        api.Init(this);
        // Once per scene: the library's item reports it registers for have no way back.
        if (SceneObject.GetComponent<OfferLogger>() is null)
        {
            SceneObject.AddComponent<OfferLogger>();
        }

        var utils = api.Manager?.GetUtils();
        if (utils is not null)
        {
            // Sends the current language now; the subscription below covers later changes.
            SetGameLanguage();
            if (LocalizationControl.Instance is { } localization)
            {
                localization.OnLanguageChanged += SetGameLanguage;
            }
        }

        DateTimeProvider.serverTime = utils?.GetHelper() is { } helper ? new TelvarServerTime(helper) : null;
        // The counter keeps the handlers to one registration per session manager, and they are in
        // place before RunOnCurrentSettings opens the session.
        if (utils is not null && SessionEventRegistrations == 0)
        {
            SubscribeOnSessionEvents();
        }

        RunOnCurrentSettings();
    }

    private static void SetGameLanguage() => new Telvar.Object().GetSettings().SetGameLanguage(LocalizationControl.GetLanguage());

    private void RunOnCurrentSettings()
    {
        _onSetupNativeInitCallbacks?.Invoke();
        // Both flags are set before the library runs, because an update or a failure may arrive
        // during the call. With held data both are false, and the replay passes sessionChanged as
        // false, so it takes the ordinary update branch.
        _wasSessionOpenedManually = _validatedData is null;
        _awaitingSession = _validatedData is null;
        if (_validatedData is { } held)
        {
            OnDataUpdate(held, false);
        }
        else
        {
            _telvarApi!.Run();
        }

        _onRunNative?.Invoke();
    }

    private IEnumerator WaitForInitializers()
    {
        // Only waits, starting nothing and with no time limit. The list must not change meanwhile:
        // adding or removing an initializer makes the enumeration throw on its next step.
        foreach (var initializer in initializers)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Wait for " + initializer.SceneObject.Name + " (" + initializer.GetType().Name + ")...");
            while (!initializer.IsInitialized)
            {
                yield return null;
            }
        }

        LMLogger.Log(LMLogCathegory.Telvar, "[SessionManager] Initializers are ready.");
    }

    private IEnumerator TryToApplyGameplayResultCache()
    {
        var results = ServiceLocator.GetService<ResultSystem>();
        if (results is null || !results.IsCachedResultExists)
        {
            yield break;
        }

        // False only when the held data has a last game that is still being played. With no held
        // data, no last game or a finished one, the result is applied with a start.
        var needStart = _validatedData?.lastGame is not { isPlaying: true };
        UserDataProvider? provider;
        while ((provider = ServiceLocator.GetService<UserDataProvider>()) is null)
        {
            yield return null;
        }

        while (!provider.IsInitialized)
        {
            yield return null;
        }

        // Set by the callback, which may answer in a later frame. On failure it stays false, and
        // the loop below ends because StopAllRoutines stops this routine.
        var succeeded = false;
        results.ApplyCachedResult(needStart, answer =>
        {
            if (answer.isSuccess)
            {
                succeeded = true;
                return;
            }

            // This start-up ends here; the error processor's re-initialization runs it again. The first
            // start-up counts as done, so that run takes the short road and creates nothing twice.
            _wasInitializedFirstTime = true;
            // Must come before the next line, or it would stop the window's closing routine as
            // well.
            StopAllRoutines();
            StartRoutine(SystemWindows.Pop());
            ErrorProcessor?.ProcessFail(answer.response);
        });
        while (!succeeded)
        {
            yield return null;
        }
    }

    // Logged when missing: a failure must never vanish without a trace.
    private static TelvarErrorProcessor? ErrorProcessor
    {
        // Looked up on each use and null when missing, so callers use a null-conditional call and
        // go on.
        get
        {
            var processor = ServiceLocator.GetService<TelvarErrorProcessor>();
            if (processor is null)
            {
                LMLogger.LogError(LMLogCathegory.Telvar, "[SessionManager] No server error processor: the failure is only logged.");
            }

            return processor;
        }
    }

    private static WindowControl RequireWindowControl() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("The session manager needs the WindowControl service: the scene needs a StartupServiceRegistrator.");

    private SessionReinitializer RequireReinitializer() => _sessionReinitializer
        ?? throw new InvalidOperationException("The session re-initializer is made at the first start-up; start the session manager first.");
}
