using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Skeleton steps shared by the skeleton commands and components.</summary>
internal static class SkeletonSetup
{
    /// <summary>Sets the component up when it has no animation state yet, keeping a setup it already has.</summary>
    public static void InitializeWhenNeeded(AnimatedSkeleton skeleton)
    {
        if (skeleton.AnimationState is null)
        {
            skeleton.Initialize(false);
        }
    }

    /// <summary>Poses the skeleton from its animation state and shows the change at once.</summary>
    public static void ApplyState(AnimatedSkeleton component)
    {
        component.AnimationState!.Apply(component.Skeleton!);
        component.ApplyChange();
    }
}
