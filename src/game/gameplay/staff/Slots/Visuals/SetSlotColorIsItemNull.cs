using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using SkeletonSlot = Corvanta.Engine.Skeletons.Slot;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Tints skeleton slots one colour while the slot is empty and another while it holds an item.</summary>
public class SetSlotColorIsItemNull : SlotVisualCustomHandler
{
    public AnimatedSkeleton? skeletonAnimation;

    public string[] slotsName = [];

    public Color colorItemIsNull = Color.White;

    public Color colorItemIsTotNull = Color.White;

    public SkeletonSlot?[] slots = [];

    public override void SetItem(Item? item)
    {
        var color = item is null ? colorItemIsNull : colorItemIsTotNull;
        foreach (var slot in slots)
        {
            // Only pictures take a tint; other attachments keep their own colour.
            if (slot is { Attachment: SkeletonRegionAttachment })
            {
                slot.Color = color;
            }
        }

        skeletonAnimation?.ApplyChange();
    }

    protected override void Start() => slots = SkeletonSlots.Resolve(skeletonAnimation, slotsName);
}
