using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The login button of the start-game screen: it logs in and binds the account, but asks for no reward, and
/// goes away once the player is logged in.
/// </summary>
public class SplashScreenFacebookLogin : FacebookActionProcessor
{
    private readonly FacebookLogin _action = new(null);

    public override IFacebookActionStrategy? fbAction => _action;

    public override FacebookRewardType RewardType => FacebookRewardType.Login;

    public override CurrencyValue Reward => FacebookRewards.LoginReward;

    // The start-game screen binds the account but earns nothing.
    protected override bool? SkipReward => true;

    protected override void OnFBActionEnd(bool result)
    {
        SetButtonEnabled(true);
        HideIndicator();
        if (FacebookPlatformCallsHandler.IsLoggedIn)
        {
            (button?.SceneObject ?? SceneObject).SetActive(false);
            ServiceLocator.GetService<InternetConnectionLostProcessor>()?.RestoreNextReconnectLatency();
        }
    }

    protected override void FinishReward()
    {
    }
}
