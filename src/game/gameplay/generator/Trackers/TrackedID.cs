using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>One id a tracker counts, with its design weight.</summary>
public class TrackedID
{
    public const string NoMassMessage = "Assign value first!";

    public string ID;

    /// <summary>The last normalized deviation worked out for this id; none until the first.</summary>
    public double? CachedDeviation;

    public TrackedID(string id, float baseSelectionChance)
    {
        ID = id;
        BaseSelectionChance = baseSelectionChance;
    }

    /// <summary>Weighted by the order's mass at the level's difficulty.</summary>
    /// <exception cref="InvalidOperationException">The order has no mass yet: the data clean-up sets it.</exception>
    public TrackedID(OrderSettings order)
        : this(
            (order ?? throw new ArgumentNullException(nameof(order))).ID,
            order.Mass ?? throw new InvalidOperationException(NoMassMessage))
    {
    }

    public TrackedID(IllnessSettings illness)
        : this((illness ?? throw new ArgumentNullException(nameof(illness))).ID, 1f)
    {
    }

    public float BaseSelectionChance { get; set; }

    public int Count { get; set; }

    /// <summary>Counts the choice and hands out the id.</summary>
    public string GetID()
    {
        Count++;
        return ID;
    }

    public string PeekID() => ID;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", ID, Count);
}
