namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "activate-season-live-op", "activate-disposable-liveop-offer".</summary>
public class ActivateSeasonLiveOpContract : EventContract
{
}
