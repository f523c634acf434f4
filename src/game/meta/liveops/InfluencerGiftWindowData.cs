using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The request of the influencer's welcome gift: whose link brought the player, and what it gives.</summary>
public class InfluencerGiftWindowData : WindowData
{
    public InfluencerGiftWindowData(string id, string influencerId, SerializableDictionary<CurrencyType, int> rewards)
        : base(id)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        this.influencerId = influencerId;
        this.rewards = rewards;
    }

    public string influencerId { get; }

    public SerializableDictionary<CurrencyType, int> rewards { get; }
}
