using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A moment of a key command, as a fraction 0 to 1 of its span (or of one loop when it loops).</summary>
public class TimeKey : IComparable
{
    public float Time;

    /// <summary>Kept for the content's sake; nothing reads it while playing.</summary>
    public float Duration;

    public TimeKey()
    {
    }

    public TimeKey(float time) => Time = time;

    public TimeKey(TimeKey other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Time = other.Time;
    }

    /// <summary>Orders keys by time; nearly equal times count as equal, and anything that is no key sorts first.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is not TimeKey other)
        {
            return -1;
        }

        if (FloatCompare.Approximately(Time, other.Time))
        {
            return 0;
        }

        return Time > other.Time ? 1 : -1;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}]", Time);
}
