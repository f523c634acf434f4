/*
 * Moves a transform in local space from the position captured at start to fixed coordinates. Each
 * step recomputes the place from that captured start, not from the previous step, so repeated or
 * earlier times give consistent results on the enabled axes.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Moves a local position from where it stood toward a fixed target, each axis by its share curve.</summary>
public class AnimationMoveToPosition : AnimationCommand
{
    public AnimationCurve X = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve Y = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Constantly 0 by default, so z stays where it started.</summary>
    public AnimationCurve Z = AnimationCurve.Linear(0f, 0f, 1f, 0f);
    public float PositionX;
    public float PositionY;
    public float PositionZ;
    public bool UseX = true;
    public bool UseY = true;
    public bool UseZ = true;
    public Transform? SceneObject;
    protected Vector3 startPosition;

    protected override void AnimationStart()
    {
        if (SceneObject is null)
        {
            Logger.LogError(ModulesLogCathegory.Animations, nameof(SceneObject) + " == null");
            return;
        }

        // Captured again at every start, so a replay sets out from wherever the object then
        // stands.
        startPosition = SceneObject.LocalPosition;
    }

    protected override void Animate()
    {
        if (SceneObject is null)
        {
            return;
        }

        var p = Progress;
        var c = SceneObject.LocalPosition;
        // Start plus curve share times distance: from 2 to 10 with a share of 0.25 gives 2 + 0.25
        // * 8 = 4. A disabled axis keeps its current value.
        SceneObject.LocalPosition = new Vector3(
            UseX ? startPosition.X + (X.Evaluate(p) * (PositionX - startPosition.X)) : c.X,
            UseY ? startPosition.Y + (Y.Evaluate(p) * (PositionY - startPosition.Y)) : c.Y,
            UseZ ? startPosition.Z + (Z.Evaluate(p) * (PositionZ - startPosition.Z)) : c.Z);
    }
}
