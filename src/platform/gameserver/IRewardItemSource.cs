namespace Corvanta.Platform.GameServer;

/// <summary>A server that offers reward items outside any command; the library publishes them in its reward module.</summary>
public interface IRewardItemSource
{
    /// <summary>Changes whenever the offered items changed; the library reads the items again only then.</summary>
    public int RewardRevision { get; }

    /// <summary>The current player's offered items, in the order offered; none before a session opened.</summary>
    public IReadOnlyList<OfferedRewardItem> OfferedRewardItems();
}
