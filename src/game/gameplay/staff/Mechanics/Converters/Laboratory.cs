using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns the patients' samples ("analysis_" + illness) into results ("analysis_result_" + illness), the oldest first,
/// as many per cycle as it has free out-slots. It starts again by itself whenever it is back to waiting with a sample
/// in and room for a result, shows the announced samples in a bubble and can be completed by the orders booster
/// while it holds or expects items.
/// </summary>
public class Laboratory : AbstractConverter, IItemWaiter, ISkippable
{
    public const string analysisPrefix = "analysis_";

    public const string analysisResultPrefix = "analysis_result_";

    public const string ItemWaiterId = "analysis";

    public const string Process4LabOrdersEvent = "process_4_lab_orders";

    public const string Complete4LabOrdersEvent = "complete_4_lab_orders";

    /// <summary>The bubble of the announced samples.</summary>
    public OrderVisual? waitingVisual;

    private readonly SampleWork _work = new();
    private Action<Nurse>? _onInteract;
    private Action<Slot, Slot>? _convert;
    private NurseInteractable? _spot;
    private bool _cycleOfFour;

    /// <summary>Raised at the end of every work cycle of any laboratory of the running game.</summary>
    /// <remarks>Its listeners belong to the level: the level forgets them all when it is torn down.</remarks>
    public static event Action? OnFinishWork
    {
        add => Shared.OnFinishWork += value;
        remove => Shared.OnFinishWork -= value;
    }

    public string Id => ItemWaiterId;

    /// <summary>How many announced samples have not reached an in-slot yet.</summary>
    public int WaitedItemsCount => _work.waitedItems.Count;

    public IReadOnlyList<Item> WaitedItems => _work.waitedItems;

    private static LaboratoryState Shared => EngineRuntime.Current.Ambient<LaboratoryState>();

    /// <summary>Forgets every listener of <see cref="OnFinishWork"/>; the level calls it when it is torn down.</summary>
    public static void ClearOnFinishWork() => Shared.OnFinishWork = null;

    public override void Setup(Device device)
    {
        base.Setup(device);
        // Subscribed before the wait state listens, so the announced samples are crossed off before the start test.
        _spot = device.SceneObject.GetComponent<NurseInteractable>();
        if (_spot != null)
        {
            _spot.OnInteract -= _onInteract;
            _spot.OnInteract += _onInteract ??= Laboratory_OnInteract;
        }

        ServiceLocator.GetService<ItemWaiterManager>()?.AddWaiter(this);
    }

    public void WaitForItem(Item item) => _work.Announce(item, this, waitingVisual);

    public override bool CanStartWork() => SampleWork.CanConvertSome(device!);

    public override void StartConvertingInSlots() =>
        _cycleOfFour = _work.ConvertOldest(device!, _convert ??= ConvertItemsBetweenSlots) == 4;

    /// <summary>The sample's id with every "analysis_" made "analysis_result_"; an id without it comes out unchanged.</summary>
    public static string ResultIdOf(string sampleId)
    {
        ArgumentNullException.ThrowIfNull(sampleId);
        return sampleId.Replace(analysisPrefix, analysisResultPrefix, StringComparison.Ordinal);
    }

    /// <summary>
    /// The counters of four lab orders done together hear of a cycle only when it began with four samples, the one
    /// that sent "process_4_lab_orders"; any other cycle ends without telling them.
    /// </summary>
    public override void FinishConvertingInSlots()
    {
        if (_cycleOfFour)
        {
            _cycleOfFour = false;
            EventManager.Notify(new GameEvent(Complete4LabOrdersEvent, null));
        }
    }

    public bool CanBeSkipped() => !(SampleWork.IsEmpty(device!) && CurrentStateIndex == (int)States.Idle);

    public void ForceCompleteOrder() => _work.ForceComplete(device!, this, waitingVisual);

    protected override void WaitForItems_Init()
    {
        base.WaitForItems_Init();
        if (CanStartWork())
        {
            SetState(States.Work);
        }
    }

    protected override void Work_Exit()
    {
        base.Work_Exit();
        Shared.OnFinishWork?.Invoke();
    }

    protected override void Shutdown()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        if (_spot != null && _onInteract != null)
        {
            _spot.OnInteract -= _onInteract;
        }

        base.Shutdown();
    }

    private void ConvertItemsBetweenSlots(Slot inSlot, Slot outSlot) =>
        SampleWork.Convert(Items, inSlot, outSlot, ResultIdOf(inSlot.currentItem!.id));

    private void Laboratory_OnInteract(Nurse nurse)
    {
        foreach (var slot in device!.inSlots)
        {
            if (slot.currentItem is { } item)
            {
                _work.waitedItems.Remove(item);
            }
        }

        _work.AfterVisit(device, this, waitingVisual);
    }
}
