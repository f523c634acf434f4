/*
 * Brings the ad library up in a fixed order and leaves the slower steps to routines. Awake listens
 * for the privacy event, then Start creates the instance, fills the parameters, builds the modules
 * on one shared communicator, registers them as services and starts the communicator. Routines
 * then poll for the localization, the player id, a ready video provider and the stored privacy
 * answer. Two flags order the rest: _isAdSystemInstanceCreated decides whether consent can be
 * applied at once or has to wait, and _isInitialized gates the callback pump, pause and quit.
 */
using System.Collections;
using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>
/// Starts the ad library for the whole run: its instance, start parameters, modules and listeners (as
/// services), the player id once the server knows it, the video services once a provider is ready and the
/// consent once the player accepted the privacy policy. Afterwards it pumps the library's callbacks each
/// frame and passes pause, focus and quit on.
/// </summary>
public class AdSystemInitializer : Behaviour, IUpdatable
{
    public const string PrivacyPolicyEndEvent = "PrivacyPolicyEnd";
    public const int AdjustFlags = 17;
    public const string InterstitialLanguages = "en ru jp fr es pt ko it de pl";

    /// <summary>
    /// The public settings are copied into the library's parameters once, in SetParameters, so a
    /// value changed after Start does not reach the library.
    /// </summary>
    public string appID = "LarkmoorF2PAndroid";
    public string appSecretKey;
    public string adjustAppToken;
    public int admobFlags = 8193;
    public AdjustEnvironment adjustEnvironment = AdjustEnvironment.Production;

    private readonly CommunicatorListener _communicatorListener = new();
    private readonly WesterlynInterstitialListener _westerlynInterstitialListener = new();
    private readonly PointsListener _pointsListener = new();
    private VideoListener? _videoListener;

    private bool _isAdSystemInstanceCreated;
    private bool _isInitialized;
    private bool _isPlayerIdSet;
    private bool _isPaused;
    /// <summary>
    /// Set by the video listener's event and polled by RegisterVideoModule; it holds back only the
    /// video services, not _isInitialized.
    /// </summary>
    private bool _canProceedWithVideo;

    /// <summary>
    /// Stays null, like the module fields below, until Start fills it; the null-forgiving uses rely
    /// on the order of calls there.
    /// </summary>
    private Parameters? _parameters;
    private Communicator? _communicator;
    private Advertisers? _advertisersModule;
    private Events? _eventsModule;
    private WesterlynInterstitial? _westerlynInterstitialModule;
    private Points? _pointsModule;
    private Video? _videoModule;
    private LocalizationControl? _localization;

    /// <summary>
    /// The settings are read at construction, so both values are in place before Start uses them
    /// and can still be overwritten in between.
    /// </summary>
    public AdSystemInitializer()
    {
        var settings = AdSystemSettings.LoadOrPlaceholders(AdSystemSettings.DefaultPath);
        appSecretKey = settings.AppSecretKey;
        adjustAppToken = settings.AdjustAppToken;
    }

    /// <summary>The start step has run; the video services may still be on their way.</summary>
    public virtual bool IsInitialized => _isInitialized;

    /// <summary>The library's language for the communicator: the game's, or English without localization.</summary>
    public static string GetLanguage() => LocalizationControl.Instance is null ? LocalizationControl.DefaultLanguage : LocalizationControl.GetLanguage() ?? LocalizationControl.DefaultLanguage;

    /// <summary>The cross-promotion advert's languages, as passed at start.</summary>
    public static string GetLanguages() => InterstitialLanguages;

    public void Update()
    {
        if (_isInitialized)
        {
            // The returned value is dropped on purpose; the call is made only for the callbacks it
            // runs.
            _ = AdSystem.ExecuteCallbacks();
        }
    }

    protected override void Awake()
    {
        // Subscribed before Start creates the library instance, so the event can arrive too early
        // for the consent call; OnPrivacyPolicyEnd handles that case.
        EventManager.Subscribe(PrivacyPolicyEndEvent, OnPrivacyPolicyEnd);
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    /// <summary>
    /// The order matters: the modules need the filled parameters, registration needs the modules,
    /// and the communicator starts after both.
    /// </summary>
    protected override void Start()
    {
        Log("Start()");
        _isPlayerIdSet = false;
        CreateAdSystemInstance();
        SetParameters();
        CreateModules();
        RegisterModulesAndListenersAsServices();
        _communicator!.Start();
        ServiceLocator.GetService<UserDataProvider>(provider => StartRoutine(WaitAndCheckPrivacyOnStart(provider)));
        // Set last, so if an earlier step throws, Update, pause and quit pass nothing to the
        // library.
        _isInitialized = true;
    }

    protected override void OnApplicationPause(bool paused) => PassPause(paused);

    protected override void OnApplicationFocus(bool hasFocus) => PassPause(!hasFocus);

    protected override void OnApplicationQuit()
    {
        if (_isInitialized)
        {
            AdSystem.OnApplicationQuit();
        }
    }

    protected override void OnDestroy()
    {
        ReleaseModules();
        EventManager.Unsubscribe(PrivacyPolicyEndEvent, OnPrivacyPolicyEnd);
        if (_localization != null)
        {
            _localization.OnLanguageChanged -= Instance_OnLanguageChanged;
        }
    }

    private static void Log(string step) => LMLogger.Log(LMLogCathegory.AdSystem, "[" + nameof(AdSystemInitializer) + "] " + step);

    // The library never gets its consent taken away here: only an unknown status turns to granted.
    private static void ApplyConsentRule()
    {
        if (Privacy.GetGDPRConsentStatus() == EGDPRConsentStatus.UNKNOWN)
        {
            Log("SetGDPRConsentStatus(GRANTED)");
            Privacy.SetGDPRConsentStatus(EGDPRConsentStatus.GRANTED);
        }
    }

    /// <summary>
    /// Pause and lost focus share one state, and only a change is passed on. For example, a pause
    /// followed by a loss of focus gives true twice; the second equals _isPaused and is dropped.
    /// Reports before the end of Start are dropped without being remembered.
    /// </summary>
    private void PassPause(bool paused)
    {
        if (!_isInitialized || paused == _isPaused)
        {
            return;
        }

        _isPaused = paused;
        AdSystem.OnApplicationPause(paused);
    }

    private void CreateAdSystemInstance()
    {
        Log("CreateAdSystemInstance()");
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, (int)EExecuteCallbacks.EXECUTE_CALLBACK_ALL);
        _isAdSystemInstanceCreated = true;
    }

    private void SetParameters()
    {
        _parameters = new Parameters();
        var language = GetLanguage();
        // Logs the app id and language but leaves out the secret key and the app token.
        Log("SetParameters() _communicator app id: " + appID + ", language: " + language);
        _parameters.Set(Parameters.EKey.COMMUNICATOR_APP_ID, appID);
        _parameters.Set(Parameters.EKey.COMMUNICATOR_SECRET_KEY, appSecretKey);
        _parameters.Set(Parameters.EKey.COMMUNICATOR_LANGUAGE, language);
        _parameters.Set(Parameters.EKey.ADJUST_APP_TOKEN, adjustAppToken);
        _parameters.Set(Parameters.EKey.ADJUST_FLAGS, AdjustFlags);
        // The enum's number serves as the sandbox switch: Production passes 0 and Sandbox passes
        // 1, so renumbering AdjustEnvironment would change what the library is told.
        _parameters.Set(Parameters.EKey.ADJUST_USE_SANDBOX_ENVIRONMENT, (int)adjustEnvironment);
        _parameters.Set(Parameters.EKey.ADMOB_FLAGS, admobFlags);
        _parameters.Set(Parameters.EKey.ADSYSTEM_LOG_LEVEL, (int)Parameters.ELogLevels.ALL);
        _parameters.Set(Parameters.EKey.WESTERLYNINTERSTITIALS_LANGUAGES, InterstitialLanguages);
    }

    private void CreateModules()
    {
        Log("CreateModules()");
        // Comes first because each of the other modules takes the communicator in its constructor.
        _communicator = new Communicator(_communicatorListener, _parameters!);
        _advertisersModule = new Advertisers(_communicator, _parameters!);
        _eventsModule = new Events(_communicator, _parameters!);
        _westerlynInterstitialModule = new WesterlynInterstitial(_communicator, _westerlynInterstitialListener, _parameters!);
        _pointsModule = new Points(_communicator, _pointsListener);
        StartRoutine(InitializeLocalization());
    }

    /// <summary>
    /// The advertisers module is not registered; it is only held in its field until release. The
    /// video pair follows later, from its own routine.
    /// </summary>
    private void RegisterModulesAndListenersAsServices()
    {
        Log("RegisterModulesAndListenersAsServices()");
        ServiceLocator.RegisterService(_communicator!);
        ServiceLocator.RegisterService(_eventsModule!);
        ServiceLocator.RegisterService(_westerlynInterstitialModule!);
        ServiceLocator.RegisterService(_pointsModule!);
        ServiceLocator.RegisterService(_communicatorListener);
        ServiceLocator.RegisterService(_westerlynInterstitialListener);
        ServiceLocator.RegisterService(_pointsListener);
        StartRoutine(RegisterVideoModule());
    }

    private IEnumerator RegisterVideoModule()
    {
        var listener = new VideoListener();
        _videoListener = listener;
        // The event's argument is ignored, so the first provider to report is enough. Both the
        // subscription and the reset of the flag come before the module is created; resetting it
        // afterwards could erase an early report and leave the loop below waiting.
        listener.OnProviderInitialized += _ => _canProceedWithVideo = true;
        _canProceedWithVideo = false;
        _videoModule = new Video(_communicator!, listener, _parameters!);
        yield return TrySetPlayerId();
        while (!_canProceedWithVideo)
        {
            yield return null;
        }

        Log("RegisterVideoModule() video services ready");
        ServiceLocator.RegisterService(_videoModule);
        ServiceLocator.RegisterService(listener);
    }

    /// <summary>
    /// Polls first for a provider, then for its id, where null means keep waiting. An empty id ends
    /// the wait without being passed on, and _isPlayerIdSet keeps a second run from setting the id
    /// again.
    /// </summary>
    private IEnumerator TrySetPlayerId()
    {
        IPlayerIDProvider? provider;
        while ((provider = ServiceLocator.GetService<IPlayerIDProvider>()) is null)
        {
            yield return null;
        }

        string? id;
        while ((id = provider.ID) is null)
        {
            yield return null;
        }

        if (!_isPlayerIdSet && id.Length > 0)
        {
            Log("SetPlayerId(" + id + ")");
            AdSystem.SetPlayerId(id);
            _isPlayerIdSet = true;
        }
    }

    private IEnumerator InitializeLocalization()
    {
        // The field is assigned in the loop condition, so once it is non-null the handler is
        // attached in the same step. OnDestroy relies on this when it unsubscribes only for a
        // non-null field.
        while ((_localization = LocalizationControl.Instance) is null)
        {
            yield return null;
        }

        _localization.OnLanguageChanged += Instance_OnLanguageChanged;
    }

    private void Instance_OnLanguageChanged() => _communicator?.SetLanguage(LocalizationControl.GetLanguage());

    private void OnPrivacyPolicyEnd(GameEvent gameEvent)
    {
        if (_isAdSystemInstanceCreated)
        {
            ApplyConsentRule();
        }
        else
        {
            StartRoutine(WaitInstanceAndSetGDPRConsentStatus());
        }
    }

    /// <summary>
    /// Holds the consent back until CreateAdSystemInstance has run, for a privacy event that came
    /// before it.
    /// </summary>
    private IEnumerator WaitInstanceAndSetGDPRConsentStatus()
    {
        while (!_isAdSystemInstanceCreated)
        {
            yield return null;
        }

        ApplyConsentRule();
    }

    private IEnumerator WaitAndCheckPrivacyOnStart(UserDataProvider provider)
    {
        while (!provider.IsInitialized)
        {
            yield return null;
        }

        // Covers a player whose loaded data already records agreement, without needing the event.
        // Missing user data or a missing start section fails the pattern and leaves the consent
        // untouched.
        if (provider.currentUserData?.start is { isAgreeWithPrivacy: true })
        {
            ApplyConsentRule();
        }
    }

    /// <summary>
    /// The null checks allow for destruction before Start has built the modules, or before the
    /// video routine has created its own.
    /// </summary>
    private void ReleaseModules()
    {
        _communicator?.Release();
        _advertisersModule?.Release();
        _eventsModule?.Release();
        _westerlynInterstitialModule?.Release();
        _pointsModule?.Release();
        _videoModule?.Release();
    }
}
