namespace Corvanta.Engine.Skeletons;

/// <summary>How a value moves from one key to the next: straight, held until the next key, or along a
/// cubic Bezier through (0,0), (X1,Y1), (X2,Y2), (1,1) like the curve editors of animation tools.</summary>
public readonly record struct KeyCurve(KeyCurveKind Kind, float X1 = 0, float Y1 = 0, float X2 = 1, float Y2 = 1)
{
    public static KeyCurve Linear => new(KeyCurveKind.Linear);
    public static KeyCurve Stepped => new(KeyCurveKind.Stepped);

    public static KeyCurve Bezier(float x1, float y1, float x2, float y2) =>
        new(KeyCurveKind.Bezier, Math.Clamp(x1, 0, 1), y1, Math.Clamp(x2, 0, 1), y2);

    /// <summary>Eased fraction for a linear fraction <paramref name="t"/> between two keys.</summary>
    public float Evaluate(float t)
    {
        switch (Kind)
        {
            case KeyCurveKind.Stepped:
                return t >= 1 ? 1 : 0;
            case KeyCurveKind.Bezier:
                return EvaluateBezier(Math.Clamp(t, 0, 1));
            default:
                return t;
        }
    }

    private float EvaluateBezier(float x)
    {
        // x(s) is monotonic because both control x values lie in [0, 1]; bisection is exact enough in
        // 20 steps and allocation-free.
        float low = 0, high = 1, s = x;
        for (var i = 0; i < 20; i++)
        {
            s = (low + high) * 0.5f;
            if (Cubic(s, X1, X2) < x)
            {
                low = s;
            }
            else
            {
                high = s;
            }
        }

        return Cubic(s, Y1, Y2);
    }

    private static float Cubic(float s, float p1, float p2)
    {
        var inv = 1 - s;
        return 3 * inv * inv * s * p1 + 3 * inv * s * s * p2 + s * s * s;
    }
}
