using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A place on a device or in the nurse's hands that holds one item. A change is marked first (<see cref="Put"/>,
/// <see cref="Take"/>, <see cref="ReleaseItem"/>) and applied by <see cref="Commit"/>, so planning code can read
/// both what the slot holds now and what it will hold.
/// </summary>
/// <remarks>A later mark replaces one not yet committed; a mark on a disabled slot brings it back at its commit.</remarks>
public class Slot : Behaviour
{
    public new enum State
    {
        Stable = 0,
        ShouldUpdate = 1,
        ShouldRelease = 2,
        Disabled = 3,
    }

    public SlotVisual? visual;

    public Item? currentItem;

    public Item? nextItem;

    /// <summary>Which items fit; without one the slot takes the filter on its own object when it wakes.</summary>
    public ISlotFilter? filter;

    private State _state;
    private ItemManager? _itemManager;

    public event Action? OnCommited;

    public State state => _state;

    protected override void Awake() => filter ??= SceneObject.GetComponent<ISlotFilter>();

    public void Put(Item item)
    {
        nextItem = item;
        _state = State.ShouldUpdate;
    }

    /// <summary>Marks the slot to be empty; the caller moves the returned item elsewhere.</summary>
    public Item? Take()
    {
        nextItem = null;
        _state = State.ShouldUpdate;
        return currentItem;
    }

    /// <summary>Marks the current item to be released at the commit.</summary>
    public Item? ReleaseItem()
    {
        nextItem = null;
        _state = State.ShouldRelease;
        return currentItem;
    }

    /// <summary>Whether the item fits; a slot without a filter takes any item.</summary>
    public bool Accepts(Item item) => filter?.IsMatched(item) ?? true;

    public Item? Seek() => currentItem;

    public Item? SeekFuture() => nextItem;

    /// <summary>Shows the coming item before the commit.</summary>
    public void SetFutureVisual() => visual?.SetItem(nextItem);

    public void Commit()
    {
        switch (_state)
        {
            case State.Disabled:
                return;
            case State.ShouldUpdate:
                currentItem = nextItem;
                nextItem = null;
                break;
            case State.ShouldRelease:
                if (currentItem is not null)
                {
                    ItemManager.ReleaseItem(currentItem);
                }

                currentItem = nextItem;
                nextItem = null;
                break;
        }

        _state = State.Stable;
        visual?.SetItem(currentItem);
        OnCommited?.Invoke();
    }

    /// <summary>Puts a stable slot out of use or back; a slot with a pending change keeps it.</summary>
    public void SetActive(bool active)
    {
        if (active && _state == State.Disabled)
        {
            _state = State.Stable;
        }
        else if (!active && _state == State.Stable)
        {
            _state = State.Disabled;
        }
    }

    private ItemManager ItemManager => _itemManager ??= ServiceLocator.GetService<ItemManager>()
        ?? throw new InvalidOperationException("Slot '" + SceneObject.Name + "' releases an item, but the scene has no ItemManager service.");
}
