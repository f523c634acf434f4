using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Takes the "FB" loading indicator down when the login screen took the player out of the game and they came
/// back without logging in, as long as this object's window is the one on screen.
/// </summary>
public class HiderLoadIndicatorAfterFailedFacebookLogging : Behaviour
{
    public const string eventParam = "FB";

    public bool isLoggingIn;

    private readonly GenericEventHandler<GameEvent> _onShow;

    public HiderLoadIndicatorAfterFailedFacebookLogging() => _onShow = OnShowLoadingIndicator;

    protected override void Start() => EventManager.Subscribe(UserEvents.SHOW_LOADING_INDICATOR, _onShow);

    protected override void OnDestroy() => EventManager.Unsubscribe(UserEvents.SHOW_LOADING_INDICATOR, _onShow);

    protected override void OnApplicationPause(bool paused)
    {
        if (!isLoggingIn)
        {
            return;
        }

        isLoggingIn = false;
        if (paused && !FacebookPlatformCallsHandler.IsLoggedIn)
        {
            StartRoutine(HideAtEndOfFrame());
        }
    }

    private void OnShowLoadingIndicator(GameEvent e)
    {
        if (e.textParam == eventParam)
        {
            isLoggingIn = true;
        }
    }

    private IEnumerator HideAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        var window = GetComponentInParent<Window>();
        if (window is not null && ServiceLocator.GetService<WindowControl>() is { } windows && windows.IsWindowActive(window.ID))
        {
            EventManager.Notify(new GameEvent(UserEvents.HIDE_LOADING_INDICATOR, this));
        }
    }
}
