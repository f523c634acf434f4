using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Moves an object's local position along one curve per axis, as offsets from where it stood or as coordinates.</summary>
public class AnimationMove : AnimationCommand
{
    public AnimationCurve? X;
    public AnimationCurve? Y;
    public AnimationCurve? Z;
    public bool UseX = true;
    public bool UseY = true;
    public bool UseZ = true;
    public SceneObject? SceneObjectToMove;
    public bool UseRelativeCoordinates = true;
    public bool UseAbsoluteCurveTime;

    /// <summary>Captured at start; not read afterwards.</summary>
    protected Vector3 startingPosition;
    protected Vector3 startingLocalPosition;

    protected override void AnimationStart()
    {
        var transform = SceneObjectToMove!.Transform;
        startingPosition = transform.Position;
        startingLocalPosition = transform.LocalPosition;
        transform.LocalPosition = PositionAt(0f, startingLocalPosition);
    }

    protected override void Animate()
    {
        var transform = SceneObjectToMove!.Transform;
        transform.LocalPosition = PositionAt(CurveTime(UseAbsoluteCurveTime), transform.LocalPosition);
    }

    // Relative moves add to the start; absolute moves leave unused axes where they are now.
    private Vector3 PositionAt(float t, Vector3 current) =>
        AxisCurves.At(t, X, Y, Z, UseX, UseY, UseZ, UseRelativeCoordinates, startingLocalPosition, current);
}
