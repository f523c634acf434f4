using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>The community visit's button, the whole of its window.</summary>
public class FacebookLikeWindowComponent : FacebookActionWindowComponent
{
    private readonly FacebookLike _action = new();

    public override IFacebookActionStrategy? fbAction => _action;

    public override FacebookRewardType RewardType => FacebookRewardType.Like;

    public override CurrencyValue Reward => FacebookRewards.LikeReward;
}
