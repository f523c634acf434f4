namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Waits for a character of kind <typeparamref name="T"/> to interact at the device's
/// <see cref="CharacterInteractable{T}"/>, keeping the spot interactable while it waits (unless a form says
/// otherwise), and moves on when <see cref="CanFinish"/> agrees.
/// </summary>
/// <remarks>The interactable is looked up on the owner mechanic's device when the state is made, so the mechanic is set up with its device first.</remarks>
public abstract class WaitForCharacterState<T> : ExternalState
    where T : class, ICharacter
{
    /// <summary>Asked at each interaction; none lets every interaction finish the state.</summary>
    public Func<bool>? CanFinish;

    protected CharacterInteractable<T>? interactable;

    /// <summary>Whether the state switches the interactable on while current and off when it leaves.</summary>
    protected bool affectOnInteractable = true;

    private readonly Action<T> _interact;

    protected WaitForCharacterState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
        _interact = Interact;
        SetInteractable();
    }

    public CharacterInteractable<T>? Interactable => interactable;

    /// <exception cref="InvalidOperationException">The device carries no interactable for this kind of character.</exception>
    public override void Init()
    {
        base.Init();
        if (!ReferenceEquals(owner.CurrentState, this))
        {
            // The init handler has already moved the machine on.
            return;
        }

        var spot = RequireInteractable();
        if (affectOnInteractable)
        {
            spot.IsInteractable = true;
        }

        spot.OnInteract += _interact;
    }

    public override void Close()
    {
        base.Close();
        if (interactable is null)
        {
            return;
        }

        if (affectOnInteractable)
        {
            interactable.IsInteractable = false;
        }

        interactable.OnInteract -= _interact;
    }

    /// <summary>Finds the interactable on the owner mechanic's device, once.</summary>
    public virtual void SetInteractable()
    {
        if (interactable is null && owner is Mechanic { Device: { } device })
        {
            interactable = device.SceneObject.GetComponent<CharacterInteractable<T>>();
        }
    }

    /// <summary>The interaction always happens; only a <see cref="CanFinish"/> that says no keeps the state.</summary>
    public virtual void Interact(T character)
    {
        if (CanFinish is null || CanFinish())
        {
            Finish();
        }
    }

    protected CharacterInteractable<T> RequireInteractable()
    {
        SetInteractable();
        return interactable ?? throw new InvalidOperationException(
            "[" + GetType().Name + "] " + owner.SceneObject.Name + ": the device has no " + typeof(T).Name
            + " interactable; add one to the device's object.");
    }
}
