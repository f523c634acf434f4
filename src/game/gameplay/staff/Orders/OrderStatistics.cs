using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The order processors waiting for items from the nurse, and the item ids they still miss.</summary>
public static class OrderStatistics
{
    private static List<OrderClassProcessor> Processors => OrderSkipUtilities.State.WaitingProcessors;

    public static int ActiveItemOrdersCount => Processors.Count;

    /// <summary>Puts a processor on the waiting list while it waits for items; once.</summary>
    public static void Add(OrderClassProcessor processor)
    {
        if (!Processors.Contains(processor))
        {
            Processors.Add(processor);
        }
    }

    public static void Remove(OrderClassProcessor processor) => Processors.Remove(processor);

    /// <summary>For each free, stable in-slot of the processor's device that asks for named items, the first name.</summary>
    public static List<string> GetItemIdsProcessorWaitingFor(OrderClassProcessor processor)
    {
        var ids = new List<string>();
        AddWaitedIds(processor, ids);
        return ids;
    }

    /// <summary>Every item still missing from a waiting order, in list order, duplicates kept.</summary>
    public static string[] GetCurrentOrderedIds()
    {
        var ids = new List<string>();
        foreach (var processor in Processors)
        {
            AddWaitedIds(processor, ids);
        }

        return ids.ToArray();
    }

    /// <summary>How many free, stable in-slots of the waiting orders ask for <paramref name="itemId"/> first.</summary>
    public static int CountWaitingFor(string itemId)
    {
        var count = 0;
        foreach (var processor in Processors)
        {
            if (processor.Device is not { } device)
            {
                continue;
            }

            foreach (var slot in device.inSlots)
            {
                if (AskedId(slot) == itemId)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>Empties the list; the level calls it when it is torn down.</summary>
    public static void Clear() => Processors.Clear();

    private static void AddWaitedIds(OrderClassProcessor processor, List<string> ids)
    {
        if (processor.Device is not { } device)
        {
            return;
        }

        foreach (var slot in device.inSlots)
        {
            if (AskedId(slot) is { } id)
            {
                ids.Add(id);
            }
        }
    }

    /// <summary>The first item a free, stable slot asks for through its order's filter; none otherwise.</summary>
    private static string? AskedId(Slot slot) =>
        SlotUtility.IsFreeAndStable(slot) && slot.filter is MatchAnySlotFilter { ids: [var first, ..] } ? first : null;
}
