/*
 * Holds two independent mirror flags at the time inherited from TimeKey, whose CompareTo looks at
 * time alone, so keys at the same time compare as equal even when X or Y differ.
 */
using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key that mirrors a skeleton on either axis.</summary>
public class TimeKeyFlipSkeleton : TimeKey
{
    public bool X;
    public bool Y;

    public TimeKeyFlipSkeleton()
    {
    }

    public TimeKeyFlipSkeleton(float time, bool x, bool y)
        : base(time)
    {
        X = x;
        Y = y;
    }

    public TimeKeyFlipSkeleton(TimeKeyFlipSkeleton other)
        : base(other)
    {
        X = other.X;
        Y = other.Y;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], X[{1}], Y[{2}]", Time, X, Y);
}
