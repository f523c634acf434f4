using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The privacy window's accept button: the acceptance is kept in the player's data and on the server, so the
/// window is asked once per player; whatever waited for the window hears "PrivacyPolicyEnd".
/// </summary>
public class PrivacyPolicyButton : Behaviour
{
    public string windowID = WindowIds.PRIVACY_POLICY;

    public TapButton? button;

    private TapButton.ButtonHandlerDelegate? _onPress;

    // The button listens from the window's creation on: whoever queues the window (the start-game window, the
    // activator, a demo), its answer is heard.
    protected override void Awake()
    {
        button = SceneObject.GetComponent<TapButton>();
        if (button is not null)
        {
            button.ButtonPressedEvent -= _onPress ??= OnPress;
            button.ButtonPressedEvent += _onPress;
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && _onPress is not null)
        {
            button.ButtonPressedEvent -= _onPress;
        }
    }

    private void OnPress(TapButton pressed)
    {
        // A second press while the window fades out would tell the server twice.
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is not { start.isAgreeWithPrivacy: false } user)
        {
            ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowID));
            return;
        }

        user.start.isAgreeWithPrivacy = true;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
        ServiceLocator.GetService<WindowControl>()?.Close(new WindowData(windowID));
        var api = ServiceLocator.GetService<TelvarApi>();
        api?.LogEvent("UI", string.Empty, "PRIVACY", string.Empty, "END", 0);
        api?.Player.AgreeToPrivacy();
        EventManager.Notify(new GameEvent(UserEvents.PRIVACY_POLICY_END, this));
    }
}
