/*
 * Places an object in world space between two transforms, with a curve per axis giving the share
 * of the way. Nothing is captured at start, so the path follows the end points if they move during
 * the span.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Moves an object's world position along the way between two transforms, read anew at every step.</summary>
public class AnimationMoveTransform : AnimationCommand
{
    public AnimationCurve X = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve Y = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    /// <summary>
    /// A constant share of 0, so by default z is taken from Transform_0, not from the moved object.
    /// </summary>
    public AnimationCurve Z = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public bool UseX = true;
    public bool UseY = true;
    public bool UseZ = true;
    public SceneObject? SceneObjectToMove;
    public Transform? Transform_0;
    public Transform? Transform_1;

    protected override void AnimationStart()
    {
        if (SceneObjectToMove is null)
        {
            Logger.LogError(ModulesLogCathegory.Animations, nameof(SceneObjectToMove) + " == null");
        }
    }

    protected override void Animate()
    {
        if (SceneObjectToMove is null)
        {
            return;
        }

        var p = Progress;
        // Both end points must be set whenever SceneObjectToMove is. At a share of 0.5 between 10
        // and 20, x is 15; if the far end moves to 30, the same share gives 20.
        var from = Transform_0!.Position;
        var to = Transform_1!.Position;
        var transform = SceneObjectToMove.Transform;
        var c = transform.Position;
        transform.Position = new Vector3(
            UseX ? from.X + (X.Evaluate(p) * (to.X - from.X)) : c.X,
            UseY ? from.Y + (Y.Evaluate(p) * (to.Y - from.Y)) : c.Y,
            UseZ ? from.Z + (Z.Evaluate(p) * (to.Z - from.Z)) : c.Z);
    }
}
