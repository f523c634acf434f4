using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Shows a skeleton slot (its setup attachment and colour back) or hides it, at keys.</summary>
public class AnimationSlotSkeletonOnOff : AnimationKeys
{
    public AnimatedSkeleton? SkelAnimation;

    /// <summary>In ascending time order: these keys are not sorted.</summary>
    public TimeKeySlotSkeletonOnOff[]? Keys;

    protected override TimeKey[]? keys => Keys;

    protected override void AnimationStart() => SkeletonSetup.InitializeWhenNeeded(SkelAnimation!);

    protected override void SetKey(TimeKey? currentKey)
    {
        if (currentKey is not TimeKeySlotSkeletonOnOff key)
        {
            return;
        }

        var slot = SkelAnimation!.Skeleton!.FindSlot(key.SlotName);
        if (slot is null)
        {
            return;
        }

        if (key.SlotState)
        {
            slot.SetToSetupPose();
        }
        else
        {
            slot.Attachment = null;
        }
    }
}
