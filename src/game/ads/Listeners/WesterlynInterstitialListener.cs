/*
 * Receives both presentations of the cross-promotion interstitial, but keeps state for the custom
 * one only. Callbacks that matter to the game go through AdListenerTools.Raise, which logs and
 * then runs a lambda through the bridge's safe runner; the others end in Log. IsReloaded is
 * written only inside the reload and removal lambdas, so it changes together with the state event
 * and not at the moment the library calls.
 */
using adsystem;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>
/// The cross-promotion interstitial's callbacks: the custom-placed advert's reloads and removals become
/// <see cref="IsReloaded"/> and its state event; both button presses become one event. The rest only log.
/// </summary>
public class WesterlynInterstitialListener : IWesterlynInterstitial
{
    private const string Prefix = "[Interstitial] ";

    /// <summary>
    /// The argument is the value IsReloaded has just been given: true after a reload, false after a
    /// removal.
    /// </summary>
    private Action<bool>? _changeState;
    private Action? _close;
    private Action? _removed;
    private Action<EWesterlynInterstitialButton>? _buttonPressed;

    /// <summary>The custom-placed advert is loaded and may be offered.</summary>
    public bool IsReloaded { get; private set; }

    public event Action<bool> OnChangeState { add => LockFreeHandlers.Add(ref _changeState, value); remove => LockFreeHandlers.Remove(ref _changeState, value); }

    /// <summary>
    /// Raised by the custom presentation's close only; closing the regular one is just logged.
    /// </summary>
    public event Action OnClose { add => LockFreeHandlers.Add(ref _close, value); remove => LockFreeHandlers.Remove(ref _close, value); }

    public event Action OnRemoved { add => LockFreeHandlers.Add(ref _removed, value); remove => LockFreeHandlers.Remove(ref _removed, value); }

    /// <summary>
    /// Handlers get the button but not which presentation it was pressed in, as both callbacks
    /// share this event.
    /// </summary>
    public event Action<EWesterlynInterstitialButton> OnButtonPressed
    {
        add => LockFreeHandlers.Add(ref _buttonPressed, value);
        remove => LockFreeHandlers.Remove(ref _buttonPressed, value);
    }

    public void OnWesterlynInterstitialShow() => Log("OnWesterlynInterstitialShow");

    public void OnWesterlynInterstitialClose(EWesterlynInterstitialButton button) => Log("OnWesterlynInterstitialClose button: " + button);

    public void OnWesterlynInterstitialButtonPress(EWesterlynInterstitialButton button) => Pressed("OnWesterlynInterstitialButtonPress", button);

    public void OnWesterlynInterstitialButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error)
        => Log("OnWesterlynInterstitialButtonWithError button: " + button + ", error: " + error);

    /// <summary>
    /// Leaves IsReloaded alone: the flag speaks for the custom presentation, and a regular reload
    /// says nothing about that.
    /// </summary>
    public void OnWesterlynInterstitialReloaded() => Log("OnWesterlynInterstitialReloaded");

    public void OnWesterlynInterstitialRemoved(EWesterlynInterstitialRemoveReason reason) => Log("OnWesterlynInterstitialRemoved reason:[" + reason + "]");

    /// <summary>
    /// Logs the size only; the picture's bytes are not kept.
    /// </summary>
    public void OnWesterlynInterstitialImageBitmapReady(byte[] bytes, int width, int height)
        => Log(FormattableString.Invariant($"OnWesterlynInterstitialImageBitmapReady width: {width}, height: {height}"));

    public void OnWesterlynInterstitialCustomShow() => Log("OnWesterlynInterstitialCustomShow");

    /// <summary>
    /// The button appears in the log line but is not passed on, so close handlers cannot tell how
    /// the advert was closed.
    /// </summary>
    public void OnWesterlynInterstitialCustomClose(EWesterlynInterstitialButton button)
        => AdListenerTools.Raise(Prefix + "OnWesterlynInterstitialCustomClose button:" + button, () => _close?.Invoke());

    public void OnWesterlynInterstitialCustomButtonPress(EWesterlynInterstitialButton button) => Pressed("OnWesterlynInterstitialCustomButtonPress", button);

    public void OnWesterlynInterstitialCustomButtonWithError(EWesterlynInterstitialButton button, EWesterlynInterstitialError error)
        => Log("OnWesterlynInterstitialCustomButtonWithError button:" + button + ",  error: " + error);

    // The flag turns before the state event, so its handlers read the new state.
    public void OnWesterlynInterstitialCustomReloaded()
        => AdListenerTools.Raise(Prefix + "OnWesterlynInterstitialCustomReloaded", () =>
        {
            // Set inside the lambda, so until that runs a reader still sees the old value even
            // though the callback has returned.
            IsReloaded = true;
            _changeState?.Invoke(true);
        });

    // Removal handlers still see the advert as loaded; the state event then sees it gone.
    public void OnWesterlynInterstitialCustomRemoved(EWesterlynInterstitialRemoveReason reason)
        => AdListenerTools.Raise(Prefix + "OnWesterlynInterstitialCustomRemoved reason: " + reason, () =>
        {
            // The two steps below run only once the removal handlers have returned normally,
            // because an exception leaves the lambda here.
            _removed?.Invoke();
            IsReloaded = false;
            _changeState?.Invoke(false);
        });

    private static void Log(string line) => AdListenerTools.Log(Prefix + line);

    /// <summary>
    /// Logs the callback's name without the button; only the event carries it.
    /// </summary>
    private void Pressed(string callback, EWesterlynInterstitialButton button)
        => AdListenerTools.Raise(Prefix + callback, () => _buttonPressed?.Invoke(button));
}
