using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Tells the bus, by <see cref="eventType"/> with the item's id, whenever one of its slots commits to an item.</summary>
public class SlotUpdatedNotifier : Behaviour
{
    public Slot[] slots = [];

    public string eventType = "";

    private Action[] _handlers = [];

    protected override void Start()
    {
        _handlers = new Action[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            _handlers[i] = () => Notify(slot);
            slot.OnCommited += _handlers[i];
        }
    }

    protected override void OnDestroy()
    {
        for (var i = 0; i < _handlers.Length; i++)
        {
            slots[i].OnCommited -= _handlers[i];
        }

        _handlers = [];
    }

    private void Notify(Slot slot)
    {
        if (slot.currentItem is { id: { } id })
        {
            EventManager.Notify(new GameEvent(eventType, 1, id, null));
        }
    }
}
