using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

// The offers the server runs for the player: the schedule's runs, placed after the player's first start, and the
// step of the personal-offer walk the player stands at. The library publishes the running ones in its offer module
// and follows every change the clock or a command makes.
public sealed partial class EmulatedGameServer : IOfferItemSource
{
    private OfferSchedule _offerSchedule = OfferSchedule.Empty;
    private int _offerRevision;

    /// <summary>The runs and the personal-offer walk; empty (nothing runs) until the host gives one.</summary>
    public OfferSchedule OfferSchedule
    {
        get
        {
            lock (_gate)
            {
                return _offerSchedule;
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_gate)
            {
                _offerSchedule = value;
                _offerRevision++;
            }
        }
    }

    public int OfferRevision
    {
        get
        {
            lock (_gate)
            {
                return _offerRevision;
            }
        }
    }

    public IReadOnlyList<ScheduledOfferItem> ScheduledOfferItems(ulong nowMillis, out ulong nextChangeMillis)
    {
        nextChangeMillis = ulong.MaxValue;
        lock (_gate)
        {
            if (_current is null)
            {
                return [];
            }

            var items = _offerSchedule.RunningAt(_current.PlayerId, _current.FirstStartMillis, nowMillis, ref nextChangeMillis);
            if (new PersonalOfferWalk(_offerSchedule.Personal).ItemAt(_current, nowMillis, ref nextChangeMillis) is { } personal)
            {
                items.Add(personal);
            }

            DeveloperRunCommands.AddRunning(_current, nowMillis, items, ref nextChangeMillis);
            return items;
        }
    }

    /// <summary>
    /// The store's word that the current player paid <paramref name="amount"/> hundredths (a real-money or card
    /// purchase): it counts as paid for the running personal offer, which decides the walk's next step.
    /// </summary>
    public void RecordPurchase(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        lock (_gate)
        {
            var state = _current ?? throw new InvalidOperationException("No player is connected; a purchase needs an open session.");
            var working = state.Copy();
            if (new PersonalOfferWalk(_offerSchedule.Personal).Paid(working, amount))
            {
                Commit(working);
            }
        }
    }

    private string? ScheduledRunData(PlayerState state, string identifier) =>
        _offerSchedule.RunOf(identifier, state.PlayerId) is { } run ? (run.Data ?? new JObject()).ToString(Formatting.None)
            : DeveloperRunCommands.DataOf(state, identifier)?.ToString(Formatting.None);

    private JObject? ScheduledRunObject(PlayerState state, string identifier) =>
        _offerSchedule.RunOf(identifier, state.PlayerId) is { } run ? (JObject)(run.Data ?? new JObject()).DeepClone()
            : (JObject?)DeveloperRunCommands.DataOf(state, identifier)?.DeepClone();

    private TowerCommands.Run? RunningTowerRun(PlayerState state, long nowMillis)
    {
        var runs = _offerSchedule.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            if (runs[i] is { Type: TowerCommands.LiveOp, LiveOp: true } run && run.RunsAt(state.FirstStartMillis, (ulong)Math.Max(nowMillis, 0L)))
            {
                var end = run.EndMillis(state.FirstStartMillis);
                return new TowerCommands.Run(run.IdentifierFor(i, state.PlayerId), run.Code, end == 0 ? long.MaxValue : (long)end, run.Data ?? new JObject());
            }
        }

        // A tester's run is the tower's run as much as a scheduled one: without it the tester's tower had no floors.
        return DeveloperRunCommands.RunningRunOf(state, TowerCommands.LiveOp, (ulong)Math.Max(nowMillis, 0L)) is { } tester
            ? new TowerCommands.Run(tester.Identifier, tester.Code, (long)tester.End, tester.Data ?? new JObject())
            : null;
    }
}
