namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-live-op", "deactivate-personal-offer".</summary>
public class DeactivateLiveOpContract : EventContract
{
}
