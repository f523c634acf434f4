namespace Corvanta.Animations;

/// <summary>The engine's notion of two floats being the same value, used where content times are compared.</summary>
internal static class FloatCompare
{
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
