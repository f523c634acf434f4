namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>A live-op refresh; never sent.</summary>
public class RefreshLiveOpContract : EventContract
{
}
