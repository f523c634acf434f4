using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens the influencer reward window for one influencer met in the level.</summary>
public class InfluencerGameplayRewardWindowData(string id, string influencerId) : WindowData(id)
{
    public string InfluencerId { get; } = influencerId;
}
