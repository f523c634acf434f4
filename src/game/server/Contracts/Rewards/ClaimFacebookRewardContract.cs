namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-facebook-reward". The reward kind travels as a <see cref="FacebookRewardType"/> number.</summary>
public class ClaimFacebookRewardContract : ClaimRewardContract
{
    public int rewardType;
}
