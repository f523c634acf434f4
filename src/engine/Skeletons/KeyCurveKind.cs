/*
 * Selects the easing in KeyCurve.Evaluate; Linear is zero, hence the default.
 */
namespace Corvanta.Engine.Skeletons;

public enum KeyCurveKind
{
    Linear,
    Stepped,
    Bezier,
}
