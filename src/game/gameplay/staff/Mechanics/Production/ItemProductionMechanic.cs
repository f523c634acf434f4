using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Keeps its slots filled with items of one kind: it starts full, waits until the nurse has taken, then refills,
/// at once or when something asks it to. It never goes back to idle by itself.
/// </summary>
/// <remarks>
/// The refilled items are put into the slots when the refill begins and become real when it ends, so the nurse
/// sees an empty slot until then. A slot she empties during a refill is filled in that same refill.
/// </remarks>
public class ItemProductionMechanic : Mechanic
{
    /// <summary>The template whose id names the produced item.</summary>
    public Item? item;

    /// <summary>Plays while refilling.</summary>
    public IAnimationWrapper updateSlotAnimation = new();

    /// <summary>Where the items are made; none means the device's out-slots.</summary>
    public Slot[] generationSlots = [];

    protected ItemManager? itemManager;

    protected ProgressState? refillState;

    protected Slot[] enabledSlots = [];

    private Action<Nurse>? _onInteract;
    private NurseInteractable? _spot;
    private float _refillTime;

    public enum States
    {
        Idle = 0,
        WaitForRequest = 1,
        Refill = 2,
        WaitForRefill = 3,
    }

    /// <summary>Raised each time the mechanic starts waiting for someone to ask for a refill.</summary>
    public event Action? OnReadyForRequest;

    public IReadOnlyList<Slot> EnabledSlots => enabledSlots;

    /// <summary>Seconds of one refill; the device config's time.</summary>
    public virtual float RefillTime => device?.Config?.time ?? 0f;

    /// <summary>Where the nurse's visit leads.</summary>
    public virtual States StateAfterNurse => States.WaitForRequest;

    public virtual int SlotsCount => 1;

    protected ItemManager Items => itemManager ??= ServiceLocator.GetService<ItemManager>()
        ?? throw new InvalidOperationException("Production '" + SceneObject.Name + "' makes items, but the scene has no ItemManager service.");

    public override void Setup(Device device)
    {
        base.Setup(device);
        itemManager = ServiceLocator.GetService<ItemManager>();
        _spot = device.SceneObject.GetComponent<NurseInteractable>();
        if (_spot != null)
        {
            _spot.OnInteract -= _onInteract;
            _spot.OnInteract += _onInteract ??= NurseInt_OnInteract;
        }

        SetupMySlots(SlotsCount);
        SetStartState();
    }

    /// <summary>In WaitForRequest, starts a refill and answers true; in any other state, false.</summary>
    public bool TryBeginRefilling()
    {
        if (CurrentStateIndex != (int)States.WaitForRequest)
        {
            return false;
        }

        SetState(States.Refill);
        return true;
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitForRequest, new State(RaiseReadyForRequest, null, null));
        refillState = CreateRefillState();
        InitializeState((int)States.Refill, refillState);
        InitializeState((int)States.WaitForRefill, CreateWaitForNurseState());
    }

    public virtual string GetItemId() => item?.id
        ?? throw new InvalidOperationException("Production '" + SceneObject.Name + "' has no item template: set its item.");

    public void SubscribeOnReadyForRequest(Action handler) => OnReadyForRequest += handler;

    public void UnsubscribeOnReadyForRequest(Action handler) => OnReadyForRequest -= handler;

    /// <summary>The first <paramref name="count"/> generation slots come into use and become the device's out-slots.</summary>
    /// <exception cref="InvalidOperationException">The device has fewer slots than the count.</exception>
    protected virtual void SetupMySlots(int count)
    {
        if (generationSlots.Length == 0)
        {
            generationSlots = device!.outSlots;
        }

        if (count > generationSlots.Length)
        {
            throw new InvalidOperationException(
                "Production '" + SceneObject.Name + "' uses " + count + " slots but has " + generationSlots.Length + ": give its device more slots or lower the config's count.");
        }

        enabledSlots = generationSlots[..count];
        device!.outSlots = enabledSlots;
    }

    protected virtual ProgressState CreateRefillState()
    {
        _refillTime = RefillTime;
        var state = new ProgressState(this, (int)States.WaitForRefill) { finishProgress = _refillTime };
        state.SetCallbacks(WaitForRefill_Init, WaitForRefill_Exit, null);
        return state;
    }

    protected virtual void WaitForRefill_Init()
    {
        RefillSlots();
        if (_refillTime > 0f)
        {
            updateSlotAnimation.PlayIfExist(_refillTime);
        }
        else
        {
            updateSlotAnimation.PlayIfExist();
        }

        // A refill of no time passes on in this very frame.
        refillState!.Update();
    }

    protected virtual WaitForNurseState CreateWaitForNurseState() =>
        new(this, (int)StateAfterNurse, device!.SceneObject.GetComponent<NurseInteractable>()?.reaction);

    /// <summary>Starts full and waiting for the nurse.</summary>
    protected virtual void SetStartState()
    {
        RefillSlots();
        CommitUnstable();
        startStateIndex = (int)States.WaitForRefill;
    }

    /// <summary>Every free, stable slot in use gets a new item, pending until the refill ends.</summary>
    protected void RefillSlots()
    {
        foreach (var slot in enabledSlots)
        {
            if (SlotUtility.IsFreeAndStable(slot))
            {
                slot.Put(Items.GetItem(GetItemId()));
            }
        }
    }

    protected void CommitUnstable()
    {
        foreach (var slot in enabledSlots)
        {
            if (slot.state != Slot.State.Stable)
            {
                slot.Commit();
            }
        }
    }

    protected override void Shutdown()
    {
        if (_spot != null && _onInteract != null)
        {
            _spot.OnInteract -= _onInteract;
        }

        base.Shutdown();
    }

    private void WaitForRefill_Exit() => CommitUnstable();

    private void RaiseReadyForRequest() => OnReadyForRequest?.Invoke();

    private void NurseInt_OnInteract(Nurse nurse)
    {
        if (CurrentStateIndex == (int)States.Refill)
        {
            RefillSlots();
        }
    }
}
