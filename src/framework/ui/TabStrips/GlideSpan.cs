namespace Corvanta.UI;

/// <summary>
/// The way of a glide along a scroll axis: its direction, its target clamped into [0, max], and the span
/// between that target and the clamped start that every step stays in.
/// </summary>
public readonly record struct GlideSpan(float Direction, float Target, float Lo, float Hi)
{
    public static GlideSpan Between(float current, float target, float maxPosition)
    {
        var bound = MathF.Max(0f, maxPosition);
        var clamped = Math.Clamp(target, 0f, bound);
        var from = Math.Clamp(current, 0f, bound);
        return new GlideSpan(target - current >= 0f ? 1f : -1f, clamped, MathF.Min(clamped, from), MathF.Max(clamped, from));
    }
}
