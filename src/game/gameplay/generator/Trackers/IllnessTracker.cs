using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>Turns a block's illness placeholders (numbers, "any", ids) into the illnesses of one level.</summary>
public class IllnessTracker : Tracker
{
    public const string KeywordAny = "any";
    public const string Sender = "Illness Tracker";

    /// <exception cref="InvalidOperationException">An order has no mass: clean the data up for the level first.</exception>
    public IllnessTracker(LocationGeneratorData data, RandomSource random)
        : base(data, random) => trackers = data.illnessRequirements.Select(i => new TrackedID(i)).ToList();

    /// <summary>A uniformly drawn illness, counted.</summary>
    /// <exception cref="InvalidOperationException">No illness is left to draw from.</exception>
    public string RandomID => trackers.Count > 0
        ? trackers[Random.Range(0, trackers.Count)].GetID()
        : throw new InvalidOperationException(TrackerExtensions.NoOptionsMessage + ": no illness is allowed on this level.");

    /// <summary>The stored id matching <paramref name="id"/> ignoring case, counted; an unknown id is reported and replaced by a random illness.</summary>
    public string RegisterID(string id)
    {
        var entry = trackers.FirstOrDefault(t => string.Equals(t.ID, id, StringComparison.InvariantCultureIgnoreCase));
        if (entry is not null)
        {
            return entry.GetID();
        }

        ("No illness matches requested id '" + id + "'").ReportError(Sender);
        return RandomID;
    }

    /// <summary>
    /// The illnesses of a block's patients: a number n names the n-th illness of this block's shuffle (so equal
    /// numbers give one illness), a number past the illness count or "any" a random illness, any other text an id.
    /// </summary>
    /// <exception cref="ArgumentException">A number is below 1.</exception>
    public List<string> GetOrderSequence(IEnumerable<string> requested)
    {
        ArgumentNullException.ThrowIfNull(requested);
        var shuffle = trackers.Shuffle(Random);
        for (var i = 0; i < shuffle.Count; i++)
        {
            string.Format(CultureInfo.InvariantCulture, "id'{0}' is '{1}'", shuffle[i].ID, i).ReportInfo("Illnesses");
        }

        var resolved = new List<string>();
        foreach (var text in requested)
        {
            var value = text;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            {
                if (n < 1)
                {
                    throw new ArgumentException("The illness placeholder '" + text + "' names no illness: block placeholders count from 1.", nameof(requested));
                }

                value = n > shuffle.Count ? KeywordAny : shuffle[n - 1].ID;
            }

            resolved.Add(string.Equals(value, KeywordAny, StringComparison.InvariantCultureIgnoreCase) ? RandomID : RegisterID(value));
        }

        return resolved;
    }

    public override double EvaluateChance(TrackedID tracked, double dispersion) =>
        (tracked ?? throw new ArgumentNullException(nameof(tracked))).BaseSelectionChance;
}
