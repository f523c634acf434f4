using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.GameServer;

/// <summary>A server that announces leaderboard items by the clock; the library keeps its leaderboard module in step.</summary>
public interface ILeaderboardItemSource
{
    /// <summary>Changes whenever the announced items may have changed; the library reads the items again only then.</summary>
    public long LeaderboardRevision();

    /// <summary>The current player's leaderboards now, by the server's clock; none before a session opened.</summary>
    public IReadOnlyList<EmulatedItem> PublishedLeaderboards();
}
