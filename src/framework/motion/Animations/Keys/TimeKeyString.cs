/*
 * Pairs an optional text with the time inherited from TimeKey; ordering ignores the text, and
 * copying takes Time and Value but leaves Duration at zero.
 */
using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key carrying a text.</summary>
public class TimeKeyString : TimeKey
{
    public string? Value;

    public TimeKeyString()
    {
    }

    public TimeKeyString(float time, string? value)
        : base(time) => Value = value;

    public TimeKeyString(TimeKeyString other)
        : base(other) => Value = other.Value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], Value[{1}]", Time, Value);
}
