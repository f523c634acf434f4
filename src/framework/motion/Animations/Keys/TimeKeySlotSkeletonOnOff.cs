using System.Globalization;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>A key that shows (setup attachment back) or hides a skeleton slot, found by name.</summary>
public class TimeKeySlotSkeletonOnOff : TimeKey
{
    public string SlotName = string.Empty;
    public bool SlotState;

    /// <summary>Content only: slots are found by name.</summary>
    public int SlotIndex;

    /// <summary>Content only: the command's own skeleton is the one acted on.</summary>
    public AnimatedSkeleton? SkelAnimation;

    public TimeKeySlotSkeletonOnOff()
    {
    }

    public TimeKeySlotSkeletonOnOff(float time, string slotName, bool slotState)
        : base(time)
    {
        SlotName = slotName;
        SlotState = slotState;
    }

    public TimeKeySlotSkeletonOnOff(TimeKeySlotSkeletonOnOff other)
        : base(other)
    {
        SlotName = other.SlotName;
        SlotState = other.SlotState;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Slot[{0}], State[{1}]", SlotName, SlotState);
}
