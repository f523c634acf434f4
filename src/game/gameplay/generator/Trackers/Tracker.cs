using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// Counts how often each id of one level was chosen and turns the counts into selection weights. One tracker
/// lives as long as the builder of one fragment; its draws come from the random source it was given.
/// </summary>
public abstract class Tracker : DisposableObject
{
    public const string NotFoundFormat = "Requested ID {0} not found";

    protected List<TrackedID> trackers;

    /// <summary>The id last drawn from an allowed list; empty until then.</summary>
    protected string lastGeneratedID = string.Empty;

    /// <exception cref="InvalidOperationException">An order has no mass: clean the data up for the level first.</exception>
    protected Tracker(LocationGeneratorData data, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(random);
        Random = random;
        trackers = data.orderIDs.Select(o => new TrackedID(o)).ToList();
    }

    public IReadOnlyList<TrackedID> Tracked => trackers;

    public string LastGeneratedID => lastGeneratedID;

    protected RandomSource Random { get; }

    /// <summary>The entry of the id, matched exactly; none is reported.</summary>
    public TrackedID? GetTrackedID(string orderid)
    {
        var found = trackers.FirstOrDefault(t => string.Equals(t.ID, orderid, StringComparison.Ordinal));
        if (found is null)
        {
            NotFound(orderid).ReportError("OrderTracker");
        }

        return found;
    }

    /// <summary>The weighted options over the entries; once an id was drawn from a list their deviations are refreshed first.</summary>
    public List<Option<TrackedID>> ListChances(IReadOnlyList<TrackedID> trackedIDs)
    {
        ArgumentNullException.ThrowIfNull(trackedIDs);
        var dispersion = 0.0;
        if (lastGeneratedID.Length > 0)
        {
            dispersion = CalculateDispersion(trackedIDs);
        }

        return trackedIDs.Select(t => new Option<TrackedID>(t, EvaluateChance(t, dispersion))).ToList();
    }

    public List<Option<TrackedID>> ListChances(IEnumerable<string> ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var wanted = new HashSet<string>(ids, StringComparer.Ordinal);
        return ListChances(trackers.Where(t => wanted.Contains(t.ID)).ToList());
    }

    /// <summary>The sum of the squared deviations over n - 1 (over 1 for a single entry); refreshes the cached deviations.</summary>
    public static double CalculateDispersion(IEnumerable<TrackedID> selected)
    {
        var deviations = selected.CalculateNormalizedDeviation();
        var sum = deviations.Sum(d => d * d);
        return sum / (deviations.Count > 1 ? deviations.Count - 1 : 1);
    }

    protected static string NotFound(string id) => string.Format(System.Globalization.CultureInfo.InvariantCulture, NotFoundFormat, id);

    public virtual double EvaluateChance(TrackedID tracked, double dispersion) => 0;

    public virtual void LogInfo()
    {
    }
}
