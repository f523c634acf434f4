/*
 * Switches parts of an animated skeleton on and off whenever the item handed to it changes. Start
 * looks up the four name lists once, and SetItem then works only on the resulting slot arrays, so
 * names edited after Start have no effect.
 */
using Corvanta.Engine.Skeletons;
using SkeletonSlot = Corvanta.Engine.Skeletons.Slot;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Shows (back to their setup attachment) and hides skeleton slots by whether the slot holds an item.</summary>
public class SetSlotActiveIsItem : SlotVisualCustomHandler
{
    public AnimatedSkeleton? skeletonAnimation;

    public string[] enableSlotsIsItemNull = [];

    public string[] DisableSlotsIsItemNull = [];

    public string[] enableSlotsIsItemNotNull = [];

    public string[] DisableSlotsIsItemNotNull = [];

    public SkeletonSlot?[] slotsEnableIsNull = [];

    public SkeletonSlot?[] slotsDisableIsNull = [];

    public SkeletonSlot?[] slotsEnableIsNotNull = [];

    public SkeletonSlot?[] slotsDisableIsNotNull = [];

    public override void SetItem(Item? item)
    {
        // Slots in neither list of the chosen pair stay as the last call left them, so a part
        // shown for a full slot must also be listed for hiding when empty.
        var (enable, disable) = item is null ? (slotsEnableIsNull, slotsDisableIsNull) : (slotsEnableIsNotNull, slotsDisableIsNotNull);
        foreach (var slot in enable)
        {
            slot?.SetToSetupPose();
        }

        // Hiding runs after showing, so a slot named in both lists of the pair ends hidden.
        foreach (var slot in disable)
        {
            if (slot is not null)
            {
                slot.Attachment = null;
            }
        }
    }

    protected override void Start()
    {
        slotsEnableIsNull = SkeletonSlots.Resolve(skeletonAnimation, enableSlotsIsItemNull);
        slotsDisableIsNull = SkeletonSlots.Resolve(skeletonAnimation, DisableSlotsIsItemNull);
        slotsEnableIsNotNull = SkeletonSlots.Resolve(skeletonAnimation, enableSlotsIsItemNotNull);
        slotsDisableIsNotNull = SkeletonSlots.Resolve(skeletonAnimation, DisableSlotsIsItemNotNull);
    }
}
