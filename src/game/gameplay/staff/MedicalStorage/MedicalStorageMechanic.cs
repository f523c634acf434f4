using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay.Medical_Storage;

/// <summary>
/// The medical storage: nurses bring it the empty pill boxes of patients' orders, and it fills one full box at a
/// time, in the order the boxes were asked for, with the pill-tower and flask animations of the box's illness.
/// </summary>
/// <remarks>
/// A queued box is a token the ordering processor made; the storage keeps an eye on it from the moment it starts
/// filling it until the nurse's next visit, and whoever of the two lets go last gives it back to the pool, so a box
/// is returned once and never while someone still holds it. Found by the orders as a scene service.
/// </remarks>
public class MedicalStorageMechanic : ItemProductionMechanic, IItemWaiter, ISkippable
{
    public const string ItemWaiterId = "pillbox_storage";

    public List<PositionsForPillBox> positionsForPillBoxes = new();

    /// <summary>The bubble above the storage listing the empty boxes it waits for.</summary>
    public OrderVisual? waitingVisual;

    public string emptyPrefix = "empty";

    public string fullPrefix = "full";

    /// <summary>The boxes to fill, first asked first served.</summary>
    public Queue<Item> itemsQueue = new();

    /// <summary>The empty boxes nurses are bringing.</summary>
    public List<Item> waitedItems = new();

    public NurseInteractable? interactable;

    public WaitForNurseState? waitState;

    /// <summary>The nurse's action held back while the box she takes is finished.</summary>
    public InteractionResult? lastCachedResult;

    private readonly List<string> _waitedIds = new();
    private Action<Nurse>? _onInteract;
    private Item? _watched;
    private bool _holding;

    public string Id => ItemWaiterId;

    /// <summary>Filling takes no refill time of its own: the nurse waits the storage's time when she takes the box.</summary>
    public override float RefillTime => 0f;

    private float StorageTime => device?.Config?.time ?? 0f;

    public override void Setup(Device device)
    {
        base.Setup(device);
        if (ServiceLocator.GetService<MedicalStorageMechanic>() is null)
        {
            ServiceLocator.RegisterService(this);
        }

        interactable = device.SceneObject.GetComponent<NurseInteractable>();
        ServiceLocator.GetService<ItemWaiterManager>()?.AddWaiter(this);
        if (interactable is not null)
        {
            interactable.OnInteract -= _onInteract;
            interactable.OnInteract += _onInteract ??= Storage_OnInteract;
        }
    }

    /// <summary>The full box's id: the queued box's id with "empty" made "full".</summary>
    public override string GetItemId() => base.GetItemId().Replace(emptyPrefix, fullPrefix, StringComparison.Ordinal);

    public void EnqueueItemInOrder(Item queued)
    {
        ArgumentNullException.ThrowIfNull(queued);
        itemsQueue.Enqueue(queued);
        TryRefillWithNewItem();
    }

    /// <summary>Starts filling the first queued box when the storage is free.</summary>
    public void TryRefillWithNewItem()
    {
        if (itemsQueue.Count == 0)
        {
            return;
        }

        item = itemsQueue.Peek();
        if (CurrentStateIndex != (int)States.WaitForRequest)
        {
            return;
        }

        var head = itemsQueue.Dequeue();
        Watch(head);
        TryBeginRefilling();
    }

    public void WaitForItem(Item waited)
    {
        ArgumentNullException.ThrowIfNull(waited);
        waitedItems.Add(waited);
        RedrawBubble();
        if (waitedItems.Count == 1)
        {
            OrderSkipUtilities.RegisterSkippable(this);
            waitingVisual?.SetVisible(true);
        }
    }

    /// <summary>
    /// The booster completed the order of <paramref name="box"/>: a box still queued leaves the queue alone, so the
    /// other patients' boxes are still filled; the box being served is thrown away and the storage serves the next.
    /// </summary>
    public void SkipOrder(Item? box)
    {
        if (box is null)
        {
            return;
        }

        if (RemoveQueued(box))
        {
            return;
        }

        if (!ReferenceEquals(box, _watched))
        {
            // The nurse has the full box already; the storage is done with it.
            return;
        }

        foreach (var slot in enabledSlots)
        {
            slot.ReleaseItem();
            slot.Commit();
        }

        Unwatch();
        ReleaseHeldNurse();
        waitState?.Finish();
        TryRefillWithNewItem();
    }

    public bool CanBeSkipped() => true;

    /// <summary>The orders booster: every box in and on the storage is thrown away and nothing more is awaited.</summary>
    public void ForceCompleteOrder()
    {
        if (device is not null)
        {
            ReleaseAll(device.inSlots);
            ReleaseAll(device.outSlots);
        }

        waitedItems.Clear();
        waitingVisual?.Clear();
        waitingVisual?.SetVisible(false);
        OrderSkipUtilities.UnregisterSkippable(this);
    }

    /// <summary>Plays the box's illness animations over the storage's time, then fills the box.</summary>
    protected override void WaitForRefill_Init()
    {
        var id = item?.id ?? string.Empty;
        var key = id[(id.LastIndexOf('_') + 1)..];
        var positions = positionsForPillBoxes.Find(p => string.Equals(p.IllnessKey, key, StringComparison.Ordinal));
        if (positions is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[MedicalStorageMechanic] No pill-box animations for the key '" + key + "' of '" + id + "': the box is filled without them.", this);
        }
        else
        {
            positions.PillboxAnimation?.Play(StorageTime);
            positions.FlaskAnimation?.Play(StorageTime);
        }

        base.WaitForRefill_Init();
    }

    protected override WaitForNurseState CreateWaitForNurseState()
    {
        waitState = base.CreateWaitForNurseState();
        waitState.CanFinish = NurseTryToFinish;
        return waitState;
    }

    /// <summary>The storage starts empty, waiting for the first box.</summary>
    protected override void SetStartState() => startStateIndex = (int)States.WaitForRequest;

    protected override void Shutdown()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        if (ReferenceEquals(ServiceLocator.GetService<MedicalStorageMechanic>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }

        if (interactable is not null && _onInteract is not null)
        {
            interactable.OnInteract -= _onInteract;
        }

        base.Shutdown();
    }

    private static void ReleaseAll(IReadOnlyList<Slot> slots)
    {
        foreach (var slot in slots)
        {
            slot.ReleaseItem();
            slot.Commit();
        }
    }

    /// <summary>She takes the full box: hold her for the storage's time, then let her go and serve the next box.</summary>
    private bool NurseTryToFinish()
    {
        if (_holding || interactable?.ActiveContext?.LastResult is not { } result)
        {
            return false;
        }

        lastCachedResult = result;
        result.canBeFinished = false;
        result.time = StorageTime;
        _holding = true;
        StartRoutine(HoldNurse(StorageTime));
        return false;
    }

    private IEnumerator HoldNurse(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (!_holding)
        {
            // A skip already let her go and moved the storage on.
            yield break;
        }

        waitState?.Finish();
        TryRefillWithNewItem();
        ReleaseHeldNurse();
    }

    private void ReleaseHeldNurse()
    {
        _holding = false;
        if (lastCachedResult is not null)
        {
            // Let go of it too: the nurse's plans hand their results out again.
            lastCachedResult.canBeFinished = true;
            lastCachedResult = null;
        }
    }

    /// <summary>At every visit the empty boxes she brought are used up and the storage is done with the box it filled.</summary>
    private void Storage_OnInteract(Nurse nurse)
    {
        if (device is null)
        {
            return;
        }

        foreach (var slot in device.inSlots)
        {
            if (slot.currentItem is { } brought)
            {
                waitedItems.Remove(brought);
            }

            slot.ReleaseItem();
            slot.Commit();
        }

        if (CurrentStateIndex != (int)States.Refill)
        {
            Unwatch();
        }

        RedrawBubble();
        if (waitedItems.Count == 0)
        {
            waitingVisual?.SetVisible(false);
            OrderSkipUtilities.UnregisterSkippable(this);
        }
    }

    private void RedrawBubble()
    {
        if (waitingVisual is null)
        {
            return;
        }

        waitingVisual.Clear();
        _waitedIds.Clear();
        foreach (var waited in waitedItems)
        {
            _waitedIds.Add(waited.id);
        }

        waitingVisual.SetFrom(_waitedIds);
    }

    private bool RemoveQueued(Item box)
    {
        var found = false;
        for (var i = itemsQueue.Count; i > 0; i--)
        {
            var queued = itemsQueue.Dequeue();
            if (!found && ReferenceEquals(queued, box))
            {
                found = true;
                continue;
            }

            itemsQueue.Enqueue(queued);
        }

        return found;
    }

    private void Watch(Item box)
    {
        Unwatch();
        _watched = box;
        box.Watch();
    }

    private void Unwatch()
    {
        var watched = _watched;
        _watched = null;
        watched?.Unwatch();
    }
}
