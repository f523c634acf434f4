namespace Corvanta.Platform.Ads;

/// <summary>The stand-in's rewarded videos: the provider, its start-up delay and the categories with their rewards.</summary>
public sealed class AdVideoData
{
    /// <summary>The provider number reported once the provider is ready.</summary>
    public int Provider { get; set; } = 4;

    public int ProviderDelayMillis { get; set; } = 1500;

    /// <summary>How long after its close a late reward arrives.</summary>
    public int RewardAfterCloseMillis { get; set; } = 1000;

    /// <summary>How long a video put on screen plays before it counts as watched.</summary>
    public float PlaySeconds { get; set; } = 5f;

    /// <summary>When the ad network tells the game server that a video was watched.</summary>
    public ServerRewardTiming ServerReward { get; set; } = ServerRewardTiming.AfterClose;

    public int ServerRewardLateMillis { get; set; } = 5000;

    public Dictionary<string, AdVideoCategory> Categories { get; set; } = new(StringComparer.Ordinal);
}
