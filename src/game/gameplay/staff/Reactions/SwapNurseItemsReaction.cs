namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// She puts her items into the device's in slots, then takes its results, up to <see cref="itemsCountLimit"/> each
/// way. What she takes stays pending in her hands until she commits them.
/// </summary>
public class SwapNurseItemsReaction : NurseItemsMoveReaction
{
    /// <summary>May reorder her full hands (oldest first) before she puts; a converter orders them by its recipes.</summary>
    public Action<List<Slot>>? overrideSorting;

    public override void Perform(Context context)
    {
        base.Perform(context);
        SwapItems(context, out var put, out var taken);
        NurseItemsReactionUtils.PostProcessItemOperations(context, put, taken);
    }

    public virtual void SwapItems(Context context, out int movedFromInventory, out int movedToInventory)
    {
        ArgumentNullException.ThrowIfNull(context);
        movedFromInventory = MoveAllAwailableSortedFromTo(context.nurse.inventory, NurseItemsReactionUtils.InSlots(context), true, overrideSorting);
        movedToInventory = MoveAllAwailableSortedFromTo(NurseItemsReactionUtils.OutSlots(context), context.nurse.inventory, false, null);
    }

    public override bool CheckWithFunctions(Context context, Func<IReadOnlyList<Slot>, Item, Slot?> findFree, Func<Slot, bool> isBusy) =>
        NurseItemsReactionUtils.CheckInSlots(context, findFree) || CanTake(context, isBusy);

    public int MoveAllAwailableSortedFromTo(IReadOnlyList<Slot> from, IReadOnlyList<Slot> to, bool commitToSlot, Action<List<Slot>>? sorting) =>
        MoveAll(from, to, commitToSlot, sorting);

    protected static bool CanTake(Context context, Func<Slot, bool> isBusy) =>
        NurseItemsReactionUtils.HaveNurseFreeSlots(context) && NurseItemsReactionUtils.CheckOutSlots(context, isBusy);
}
