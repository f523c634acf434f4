using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A time with a value of any type, for content that needs a key of its own kind.</summary>
public class TimeKey<T>
{
    public float Time;
    public T? Value;

    public TimeKey()
    {
    }

    public TimeKey(float time, T? value)
    {
        Time = time;
        Value = value;
    }

    public TimeKey(TimeKey<T> other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Time = other.Time;
        Value = other.Value;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], Value[{1}]", Time, Value);
}
