using System.Globalization;

namespace Corvanta.Larkmoor.User;

/// <summary>An object of a location with the skin it shows (the decor of token-collector, extra-challenge and intern-day events).</summary>
public class ComplexID : IMatchable<ComplexID?>
{
    public string? locationID;

    public string? objectID;

    public int skinIndex;

    public ComplexID()
    {
    }

    public ComplexID(ComplexID other)
    {
        ArgumentNullException.ThrowIfNull(other);
        locationID = other.locationID;
        objectID = other.objectID;
        skinIndex = other.skinIndex;
    }

    /// <summary>The same object of the same location, whatever skin either shows.</summary>
    public virtual bool IsMatch(ComplexID? other) =>
        other is not null
        && string.Equals(locationID, other.locationID, StringComparison.Ordinal)
        && string.Equals(objectID, other.objectID, StringComparison.Ordinal);

    public string ToString(bool useSkinIndex) =>
        useSkinIndex
            ? string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", locationID, objectID, skinIndex)
            : locationID + "_" + objectID;

    public override string ToString() => ToString(false);
}
