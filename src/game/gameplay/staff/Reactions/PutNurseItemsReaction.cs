/*
 * Moves items one way, from the nurse's hands to the device: the check needs just one held item
 * that finds a slot, and Perform plans a result, moves what fits and reports the count.
 */
namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>She puts her items into the device's in slots, oldest first, up to <see cref="NurseItemsMoveReaction.itemsCountLimit"/>.</summary>
public class PutNurseItemsReaction : NurseItemsMoveReaction
{
    public override void Perform(Context context)
    {
        base.Perform(context);
        var put = MoveAllAvailableSortedFromTo(context.nurse.inventory, NurseItemsReactionUtils.InSlots(context), true);
        NurseItemsReactionUtils.PostProcessItemOperations(context, put, 0);
    }

    /// <summary>
    /// Nothing is taken back, so isBusy goes unused.
    /// </summary>
    public override bool CheckWithFunctions(Context context, Func<IReadOnlyList<Slot>, Item, Slot?> findFree, Func<Slot, bool> isBusy) =>
        NurseItemsReactionUtils.CheckInSlots(context, findFree);

    public int MoveAllAvailableSortedFromTo(IReadOnlyList<Slot> from, IReadOnlyList<Slot> to, bool commitToSlot) => MoveAll(from, to, commitToSlot, null);
}
