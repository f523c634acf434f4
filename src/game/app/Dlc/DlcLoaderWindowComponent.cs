using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using ResultType = Corvanta.Larkmoor.DlcUpdateResult.ResultType;

namespace Corvanta.Larkmoor;

/// <summary>
/// The content loader window "dlc_update": a progress bar while location content downloads, and on a
/// failure its text with a retry (and, for a full disk, an exit). A success closes the window, and the
/// caller's continuation runs once the window is inactive.
/// </summary>
/// <remarks>
/// A retry re-initializes the session, whose start-up checks and downloads the content again. The error
/// look keeps its buttons usable under input blocks of other holders without lifting those blocks.
/// </remarks>
public class DlcLoaderWindowComponent : Behaviour, IWindowComponent, IUpdatable
{
    public const string NotEnoughSpaceText = "dlc_not_enough_space_text";
    public const string FileIsAbsentText = "dlc_file_is_absent";
    public const string UnknownErrorText = "dlc_unknown_error";
    public const string NoConnectionText = "dlc_no_connection";

    public UIProgressBar? progressBar;

    public TextLocalizator? errorText;

    public TapButton? retryButton;

    /// <summary>Shown only when the disk is full: closes the window without the continuation.</summary>
    public TapButton? exitButton;

    /// <summary>Where the retry button moves across when the exit button stands beside it.</summary>
    public float retryShiftBesideExit = -200f;

    protected DlcLoaderWindowData? data;

    protected bool isSuccesful;

    protected bool isActive;

    // The error look's buttons, usable under other holders' blocks while they show.
    private readonly InputExemptions _exempted = new();

    protected ProgressProvider? progressProvider;

    public DlcLoaderWindowData? Data => data;

    public bool IsSuccesful => isSuccesful;

    public void Open(WindowData windowData)
    {
        ServiceLocator.GetService<InternetConnectionLostProcessor>()?.CancelNextReconnectLatency();
        if (windowData is not DlcLoaderWindowData loaderData)
        {
            throw new ArgumentException("[DlcLoaderWindowComponent].Open() - windowData is not DlcLoaderWindowData", nameof(windowData));
        }

        Subscribe(retryButton, OnRetry);
        Subscribe(exitButton, OnExit);
        data = loaderData;
        isSuccesful = false;
        StartLoad();
    }

    public void Active(WindowData windowData) => isActive = true;

    public void Close(WindowData windowData)
    {
        Unsubscribe(retryButton, OnRetry);
        Unsubscribe(exitButton, OnExit);
        _exempted.ReleaseAll();
    }

    public void Inactive(WindowData windowData)
    {
        isActive = false;
        if (isSuccesful && data is not null)
        {
            var continuation = data.OnFinish;
            data = null;
            isSuccesful = false;
            continuation?.Invoke();
            return;
        }

        data = null;
        isSuccesful = false;
    }

    public void Update()
    {
        if (isActive && progressProvider is not null)
        {
            UpdateProgress(progressProvider.Progress);
        }
    }

    public void UpdateProgress(float value)
    {
        if (progressBar is not null)
        {
            progressBar.Value = value;
        }
    }

    protected virtual void StartLoad()
    {
        var control = ServiceLocator.GetService<DlcLocationControl>()
            ?? throw new InvalidOperationException("The content loader window needs the DlcLocationControl service of the main scene.");
        progressProvider = new ProgressProvider();
        if (data!.LoadType == DlcLoaderWindowData.Types.All)
        {
            control.ForceUpdateDlc(OnFinish, progressProvider);
        }
        else
        {
            control.LoadLocation(data.LocationID ?? "", OnFinish, progressProvider);
        }
    }

    /// <summary>Every result has an answer on screen; only a success closes the window.</summary>
    public void OnFinish(DlcUpdateResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        switch (result.type)
        {
            case ResultType.Succesful:
                isSuccesful = true;
                ServiceLocator.GetService<InternetConnectionLostProcessor>()?.RestoreNextReconnectLatency();
                RequireWindows().Close(DlcLocationControl.dlcWindowId);
                break;
            case ResultType.SessionEnd:
                RequireSession().ReinitGame();
                break;
            default:
                ErrorHandle(FailureText(result.type), canRetry: true, canExit: result.type == ResultType.NotEnoughSpace);
                break;
        }
    }

    /// <summary>The text a failed download shows; each of them offers a retry.</summary>
    public static string FailureText(ResultType type) => type switch
    {
        ResultType.NotEnoughSpace => NotEnoughSpaceText,
        ResultType.FileIsAbsent => FileIsAbsentText,
        ResultType.NotInitialized or ResultType.LoadingInProgress or ResultType.UnresolvedHost => NoConnectionText,
        _ => UnknownErrorText,
    };

    public void ErrorHandle(string locID, bool canRetry, bool canExit = false)
    {
        LMLogger.LogError(LMLogCathegory.DLC, "[DlcLoaderWindowComponent] ErrorHandle(" + locID + ", canRetry: " + canRetry + ")");
        SetShown(progressBar, false);
        if (errorText is not null)
        {
            SetShown(errorText, true);
            errorText.LocID = locID;
        }

        ShowButton(retryButton, canRetry);
        ShowButton(exitButton, canExit);
        if (retryButton is not null)
        {
            var at = retryButton.Transform.LocalPosition;
            retryButton.Transform.LocalPosition = at with { X = canExit ? retryShiftBesideExit : 0f };
        }
    }

    protected virtual void OnRetry(TapButton button)
    {
        LeaveErrorLook();
        RequireSession().ReinitGame();
    }

    protected virtual void OnExit(TapButton button)
    {
        LeaveErrorLook();
        RequireWindows().Close(DlcLocationControl.dlcWindowId);
    }

    // The loading look: the bar at 0, no text, no buttons.
    private void LeaveErrorLook()
    {
        ShowButton(retryButton, false);
        ShowButton(exitButton, false);
        SetShown(errorText, false);
        SetShown(progressBar, true);
        UpdateProgress(0f);
    }

    private void ShowButton(TapButton? button, bool shown) => _exempted.Show(button, shown);

    private static void SetShown(Component? part, bool shown)
    {
        if (part is not null)
        {
            part.SceneObject.SetActive(shown);
        }
    }

    private static void Subscribe(TapButton? button, TapButton.ButtonHandlerDelegate handler)
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= handler;
            button.ButtonPressedEvent += handler;
        }
    }

    private static void Unsubscribe(TapButton? button, TapButton.ButtonHandlerDelegate handler)
    {
        if (button is not null)
        {
            button.ButtonPressedEvent -= handler;
        }
    }

    private static WindowControl RequireWindows() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("The content loader window needs the WindowControl service.");

    private static SessionManager RequireSession() => ServiceLocator.GetService<SessionManager>()
        ?? throw new InvalidOperationException("The content loader window re-initializes the session through the SessionManager service.");
}
