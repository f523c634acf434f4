namespace Corvanta.Larkmoor;

/// <summary>Rewards of random video ads with their weights.</summary>
public class VideoAdsData
{
    public RewardChance[]? randomDropRewards;
}
