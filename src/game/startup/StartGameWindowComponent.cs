using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

/// <summary>
/// The start-game window "start_game" between the session start-up and the HQ: one loading sequence fills the
/// bar slice by slice (the seasons' bundles, the influencers' bundles and catalogues, the location content check,
/// the additional assets or a forced content download, then the HQ itself, which it opens), then the window waits
/// for the player's tap, and closing it releases the HQ pop-up queue.
/// </summary>
/// <remarks>
/// Every download answer ends its slice: a success goes on, a failure shows its text (with a retry, which starts
/// the session over), an ended session re-initializes at once. Nothing may leave the bar still for ever.
/// </remarks>
public class StartGameWindowComponent : Behaviour, IWindowComponent
{
    public const string WindowId = WindowIds.START_GAME;
    public const string NotEnoughSpaceText = DlcLoaderWindowComponent.NotEnoughSpaceText;
    public const string FileIsAbsentText = DlcLoaderWindowComponent.FileIsAbsentText;
    public const string UnknownErrorText = DlcLoaderWindowComponent.UnknownErrorText;
    public const string NoConnectionText = DlcLoaderWindowComponent.NoConnectionText;

    public UIProgressBar? progressBar;

    /// <summary>The longest the prompt waits for the HQ screen to finish opening once its island is loaded.</summary>
    public const float HqOpeningWaitSeconds = 5f;

    /// <summary>The tap-to-play prompt, shown or hidden as a whole.</summary>
    public SceneObject? WaitTap;

    public TapButton? tapButton;

    public TapButton? retryButton;

    /// <summary>Its own component handles the press; this window only shows and hides it.</summary>
    public TapButton? facebookLoginButton;

    public TextLocalizator? errorText;

    protected WindowControl? windowControl;

    protected HQWindowLoader? loader;

    protected bool dlcIsValid = true;

    protected bool dlcLoadIsSuccesful;

    // The retry stays usable under the blocks of whatever failed, while it shows.
    private readonly InputExemptions _exempted = new();

    private readonly TapButton.ButtonHandlerDelegate _onTap;
    private readonly TapButton.ButtonHandlerDelegate _onRetry;
    private readonly GenericEventHandler<GameEvent> _onResetData;
    private SessionManager? _session;

    // A finished load whose garbage has not been collected yet.
    private bool _memoryToReturn;

    public StartGameWindowComponent()
    {
        _onTap = TapButton_ButtonPressedEvent;
        _onRetry = RetryButton_ButtonPressedEvent;
        _onResetData = ResetDataHandler;
    }

    /// <summary>On once the sequence has loaded every asset of this session start-up; live-op activators wait for it.</summary>
    public static bool allAssetsReady
    {
        get => EngineRuntime.Current.Ambient<ReadyFlag>().value;
        set => EngineRuntime.Current.Ambient<ReadyFlag>().value = value;
    }

    /// <summary>The sequence has ended and the prompt waits for the player's tap.</summary>
    public bool IsWaitingForTap { get; private set; }

    /// <summary>The failure text shown now, or null while none is.</summary>
    public string? ShownError { get; private set; }

    public bool IsDlcValid => dlcIsValid;

    public void Open(WindowData windowData)
    {
        IsWaitingForTap = false;
        ShowLoadingLook();
        if (retryButton is not null)
        {
            retryButton.ButtonPressedEvent -= _onRetry;
            retryButton.ButtonPressedEvent += _onRetry;
        }

        windowControl = ServiceLocator.Require<WindowControl>(this);
        _session = ServiceLocator.Require<SessionManager>(this);

        // The sequence starts as the window fades in, not once it is in: the bar shows from the first frame of the
        // fade anyway, and the HQ behind it builds and opens during those frames instead of after them. It steps
        // from the next frame on, so nothing it opens opens from inside this window's own opening.
        StartRoutine(LoadFromNextFrame());
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        IsWaitingForTap = false;
        SetShown(facebookLoginButton, false);
        EventManager.Notify(UserEvents.UNBLOCK_HQ_WINDOWS_QUEUE);
        if (tapButton is not null)
        {
            tapButton.ButtonPressedEvent -= _onTap;
        }

        if (retryButton is not null)
        {
            retryButton.ButtonPressedEvent -= _onRetry;
        }

        _exempted.ReleaseAll();
        StopAllRoutines();
        if (_memoryToReturn && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(ReturnMemoryNextFrame());
        }
        else
        {
            ReturnMemoryOnce();
        }
    }

    public void Inactive(WindowData windowData) => ReturnMemoryOnce();

    /// <summary>The whole sequence; each step starts when the one before has ended.</summary>
    public IEnumerator Load()
    {
        // An HQ left from an earlier session must have closed before anything loads.
        while (windowControl is not null && !windowControl.IsWindowInactive(WindowIds.HQ))
        {
            yield return null;
        }

        yield return ChackAndLoadSeasonBundles(0f, 0.1f);
        yield return CheckAndLoadInfluencerBundles(0.1f, 0.2f);
        yield return CheckDlc(0.2f, 0.3f);
        if (dlcIsValid)
        {
            yield return AdditionalAssetLoad(0.3f, 0.4f);
            allAssetsReady = true;
            yield return WaitLoadHQ(0.4f, 1f);
        }
        else
        {
            yield return LoadDlc(0.3f, 0.7f);
            yield return AdditionalAssetLoad(0.7f, 0.8f);
            allAssetsReady = true;
            yield return WaitLoadHQ(0.8f, 1f);
        }

        Finish();
    }

    public IEnumerator ChackAndLoadSeasonBundles(float startProgress, float endProgress)
    {
        var slice = new BundleSlice(startProgress, endProgress);
        yield return CheckAndLoadBundles(slice, GetSeasonBundleNames(), fillsToEnd: true);
    }

    public IEnumerator CheckAndLoadInfluencerBundles(float startProgress, float endProgress)
    {
        var slice = new BundleSlice(startProgress, endProgress);
        var bundles = InfluencerUtils.GetInfluencerBundles(UserData, Balance, out var catalogs);
        if (bundles.Count == 0)
        {
            SetProgress(startProgress);
            yield break;
        }

        // The bar stays a third in until the catalogues have loaded too.
        yield return CheckAndLoadBundles(slice, bundles, fillsToEnd: false);
        foreach (var catalog in catalogs)
        {
            yield return LoadCatalog(catalog);
        }

        SetProgress(slice.endProgress);
    }

    public IEnumerator CheckDlc(float startProgress, float endProgress)
    {
        SetProgress(startProgress);
        var answered = false;
        RequireDlc().CheckIfDlcValid(valid =>
        {
            dlcIsValid = valid;
            answered = true;
        });
        while (!answered)
        {
            yield return null;
        }

        SetProgress(endProgress);
    }

    public IEnumerator LoadDlc(float startProgress, float endProgress)
    {
        var provider = new ProgressProvider();
        dlcLoadIsSuccesful = false;
        RequireDlc().ForceUpdateDlc(result => HandleResult(result, () => dlcLoadIsSuccesful = true), provider);
        while (!dlcLoadIsSuccesful)
        {
            SetProgress(startProgress, endProgress, provider.Progress);
            yield return null;
        }

        SetProgress(endProgress);
    }

    public IEnumerator AdditionalAssetLoad(float startProgress, float endProgress)
    {
        if (ServiceLocator.GetService<LMAdditionalLoaderRegister>()?.GetLoader(LMAdditionalAssetLoader.MainId) is not { } main)
        {
            yield break;
        }

        main.Load();
        while (main.Progress < 1f)
        {
            yield return null;
            SetProgress(startProgress, endProgress, main.Progress);
        }
    }

    public IEnumerator WaitLoadHQ(float startProgress, float endProgress)
    {
        windowControl?.Open(WindowIds.HQ);
        loader = ServiceLocator.GetService<HQWindowLoader>();
        SetProgress(startProgress);
        while (true)
        {
            yield return null;
            var loaded = loader?.PercentLoaded ?? 1f;
            SetProgress(startProgress, endProgress, loaded);
            if (loaded >= 1f)
            {
                break;
            }
        }

        // The island is in, but the HQ screen and its HUD still open and hold input meanwhile: the prompt would show
        // while its tap could not land, so it waits for them (never longer than a few seconds).
        var until = Time.UnscaledTime + HqOpeningWaitSeconds;
        while (windowControl?.IsWindowOpened(WindowIds.HQ) == false && Time.UnscaledTime < until)
        {
            yield return null;
        }

        // The HUD is asked up as the HQ screen opens and its windows start opening late in that frame, holding input
        // from the next one: only then does the prompt wait a frame to see their blocks. A system message on its way
        // over the window takes the player's attention first, so the prompt stops waiting for it.
        if (HudComing())
        {
            yield return null;
        }

        while (InputControl.IsBlocked && !SystemMessageComing() && Time.UnscaledTime < until)
        {
            yield return null;
        }
    }

    private static bool HudComing() => ServiceLocator.GetService<HUDControl>()?.CurrentState is { State: HUDState.States.InProgress };

    private bool SystemMessageComing() => Coming(SystemWindows.SystemWindowId) || Coming(SystemWindows.InfoWindowId);

    private bool Coming(string id) => windowControl is { } windows && windows.HasWindow(id) && windows.IsWindowClosable(id);

    /// <summary>The bundles the player's seasons need: every season's available ones, and the active ones of a season whose event runs.</summary>
    public List<string> GetSeasonBundleNames()
    {
        var names = new List<string>();
        if (UserData is not { } user || Balance is not { } balance)
        {
            return names;
        }

        foreach (var id in user.seasons.Keys)
        {
            if (!balance.seasonDlcData.TryGetValue(id, out var dlc) || dlc is null)
            {
                continue;
            }

            names.AddRange(dlc.isAvailable ?? []);
            if (user.GetEvent(id) is { } season && season.state == EventState.Active)
            {
                names.AddRange(dlc.isActive ?? []);
            }
        }

        return names;
    }

    /// <summary>Shows the failure and ends the whole sequence.</summary>
    public void ErrorHandle(string locID, bool canRetry)
    {
        LMLogger.LogError(LMLogCathegory.DLC, "[StartGameWindowComponent] ErrorHandle(" + locID + ", canRetry: " + canRetry + ")");
        ShownError = locID;
        SetShown(progressBar, false);
        if (errorText is not null)
        {
            SetShown(errorText, true);
            errorText.LocID = locID;
        }

        _exempted.Show(retryButton, canRetry);
        StopAllRoutines();
    }

    public void TapButton_ButtonPressedEvent(TapButton button)
    {
        if (tapButton is not null)
        {
            tapButton.ButtonPressedEvent -= _onTap;
        }

        IsWaitingForTap = false;
        windowControl?.Close(WindowId);
    }

    public void RetryButton_ButtonPressedEvent(TapButton button)
    {
        ShowLoadingLook();
        var session = _session;
        if (session is null)
        {
            LMLogger.LogError(LMLogCathegory.Common, "[StartGameWindowComponent] Retry: there is no SessionManager to re-initialize.");
            return;
        }

        session.ReinitGame();
    }

    public void ResetDataHandler(GameEvent e) => allAssetsReady = false;

    protected override void Start() => EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onResetData);

    protected override void OnDestroy() => EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onResetData);

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static BalanceData? Balance => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;

    private static DlcLocationControl RequireDlc() => ServiceLocator.GetService<DlcLocationControl>()
        ?? throw new InvalidOperationException("The start-game window checks the location content through the DlcLocationControl service of the main scene.");

    private IEnumerator LoadFromNextFrame()
    {
        yield return null;
        yield return Load();
    }

    private void Finish()
    {
        PrivacyPolicyActivator.QueueUnlessAsked(WindowIds.PRIVACY_POLICY);

        SetShown(progressBar, false);
        WaitTap?.SetActive(true);
        if (!FacebookPlatformCallsHandler.IsLoggedIn)
        {
            SetShown(facebookLoginButton, true);
        }

        if (tapButton is not null)
        {
            tapButton.ButtonPressedEvent -= _onTap;
            tapButton.ButtonPressedEvent += _onTap;
        }

        IsWaitingForTap = true;
        _memoryToReturn = true;
    }

    // The load is over and what it read and built on the way is garbage, but a full collection here would stand
    // between the player's tap and its answer: it runs the frame after the tap, while the window fades out and the
    // player waits for the HQ anyway.
    private IEnumerator ReturnMemoryNextFrame()
    {
        yield return null;
        ReturnMemoryOnce();
    }

    private void ReturnMemoryOnce()
    {
        if (_memoryToReturn)
        {
            _memoryToReturn = false;
            GarbageCollector.ReturnMemoryAfterLoad();
        }
    }

    // Steps of a bundle slice: the check, then a download of what is not valid; the bar starts its download part a third in.
    private IEnumerator CheckAndLoadBundles(BundleSlice slice, List<string> names, bool fillsToEnd)
    {
        SetProgress(slice.startProgress);
        if (names.Count == 0)
        {
            yield break;
        }

        var dlc = RequireDlc();
        slice.waitResult = true;
        slice.needLoad = false;
        slice.loadIsSuccesful = false;
        dlc.CheckIfFilesValid(names, valid =>
        {
            slice.waitResult = false;
            slice.needLoad = !valid;
        });
        while (slice.waitResult)
        {
            yield return null;
        }

        slice.startProgress += (slice.endProgress - slice.startProgress) / 3f;
        SetProgress(slice.startProgress);
        if (!slice.needLoad)
        {
            if (fillsToEnd)
            {
                SetProgress(slice.endProgress);
            }

            yield break;
        }

        dlc.LoadBundles(
            names,
            p => SetProgress(slice.startProgress, slice.endProgress, p),
            result => HandleResult(result, () => slice.loadIsSuccesful = true));
        while (!slice.loadIsSuccesful)
        {
            yield return null;
        }

        if (fillsToEnd)
        {
            SetProgress(slice.endProgress);
        }
    }

    // A catalogue that fails is tried once more; a second failure stops the sequence with a retry.
    private IEnumerator LoadCatalog(string name)
    {
        var path = DlcPaths.LoadPath + "/" + name;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            var handle = Assets.LoadContentCatalogAsync(path, autoReleaseHandle: true);
            while (!handle.IsDone)
            {
                yield return null;
            }

            if (handle.Status == AsyncOperationStatus.Succeeded)
            {
                yield break;
            }

            LMLogger.LogError(LMLogCathegory.DLC, "[StartGameWindowComponent] Content catalog " + name + " failed to load (attempt " + (attempt + 1) + "): " + handle.OperationException?.Message);
        }

        ErrorHandle(UnknownErrorText, canRetry: true);
    }

    /// <summary>Every download answer ends the slice: success goes on, the rest show a text or start the session over.</summary>
    private void HandleResult(DlcUpdateResult result, Action onSuccess)
    {
        switch (result.type)
        {
            case ResultType.Succesful:
                onSuccess();
                ServiceLocator.GetService<InternetConnectionLostProcessor>()?.RestoreNextReconnectLatency();
                break;
            case ResultType.SessionEnd:
                StopAllRoutines();
                _session?.ReinitGame();
                break;
            default:
                // A full disk can be freed and tried again; the connection failures get a text instead of a bar stuck for ever.
                ErrorHandle(DlcLoaderWindowComponent.FailureText(result.type), canRetry: true);
                break;
        }
    }

    // The bar at 0 and nothing else: no failure, no button, no prompt.
    private void ShowLoadingLook()
    {
        ShownError = null;
        _exempted.Show(retryButton, false);
        SetShown(errorText, false);
        SetShown(facebookLoginButton, false);
        SetShown(progressBar, true);
        WaitTap?.SetActive(false);
        SetProgress(0f);
    }

    private void SetProgress(float value)
    {
        if (progressBar is not null)
        {
            progressBar.Value = value;
        }
    }

    // A fraction of a slice, mapped between its bounds.
    private void SetProgress(float from, float to, float fraction) => SetProgress(from + (Math.Clamp(fraction, 0f, 1f) * (to - from)));

    private static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    private sealed class ReadyFlag
    {
        internal bool value;
    }

    /// <summary>The per-run state of one bundle slice.</summary>
    private sealed class BundleSlice(float startProgress, float endProgress)
    {
        public bool waitResult;
        public bool needLoad;
        public bool loadIsSuccesful;
        public float startProgress = startProgress;
        public float endProgress = endProgress;
    }
}
