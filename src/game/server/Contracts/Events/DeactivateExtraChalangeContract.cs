namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-live-op" for an extra challenge.</summary>
public class DeactivateExtraChalangeContract : DeactivateLiveOpRewardContract
{
}
