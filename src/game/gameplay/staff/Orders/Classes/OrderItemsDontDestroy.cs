namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An items order whose items stay in the device for its own use (a converter's supplies): it pays nothing and
/// leaves the delivered items in the in-slots.
/// </summary>
public class OrderItemsDontDestroy : OrderItems
{
    private ItemManager? _itemManager;

    public override void AddReward()
    {
    }

    public override void ClearItemSlots()
    {
    }

    /// <summary>
    /// The booster delivers in the nurse's place: a new item of each ordered id goes into the first free in-slot that
    /// takes it; an item with no such slot is given back at once.
    /// </summary>
    public override void ForceCompleteOrder()
    {
        var arguments = currentOrder?.arguments ?? [];
        var manager = _itemManager ??= ServiceLocator.GetService<ItemManager>();
        if (device is not null && manager is not null)
        {
            foreach (var id in arguments)
            {
                var item = manager.GetItem(id);
                var slot = SlotUtility.FindFreeSlotForItem(device.inSlots, item);
                if (slot is null)
                {
                    manager.ReleaseItem(item);
                    continue;
                }

                slot.Put(item);
                slot.Commit();
            }
        }

        SetState(States.Idle);
    }
}
