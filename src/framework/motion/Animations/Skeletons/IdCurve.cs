using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>A named curve of the curve provider.</summary>
public class IdCurve
{
    public string ID = string.Empty;
    public AnimationCurve? Curve;

    public IdCurve()
    {
    }

    public IdCurve(string id, AnimationCurve? curve)
    {
        ID = id;
        Curve = curve;
    }
}
