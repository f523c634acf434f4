using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Keeps the leaderboard module in step with the leaderboards the server announces on its clock: a new or
/// changed board is published, a board the server no longer announces is removed, and every new session hears
/// them all again.
/// </summary>
/// <remarks>The server is asked for its boards only when their revision changed, so an idle update costs one lock.</remarks>
internal sealed class LeaderboardItemFeed(ItemModules items, ILeaderboardItemSource? source)
{
    private readonly Dictionary<string, EmulatedItem> _published = new(StringComparer.Ordinal);
    private long _revision = long.MinValue;
    private bool _sessionOpened;

    public void SessionOpened() => _sessionOpened = true;

    public void Advance(bool connected)
    {
        if (source is null || !connected)
        {
            return;
        }

        var revision = source.LeaderboardRevision();
        if (!_sessionOpened && revision == _revision)
        {
            return;
        }

        Refresh(source, revision);
    }

    // Apart from Advance: the lambda below captures a local, and its closure would otherwise be made on every
    // idle update too, before the early returns.
    private void Refresh(ILeaderboardItemSource from, long revision)
    {
        var again = _sessionOpened;
        _sessionOpened = false;
        _revision = revision;
        var current = new HashSet<string>(StringComparer.Ordinal);
        foreach (var board in from.PublishedLeaderboards())
        {
            current.Add(board.Identifier);
            if (again || !_published.TryGetValue(board.Identifier, out var known) || known != board)
            {
                items.PublishItem(ItemKind.Leaderboard, board);
            }

            _published[board.Identifier] = board;
        }

        foreach (var identifier in _published.Keys.Where(id => !current.Contains(id)).ToArray())
        {
            _published.Remove(identifier);
            items.RemoveItem(ItemKind.Leaderboard, identifier);
        }
    }
}
