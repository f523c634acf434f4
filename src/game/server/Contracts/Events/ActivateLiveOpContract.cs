namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "activate-live-op", "activate-personal-offer".</summary>
public class ActivateLiveOpContract : EventContract
{
}
