/*
 * Open connects the button to the listener's events, and a press leads through ShowOverBackWindow,
 * which opens the back window, shows the advert and sets isOpenInterstitial. That flag decides how
 * the global window, back-button and reset events are handled. When a connection window opens,
 * OnWindowOpened hides the advert and starts waiting for a close event; OnWindowClosed then runs
 * ReshowLater, which ends in ShowOverBackWindow again. OnListenerClose ends the showing by
 * clearing the flag and closing the back window.
 */
using System.Collections;
using adsystem;
using Corvanta.AdSystemBridge;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// The bottom bar's cross-promotion button: shown while a custom interstitial is loaded and the player has
/// played far enough, it opens a blocking back window and shows the interstitial over it. A connection window
/// hides the interstitial; once that window has gone the interstitial comes back a few frames later.
/// </summary>
/// <remarks>Where the advert never reloads (the desktop's stand-in) the button simply stays hidden.</remarks>
public class BottomHudWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>Frames between a connection window's close and the interstitial's return.</summary>
    public const int ReshowDelayFrames = 6;

    /// <summary>Raised when the interstitial was taken off the screen, so a pop-up held back for it may show.</summary>
    public const string OpenPopUpEvent = "OpenPopUp";

    public SceneObject? interstitialButtonGo;

    public ComboAnimation? showInterstitialButton;

    public ComboAnimation? hideInterstitialButton;

    public TapButton? interstitialButton;

    /// <summary>
    /// While this is empty the advert is shown without a back window, and none is closed
    /// afterwards.
    /// </summary>
    public string backWindowId = string.Empty;

    public WesterlynInterstitialListener? interstitialListener;

    /// <summary>
    /// True from ShowOverBackWindow until HideInterstitial or OnListenerClose. It is also false
    /// while the advert waits behind a connection window, which is what OnWindowClosed tests for.
    /// </summary>
    public bool isOpenInterstitial;

    private GenericEventHandler<GameEvent>? _onPreReset;
    private GenericEventHandler<GameEvent>? _onWindowOpened;
    private GenericEventHandler<GameEvent>? _onWindowClosed;
    private GenericEventHandler<GameEvent>? _onBackButton;
    private TapButton.ButtonHandlerDelegate? _onButton;
    private Action<bool>? _onChangeState;
    private Action? _onClose;
    private Action? _onRemoved;
    private Action<EWesterlynInterstitialButton>? _onListenerButton;

    private WindowControl? Windows { get; set; }

    /// <summary>
    /// Looked up on each use and null where no such service is registered, so callers use a
    /// null-conditional call.
    /// </summary>
    private static WesterlynInterstitial? Interstitial => ServiceLocator.GetService<WesterlynInterstitial>();

    /// <summary>
    /// With a threshold of 10, level number 9 keeps the button hidden and 10 allows it. Without
    /// balance data the threshold becomes int.MaxValue, which in practice keeps the button hidden.
    /// </summary>
    private bool LevelReached =>
        LevelUtils.GetTotalLevelNumber(false) >= (ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.levelsToShowInterstitial ?? int.MaxValue);

    public void Open(WindowData windowData)
    {
        // Only a scene that places the ad library's start-up (the ad demo) has its listeners; without one the button stays hidden.
        interstitialListener = ServiceLocator.GetService<WesterlynInterstitialListener>();
        if (interstitialListener is null)
        {
            interstitialButtonGo?.SetActive(false);
            return;
        }

        interstitialListener.OnChangeState += _onChangeState ??= OnChangeState;
        interstitialListener.OnClose += _onClose ??= OnListenerClose;
        interstitialListener.OnButtonPressed += _onListenerButton ??= OnListenerButton;
        interstitialListener.OnRemoved += _onRemoved ??= OnRemoved;
        // The advert may have loaded before these handlers were added, so the present state is
        // read here instead of waiting for OnChangeState.
        if (interstitialListener.IsReloaded && LevelReached)
        {
            interstitialButtonGo?.SetActive(true);
            showInterstitialButton?.Play();
            showInterstitialButton?.Stop(0f);
        }
        else
        {
            interstitialButtonGo?.SetActive(false);
        }

        if (interstitialButton is not null)
        {
            interstitialButton.ButtonPressedEvent += _onButton ??= OnButtonPressed;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (interstitialListener is not null)
        {
            interstitialListener.OnChangeState -= _onChangeState;
            interstitialListener.OnRemoved -= _onRemoved;
        }

        // _onButton is still null when Open has only ever returned early for want of a listener.
        if (interstitialButton is not null && _onButton is not null)
        {
            interstitialButton.ButtonPressedEvent -= _onButton;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    // The window control opens the HUD in the frame it is made, before it would start.
    protected override void Awake() => Windows = ServiceLocator.Require<WindowControl>(this);

    protected override void Start()
    {
        EventManager.Subscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset ??= OnPreReset);
        EventManager.Subscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened ??= OnWindowOpened);
    }

    protected override void OnDestroy()
    {
        // Start creates both handlers together, so this one check covers the pair; both are null
        // if the component is destroyed before it starts.
        if (_onPreReset is not null)
        {
            EventManager.Unsubscribe(UserEvents.USERDATA_PRE_RESET, _onPreReset);
            EventManager.Unsubscribe(WindowEvents.WINDOW_OPENED, _onWindowOpened!);
        }

        UnsubscribeWindowClosed();
        UnsubscribeBackButton();
    }

    private static bool IsConnectionWindow(string? id) => id is WindowIds.SYSTEM_WINDOW or WindowIds.LOST_CONNECTION;

    private void OnChangeState(bool active)
    {
        // A loaded advert is not enough: below the required level this takes the hiding branch
        // even when active is true.
        if (!active || !LevelReached)
        {
            hideInterstitialButton?.Play();
            return;
        }

        interstitialButtonGo?.SetActive(true);
        showInterstitialButton?.Play();
    }

    private void OnButtonPressed(TapButton button)
    {
        // The advert's state is read again at the press, because the button can still be on screen
        // while its hiding animation plays.
        if (interstitialListener?.IsReloaded != true)
        {
            return;
        }

        ShowOverBackWindow();
    }

    private void ShowOverBackWindow()
    {
        EventManager.Subscribe(InputEvents.BACK_BUTTON_PRESS, _onBackButton ??= OnBackButton);
        LMLogger.Log(LMLogCathegory.AdSystem, "[Interstitials] Subscribed on BackButton");
        // HideInterstitial leaves the back window open, so on a return after a connection window
        // it may still be there; the inactive check avoids opening it a second time.
        if (Windows is { } windows && !string.IsNullOrEmpty(backWindowId) && windows.IsWindowInactive(backWindowId))
        {
            windows.Open(new WindowData(backWindowId));
        }

        Interstitial?.ShowCustom();
        isOpenInterstitial = true;
    }

    /// <summary>
    /// Runs when the listener reports the advert closed. Player data is refreshed, and the flag is
    /// cleared before the back window goes, so handlers reacting to that close no longer see an
    /// open advert.
    /// </summary>
    private void OnListenerClose()
    {
        if (interstitialListener is not null)
        {
            interstitialListener.OnChangeState -= _onChangeState;
            interstitialListener.OnRemoved -= _onRemoved;
            interstitialListener.OnButtonPressed -= _onListenerButton;
        }

        ServiceLocator.GetService<TelvarApi>()?.Player.Refresh();
        isOpenInterstitial = false;
        if (!string.IsNullOrEmpty(backWindowId))
        {
            Windows?.Close(backWindowId);
        }

        UnsubscribeBackButton();
        LMLogger.Log(LMLogCathegory.AdSystem, "[Interstitials] Unsubscribed from BackButton");
    }

    /// <summary>
    /// Whichever button was pressed, the same close event goes out; the argument is not read.
    /// </summary>
    private void OnListenerButton(EWesterlynInterstitialButton button) => EventManager.Notify(new GameEvent(UserEvents.CLOSE_BUTTON_PRESSED, this));

    private void OnRemoved() => EventManager.Notify(new GameEvent(OpenPopUpEvent, this));

    private void OnBackButton(GameEvent e)
    {
        LMLogger.Log(LMLogCathegory.AdSystem, "[Interstitials] Handler_BackButtonPressed, isOpenInterstitial[" + isOpenInterstitial + "]");
        // Only the advert is hidden here. The back window and this subscription are left to
        // OnListenerClose.
        if (isOpenInterstitial)
        {
            LMLogger.Log(LMLogCathegory.AdSystem, "[Interstitials] Handler_BackButtonPressed module.HideCustom();");
            HideInterstitial();
        }
    }

    private void OnWindowOpened(GameEvent e)
    {
        // Other windows, and connection windows opened while no advert is up, are ignored, so the
        // wait for a close event begins only when there is an advert to bring back.
        if (isOpenInterstitial && IsConnectionWindow(e.textParam))
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed ??= OnWindowClosed);
            HideInterstitial();
        }
    }

    private void OnWindowClosed(GameEvent e)
    {
        // The flag is false here because OnWindowOpened hid the advert. Unsubscribing before the
        // routine starts keeps a second connection window's close from queuing another return.
        if (!isOpenInterstitial && IsConnectionWindow(e.textParam))
        {
            UnsubscribeWindowClosed();
            StartRoutine(ReshowLater());
        }
    }

    private IEnumerator ReshowLater()
    {
        // Six yields pass, one per loop turn, and the advert is shown on the resume after the
        // last.
        for (var i = 0; i < ReshowDelayFrames; i++)
        {
            yield return null;
        }

        ShowOverBackWindow();
    }

    private void OnPreReset(GameEvent e)
    {
        // Dropping the close handler prevents a new return from being scheduled, and stopping the
        // routines cancels one already counting frames. Without both, the advert could reappear
        // after the reset.
        UnsubscribeWindowClosed();
        StopAllRoutines();
        if (isOpenInterstitial)
        {
            HideInterstitial();
        }
    }

    private void HideInterstitial()
    {
        Interstitial?.HideCustom();
        isOpenInterstitial = false;
    }

    private void UnsubscribeWindowClosed()
    {
        // A null handler means the event was never subscribed. The delegate is kept after
        // unsubscribing, so the next connection window reuses the same instance.
        if (_onWindowClosed is not null)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
        }
    }

    private void UnsubscribeBackButton()
    {
        if (_onBackButton is not null)
        {
            EventManager.Unsubscribe(InputEvents.BACK_BUTTON_PRESS, _onBackButton);
        }
    }
}
