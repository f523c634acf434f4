using Corvanta.AdMob;

namespace Corvanta.Larkmoor;

/// <summary>What the forced ad needs of the ad system's videos: the rewarded-video manager offers it.</summary>
public interface IForcedAdVideos
{
    public bool IsAvailable(string adId);

    public void PrepareAd(string adId, Action? onReady, Action? onFailed);

    public void ShowAd(string adId, Action<RewardedAdShownResult>? onAdShown);
}
