namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The reactions that move items in both directions share their checks' shape and their move limit.</summary>
public abstract class NurseItemsMoveReaction : NurseInteractionReaction
{
    /// <summary>The most items one performance moves each way.</summary>
    public int itemsCountLimit = 4;

    private readonly List<Slot> _scratch = new();

    public override bool Check(Context context) =>
        CheckWithFunctions(context, NurseItemsReactionUtils.FindFreeNow, NurseItemsReactionUtils.OutSlotBusyNow);

    public override bool CheckFuture(Context context) =>
        CheckWithFunctions(context, NurseItemsReactionUtils.FindFreeInFuture, NurseItemsReactionUtils.OutSlotBusyInFuture);

    public abstract bool CheckWithFunctions(Context context, Func<IReadOnlyList<Slot>, Item, Slot?> findFree, Func<Slot, bool> isBusy);

    protected int MoveAll(IReadOnlyList<Slot> from, IReadOnlyList<Slot> to, bool commitToSlot, Action<List<Slot>>? sorting) =>
        NurseItemsReactionUtils.MoveAllSortedFromTo(from, to, commitToSlot, itemsCountLimit, _scratch, sorting);
}
