using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Draws a level's order ids so that they spread in proportion to their masses: an id ahead of its share is
/// damped, an id never chosen gets a bonus, and the id chosen last is damped again.
/// </summary>
public class OrderTracker : Tracker
{
    public const string AddedSender = "order added";

    /// <summary>The pool for orders of any group: counted apart from <see cref="Tracker.trackers"/>.</summary>
    protected List<TrackedID> trackersForAny;

    protected TrackerSettings settings;

    /// <exception cref="InvalidOperationException">An order has no mass, or the data has no tracker settings.</exception>
    public OrderTracker(LocationGeneratorData data, RandomSource random)
        : base(data, random)
    {
        settings = data.trackIDSettings ?? throw new InvalidOperationException("The generator data has no tracker settings.");
        trackersForAny = data.orderIDs.Where(o => o.Mass is > 0f).Select(o => new TrackedID(o)).ToList();
    }

    public IReadOnlyList<TrackedID> TrackedForAny => trackersForAny;

    /// <summary>A draw from every order with a weight; the last drawn id stays as it was.</summary>
    public string GetRandomOrder()
    {
        var id = ListChances(trackersForAny).RandomOption(Random).GetID();
        id.ReportInfo("+", AddedSender);
        return id;
    }

    /// <summary>A draw from the allowed ids, labelled by <paramref name="info"/> in the draw's report.</summary>
    /// <exception cref="InvalidOperationException">An allowed id is not an order of the data.</exception>
    public string GetRandomOrder(IEnumerable<string> allowed, string? info)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var entries = allowed
            .Select(id => GetTrackedID(id) ?? throw new InvalidOperationException(NotFound(id)))
            .ToArray();
        var id = ListChances(entries).RandomOption(Random, info ?? string.Empty).GetID();
        id.ReportInfo("+", AddedSender);
        lastGeneratedID = id;
        return id;
    }

    /// <summary>Counts the id once more (matched ignoring case); false when no order has it.</summary>
    public bool IncrementCounter(string id)
    {
        var entry = trackers.FirstOrDefault(t => string.Equals(t.ID, id, StringComparison.InvariantCultureIgnoreCase));
        if (entry is null)
        {
            return false;
        }

        entry.Count++;
        return true;
    }

    /// <summary>Counts the id last drawn from a list once more; false when there is none.</summary>
    public bool RepeatOrder()
    {
        if (lastGeneratedID.Length == 0)
        {
            return false;
        }

        var entry = trackers.FirstOrDefault(t => string.Equals(t.ID, lastGeneratedID, StringComparison.Ordinal));
        if (entry is null)
        {
            return false;
        }

        entry.Count++;
        return true;
    }

    public int TotalOrderRevenue(PriceList prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        return trackers.Sum(t => prices.GetReward(t.ID) * t.Count);
    }

    public List<(string id, int count, int revenue)> GetStats(PriceList prices)
    {
        ArgumentNullException.ThrowIfNull(prices);
        return trackers.Select(t => (t.ID, t.Count, prices.GetReward(t.ID) * t.Count)).ToList();
    }

    public double GetDeviationModifier(double localDelta) => Math.Pow(settings.DeviationSuppress, -localDelta);

    public override double EvaluateChance(TrackedID tracked, double dispersion)
    {
        ArgumentNullException.ThrowIfNull(tracked);
        var chance = (double)tracked.BaseSelectionChance;
        if (tracked.CachedDeviation is not { } deviation)
        {
            return chance;
        }

        chance *= Math.Pow(settings.DeviationSuppress, -(deviation + 1));
        if (tracked.Count == 0)
        {
            chance += settings.BonusForNotUsed;
        }
        else if (string.Equals(tracked.ID, lastGeneratedID, StringComparison.InvariantCultureIgnoreCase))
        {
            chance *= settings.MultiplierForRepeatingID;
        }

        return chance;
    }

}
