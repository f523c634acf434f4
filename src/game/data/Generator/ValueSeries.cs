using System.Globalization;
using System.Xml.Serialization;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>
/// A step function of the level number or the difficulty: each point's value holds from that point up to the
/// next. Series hold a handful of points, so look-ups walk the list.
/// </summary>
public class ValueSeries<T>
    where T : struct
{
    /// <summary>Ascending by point, no point twice.</summary>
    [XmlArrayItem("P")]
    public List<SValue<T>> Points = new();

    public ValueSeries()
    {
    }

    public ValueSeries(ValueSeries<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Points = new List<SValue<T>>(other.Points.Count);
        foreach (var point in other.Points)
        {
            Points.Add(new SValue<T>(point.Point, point.Value));
        }
    }

    /// <summary>The value of the last point not above <paramref name="parameter"/>; the first point's below it, the default when empty.</summary>
    public T GetValueAtPoint(float parameter)
    {
        if (Points.Count == 0)
        {
            return default;
        }

        var value = Points[0].Value;
        foreach (var point in Points)
        {
            if (point.Point > parameter)
            {
                break;
            }

            value = point.Value;
        }

        return value;
    }

    /// <summary>Inserts a point in order; a second point at the same place is refused and the old value kept.</summary>
    public bool Add(float parameter, T value)
    {
        LMLogger.Log(
            LMLogCathegory.LevelGenerator,
            string.Format(CultureInfo.InvariantCulture, "Values: {0}, trying to add {1} to point {2}", Points.Count, value, parameter));
        var below = 0;
        foreach (var point in Points)
        {
            if (point.Point == parameter)
            {
                return false;
            }

            if (point.Point < parameter)
            {
                below++;
            }
        }

        Points.Insert(below, new SValue<T>(parameter, value));
        return true;
    }

    /// <summary>The value of the last point.</summary>
    /// <exception cref="InvalidOperationException">The series has no point.</exception>
    public T GetMaxValue() =>
        Points.Count > 0 ? Points[^1].Value : throw new InvalidOperationException("A value series without points has no maximum.");
}
