namespace Corvanta.Engine.Skeletons;

/// <summary>Keys of one property over a clip. Subclasses hold the values; this base finds the key span
/// for a time and the eased fraction inside it.</summary>
internal abstract class SkeletonTimeline
{
    protected SkeletonTimeline(float[] times, KeyCurve[] curves)
    {
        Times = times;
        Curves = curves;
    }

    public float[] Times { get; }
    /// <summary>Curve from key i to key i + 1.</summary>
    public KeyCurve[] Curves { get; }

    public float LastTime => Times.Length == 0 ? 0 : Times[^1];

    /// <summary>Which property of which bone or slot the keys drive; two clips keying the same property
    /// crossfade it, a property only the old clip keys fades back to the setup pose.</summary>
    public abstract int PropertyId { get; }

    protected static int Property(int kind, int index) => (kind << 20) | index;

    public abstract void Apply(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend);

    /// <summary>Index of the last key at or before <paramref name="time"/>; -1 before the first key.</summary>
    protected int KeyIndex(float time)
    {
        var index = Array.BinarySearch(Times, time);
        return index >= 0 ? LastOfEqual(index) : ~index - 1;
    }

    private int LastOfEqual(int index)
    {
        while (index + 1 < Times.Length && Times[index + 1] == Times[index])
        {
            index++;
        }

        return index;
    }

    /// <summary>Eased fraction between key <paramref name="index"/> and the next one.</summary>
    protected float Fraction(int index, float time)
    {
        var start = Times[index];
        var span = Times[index + 1] - start;
        var t = span <= 0 ? 1 : (time - start) / span;
        return Curves[index].Evaluate(t);
    }

    protected static float Blend(float setup, float current, float target, float alpha, SkeletonMixBlend blend)
    {
        var from = blend == SkeletonMixBlend.Setup ? setup : current;
        return from + (target - from) * alpha;
    }
}
