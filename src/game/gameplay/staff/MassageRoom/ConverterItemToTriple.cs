namespace Corvanta.Larkmoor.Gameplay.MassageRoom;

/// <summary>
/// Fills every slot of a device with copies of one item (a towel on each place of a three-seat table). The items the
/// slots held go back to the pool at once; the new ones show when the caller commits the slots.
/// </summary>
/// <remarks>A slot's release mark would be replaced by the put that follows, so the old item is released here.</remarks>
public class ConverterItemToTriple
{
    private readonly Device _device;
    private readonly ItemManager? _itemManager;

    public ConverterItemToTriple(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        _device = device;
        _itemManager = ServiceLocator.GetService<ItemManager>();
    }

    /// <summary>Every in-slot lets its item go and is given <paramref name="item"/>.</summary>
    public void ConvertInToInSlots(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        foreach (var slot in _device.inSlots)
        {
            Replace(slot, item);
        }
    }

    /// <summary>Every in-slot lets its item go and is given a new item of <paramref name="itemId"/>.</summary>
    public void ConvertInToInSlots(string itemId)
    {
        foreach (var slot in _device.inSlots)
        {
            Replace(slot, NewItem(itemId));
        }
    }

    /// <summary>Every out-slot lets its item go and is given <paramref name="item"/>; the in-slots keep theirs.</summary>
    public void ConvertInToOutSlots(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        foreach (var slot in _device.outSlots)
        {
            Replace(slot, item);
        }
    }

    /// <summary>The in-slots let their items go, and every out-slot is given a new item of <paramref name="itemId"/>.</summary>
    public void ConvertInToOutSlots(string itemId)
    {
        foreach (var slot in _device.inSlots)
        {
            slot.ReleaseItem();
        }

        foreach (var slot in _device.outSlots)
        {
            Replace(slot, NewItem(itemId));
        }
    }

    private void Replace(Slot slot, Item item)
    {
        if (slot.currentItem is { } old && !ReferenceEquals(old, item))
        {
            _itemManager?.ReleaseItem(old);
        }

        slot.Put(item);
    }

    private Item NewItem(string itemId) =>
        (_itemManager ?? throw new InvalidOperationException("ConverterItemToTriple on '" + _device.SceneObject.Name + "' needs the level's ItemManager."))
            .GetItem(itemId);
}
