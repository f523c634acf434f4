using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Hears a player who has not yet accepted the privacy policy accept it, as a start-up step before the HUD: the
/// start-game window queues the question, this step finishes at once, so the HUD's start-up waits for the window to close. Accepting
/// is stored on the server, so the question is asked once per player.
/// </summary>
/// <remarks>Stands in for the consent screen of the notifications and privacy area until that area lands.</remarks>
public class PrivacyPolicyStandIn : BaseInitializer
{
    public TapButton? agreeButton;

    public string windowId = WindowIds.PRIVACY_POLICY;

    private TapButton.ButtonHandlerDelegate? _onAgree;

    public override void Initialize() => FinishInitialization();

    // The button listens from the window's creation on: whoever queues the question (the start-game window for a
    // new player, a demo, a test), its answer is heard, also before the HUD's start-up has reached this step.
    protected override void Awake()
    {
        base.Awake();
        if (agreeButton is not null)
        {
            agreeButton.ButtonPressedEvent -= _onAgree ??= OnAgree;
            agreeButton.ButtonPressedEvent += _onAgree;
        }
    }

    protected override void OnDestroy()
    {
        if (agreeButton is not null && _onAgree is not null)
        {
            agreeButton.ButtonPressedEvent -= _onAgree;
        }
    }

    private void OnAgree(TapButton button)
    {
        // Accepting is stored once per player; a second press while the window closes sends nothing more.
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is { start.isAgreeWithPrivacy: false } user)
        {
            user.start.isAgreeWithPrivacy = true;
            ServiceLocator.GetService<TelvarApi>()?.Player.AgreeToPrivacy();
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowId);
    }
}
