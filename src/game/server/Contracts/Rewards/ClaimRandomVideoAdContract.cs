namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-random-video-ad".</summary>
public class ClaimRandomVideoAdContract : ClaimRewardContract
{
}
