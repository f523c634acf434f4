namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-liveop-offer".</summary>
public class DeactivateLiveOpOfferContract : EventContract
{
}
