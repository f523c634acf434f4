namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-live-op" for a tower of fortune.</summary>
public class DeactivateTowerOfFortuneContract : DeactivateLiveOpRewardContract
{
}
