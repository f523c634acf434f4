/*
 * Starts with watchType at Add (0), so taking an ad back needs Remove set explicitly.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "watch-hq-skin-ad".</summary>
public class WatchHqSkinReward : ClaimRewardContract
{
    public string? locationId;

    public string? objectId;

    public int skinId;

    public WatchType watchType;
}
