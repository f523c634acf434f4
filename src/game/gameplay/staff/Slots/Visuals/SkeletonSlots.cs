using Corvanta.Engine.Skeletons;
using SkeletonSlot = Corvanta.Engine.Skeletons.Slot;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Finds the named slots of a skeleton, index by index; a name the skeleton lacks gives none at its index.</summary>
internal static class SkeletonSlots
{
    public static SkeletonSlot?[] Resolve(AnimatedSkeleton? animation, string[] names)
    {
        var skeleton = animation?.Skeleton;
        var slots = new SkeletonSlot?[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            slots[i] = skeleton?.FindSlot(names[i]);
        }

        return slots;
    }
}
