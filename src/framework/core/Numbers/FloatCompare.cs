namespace Corvanta;

/// <summary>The engine's notion of two floats being the same value, used wherever content times, time
/// scales or input amounts are compared with an exact-looking value.</summary>
internal static class FloatCompare
{
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
