/*
 * Setup registers the device with the waiter manager and listens for nurse visits. Announced items
 * collect in a shared SampleWork helper, and each visit crosses off those that have arrived.
 * CanStartWork and StartConvertingInSlots pass the slots to the same helper, which calls back here
 * for each pair of sample and free out-slot. Work_Init and Work_Exit bracket the work by taking
 * the nurse's reaction away and putting it back.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Reads the laboratory's results of consultant samples ("analysis_result_unknown_" + illness) and turns them into
/// ordinary results ("analysis_result_" + illness). The nurse cannot act at it while it works.
/// </summary>
public class LaboratoryConsultant : AbstractConverter, IItemWaiter, ISkippable
{
    public const string ItemWaiterId = "unknown_analysis_result";

    public const string AnalysisPrefix = "analysis_result_unknown_";

    public const string LabConsultantAnalysisEvent = "lab_consultant_analysis";

    public OrderVisual? waitingVisual;

    /// <summary>The spot's reaction, set aside while the consultant works.</summary>
    public NurseInteractionReaction? oldNurseInteractionReaction;

    protected NurseInteractable? nurseInteractable;

    private readonly SampleWork _work = new();
    private Action<Nurse>? _onInteract;
    private Action<Slot, Slot>? _convert;

    public string Id => ItemWaiterId;

    public int WaitedItemsCount => _work.waitedItems.Count;

    public override void Setup(Device device)
    {
        base.Setup(device);
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        ServiceLocator.GetService<ItemWaiterManager>()?.AddWaiter(this);
        if (nurseInteractable != null)
        {
            // Removing the cached delegate first keeps a repeated Setup from subscribing twice; on
            // the first call it is null and the removal does nothing.
            nurseInteractable.OnInteract -= _onInteract;
            nurseInteractable.OnInteract += _onInteract ??= Laboratory_OnInteract;
        }
    }

    public static string ResultIdOf(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        // With the prefix gone the illness stays: "analysis_result_unknown_flu" becomes
        // analysisResultPrefix + "flu". An id without the prefix comes back unchanged.
        return id.Replace(AnalysisPrefix, Laboratory.analysisResultPrefix, StringComparison.Ordinal);
    }

    public void WaitForItem(Item item) => _work.Announce(item, this, waitingVisual);

    public override bool CanStartWork() => SampleWork.CanConvertSome(device!);

    /// <summary>
    /// Free out-slots limit the batch: with three samples and two free out-slots, the two oldest
    /// are converted and the third stays.
    /// </summary>
    public override void StartConvertingInSlots() => _work.ConvertOldest(device!, _convert ??= ConvertItemsBetweenSlots);

    /// <summary>
    /// False only when every slot is free and stable and the machine is idle.
    /// </summary>
    public bool CanBeSkipped() => !(SampleWork.IsEmpty(device!) && CurrentStateIndex == (int)States.Idle);

    public void ForceCompleteOrder() => _work.ForceComplete(device!, this, waitingVisual);

    protected override void Work_Init()
    {
        base.Work_Init();
        if (nurseInteractable != null)
        {
            oldNurseInteractionReaction = nurseInteractable.reaction;
            nurseInteractable.reaction = null;
        }
    }

    protected override void Work_Exit()
    {
        base.Work_Exit();
        if (nurseInteractable != null)
        {
            nurseInteractable.reaction = oldNurseInteractionReaction;
        }
    }

    protected override void Shutdown()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        if (nurseInteractable != null && _onInteract != null)
        {
            nurseInteractable.OnInteract -= _onInteract;
        }

        base.Shutdown();
    }

    private void ConvertItemsBetweenSlots(Slot inSlot, Slot outSlot)
    {
        // The result id is worked out before Convert runs, because Convert releases the sample and
        // empties the in-slot.
        SampleWork.Convert(Items, inSlot, outSlot, ResultIdOf(inSlot.currentItem!.id));
        EventManager.Notify(new GameEvent(LabConsultantAnalysisEvent, 1, null));
    }

    /// <summary>Crosses off one announced result per in-slot by its id: the nurse may bring another patient's copy.</summary>
    private void Laboratory_OnInteract(Nurse nurse)
    {
        var waited = _work.waitedItems;
        foreach (var slot in device!.inSlots)
        {
            if (slot.currentItem is not { } item)
            {
                continue;
            }

            // Only the first match goes, so two announced copies of one id and a single one in the
            // slots leave one still awaited.
            var at = waited.FindIndex(w => string.Equals(w.id, item.id, StringComparison.Ordinal));
            if (at >= 0)
            {
                waited.RemoveAt(at);
            }
        }

        _work.AfterVisit(device, this, waitingVisual);
    }
}
