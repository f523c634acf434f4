namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-live-op" for the extra challenge's claim: the rewards it credited.</summary>
public class DeactivateExtraChallengeContract : DeactivateLiveOpRewardContract
{
}
