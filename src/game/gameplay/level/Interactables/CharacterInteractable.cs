using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The spot on or beside a device where a character of kind <typeparamref name="T"/> stands and interacts: a
/// patient's drop target, the nurse's tap target, a doctor's stand point. The device's mechanics hear of an
/// arrival through <see cref="OnInteract"/>; a waiting state switches <see cref="IsInteractable"/> on while it waits.
/// </summary>
public abstract class CharacterInteractable<T> : Behaviour
    where T : class, ICharacter
{
    /// <summary>Where the character stands to interact.</summary>
    public PathingVertex? vertex;

    /// <summary>The way the character faces there.</summary>
    public WalkerDirection direction = WalkerDirection.Idle;

    // The device's mechanic listens for good and each wait joins and leaves at every turn of the cycle: a list, unlike
    // a delegate, allocates nothing for it.
    private const int ListenerRoom = 4;
    private readonly HandlerList<T> _interact = new(ListenerRoom);
    private bool _isInteractable;

    /// <summary>Raised with the character that has just interacted.</summary>
    public event Action<T>? OnInteract
    {
        add => _interact.Add(value);
        remove => _interact.Remove(value);
    }

    /// <summary>Raised whenever the interactable lets go, also when it held nobody.</summary>
    public event Action? OnRelease;

    /// <summary>The character here now, or none.</summary>
    public T? Character { get; private set; }

    public virtual bool IsInteractable
    {
        get => _isInteractable;
        set => _isInteractable = value;
    }

    /// <summary>Takes the character and tells the listeners; ignored while the spot is not interactable.</summary>
    public virtual void Interact(T character)
    {
        if (!IsInteractable)
        {
            return;
        }

        Character = character;
        _interact.Raise(character);
    }

    /// <summary>Tells the listeners first, so they still see who is leaving; then releases the character.</summary>
    public virtual void ReleaseCharacter()
    {
        OnRelease?.Invoke();
        Character?.Release();
        Character = null;
    }
}
