using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Keeps the offer module in step with the runs the server schedules: a run that starts is created, one that
/// changed is updated, one that ended or was replaced is removed (before its replacement is created), and every
/// new session reports all runs again. Items others publish in the module (a test script's) are left alone.
/// </summary>
/// <remarks>
/// It reads the server's runs only when their revision changed or the clock reached the next start or end, so an
/// idle update costs one lock and allocates nothing.
/// </remarks>
internal sealed class OfferItemFeed(ItemModules items, IOfferItemSource? source)
{
    private readonly Dictionary<string, ScheduledOfferItem> _published = new(StringComparer.Ordinal);
    private int _revision = -1;
    private ulong _nextChange;
    private bool _sessionOpened;

    public void SessionOpened() => _sessionOpened = true;

    /// <summary>One update of the library: publishes what changed while a session is connected.</summary>
    public void Advance(bool connected, ulong nowMillis)
    {
        if (source is null || !connected)
        {
            return;
        }

        var revision = source.OfferRevision;
        if (!_sessionOpened && revision == _revision && nowMillis < _nextChange)
        {
            return;
        }

        Refresh(source, revision, nowMillis);
    }

    // Apart from Advance: the lambda below captures a local, and its closure would otherwise be made on every
    // idle update too, before the early returns.
    private void Refresh(IOfferItemSource from, int revision, ulong nowMillis)
    {
        var again = _sessionOpened;
        _sessionOpened = false;
        _revision = revision;
        var running = from.ScheduledOfferItems(nowMillis, out _nextChange);
        var current = new HashSet<string>(StringComparer.Ordinal);
        foreach (var run in running)
        {
            current.Add(run.Identifier);
        }

        foreach (var identifier in _published.Keys.Where(id => !current.Contains(id)).ToArray())
        {
            _published.Remove(identifier);
            items.RemoveItem(ItemKind.Offer, identifier);
        }

        foreach (var run in running)
        {
            if (again || !_published.TryGetValue(run.Identifier, out var known) || known != run)
            {
                items.PublishItem(ItemKind.Offer, new EmulatedItem
                {
                    Identifier = run.Identifier,
                    Code = run.Code,
                    Data = run.Data,
                    StartTime = run.StartTime,
                    EndTime = run.EndTime,
                });
            }

            _published[run.Identifier] = run;
        }
    }
}
