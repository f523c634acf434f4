using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A supply other devices run on: the nurse brings <see cref="itemID"/> items, each becomes
/// <see cref="chargeFromItem"/> charges up to <see cref="maxCharge"/>, and each run of a consumer
/// (<see cref="CheckCharge"/>) takes one. While a consumer waits on an empty supply the device shows an order
/// bubble with the wanted item, which the orders booster may complete.
/// </summary>
/// <remarks>
/// Never returns to idle: the device stays on this mechanic, in <see cref="States.WaitFoNurse"/> while no consumer
/// waits and in <see cref="States.CrateOrder"/> while one does. Main thread only.
/// </remarks>
public class ChargeGeneratorFromItem : Mechanic, ISkippable, ICustomSkippable
{
    public enum States
    {
        Idle = 0,
        WaitFoNurse = 1,
        CrateOrder = 2,
    }

    public string itemID = "";

    public int chargeFromItem = 1;

    public int maxCharge = 1;

    public OrderVisual? orderVisual;

    public BaseChargeVisual? chargeVisual;

    /// <summary>The waiting consumers, in the order they asked.</summary>
    public List<Action?> OnCreateCharge = new();

    public NurseInteractionReaction? interactionReaction;

    public NurseInteractable? nurseInteractable;

    private readonly string[] _orderIds = new string[1];
    private int _charge;
    private Action<Nurse>? _onInteract;

    public int Charge
    {
        get => _charge;
        private set
        {
            _charge = value;
            if (nurseInteractable is not null)
            {
                // A full supply takes nothing more, so the nurse is not sent here.
                nurseInteractable.reaction = value < maxCharge ? interactionReaction : null;
            }

            if (chargeVisual is not null)
            {
                chargeVisual.Value = value;
            }
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.WaitFoNurse, Subscribe, Unsubscribe, null);
        InitializeState((int)States.CrateOrder, CrateOrder_Init, CrateOrder_Close, null);
    }

    /// <exception cref="InvalidOperationException">The display has fewer units than <see cref="maxCharge"/>.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        interactionReaction = SceneObject.AddComponent<PutNurseItemsReaction>();
        foreach (var slot in device.inSlots)
        {
            var filter = slot.SceneObject.AddComponent<MatchAnySlotFilter>();
            filter.ids = [itemID];
            slot.filter = filter;
        }

        Charge = 0;
        if (chargeVisual is not null)
        {
            chargeVisual.Initialize(maxCharge);
            chargeVisual.Value = _charge;
        }
    }

    /// <summary>Takes one charge; false when there is none.</summary>
    public bool Take()
    {
        if (_charge == 0)
        {
            return false;
        }

        Charge = _charge - 1;
        return true;
    }

    /// <summary>Adds a waiting consumer once; the first one turns the supply into an order.</summary>
    public void SubscribeToOnCreateCharge(Action callback)
    {
        if (OnCreateCharge.Contains(callback))
        {
            return;
        }

        OnCreateCharge.Add(callback);
        if (OnCreateCharge.Count == 1)
        {
            SetState(States.CrateOrder);
        }
    }

    /// <summary>Removes a waiting consumer; when none is left the order is over.</summary>
    public void UnsubscribeToOnCreateCharge(Action callback)
    {
        if (OnCreateCharge.Remove(callback) && OnCreateCharge.Count == 0)
        {
            SetState(States.WaitFoNurse);
        }
    }

    public bool CanBeSkipped() => CurrentStateIndex == (int)States.CrateOrder;

    /// <summary>The booster gives one charge to each waiting consumer.</summary>
    public void ForceCompleteOrder()
    {
        Charge = OnCreateCharge.Count;
        NotifyConsumers();
    }

    public List<TransformID> GetOrderTransformID() => orderVisual?.GetOrderTransformID() ?? new List<TransformID>();

    protected override void Shutdown()
    {
        base.Shutdown();
        OrderSkipUtilities.UnregisterSkippable(this);
        if (nurseInteractable is not null && _onInteract is not null)
        {
            nurseInteractable.OnInteract -= _onInteract;
        }
    }

    private void Subscribe()
    {
        if (nurseInteractable is not null)
        {
            nurseInteractable.OnInteract += _onInteract ??= ConvertItems;
        }
    }

    private void Unsubscribe()
    {
        if (nurseInteractable is not null && _onInteract is not null)
        {
            nurseInteractable.OnInteract -= _onInteract;
        }
    }

    private void CrateOrder_Init()
    {
        if (orderVisual is not null)
        {
            _orderIds[0] = itemID;
            orderVisual.SetFrom(_orderIds);
            orderVisual.SetVisible(true);
        }

        Subscribe();
        OrderSkipUtilities.RegisterSkippable(this);
    }

    private void CrateOrder_Close()
    {
        orderVisual?.Clear();
        orderVisual?.SetVisible(false);
        Unsubscribe();
        OrderSkipUtilities.UnregisterSkippable(this);
    }

    /// <summary>The items she has just put in are used up; the charges they make are added to those left.</summary>
    private void ConvertItems(Nurse nurse)
    {
        if (device is null)
        {
            return;
        }

        var delivered = 0;
        foreach (var slot in device.inSlots)
        {
            if (slot.ReleaseItem() is not null)
            {
                delivered++;
            }

            slot.Commit();
        }

        if (delivered == 0)
        {
            return;
        }

        // Adding, not replacing: a delivery must never lower what the device already holds.
        Charge = (int)Math.Min((long)_charge + ((long)delivered * chargeFromItem), maxCharge);
        NotifyConsumers();
    }

    private void NotifyConsumers()
    {
        for (var i = 0; i < OnCreateCharge.Count; i++)
        {
            OnCreateCharge[i]?.Invoke();
        }
    }
}
