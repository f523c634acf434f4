/*
 * Prepares the single skeleton and the non-null array entries at start, then in each animate step
 * reads the curve once and writes that one value to them, so they share the same speed.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Sets the playback speed of skeleton components along a curve; the end value stays in force.</summary>
public class AnimationTimeScaleSkeleton : AnimationCommand
{
    /// <summary>
    /// Must be set even when there are no skeletons, because it is evaluated before the targets are
    /// checked.
    /// </summary>
    public AnimationCurve? SkeletonTimeScale;
    public AnimatedSkeleton? AnimatedSkeleton;
    /// <summary>
    /// Used in addition to the single skeleton, not instead of it; null entries are skipped.
    /// </summary>
    public AnimatedSkeleton?[]? AnimatedSkeletons;

    /// <summary>Kept for the content's sake; not read.</summary>
    protected float savedTimeScale;

    protected override void AnimationStart()
    {
        if (AnimatedSkeleton is not null)
        {
            SkeletonSetup.InitializeWhenNeeded(AnimatedSkeleton);
        }

        if (AnimatedSkeletons is not null)
        {
            foreach (var skeleton in AnimatedSkeletons)
            {
                if (skeleton is not null)
                {
                    SkeletonSetup.InitializeWhenNeeded(skeleton);
                }
            }
        }
    }

    protected override void Animate()
    {
        // Replaces the speed rather than scaling it: a curve value of 0.5 gives 0.5 even if the
        // skeleton ran at 2.
        var v = SkeletonTimeScale!.Evaluate(Progress);
        if (AnimatedSkeleton is not null)
        {
            AnimatedSkeleton.TimeScale = v;
        }

        if (AnimatedSkeletons is not null)
        {
            foreach (var skeleton in AnimatedSkeletons)
            {
                if (skeleton is not null)
                {
                    skeleton.TimeScale = v;
                }
            }
        }
    }
}
