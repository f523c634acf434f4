namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Queries and moves over lists of slots, in list order, for what they hold now and what they will hold.</summary>
public static class SlotUtility
{
    private static readonly Comparison<Slot> _oldToNew = CompareOldToNew;

    public static bool IsFreeAndStable(Slot slot) => slot.currentItem is null && slot.state == Slot.State.Stable;

    /// <summary>The first empty, stable slot that takes the item; none when there is none.</summary>
    public static Slot? FindFreeSlotForItem(IReadOnlyList<Slot> slots, Item item)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (IsFreeAndStable(slot) && slot.Accepts(item))
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>
    /// The first slot that will be free once pending work commits: any slot that is not stable (releasing,
    /// updating to empty, or disabled) with no coming item, that takes the item.
    /// </summary>
    public static Slot? FindFreeSlotForItemInFuture(IReadOnlyList<Slot> slots, Item item)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.state != Slot.State.Stable && slot.nextItem is null && slot.Accepts(item))
            {
                return slot;
            }
        }

        return null;
    }

    public static List<Slot> GetStableNotEmpty(IReadOnlyList<Slot> slots)
    {
        var result = new List<Slot>(slots.Count);
        AddStableNotEmpty(slots, result);
        return result;
    }

    /// <summary>The stable, full slots, oldest item first; equal times come in no fixed order.</summary>
    public static List<Slot> GetStableNotEmptySorted(IReadOnlyList<Slot> slots)
    {
        var result = GetStableNotEmpty(slots);
        result.Sort(_oldToNew);
        return result;
    }

    /// <summary>Fills <paramref name="into"/> (emptied first) with the stable, full slots, oldest item first, allocating nothing.</summary>
    public static void GetStableNotEmptySorted(IReadOnlyList<Slot> slots, List<Slot> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        AddStableNotEmpty(slots, into);
        into.Sort(_oldToNew);
    }

    private static void AddStableNotEmpty(IReadOnlyList<Slot> slots, List<Slot> into)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.currentItem is not null && slot.state == Slot.State.Stable)
            {
                into.Add(slot);
            }
        }
    }

    public static int CompareOldToNew(Slot a, Slot b) => GetTimeOfItem(a).CompareTo(GetTimeOfItem(b));

    public static float GetTimeOfItem(Slot slot) => slot.currentItem?.timeCreated ?? 0f;

    /// <summary>
    /// Without an id: the enabled empty slots; with one: the enabled slots holding an item of that id. Pending
    /// marks are not considered.
    /// </summary>
    public static int Count(IReadOnlyList<Slot> slots, string? itemID)
    {
        var count = 0;
        var any = string.IsNullOrEmpty(itemID);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.state == Slot.State.Disabled)
            {
                continue;
            }

            if (any ? slot.currentItem is null : slot.currentItem is not null && string.Equals(slot.currentItem.id, itemID, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Moves <paramref name="from"/>'s item into the first free slot that takes it and commits the source; the
    /// target is committed too when <paramref name="commitToSlot"/>, else it keeps the item as its pending one.
    /// </summary>
    /// <returns>False, changing nothing, when no slot is free for the item.</returns>
    public static bool MoveToFreeSlot(Slot from, IReadOnlyList<Slot> toSlots, bool commitToSlot)
    {
        if (from.currentItem is not { } item || FindFreeSlotForItem(toSlots, item) is not { } target)
        {
            return false;
        }

        MoveAndCommit(from, target, commitToSlot);
        return true;
    }

    /// <summary>Moves the item without any check: take, put, commit the source, and the target when asked.</summary>
    public static void MoveAndCommit(Slot from, Slot to, bool commitToSlot)
    {
        var item = from.Take();
        if (item is not null)
        {
            to.Put(item);
        }
        else
        {
            to.Take();
        }

        from.Commit();
        if (commitToSlot)
        {
            to.Commit();
        }
    }

    /// <summary>The first <paramref name="enabledCount"/> slots come into use, the rest go out of it; pending slots stay.</summary>
    public static void DisableExtraSlots(IReadOnlyList<Slot> slots, int enabledCount)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].SetActive(i < enabledCount);
        }
    }
}
