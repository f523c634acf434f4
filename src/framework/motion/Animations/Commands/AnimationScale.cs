/*
 * Drives an object's local scale, a sliced sprite's dimensions, or both from the same two curves.
 * AnimationStart captures the starting sizes, and Animate either multiplies them by the curve
 * values or uses those values directly. Either target may be null, and the scale's z is left as it
 * is.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Resizes an object's local scale and a sliced sprite's dimensions, as factors of the start or as values.</summary>
public class AnimationScale : AnimationCommand
{
    public AnimationCurve? X;
    public AnimationCurve? Y;
    public bool UseX = true;
    public bool UseY = true;
    public SceneObject? SceneObjectToScale;
    public SlicedSprite? SlicedSprite;
    protected Vector3 startingScale;
    protected Vector2 startingDimensions;
    public bool UseRelativeCoordinates = true;
    public bool UseAbsoluteCurveTime;

    protected override void AnimationStart()
    {
        if (SceneObjectToScale is not null)
        {
            // Taken afresh at every start, so a replay treats the size it finds then as factor 1.
            startingScale = SceneObjectToScale.Transform.LocalScale;
        }

        if (SlicedSprite is not null)
        {
            startingDimensions = SlicedSprite.Dimensions;
        }
    }

    protected override void Animate()
    {
        var t = CurveTime(UseAbsoluteCurveTime);
        var transform = SceneObjectToScale?.Transform;
        if (UseRelativeCoordinates)
        {
            // A factor of 1 returns a disabled axis to its starting size at each step. With a
            // starting x of 2, a curve value of 1.5 gives 3.
            var fx = UseX ? X!.Evaluate(t) : 1f;
            var fy = UseY ? Y!.Evaluate(t) : 1f;
            if (transform is not null)
            {
                transform.LocalScale = new Vector3(fx * startingScale.X, fy * startingScale.Y, transform.LocalScale.Z);
            }

            if (SlicedSprite is not null)
            {
                SlicedSprite.Dimensions = new Vector2(fx * startingDimensions.X, fy * startingDimensions.Y);
            }

            return;
        }

        if (transform is not null)
        {
            var c = transform.LocalScale;
            transform.LocalScale = new Vector3(UseX ? X!.Evaluate(t) : c.X, UseY ? Y!.Evaluate(t) : c.Y, c.Z);
        }

        if (SlicedSprite is not null)
        {
            // Here a disabled axis goes back to the captured dimension, whereas the object's scale
            // above keeps its current value.
            SlicedSprite.Dimensions = new Vector2(
                UseX ? X!.Evaluate(t) : startingDimensions.X,
                UseY ? Y!.Evaluate(t) : startingDimensions.Y);
        }
    }
}
