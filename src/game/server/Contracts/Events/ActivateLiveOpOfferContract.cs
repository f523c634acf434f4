namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "activate-liveop-offer".</summary>
public class ActivateLiveOpOfferContract : EventContract
{
}
