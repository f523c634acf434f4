using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// Turns an object along one angle curve per axis, in degrees, added to its starting angles or as the angles
/// themselves. Our transforms turn about z only, so the x and y angles are worked out but have nothing to turn.
/// </summary>
public class AnimationRotate : AnimationCommand
{
    public AnimationCurve? X;
    public AnimationCurve? Y;
    public AnimationCurve? Z;
    public bool UseX = true;
    public bool UseY = true;
    public bool UseZ = true;
    public SceneObject? SceneObjectToRotate;
    protected Vector3 startingRotation;
    public bool UseRelativeCoordinates = true;

    protected override void AnimationStart()
    {
        var transform = SceneObjectToRotate!.Transform;
        startingRotation = new Vector3(0f, 0f, transform.LocalRotation);
        transform.LocalRotation = AnglesAt(0f).Z;
    }

    protected override void Animate() => SceneObjectToRotate!.Transform.LocalRotation = AnglesAt(Progress).Z;

    // An axis that is off falls back to its starting angle, not the current one.
    private Vector3 AnglesAt(float t) =>
        AxisCurves.At(t, X, Y, Z, UseX, UseY, UseZ, UseRelativeCoordinates, startingRotation, startingRotation);
}
