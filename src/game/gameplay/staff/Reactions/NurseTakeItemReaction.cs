namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>She takes one item from the device's out slots into a free hand.</summary>
public class NurseTakeItemReaction : NurseInteractionReaction
{
    /// <summary>Whether the item lands in her hand at once; otherwise it stays pending until she commits her hands.</summary>
    public bool commitToSlot;

    public override bool Check(Context context) => CheckWithFunctions(context, NurseItemsReactionUtils.OutSlotBusyNow);

    public override bool CheckFuture(Context context) => CheckWithFunctions(context, NurseItemsReactionUtils.OutSlotBusyInFuture);

    /// <summary>Takes the first stable full out slot in slot order, not the oldest item.</summary>
    public override void Perform(Context context)
    {
        base.Perform(context);
        var outSlots = NurseItemsReactionUtils.OutSlots(context);
        for (var i = 0; i < outSlots.Count; i++)
        {
            var slot = outSlots[i];
            if (NurseItemsReactionUtils.CheckOutSlotNow(slot))
            {
                var taken = SlotUtility.MoveToFreeSlot(slot, context.nurse.inventory, commitToSlot) ? 1 : 0;
                NurseItemsReactionUtils.PostProcessItemOperations(context, 0, taken);
                return;
            }
        }
    }

    public virtual bool CheckWithFunctions(Context context, Func<Slot, bool> isBusy) =>
        NurseItemsReactionUtils.HaveNurseFreeSlots(context) && NurseItemsReactionUtils.CheckOutSlots(context, isBusy);
}
