/*
 * Hides a sign-in button and keeps it hidden while its window is open. Open subscribes to the
 * social login and logout events and hides the button, and each event hides it again. Close and
 * OnDestroy both end the subscription through Unsubscribe, with _subscribed recording whether
 * there is one to end. There is no data to fetch, so the loader methods only flip IsLoaded.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The place of the other platform's sign-in button in the settings window. This platform never offers it,
/// so the button is hidden on every opening and after every social login or logout.
/// </summary>
public class AppleSignIn : Behaviour, IWindowComponent, IWindowDataLoader
{
    public const float CALLBACK_TIMEOUT = 3.0f;

    public TapButton? appleSignInButton;

    public SceneObject? signedButton;

    public SceneObject? unsignedButton;

    public bool loggedApple;

    private readonly GenericEventHandler<GameEvent> _onFBChanged;
    private bool _subscribed;

    public AppleSignIn() => _onFBChanged = OnFBChanged;

    public bool IsLoaded { get; private set; }

    public void Open(WindowData windowData)
    {
        // A second Open with no Close between must not register the handler twice; it only hides
        // the button again.
        if (!_subscribed)
        {
            EventManager.Subscribe(UserEvents.FACEBOOK_LOGIN, _onFBChanged);
            EventManager.Subscribe(UserEvents.FACEBOOK_LOGOUT, _onFBChanged);
            _subscribed = true;
        }

        UpdateVisuals();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        Unsubscribe();
        StopAllRoutines();
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void StartDataLoading(WindowData windowData) => IsLoaded = true;

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    public void UpdateVisuals() => appleSignInButton?.SceneObject.SetActive(false);

    protected override void OnDestroy() => Unsubscribe();

    private void OnFBChanged(GameEvent e) => UpdateVisuals();

    /// <summary>
    /// Reached from both Close and OnDestroy: the flag makes the later call do nothing, and
    /// clearing it lets the next Open subscribe again.
    /// </summary>
    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        EventManager.Unsubscribe(UserEvents.FACEBOOK_LOGIN, _onFBChanged);
        EventManager.Unsubscribe(UserEvents.FACEBOOK_LOGOUT, _onFBChanged);
        _subscribed = false;
    }
}
