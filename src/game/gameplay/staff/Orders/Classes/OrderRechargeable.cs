using Corvanta.Larkmoor.Gameplay.OrderProcessorStateBuilders;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An order for a rechargeable tool (its first argument, "heat_pack"): the nurse brings the charged one, the device
/// works, and afterwards puts the used tool into its first out-slot for her to carry back to the recharger.
/// </summary>
/// <remarks>
/// Two passes of the device's run: the first books the price and marks the order for post-processing, the second hands
/// the used tool out and marks the order done. When it is the patient's last order the patient leaves after the first
/// pass and this processor finishes, and announces, the order alone.
/// </remarks>
public class OrderRechargeable : OrderClassProcessor, ICustomSkippable
{
    public enum States
    {
        Idle = 0,
        CheckPostprocess = 1,
        WaitChargedItem = 2,
        WaitNurseTakeUsedItem = 3,
    }

    public GiveItemStateBuilder giveItemStateBuilder = new();

    public ItemWaiterManager? itemWaiterManager;

    /// <summary>Set when the booster has put the used tool straight into its recharger, which then needs no word of it.</summary>
    public bool notNotifyRecharger;

    private readonly string[] _waitingId = new string[1];

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.Rechargeable;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.CheckPostprocess, CheckPostprocess_Init, null, null);
        CreateNurseState((int)States.Idle);
        InitializeState(States.WaitChargedItem, WaitItemsFromNurseState);
        giveItemStateBuilder.OutSlot = device!.outSlots.Length > 0 ? device.outSlots[0] : null;
        giveItemStateBuilder.SetupItem = SetupGivenItem;
        giveItemStateBuilder.OnItemTaken = OnItemTaken;
        giveItemStateBuilder.CreateState(this, States.Idle, SwapReaction);
        InitializeState(States.WaitNurseTakeUsedItem, giveItemStateBuilder.State);
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupForNurse();
        itemWaiterManager = ServiceLocator.GetService<ItemWaiterManager>();
        giveItemStateBuilder.takeItemVisual ??= visual;
    }

    public override void SetupOrderedItems()
    {
        _waitingId[0] = Recharger.GetChargedId(GetOrderName());
        waitingIds = _waitingId;
    }

    public override void ForceCompleteOrder()
    {
        switch ((States)CurrentStateIndex)
        {
            case States.WaitNurseTakeUsedItem:
                ForceReturnUsedItem();
                SetState(States.Idle);
                break;
            case States.WaitChargedItem:
                SetState(States.Idle);
                if (currentOrder is not null)
                {
                    // Done at once: no second pass hands a used tool out.
                    currentOrder.status = Order.Status.Processed;
                }

                break;
        }
    }

    protected virtual void CheckPostprocess_Init() =>
        SetState(currentOrder?.status == Order.Status.NeedPostProcessing ? States.WaitNurseTakeUsedItem : States.WaitChargedItem);

    protected virtual void SetupGivenItem()
    {
        giveItemStateBuilder.ItemId = GetOrderName();
        giveItemStateBuilder.VisualId = GetOrderName();
    }

    protected override void WaitForItems_Close()
    {
        if (currentOrder is not null)
        {
            currentOrder.status = Order.Status.NeedPostProcessing;
        }

        base.WaitForItems_Close();
    }

    protected virtual void OnItemTaken()
    {
        if (notNotifyRecharger)
        {
            notNotifyRecharger = false;
        }
        else if (giveItemStateBuilder.LastGivenItem is { } used)
        {
            itemWaiterManager?.NotifyWaiterForItem(GetOrderName(), used);
        }

        if (currentOrder is not null)
        {
            currentOrder.status = Order.Status.Processed;
        }

        AnnounceIfAlone();
    }

    /// <summary>
    /// While the used tool waits to be taken: one target per output slot holding an item, at the slot's look and with
    /// the item's id; before that, the bubble's icons.
    /// </summary>
    public List<TransformID> GetOrderTransformID()
    {
        if (CurrentStateIndex != (int)States.WaitNurseTakeUsedItem || device is null)
        {
            return visual?.GetOrderTransformID() ?? [];
        }

        var targets = new List<TransformID>();
        foreach (var slot in device.outSlots)
        {
            if (slot.currentItem is { } item)
            {
                targets.Add(new TransformID(slot.visual != null ? slot.visual.Transform : slot.Transform, item.id));
            }
        }

        return targets;
    }

    // The booster moves the used tool off the device, straight into its recharger when that one is free for it.
    private void ForceReturnUsedItem()
    {
        if (giveItemStateBuilder.OutSlot is not { } slot || NurseItemsReactionUtils.PeekCurrentOrNext(slot) is not { } item)
        {
            return;
        }

        // The slot holds the used form; only a charged id has a suffix to drop.
        var id = item.id.EndsWith(Recharger.CHARGED_SUFFIX, StringComparison.Ordinal) ? Recharger.GetDischargedId(item.id) : item.id;
        var waiter = itemWaiterManager?.GetWaiter(id);
        slot.ReleaseItem();
        slot.Commit();
        if (waiter is Recharger recharger && recharger.TryTeleportItemTo(id))
        {
            notNotifyRecharger = true;
        }
    }
}
