namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "watch-hq-event-ad".</summary>
public class WatheHqEventReward : ClaimRewardContract
{
    public string? id;

    public WatchType watchType;
}
