using Corvanta.Platform.GameServer;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// Keeps the offer module in step with the server's season schedule: the running season is an offer of the
/// season's id as its live-op type, with the run's start and end; it goes when the run ends, and every new
/// session hears it again. One season runs at a time, so at most one such offer is out.
/// </summary>
/// <remarks>An idle update only asks the schedule; texts are made when the run changes.</remarks>
internal sealed class SeasonOfferFeed(ItemModules items, ISeasonRunSource? source, Func<ulong> now)
{
    public const string IdentifierPrefix = "season-";

    // The offer's own state word: the run is published only while it lasts.
    private const int RunningState = 1;

    private SeasonRun? _published;
    private string? _identifier;
    private bool _sessionOpened;

    public void SessionOpened() => _sessionOpened = true;

    public void Advance(bool connected)
    {
        if (source is null || !connected)
        {
            return;
        }

        var running = source.SeasonRunAt((long)now());
        if (!_sessionOpened && ReferenceEquals(running?.Run, _published))
        {
            return;
        }

        _sessionOpened = false;
        if (_identifier is not null && !ReferenceEquals(running?.Run, _published))
        {
            items.RemoveItem(ItemKind.Offer, _identifier);
            _identifier = null;
        }

        _published = running?.Run;
        if (running is not { } run)
        {
            return;
        }

        _identifier = IdentifierOf(run.Season, run.Run);
        items.PublishItem(ItemKind.Offer, new EmulatedItem
        {
            Identifier = _identifier,
            Data = new JObject { ["liveopType"] = run.Season }.ToString(Formatting.None),
            StartTime = (ulong)run.Run.StartMillis,
            EndTime = (ulong)run.Run.EndMillis,
            State = RunningState,
        });
    }

    /// <summary>The offer identifier of one run: a new run of the same season is a new offer.</summary>
    public static string IdentifierOf(string season, SeasonRun run) =>
        IdentifierPrefix + season + "-" + run.StartMillis.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
