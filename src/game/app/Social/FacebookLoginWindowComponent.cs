using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The login button with its one-time reward, the whole of its window.</summary>
public class FacebookLoginWindowComponent : FacebookActionWindowComponent
{
    private readonly FacebookLogin _action = new(null);

    public override IFacebookActionStrategy? fbAction => _action;

    public override FacebookRewardType RewardType => FacebookRewardType.Login;

    public override CurrencyValue Reward => FacebookRewards.LoginReward;
}
