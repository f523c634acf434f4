using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Charges a used rechargeable item ("x") back into its charged form ("x_charged"), one at a time, and holds one
/// charged item ready from the level's start. A charged item the nurse puts in is passed straight through.
/// </summary>
public class Recharger : AbstractConverter, IItemTeleportTarget
{
    public const string CHARGED_SUFFIX = "_charged";

    public const string RechargeItemEvent = "recharge_item";

    private const string WrongIdMessage = "Try to get wrong id.";

    /// <summary>The discharged item it recharges; also its waiter id.</summary>
    public string itemId = "";

    public string chargedItemId = "";

    public OrderVisual? waitingVisual;

    private readonly List<string> _visualIds = new(1) { "" };

    public string Id => itemId;

    public Slot InSlot => device!.inSlots[0];

    public Slot OutSlot => device!.outSlots[0];

    /// <summary><paramref name="id"/> + "_charged"; an id already charged is logged and returned as it is.</summary>
    public static string GetChargedId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (id.EndsWith(CHARGED_SUFFIX, StringComparison.Ordinal))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, WrongIdMessage);
            return id;
        }

        return id + CHARGED_SUFFIX;
    }

    /// <summary><paramref name="id"/> without "_charged"; an id that is not charged is logged and returned as it is.</summary>
    public static string GetDischargedId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (!id.EndsWith(CHARGED_SUFFIX, StringComparison.Ordinal))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, WrongIdMessage);
            return id;
        }

        return id[..^CHARGED_SUFFIX.Length];
    }

    public override void Setup(Device device)
    {
        chargedItemId = GetChargedId(itemId);
        base.Setup(device);
        ServiceLocator.GetService<ItemWaiterManager>()?.AddWaiter(this);
        PutChargedOut();
        OutSlot.Commit();
    }

    public void WaitForItem(Item item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (waitingVisual == null)
        {
            return;
        }

        _visualIds[0] = item.id;
        waitingVisual.SetFrom(_visualIds);
        waitingVisual.SetVisible(true);
    }

    public override bool CanStartWork()
    {
        var held = InSlot.currentItem;
        if (held is not null && string.Equals(held.id, chargedItemId, StringComparison.Ordinal))
        {
            // Already charged: it goes straight out, no work.
            OutSlot.Put(InSlot.Take()!);
            InSlot.Commit();
            OutSlot.Commit();
            return false;
        }

        if (SlotUtility.IsFreeAndStable(OutSlot) && held is not null && string.Equals(held.id, itemId, StringComparison.Ordinal))
        {
            HideVisual();
            return true;
        }

        return false;
    }

    public override void StartConvertingInSlots()
    {
        InSlot.ReleaseItem();
        PutChargedOut();
    }

    public override void FinishConvertingInSlots() =>
        EventManager.Notify(new GameEvent(RechargeItemEvent, chargedItemId, null) { intParam = 1 });

    /// <summary>The orders booster's recharge without the nurse: a used item of this recharger's kind is put in and worked on.</summary>
    public bool TryTeleportItemTo(string itemId)
    {
        if (!SlotUtility.IsFreeAndStable(InSlot) || !SlotUtility.IsFreeAndStable(OutSlot) || !string.Equals(itemId, this.itemId, StringComparison.Ordinal))
        {
            return false;
        }

        InSlot.Put(Items.GetItem(this.itemId));
        InSlot.Commit();
        HideVisual();
        SetState(States.Work);
        return true;
    }

    private void PutChargedOut()
    {
        OutSlot.Put(Items.GetItem(chargedItemId));
        OutSlot.SetFutureVisual();
    }

    private void HideVisual()
    {
        if (waitingVisual != null && waitingVisual.IsVisible)
        {
            waitingVisual.SetVisible(false);
        }
    }
}
