using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.UI;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The sub-mechanic that carries out one order of a patient on a device: what every processor shares (the order in
/// hand, the bubble, the reward booked when the order is done, its place among the orders the booster may skip) and
/// two waits the concrete processors put into their tables: until the nurse has brought the ordered items, and until
/// the player has dragged the patient to another room and the room has let it go.
/// </summary>
/// <remarks>
/// Set up once by its <see cref="OrderProcessing"/> and then run once per order; every return to idle books the
/// order's price unless the order is already Processed, so a second phase never pays twice. While it waits for items
/// it sits in <see cref="OrderStatistics"/>, and the in-slots carry filters of its own; the slots' own filters come
/// back whenever the wait ends, also when the booster ends it. Main thread only.
/// </remarks>
public abstract class OrderClassProcessor : Mechanic, ISkippable
{
    public const string IconFormat = "{0}_icon";

    public const string TooFewSlotsFormat = "{0} asks for {1} items, but device '{2}' holds {3}: give it an in-slot for each item.";

    /// <summary>The order in hand; set by the order processing before each run.</summary>
    public Order? currentOrder;

    /// <summary>The device's order bubble.</summary>
    public OrderVisual? visual;

    protected PriceList? priceList;

    protected PatientInteractable? patientInteractable;

    protected SwapNurseItemsReaction? swapReaction;

    protected ISlotFilter?[] filtersCache = [];

    protected MatchAnySlotFilter[] filters = [];

    // The one id each filter of the processor's own takes, in an array of its own made with the filter: waiting for
    // items allocates nothing.
    private string[][] _filterIds = [];

    /// <summary>The item ids the order waits for, one per in-slot from the first.</summary>
    protected string[] waitingIds = [];

    /// <summary>The patient taken at the start of a drag wait.</summary>
    protected Patient? patient;

    protected int waitPatientReleasedIndex;

    private readonly List<string> _emptyIds = new();
    private Order? _itemWaitSetUpFor;
    private Action? _onDropped;
    private Action? _onCancelDragging;
    private Action? _onReleased;

    public WaitForNurseState? WaitItemsFromNurseState { get; private set; }

    /// <summary>
    /// The device's run has ended while this processor still finishes the order (a second phase of the last order): no
    /// run will close the order, so the processor announces its completion itself.
    /// </summary>
    public bool RunsAlone { get; internal set; }

    /// <summary>Level-clock time at which the run that left this processor alone started the order.</summary>
    protected float aloneSince;

    /// <summary>The processor's swap reaction; one of type Short is added the first time when it has none.</summary>
    public virtual SwapNurseItemsReaction SwapReaction =>
        swapReaction ??= GetComponent<SwapNurseItemsReaction>()
            ?? SceneObject.AddComponent<SwapNurseItemsReaction>(r => r.reactionType = NurseReactionType.Short);

    public IReadOnlyList<string> WaitingIds => waitingIds;

    public PatientInteractable? PatientInteractable => patientInteractable;

    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
        priceList = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.prices;
    }

    /// <summary>Whether this processor carries out the order; the base takes every order.</summary>
    public virtual bool CanProcess(Order order) => true;

    public virtual bool CanBeSkipped() => true;

    /// <summary>The booster finishes the order at once.</summary>
    public virtual void ForceCompleteOrder() => SetState(0);

    /// <summary>The run leaves this processor to finish the order in hand by itself.</summary>
    internal void FinishesAlone(float orderStartedAt)
    {
        RunsAlone = true;
        aloneSince = orderStartedAt;
    }

    /// <summary>Announces the order in hand as completed when no run of its device will; see <see cref="RunsAlone"/>.</summary>
    /// <summary>
    /// Ends a visit whose patient stays on the device: the order's look goes, patient and doctor are let go, the order
    /// counts as processed and the device moves on to <paramref name="next"/>.
    /// </summary>
    protected void ReleaseOnDevice(Mechanic? next)
    {
        visual?.SetVisible(false);
        visual?.Clear();
        device?.SceneObject.GetComponent<DoctorInteractable>()?.ReleaseCharacter();
        if (patientInteractable is not null)
        {
            patientInteractable.ResetPatientParent();
            patientInteractable.ReleaseCharacter();
        }

        if (currentOrder is not null)
        {
            currentOrder.status = Order.Status.Processed;
        }

        if (next is not null)
        {
            device?.JumpToMechanic(next);
        }
    }

    protected void AnnounceIfAlone()
    {
        if (RunsAlone && currentOrder is { } order && device?.GameplayCycle is not { IsLevelFinished: true })
        {
            OrderProcessing.AnnounceCompleted(order, device, aloneSince);
        }

        RunsAlone = false;
    }

    /// <summary>Books the order's price on the patient on the device and on the level's scoreboard.</summary>
    public virtual void AddReward()
    {
        if (currentOrder is not { } order)
        {
            return;
        }

        var reward = PriceOf(order);
        if (patientInteractable?.Character is { } onDevice)
        {
            onDevice.treatmentReward += reward;
            ServiceLocator.GetService<LevelProgressCounter>()?.PatientCompleteOrder(onDevice, order);
        }

        if (LMLogger.IsAllowed(LMLogCathegory.Gameplay))
        {
            LMLogger.Log(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "{0} processed. Reward added: {1}", order, reward), this);
        }
    }

    /// <summary>Builds the wait for the nurse's items; the concrete class puts <see cref="WaitItemsFromNurseState"/> into its table.</summary>
    public void CreateNurseState(int nextStateIndex)
    {
        WaitItemsFromNurseState = new WaitForNurseState(this, nextStateIndex, SwapReaction) { CanFinish = UpdateVisualAndCheckForItems };
        WaitItemsFromNurseState.SetCallbacks(WaitForItems_Init, WaitForItems_Close, null);
    }

    /// <summary>Makes one filter per in-slot of the device; processors that wait for items call it in their set-up.</summary>
    public void SetupForNurse()
    {
        var count = device?.inSlots.Length ?? 0;
        filtersCache = new ISlotFilter?[count];
        filters = new MatchAnySlotFilter[count];
        _filterIds = new string[count][];
        for (var i = 0; i < count; i++)
        {
            filters[i] = SceneObject.AddComponent<MatchAnySlotFilter>();
            _filterIds[i] = new string[1];
        }
    }

    /// <summary>Fills <see cref="waitingIds"/> for the order in hand; the base waits for nothing.</summary>
    public virtual void SetupOrderedItems()
    {
    }

    /// <summary>The delivered items are used up.</summary>
    public virtual void ClearItemSlots()
    {
        if (device is null)
        {
            return;
        }

        for (var i = 0; i < filters.Length && i < device.inSlots.Length; i++)
        {
            var slot = device.inSlots[i];
            slot.ReleaseItem();
            slot.Commit();
        }
    }

    /// <summary>Puts the drag wait at <paramref name="waitDraggingIndex"/> and the release wait at <paramref name="waitPatientReleased"/>.</summary>
    public void InitializeStatesForPatientInteraction(int waitDraggingIndex, int waitPatientReleased)
    {
        waitPatientReleasedIndex = waitPatientReleased;
        InitializeState(waitDraggingIndex, new State(WaitForDragging_Init, WaitForDragging_Close, null));
        InitializeState(waitPatientReleased, new State(WaitPatientReleased_Init, WaitPatientReleased_Close, null));
    }

    /// <summary>The order's name: its first argument.</summary>
    public virtual string GetOrderName() => currentOrder?.arguments is { Length: > 0 } arguments ? arguments[0] : string.Empty;

    /// <summary>A hook for processors that prepare the patient before a drag; nothing here.</summary>
    public virtual void SetupForPatient()
    {
    }

    /// <summary>Raises <paramref name="eventType"/> with the ids joined by "," and the device's object.</summary>
    public void NotifyOrderWaiting(string eventType, IReadOnlyList<string> orderArgs)
    {
        ArgumentNullException.ThrowIfNull(orderArgs);
        // The joined ids are made only when something listens.
        if (EventManager.IsHeard(eventType))
        {
            EventManager.Notify(eventType, null, string.Join(",", orderArgs), device?.SceneObject);
        }
    }

    protected override void RunTweaks()
    {
        base.RunTweaks();
        if (CanBeSkipped())
        {
            OrderSkipUtilities.RegisterSkippable(this);
        }
    }

    protected override void IdleInit()
    {
        base.IdleInit();
        if (currentOrder is { status: not Order.Status.Processed })
        {
            AddReward();
        }

        OrderSkipUtilities.UnregisterSkippable(this);
    }

    protected virtual void WaitForItems_Init()
    {
        SetupOrderedItems();
        if (waitingIds.Length > filters.Length)
        {
            // The check below only looks at the slots there are: the items beyond them would never be asked for.
            LMLogger.LogError(
                LMLogCathegory.Gameplay,
                string.Format(CultureInfo.InvariantCulture, TooFewSlotsFormat, currentOrder, waitingIds.Length, device?.SceneObject.Name, filters.Length),
                this);
        }

        var repeated = currentOrder is not null && ReferenceEquals(_itemWaitSetUpFor, currentOrder);
        var slots = device?.inSlots ?? [];
        for (var i = 0; i < filters.Length && i < slots.Length; i++)
        {
            if (!repeated)
            {
                filtersCache[i] = slots[i].filter;
            }

            filters[i].ids = i < waitingIds.Length ? OneId(i, waitingIds[i]) : [];
            slots[i].filter = filters[i];
        }

        visual?.SetFrom(waitingIds);
        visual?.SetVisible(true);
        OrderStatistics.Add(this);
        _itemWaitSetUpFor = currentOrder;
        NotifyOrderWaiting(OrderEvents.WAIT_ITEMS, waitingIds);
    }

    protected virtual void WaitForItems_Close()
    {
        var slots = device?.inSlots ?? [];
        for (var i = 0; i < filters.Length && i < slots.Length; i++)
        {
            slots[i].filter = filtersCache[i];
        }

        _itemWaitSetUpFor = null;
        ClearItemSlots();
        visual?.Clear();
        visual?.SetVisible(false);
        OrderStatistics.Remove(this);
        foreach (var id in waitingIds)
        {
            EventManager.Notify(AchievementNames.ORDERED_ITEM, null, id, number: 1);
        }
    }

    private string[] OneId(int filter, string id)
    {
        var ids = _filterIds[filter];
        ids[0] = id;
        return ids;
    }

    /// <summary>Brings the bubble up to date and holds when every ordered slot has its item and every other slot is empty.</summary>
    protected bool UpdateVisualAndCheckForItems()
    {
        var satisfied = true;
        var slots = device?.inSlots ?? [];
        for (var i = 0; i < slots.Length; i++)
        {
            var free = SlotUtility.IsFreeAndStable(slots[i]);
            var ordered = i < waitingIds.Length;
            if (ordered && visual is not null && i < visual.Ids.Count)
            {
                visual[i] = free ? waitingIds[i] : string.Empty;
            }

            if (ordered == free)
            {
                satisfied = false;
            }
        }

        return satisfied;
    }

    protected virtual void WaitForDragging_Init()
    {
        patient = patientInteractable?.Character;
        if (patient is not null)
        {
            patient.OnDropped += _onDropped ??= Patient_OnDropped;
            patient.OnCancelDragging += _onCancelDragging ??= EnablePatientDragging;
            patient.EnableDragging(patientInteractable!.overrideDragSource);
        }

        var name = GetOrderName();
        var icon = string.Format(CultureInfo.InvariantCulture, IconFormat, name);
        if (visual is not null)
        {
            visual.SetCount(1);
            visual[0] = icon;
            visual.SetVisible(true);
        }

        NotifyOrderWaiting(OrderEvents.WAIT_DRAGGING, [name]);
    }

    protected virtual void WaitForDragging_Close()
    {
        UnsubscribeFromDragging();

        var source = patientInteractable?.overrideDragSource ?? patient?.DragSource;
        if (source is not null)
        {
            if (source.IsDragging)
            {
                source.Cancel();
            }

            source.Deactivate();
        }

        visual?.Clear();
        visual?.SetVisible(false);
    }

    /// <summary>Stops hearing of the patient's drop and cancelled drag.</summary>
    protected void UnsubscribeFromDragging()
    {
        if (patient is not null)
        {
            patient.OnDropped -= _onDropped;
            patient.OnCancelDragging -= _onCancelDragging;
        }
    }

    protected virtual void WaitPatientReleased_Init()
    {
        if (patient is not null)
        {
            patient.OnReleased += _onReleased ??= Patient_OnReleased;
        }
    }

    protected virtual void WaitPatientReleased_Close()
    {
    }

    /// <summary>The patient was dropped on a target that took it: wait until that room lets it go.</summary>
    protected virtual void Patient_OnDropped() => SetState(waitPatientReleasedIndex);

    protected virtual void Patient_OnReleased() => UnsubscribeFromReleased();

    /// <summary>Stops hearing of the patient's release by the room it was taken to.</summary>
    protected void UnsubscribeFromReleased()
    {
        if (patient is not null && _onReleased is not null)
        {
            patient.OnReleased -= _onReleased;
        }
    }

    protected virtual void FinishPatientProcessing()
    {
        visual?.SetVisible(false);
        TeleportPatientBack();
    }

    /// <summary>The patient comes back onto this device.</summary>
    protected virtual void TeleportPatientBack()
    {
        if (patient is not null)
        {
            patientInteractable?.ReturnPatient(patient);
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        OrderStatistics.Remove(this);
        OrderSkipUtilities.UnregisterSkippable(this);
        if (patient is not null)
        {
            patient.OnDropped -= _onDropped;
            patient.OnCancelDragging -= _onCancelDragging;
            patient.OnReleased -= _onReleased;
        }
    }

    private void EnablePatientDragging() => patient?.EnableDragging(patientInteractable?.overrideDragSource);

    private int PriceOf(Order order)
    {
        if (priceList is null)
        {
            return 0;
        }

        try
        {
            return priceList.GetOrderReward(order);
        }
        catch (NotImplementedException e)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, e.Message + ": " + order, this);
            return 0;
        }
    }
}
