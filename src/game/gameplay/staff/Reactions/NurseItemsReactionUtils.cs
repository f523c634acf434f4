namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>The checks and moves shared by the item reactions, over the nurse's hands and the context's device.</summary>
public static class NurseItemsReactionUtils
{
    public const string BringsItemsToBed = "NurseBringsItemsToBed";
    public const string BringsItemsToNotBed = "NurseBringsItemsToNotBed";
    public const string TakeItems = "NurseTakeItems";

    /// <summary>Finds a free slot for an item now.</summary>
    public static readonly Func<IReadOnlyList<Slot>, Item, Slot?> FindFreeNow = SlotUtility.FindFreeSlotForItem;

    /// <summary>Finds a slot that will be free once its pending change commits.</summary>
    public static readonly Func<IReadOnlyList<Slot>, Item, Slot?> FindFreeInFuture = SlotUtility.FindFreeSlotForItemInFuture;

    public static readonly Func<Slot, bool> OutSlotBusyNow = CheckOutSlotNow;

    public static readonly Func<Slot, bool> OutSlotBusyInFuture = CheckOutSlotInFuture;

    private static readonly Slot[] _none = [];

    /// <summary>The slot's current item when it is stable, else the item it is about to hold.</summary>
    public static Item? PeekCurrentOrNext(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slot.state == Slot.State.Stable ? slot.currentItem : slot.nextItem;
    }

    public static bool CheckOutSlotNow(Slot slot) => slot.state == Slot.State.Stable && slot.currentItem is not null;

    public static bool CheckOutSlotInFuture(Slot slot) => slot.state != Slot.State.Stable && slot.nextItem is not null;

    public static IReadOnlyList<Slot> InSlots(NurseInteractionReaction.Context context) => context.device?.inSlots ?? _none;

    public static IReadOnlyList<Slot> OutSlots(NurseInteractionReaction.Context context) => context.device?.outSlots ?? _none;

    /// <summary>Some item in her hands finds a slot among the device's in slots.</summary>
    public static bool CheckInSlots(NurseInteractionReaction.Context context, Func<IReadOnlyList<Slot>, Item, Slot?> findFree)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(findFree);
        var inSlots = InSlots(context);
        foreach (var slot in context.nurse.inventory)
        {
            if (slot.state == Slot.State.Stable && slot.currentItem is { } item && findFree(inSlots, item) is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>She has an empty hand that is in use and has nothing pending.</summary>
    public static bool HaveNurseFreeSlots(NurseInteractionReaction.Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        foreach (var slot in context.nurse.inventory)
        {
            if (SlotUtility.IsFreeAndStable(slot))
            {
                return true;
            }
        }

        return false;
    }

    public static bool CheckOutSlots(NurseInteractionReaction.Context context, Func<Slot, bool> isBusy)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(isBusy);
        var outSlots = OutSlots(context);
        for (var i = 0; i < outSlots.Count; i++)
        {
            if (isBusy(outSlots[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves the stable items of <paramref name="from"/>, oldest first (or in the order <paramref name="overrideSorting"/>
    /// leaves), each into the first free slot of <paramref name="to"/> that takes it, at most <paramref name="limit"/>.
    /// </summary>
    /// <param name="scratch">A list the caller owns, reused so that a move allocates nothing.</param>
    /// <returns>How many items moved.</returns>
    public static int MoveAllSortedFromTo(
        IReadOnlyList<Slot> from, IReadOnlyList<Slot> to, bool commitToSlot, int limit, List<Slot> scratch, Action<List<Slot>>? overrideSorting = null)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        SlotUtility.GetStableNotEmptySorted(from, scratch);
        overrideSorting?.Invoke(scratch);
        var moved = 0;
        foreach (var source in scratch)
        {
            if (moved >= limit)
            {
                break;
            }

            if (SlotUtility.MoveToFreeSlot(source, to, commitToSlot))
            {
                moved++;
            }
        }

        scratch.Clear();
        return moved;
    }

    /// <summary>Tells the watchers and the audio layer what went where.</summary>
    public static void PostProcessItemOperations(NurseInteractionReaction.Context context, int put, int taken)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (put > 0 && context.device is { Config.id: { } id } bed && id.EndsWith("beds", StringComparison.Ordinal))
        {
            EventManager.Notify(BringsItemsToBed, null, obj: bed);
        }
        else
        {
            EventManager.Notify(BringsItemsToNotBed);
        }

        if (taken >= 1)
        {
            EventManager.Notify(TakeItems);
            NotifySound(SoundEvents.getItem);
        }
        else if (put >= 1)
        {
            NotifySound(SoundEvents.giveItem);
        }
    }

    public static void NotifySound(string soundEvent) => EventManager.Notify(soundEvent);

    /// <summary>The sound events of the nurse's hands.</summary>
    public static class SoundEvents
    {
        public const string getItem = "NurseGetItem";
        public const string giveItem = "NurseGiveItem";
    }
}
