/*
 * Runs a pill-box order as a state machine that follows two items: the empty box handed to the
 * nurse and the full box the order waits for. SetupOrderedItems obtains the full box and queues it
 * at the storage. The states then go from WaitNurseTakeItem through WaitBringToStorage, which
 * tracks the empty box in her hand, to WaitResult. Closing that wait reports completion and gives
 * the full box back to the item manager. A forced completion must undo whatever the current state
 * has started and take the full box out of the storage's work.
 */
using Corvanta.Larkmoor.Gameplay.OrderProcessorStateBuilders;

namespace Corvanta.Larkmoor.Gameplay.Medical_Storage;

/// <summary>
/// A pill-box order, done in three trips of the nurse: the device gives out an empty box for the patient's illness,
/// she carries it to the medical storage, and the order ends when she brings the full box back.
/// </summary>
public class OrderMedicalStorage : OrderClassProcessor
{
    public const string EmptyPrefix = "empty_pillbox_";

    public const string FullPrefix = "full_pillbox_";

    public const string StorageIcon = "storage_icon";

    public const string ConditionChecked = "ConditionChecked";

    public const string StorageOrderCompleted = "StorageOrderCompleted";

    public const string CompleteOrderItem = "complete_order_item";

    public enum States
    {
        Idle = 0,
        WaitNurseTakeItem = 1,
        WaitBringToStorage = 2,
        WaitResult = 3,
    }

    /// <summary>The bubble asking the nurse to take the empty box; the order's own bubble when unset.</summary>
    public OrderVisual? takeItemToStorageVisual;

    public GiveItemStateBuilder giveItemStateBuilder = new();

    public ItemManager? itemManager;

    public ItemWaiterManager? itemWaiterManager;

    public MedicalStorageMechanic? medicalStorage;

    /// <summary>The full box this order waits for.</summary>
    public Item? currentItem;

    /// <summary>
    /// Reused for each order: waitingIds points at this same array, so setting up a new order
    /// overwrites the id in place.
    /// </summary>
    private readonly string[] _waitingId = new string[1];
    private readonly CarriedItem _box = new();
    private Action? _toWaitResult;

    /// <summary>The nurse's hand that holds the empty box.</summary>
    public Slot? myItemSlot => _box.Hand;

    public string IllnessId => CarriedItem.IllnessIdAt(patientInteractable);

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.MedicalStorage;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        // Needs device to be set already. A device without out slots leaves this null, and
        // ForceCompleteOrder then has no slot to clear.
        giveItemStateBuilder.OutSlot = device!.outSlots.Length > 0 ? device.outSlots[0] : null;
        giveItemStateBuilder.VisualId = StorageIcon;
        // The id is put together when the delegate runs, not here, so it follows the patient at
        // the device at that moment.
        giveItemStateBuilder.SetupItem = () => giveItemStateBuilder.ItemId = EmptyPrefix + IllnessId;
        giveItemStateBuilder.CreateState(this, States.WaitBringToStorage, SwapReaction);
        InitializeState(States.WaitNurseTakeItem, giveItemStateBuilder.State);
        InitializeState((int)States.WaitBringToStorage, WaitBringToStorage_Init, null, null);
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitResult, WaitItemsFromNurseState);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
        SetupForPatient();
        itemWaiterManager = ServiceLocator.GetService<ItemWaiterManager>();
        medicalStorage = ServiceLocator.GetService<MedicalStorageMechanic>();
        itemManager = ServiceLocator.GetService<ItemManager>();
        takeItemToStorageVisual ??= visual;
        // Set after the line above so that the builder gets the fallback bubble too; a visual
        // assigned beforehand is kept.
        giveItemStateBuilder.takeItemVisual ??= takeItemToStorageVisual;
    }

    /// <summary>The booster ends the order; of the storage's work only this order's box is dropped.</summary>
    public override void ForceCompleteOrder()
    {
        if (CurrentStateIndex == (int)States.WaitBringToStorage)
        {
            // The nurse is carrying the box. Its callback sets WaitResult, so tracking has to stop
            // before the order is completed.
            _box.Stop();
        }
        else if (CurrentStateIndex == (int)States.WaitNurseTakeItem && giveItemStateBuilder.OutSlot is { } outSlot)
        {
            // The empty box has not been taken yet, so it is cleared from the device's slot and
            // the bubble asking for it is hidden.
            outSlot.ReleaseItem();
            outSlot.Commit();
            takeItemToStorageVisual?.SetVisible(false);
        }

        // Must precede the base call, while currentItem is still set: SkipOrder ignores null, and
        // WaitForItems_Close clears the field. A box still queued just leaves the queue; one the
        // storage is serving is thrown away and the next is started.
        medicalStorage?.SkipOrder(currentItem);
        base.ForceCompleteOrder();
    }

    /// <exception cref="InvalidOperationException">The scene has no item manager.</exception>
    public override void SetupOrderedItems()
    {
        var items = itemManager ??= ServiceLocator.GetService<ItemManager>()
            ?? throw new InvalidOperationException("[OrderMedicalStorage] " + SceneObject.Name + ": the scene has no ItemManager.");
        currentItem = items.GetItem(GenerateWaitingItemId());
        _waitingId[0] = currentItem.id;
        waitingIds = _waitingId;
        // Queuing also makes a free storage try to start filling. Without a storage the order is
        // still set up and only an error is logged, whereas a missing item manager throws above.
        if ((medicalStorage ??= ServiceLocator.GetService<MedicalStorageMechanic>()) is { } storage)
        {
            storage.EnqueueItemInOrder(currentItem);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderMedicalStorage] " + SceneObject.Name + ": the level has no medical storage to fill '" + currentItem.id + "'.", this);
        }
    }

    /// <summary>
    /// For an illness id "flu" this gives "full_pillbox_flu". The storage picks its animations by
    /// the text after the last underscore, here "flu", so the illness id has to stay at the end.
    /// </summary>
    public virtual string GenerateWaitingItemId() => FullPrefix + IllnessId;

    /// <summary>The empty box is in the nurse's hands: follow it and tell the storage to expect it.</summary>
    public virtual void WaitBringToStorage_Init()
    {
        var box = giveItemStateBuilder.LastGivenItem;
        takeItemToStorageVisual?.SetVisible(false);
        // The callback is created once and reused. When the box cannot be followed, the order goes
        // straight to WaitResult and returns, so the storage is not told to expect a box that
        // nobody carries.
        if (!_box.Follow(device, box, _toWaitResult ??= () => SetState(States.WaitResult)))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[OrderMedicalStorage] " + SceneObject.Name + ": the box '" + box?.id + "' is in no hand of the nurse at the device; the order waits for the full box.", this);
            SetState(States.WaitResult);
            return;
        }

        (itemWaiterManager ?? throw new InvalidOperationException("[OrderMedicalStorage] " + SceneObject.Name + ": the scene has no ItemWaiterManager to tell the storage."))
            .NotifyWaiterForItem(MedicalStorageMechanic.ItemWaiterId, box!);
    }

    protected override void WaitForItems_Init()
    {
        EventManager.Notify(new GameEvent(ConditionChecked, (object?)device?.SceneObject, this));
        base.WaitForItems_Init();
    }

    protected override void WaitForItems_Close()
    {
        EventManager.Notify(new GameEvent(StorageOrderCompleted, this));
        EventManager.Notify(new GameEvent(CompleteOrderItem, 1, "storage", null));
        // Ends the hold taken in SetupOrderedItems; clearing the field keeps a second close from
        // releasing the box again. The storage's own watch on the box is separate and ends with
        // its Unwatch.
        if (currentItem is not null)
        {
            itemManager?.ReleaseItem(currentItem);
            currentItem = null;
        }

        base.WaitForItems_Close();
    }

    protected override void IdleInit()
    {
        // Tracking ends before the machine goes idle, so that a leftover box does not push it into
        // WaitResult.
        _box.Stop();
        base.IdleInit();
    }

    protected override void Shutdown()
    {
        _box.Stop();
        base.Shutdown();
    }
}
