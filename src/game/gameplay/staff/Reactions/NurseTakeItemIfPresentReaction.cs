namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>Takes an item when there is one; at an empty device she can always come and work.</summary>
public class NurseTakeItemIfPresentReaction : NurseTakeItemReaction
{
    public override bool CheckWithFunctions(Context context, Func<Slot, bool> isBusy) =>
        !NurseItemsReactionUtils.CheckOutSlots(context, isBusy) || NurseItemsReactionUtils.HaveNurseFreeSlots(context);
}
