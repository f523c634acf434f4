using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key that switches something on (true) or off from its time on.</summary>
public class TimeKeyBool : TimeKey
{
    public bool Value;

    public TimeKeyBool()
    {
    }

    public TimeKeyBool(float time, bool value)
        : base(time) => Value = value;

    public TimeKeyBool(TimeKeyBool other)
        : base(other) => Value = other.Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], Value[{1}]", Time, Value);
}
