using Corvanta.Engine;

namespace Corvanta.Larkmoor.LevelGenerator;

public static class TrackerExtensions
{
    public const string NoOptionsMessage = "Trying to choose from 0 options";
    public const string OverflowMessage = "Random option selection failed. Pool overflow";

    /// <summary>
    /// How far each entry's count is from its share of all counts, in units of its own weight; each entry keeps
    /// its value as <see cref="TrackedID.CachedDeviation"/>.
    /// </summary>
    public static List<double> CalculateNormalizedDeviation(this IEnumerable<TrackedID> target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var entries = target as IReadOnlyList<TrackedID> ?? target.ToList();
        var massSum = 0f;
        var countSum = 0;
        foreach (var entry in entries)
        {
            massSum += entry.BaseSelectionChance;
            countSum += entry.Count;
        }

        var expectedForOne = countSum / (double)(massSum == 0f ? 1f : massSum);
        var deviations = new List<double>(entries.Count);
        foreach (var entry in entries)
        {
            var chance = (double)entry.BaseSelectionChance;
            var deviation = (entry.Count - expectedForOne * chance) / (chance == 0 ? 1 : chance);
            entry.CachedDeviation = deviation;
            deviations.Add(deviation);
        }

        return deviations;
    }

    public static T RandomOption<T>(this IReadOnlyList<Option<T>> options, RandomSource random) => RandomOption(options, random, string.Empty);

    /// <summary>A draw weighted by mass; a draw of exactly 0 takes the first option.</summary>
    /// <exception cref="ArgumentException">There is no option.</exception>
    /// <exception cref="InvalidOperationException">The walk found no option (masses that do not add up).</exception>
    public static T RandomOption<T>(this IReadOnlyList<Option<T>> options, RandomSource random, string? info)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(random);
        if (options.Count == 0)
        {
            throw new ArgumentException(NoOptionsMessage, nameof(options));
        }

        var sum = 0.0;
        foreach (var option in options)
        {
            sum += option.Mass;
        }

        double r = random.Range(0f, (float)sum);
        string.Join("\n", options).ReportInfo("Math", info ?? string.Empty);
        return options.OptionAt(r);
    }

    /// <summary>
    /// The option a draw between 0 and the sum of the masses lands on. The draw is made in single precision, so
    /// at the top end it may pass the exact sum by a rounding step: it then takes the last option with a mass.
    /// </summary>
    /// <exception cref="InvalidOperationException">No option has a positive mass and the draw lies above 0.</exception>
    public static T OptionAt<T>(this IReadOnlyList<Option<T>> options, double draw)
    {
        ArgumentNullException.ThrowIfNull(options);
        var r = draw;
        foreach (var option in options)
        {
            r -= option.Mass;
            if (r <= 0)
            {
                return option.Result!;
            }
        }

        for (var i = options.Count - 1; i >= 0; i--)
        {
            if (options[i].Mass > 0)
            {
                return options[i].Result!;
            }
        }

        OverflowMessage.ReportError("ID Tracker");
        throw new InvalidOperationException(OverflowMessage);
    }
}
