using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>The per-axis curves of the move and rotate commands, read the same way by both.</summary>
internal static class AxisCurves
{
    /// <summary>Relative: the curves in use add to <paramref name="start"/>. Absolute: they set their axes and
    /// the axes not in use take <paramref name="unused"/>.</summary>
    public static Vector3 At(float t, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z, bool useX, bool useY, bool useZ, bool relative, Vector3 start, Vector3 unused)
    {
        if (relative)
        {
            return start + new Vector3(
                useX ? x!.Evaluate(t) : 0f,
                useY ? y!.Evaluate(t) : 0f,
                useZ ? z!.Evaluate(t) : 0f);
        }

        return new Vector3(
            useX ? x!.Evaluate(t) : unused.X,
            useY ? y!.Evaluate(t) : unused.Y,
            useZ ? z!.Evaluate(t) : unused.Z);
    }
}
