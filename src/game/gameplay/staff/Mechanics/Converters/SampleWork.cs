namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the laboratory and its consultant do alike: keep the announced items in a bubble over the device and turn
/// the oldest samples in the in-slots into results in the free out-slots.
/// </summary>
internal sealed class SampleWork
{
    public readonly List<Item> waitedItems = new();

    private static readonly Predicate<Slot> _freeAndStable = SlotUtility.IsFreeAndStable;
    private static readonly Comparison<Slot> _oldToNew = SlotUtility.CompareOldToNew;

    private readonly List<Slot> _samples = new();
    private readonly List<string> _ids = new();

    /// <summary>Clears the bubble and fills it with the announced items in order.</summary>
    public void RebuildVisual(OrderVisual? visual)
    {
        if (visual == null)
        {
            return;
        }

        _ids.Clear();
        foreach (var item in waitedItems)
        {
            _ids.Add(item.id);
        }

        visual.Clear();
        visual.SetFrom(_ids);
    }

    /// <summary>Forgets every announced item and puts the bubble away.</summary>
    public void Forget(OrderVisual? visual)
    {
        waitedItems.Clear();
        if (visual != null)
        {
            visual.Clear();
            visual.SetCount(0);
            visual.SetVisible(false);
        }
    }

    /// <summary>
    /// Converts the oldest stable samples into the free, stable out-slots in slot order, each by
    /// <paramref name="convert"/>(in-slot, out-slot).
    /// </summary>
    /// <returns>How many samples the in-slots held when the cycle began.</returns>
    public int ConvertOldest(Device device, Action<Slot, Slot> convert)
    {
        _samples.Clear();
        foreach (var slot in device.inSlots)
        {
            if (slot.state == Slot.State.Stable && slot.currentItem is not null)
            {
                _samples.Add(slot);
            }
        }

        _samples.Sort(_oldToNew);
        var held = _samples.Count;
        if (held == 4)
        {
            EventManager.Notify(new GameEvent(Laboratory.Process4LabOrdersEvent, 1, null));
        }

        var next = 0;
        foreach (var outSlot in device.outSlots)
        {
            if (next >= _samples.Count)
            {
                break;
            }

            if (SlotUtility.IsFreeAndStable(outSlot))
            {
                convert(_samples[next++], outSlot);
            }
        }

        _samples.Clear();
        return held;
    }

    /// <summary>Releases the sample at once and puts a new item of <paramref name="resultId"/> in the out-slot, pending.</summary>
    public static void Convert(ItemManager items, Slot inSlot, Slot outSlot, string resultId)
    {
        inSlot.ReleaseItem();
        inSlot.Commit();
        outSlot.Put(items.GetItem(resultId));
    }

    /// <summary>Adds an announced item, joins the booster's set and shows the bubble with the first announcement.</summary>
    public void Announce(Item item, ISkippable owner, OrderVisual? visual)
    {
        ArgumentNullException.ThrowIfNull(item);
        waitedItems.Add(item);
        OrderSkipUtilities.RegisterSkippable(owner);
        RebuildVisual(visual);
        if (waitedItems.Count == 1)
        {
            visual?.SetVisible(true);
        }
    }

    /// <summary>After a nurse visit: the bubble shows what is still missing, and an empty device leaves the booster's set.</summary>
    public void AfterVisit(Device device, ISkippable owner, OrderVisual? visual)
    {
        RebuildVisual(visual);
        if (waitedItems.Count == 0)
        {
            visual?.SetVisible(false);
        }

        if (IsEmpty(device))
        {
            OrderSkipUtilities.UnregisterSkippable(owner);
        }
    }

    /// <summary>The booster's completion: every item goes, nothing is awaited any more, the state stays.</summary>
    public void ForceComplete(Device device, ISkippable owner, OrderVisual? visual)
    {
        ReleaseAll(device.inSlots);
        ReleaseAll(device.outSlots);
        Forget(visual);
        OrderSkipUtilities.UnregisterSkippable(owner);
    }

    /// <summary>Some in-slot holds a stable sample and some out-slot is free and stable for its result.</summary>
    public static bool CanConvertSome(Device device) => Any(device.inSlots, true) && Any(device.outSlots, false);

    public static bool IsEmpty(Device device) => All(device.inSlots) && All(device.outSlots);

    private static void ReleaseAll(Slot[] slots)
    {
        foreach (var slot in slots)
        {
            slot.ReleaseItem();
            slot.Commit();
        }
    }

    private static bool All(Slot[] slots) => Array.TrueForAll(slots, _freeAndStable);

    private static bool Any(Slot[] slots, bool filled)
    {
        foreach (var slot in slots)
        {
            if (filled ? slot.state == Slot.State.Stable && slot.currentItem is not null : SlotUtility.IsFreeAndStable(slot))
            {
                return true;
            }
        }

        return false;
    }
}
