namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "deactivate-season-live-op", "deactivate-disposable-liveop-offer".</summary>
public class DeactivateSeasonLiveOpContract : EventContract
{
}
