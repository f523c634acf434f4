using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Keeps the reward module in step with the reward items the server offers: a new or changed offer is
/// published (and reported as an update), an offer the server took back or granted is removed, and every
/// new session reports all offers again, as the game forgets its queue when it re-initializes.
/// </summary>
/// <remarks>
/// It reads the server's offers only when their revision changed, so an idle update costs one lock.
/// Claimed items leave the module at their claim; their later removal here finds nothing.
/// </remarks>
internal sealed class RewardItemFeed(ItemModules items, IRewardItemSource? source)
{
    private readonly Dictionary<string, OfferedRewardItem> _published = new(StringComparer.Ordinal);
    private int _revision;
    private bool _sessionOpened;

    /// <summary>A session has opened: report every offer again at the next step.</summary>
    public void SessionOpened() => _sessionOpened = true;

    /// <summary>One update of the library: publishes what changed while a session is connected.</summary>
    public void Advance(bool connected)
    {
        if (source is null || !connected)
        {
            return;
        }

        var revision = source.RewardRevision;
        if (!_sessionOpened && revision == _revision)
        {
            return;
        }

        Refresh(source, revision);
    }

    // Apart from Advance: the lambda below captures a local, and its closure would otherwise be made on every
    // idle update too, before the early returns.
    private void Refresh(IRewardItemSource from, int revision)
    {
        var again = _sessionOpened;
        _sessionOpened = false;
        _revision = revision;
        var offered = from.OfferedRewardItems();
        var current = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in offered)
        {
            current.Add(offer.Identifier);
            if (again || !_published.TryGetValue(offer.Identifier, out var known) || known != offer)
            {
                items.PublishItem(ItemKind.Reward, new EmulatedItem { Identifier = offer.Identifier, Code = offer.Code, Data = offer.Data }, createdAsUpdated: true);
            }

            _published[offer.Identifier] = offer;
        }

        foreach (var identifier in _published.Keys.Where(id => !current.Contains(id)).ToArray())
        {
            _published.Remove(identifier);
            items.RemoveItem(ItemKind.Reward, identifier);
        }
    }
}
