namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>How many items of one kind the waiting orders still lack beyond what the nurse carries or is about to fetch.</summary>
public static class ItemDemand
{
    /// <summary>Items of <paramref name="itemId"/> the orders miss, less those in her hands (held or about to be).</summary>
    public static int Unmet(string itemId, Nurse? nurse)
    {
        ArgumentNullException.ThrowIfNull(itemId);
        var unmet = OrderStatistics.CountWaitingFor(itemId);
        if (nurse is null)
        {
            return unmet;
        }

        foreach (var hand in nurse.inventory)
        {
            if (hand.state != Slot.State.Disabled && NurseItemsReactionUtils.PeekCurrentOrNext(hand) is { } item && item.id == itemId)
            {
                unmet--;
            }
        }

        return unmet;
    }

    /// <summary>The waiting tasks of <paramref name="queue"/> whose spot hands out <paramref name="itemId"/>.</summary>
    public static int QueuedTakes(NurseQueue queue, string itemId)
    {
        ArgumentNullException.ThrowIfNull(queue);
        var count = 0;
        foreach (var task in queue)
        {
            if (task.state == NurseTask.State.Waiting && task.interactable.device?.CurrentMechanic is Dispenser { ItemId: { } given } && given == itemId)
            {
                count++;
            }
        }

        return count;
    }
}
