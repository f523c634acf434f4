namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// A swap at a converter: she puts her ingredients only when she can then take every finished product, so she never
/// ends up with the device's outputs stuck for want of a free hand.
/// </summary>
public class ConverterSwapNurseItemsReaction : SwapNurseItemsReaction
{
    private readonly List<Slot> _sorted = new();
    private readonly List<Slot> _freeCopy = new();

    public override void SwapItems(Context context, out int movedFromInventory, out int movedToInventory)
    {
        ArgumentNullException.ThrowIfNull(context);
        movedFromInventory = CanPutAll(context)
            ? MoveAllAwailableSortedFromTo(context.nurse.inventory, NurseItemsReactionUtils.InSlots(context), true, overrideSorting)
            : 0;
        movedToInventory = MoveAllAwailableSortedFromTo(NurseItemsReactionUtils.OutSlots(context), context.nurse.inventory, false, null);
    }

    public override bool CheckWithFunctions(Context context, Func<IReadOnlyList<Slot>, Item, Slot?> findFree, Func<Slot, bool> isBusy) =>
        (CanPutAll(context) && NurseItemsReactionUtils.CheckInSlots(context, findFree)) || CanTake(context, isBusy);

    /// <summary>Whether the hands she frees by putting, plus those already free, hold all the finished outputs.</summary>
    public bool CanPutAll(Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var outputs = 0;
        var outSlots = NurseItemsReactionUtils.OutSlots(context);
        for (var i = 0; i < outSlots.Count; i++)
        {
            if (NurseItemsReactionUtils.CheckOutSlotNow(outSlots[i]))
            {
                outputs++;
            }
        }

        var fit = CanMoveAllAwailableSortedFromTo(context.nurse.inventory, NurseItemsReactionUtils.InSlots(context));
        var free = SlotUtility.Count(context.nurse.inventory, null);
        return Math.Min(fit + free, itemsCountLimit) >= outputs;
    }

    /// <summary>How many of her items would find a free accepting slot, each slot taken once, up to the limit.</summary>
    public int CanMoveAllAwailableSortedFromTo(IReadOnlyList<Slot> from, IReadOnlyList<Slot> to)
    {
        SlotUtility.GetStableNotEmptySorted(from, _sorted);
        overrideSorting?.Invoke(_sorted);
        _freeCopy.Clear();
        for (var i = 0; i < to.Count; i++)
        {
            _freeCopy.Add(to[i]);
        }

        var count = 0;
        foreach (var source in _sorted)
        {
            if (count >= itemsCountLimit)
            {
                break;
            }

            if (SlotUtility.FindFreeSlotForItem(_freeCopy, source.currentItem!) is { } slot)
            {
                _freeCopy.Remove(slot);
                count++;
            }
        }

        _sorted.Clear();
        _freeCopy.Clear();
        return count;
    }
}
