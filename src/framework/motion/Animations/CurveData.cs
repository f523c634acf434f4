using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// A curve as data files write it: <c>{ "keys": [[time, value], ...] }</c> with flat tangents,
/// <c>[time, value, inTangent, outTangent]</c> keys for explicit ones, or <c>"linear": true</c> for
/// straight lines between the keys.
/// </summary>
public sealed class CurveData
{
    private const int MaxKeys = 64;

    public bool linear;
    public float[][]? keys;

    /// <exception cref="InvalidDataException">The keys are missing, malformed or out of time order; the message names <paramref name="name"/>.</exception>
    public void Check(string name)
    {
        if (keys is null || keys.Length == 0 || keys.Length > MaxKeys)
        {
            throw new InvalidDataException("The curve " + name + " needs 1 to " + MaxKeys + " keys.");
        }

        for (int i = 0; i < keys.Length; i++)
        {
            var key = keys[i];
            if (key is null || (key.Length != 2 && key.Length != 4) || key.Any(v => !float.IsFinite(v)))
            {
                throw new InvalidDataException("The curve " + name + " has a key " + i + " that is not [time, value] or [time, value, inTangent, outTangent].");
            }

            if (i > 0 && key[0] <= keys[i - 1][0])
            {
                throw new InvalidDataException("The curve " + name + " has its keys out of time order at key " + i + ".");
            }
        }
    }

    /// <summary>The engine curve of checked keys.</summary>
    public AnimationCurve ToCurve()
    {
        var source = keys ?? throw new InvalidOperationException("A curve without keys cannot be built; check it first.");
        var frames = new Keyframe[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            var key = source[i];
            if (key.Length == 4)
            {
                frames[i] = new Keyframe(key[0], key[1], key[2], key[3]);
            }
            else if (linear)
            {
                float inSlope = i > 0 ? Slope(source[i - 1], key) : 0f;
                float outSlope = i < source.Length - 1 ? Slope(key, source[i + 1]) : 0f;
                frames[i] = new Keyframe(key[0], key[1], inSlope, outSlope);
            }
            else
            {
                frames[i] = new Keyframe(key[0], key[1]);
            }
        }

        return new AnimationCurve(frames);
    }

    private static float Slope(float[] a, float[] b) => (b[1] - a[1]) / (b[0] - a[0]);
}
