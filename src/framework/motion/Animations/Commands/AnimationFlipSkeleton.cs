using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Mirrors a skeleton on either axis from each key on.</summary>
public class AnimationFlipSkeleton : AnimationKeys
{
    public AnimatedSkeleton? AnimatedSkeleton;

    /// <summary>In ascending time order: these keys are not sorted.</summary>
    public TimeKeyFlipSkeleton[]? Keys;

    protected override TimeKey[]? keys => Keys;

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeyFlipSkeleton key)
        {
            return;
        }

        var skeleton = AnimatedSkeleton!.Skeleton!;
        skeleton.ScaleX = key.X ? -1f : 1f;
        skeleton.ScaleY = key.Y ? -1f : 1f;
        SkeletonSetup.ApplyState(AnimatedSkeleton);
    }
}
