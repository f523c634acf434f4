namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "refresh-live-op-run".</summary>
public class RefreshLiveOpRunContract : EventContract
{
}
