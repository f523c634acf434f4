using Corvanta.Larkmoor.Gameplay.Prediction;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Several dispenser slots behind one nurse target. Each nurse action goes to the slot whose item is oldest, and the
/// dispenser predicts the slot that will be ready first, so she can wait for it.
/// </summary>
/// <remarks>
/// With <see cref="onlyForOrders"/> she never takes an item that no waiting order lacks: a tap that would fetch one
/// shakes the dispenser instead of queueing her, and on arrival she leaves one that is no longer wanted.
/// </remarks>
public class Dispenser : Mechanic, INurseTapGuard
{
    /// <summary>Whether the nurse takes from it only what the waiting orders still lack.</summary>
    public bool onlyForOrders;

    /// <summary>All its slots; the config's count of them are in use.</summary>
    public DispenserSlotMechanic[] dispenserSlots = [];

    /// <summary>The reaction of the dispenser's own object, bound to the dispenser's checks at set-up.</summary>
    public AdapterNurseInteractionReaction? myReaction;

    public DispenserSlotMechanic? selectedSlot;

    protected DispenserSlotMechanic[] enabledSlots = [];

    // The slot's interaction is planned in a context of the dispenser's, started over each time, so a nurse taking
    // from it allocates no context (one of its own only when that plan comes back to this dispenser).
    private NurseInteractionReaction.Context? _slotContext;
    private bool _slotPlanning;
    private readonly List<SlotPredictionPair> _pairs = new();

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    public IReadOnlyList<DispenserSlotMechanic> EnabledSlots => enabledSlots;

    /// <summary>The item its slots hand out; none when it has no slots.</summary>
    public string? ItemId => dispenserSlots.Length > 0 ? dispenserSlots[0].item?.id : null;

    /// <exception cref="InvalidOperationException">The config asks for more slots than the dispenser has, or no reaction is found.</exception>
    public override void Setup(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        myReaction ??= SceneObject.GetComponent<AdapterNurseInteractionReaction>() ?? device.SceneObject.GetComponent<AdapterNurseInteractionReaction>()
            ?? throw new InvalidOperationException("Dispenser '" + SceneObject.Name + "' needs an AdapterNurseInteractionReaction on its object or its device's.");
        base.Setup(device);
        var count = device.Config?.count ?? 0;
        if (count > dispenserSlots.Length)
        {
            throw new InvalidOperationException(
                "Dispenser '" + SceneObject.Name + "' is configured for " + count + " slots but has " + dispenserSlots.Length + ".");
        }

        enabledSlots = dispenserSlots[..count];
        foreach (var slot in enabledSlots)
        {
            slot.SetupFromDispenser(this, device.Config);
        }

        myReaction.SetMethods(Check, CheckFuture, Perform);
        if (onlyForOrders && device.SceneObject.GetComponent<NurseInteractable>() is { } spot)
        {
            spot.tapGuard = this;
        }
    }

    /// <summary>A tap is of use while the orders lack more of the item than she carries and is already sent to fetch.</summary>
    public bool AcceptsTap(NurseQueue queue)
    {
        ArgumentNullException.ThrowIfNull(queue);
        return !onlyForOrders || ItemId is not { } id || ItemDemand.Unmet(id, queue.nurse) > ItemDemand.QueuedTakes(queue, id);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Work, new WaitForNurseState(this, (int)States.Work, myReaction));
    }

    /// <summary>Some slot's own reaction passes; the slot with the oldest item is chosen, of equal ones the later.</summary>
    public bool Check(NurseInteractionReaction.Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!IsWanted(context))
        {
            return false;
        }

        DispenserSlotMechanic? best = null;
        var bestTime = 0f;
        foreach (var slot in enabledSlots)
        {
            if (!PassesInOwnContext(slot, context, future: false))
            {
                continue;
            }

            var time = SlotUtility.GetTimeOfItem(slot.Slot);
            if (best is null || time <= bestTime)
            {
                best = slot;
                bestTime = time;
            }
        }

        if (best is null)
        {
            return false;
        }

        selectedSlot = best;
        return true;
    }

    public bool CheckFuture(NurseInteractionReaction.Context context) =>
        selectedSlot is { } slot && IsWanted(context) && PassesInOwnContext(slot, context, future: true);

    /// <summary>The chosen slot plays one whole interaction of one action with the nurse; its results join hers.</summary>
    public void Perform(NurseInteractionReaction.Context context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (selectedSlot?.interactable is not { } spot)
        {
            return;
        }

        if (_slotPlanning)
        {
            context.results.AddRange(spot.Interact(context.nurse, 1));
            return;
        }

        var own = _slotContext ??= new NurseInteractionReaction.Context(context.nurse, 1);
        own.Reset(context.nurse, 1);
        _slotPlanning = true;
        try
        {
            // The results themselves join hers; the dispenser's context only lends its lists.
            context.results.AddRange(spot.Interact(own));
        }
        finally
        {
            _slotPlanning = false;
        }
    }

    /// <summary>The slot that will be ready first; it becomes the chosen one and its wait leads back to the dispenser.</summary>
    public override PredictionResult Predict(float time)
    {
        _pairs.Clear();
        foreach (var slot in enabledSlots)
        {
            var prediction = slot.Predict(time);
            if (prediction.value != PredictionValue.UnpredictableState)
            {
                _pairs.Add(new SlotPredictionPair(slot, prediction));
            }
        }

        if (_pairs.Count == 0)
        {
            return enabledSlots[0].Predict(time);
        }

        var best = _pairs[0];
        for (var i = 1; i < _pairs.Count; i++)
        {
            if (_pairs[i].prediction.timeLeft <= best.prediction.timeLeft)
            {
                best = _pairs[i];
            }
        }

        _pairs.Clear();
        selectedSlot = best.slot;
        best.prediction.nextState = CurrentState;
        return best.prediction;
    }

    /// <summary>Whether an order still lacks the item beyond what is in her hands, counting what this visit took.</summary>
    private bool IsWanted(NurseInteractionReaction.Context context) =>
        !onlyForOrders || ItemId is not { } id || ItemDemand.Unmet(id, context.nurse) > 0;

    private static bool PassesInOwnContext(DispenserSlotMechanic slot, NurseInteractionReaction.Context context, bool future)
    {
        if (slot.interactable?.reaction is not { } reaction)
        {
            return false;
        }

        context.Push(slot.Device);
        try
        {
            return future ? reaction.CheckFuture(context) : reaction.Check(context);
        }
        finally
        {
            context.Pop();
        }
    }

    /// <summary>A slot and what it will do next.</summary>
    public readonly record struct SlotPredictionPair(DispenserSlotMechanic slot, PredictionResult prediction)
    {
        public override string ToString() => slot + " -> " + prediction;
    }
}
