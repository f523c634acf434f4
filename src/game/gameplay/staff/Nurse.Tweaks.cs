using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Staff;

public partial class Nurse
{
    public const string NurseTweakTarget = "nurse";

    /// <summary>Ends the id of a rechargeable item that is ready for use.</summary>
    public const string ChargedSuffix = "_charged";

    private GenericEventHandler<GameEvent>? _tweakHandler;
    private GenericEventHandler<GameEvent>? _ignoreHandler;

    /// <summary>Her hands hold a personal item, or a tool that is not charged.</summary>
    public virtual bool CanBeSkipped()
    {
        foreach (var slot in inventory)
        {
            if (NurseItemsReactionUtils.PeekCurrentOrNext(slot) is { } item
                && (item.className == Item.ClassName.Personal
                    || (item.className == Item.ClassName.Rechargeable && !item.id.EndsWith(ChargedSuffix, StringComparison.Ordinal))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The orders booster delivers her personal items and sends her rechargeable ones straight back to the waiter
    /// that takes them in, when it has room; the common ones, and those it could not take, stay in her hands.
    /// </summary>
    public virtual void ForceCompleteOrder()
    {
        foreach (var slot in inventory)
        {
            var item = NurseItemsReactionUtils.PeekCurrentOrNext(slot);
            var delivered = item?.className switch
            {
                Item.ClassName.Personal => true,
                Item.ClassName.Rechargeable => TryTeleportRechargeable(item.id),
                _ => false,
            };
            if (delivered)
            {
                slot.ReleaseItem();
                slot.Commit();
            }
        }

        if (CanBeSkipped())
        {
            OrderSkipUtilities.RegisterSkippable(this);
        }
        else
        {
            OrderSkipUtilities.UnregisterSkippable(this);
        }
    }

    /// <summary>The waiter registered for the item's discharged id takes it in, when it can take items directly.</summary>
    private static bool TryTeleportRechargeable(string itemId)
    {
        var discharged = itemId.EndsWith(ChargedSuffix, StringComparison.Ordinal) ? itemId[..^ChargedSuffix.Length] : itemId;
        return ServiceLocator.GetService<ItemWaiterManager>()?.GetWaiter(discharged) is IItemTeleportTarget target
            && target.TryTeleportItemTo(discharged);
    }

    protected virtual void SubscribeOnTweakEvents()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        _tweakHandler ??= ProcessTweakEvent;
        _ignoreHandler ??= IgnoreTaskHandler;
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_WALK_TIME, _tweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, _tweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.CLEAR_NURSE_INVENTORY, _tweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.NURSE_IGNORE_TASKS, _ignoreHandler);
        ServiceLocator.RegisterService(this);
    }

    protected virtual void UnsubscribeFromTweakEvents()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_WALK_TIME, _tweakHandler!);
        EventManager.Unsubscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, _tweakHandler!);
        EventManager.Unsubscribe(GameplayTweakEvents.CLEAR_NURSE_INVENTORY, _tweakHandler!);
        EventManager.Unsubscribe(GameplayTweakEvents.NURSE_IGNORE_TASKS, _ignoreHandler!);
        if (ReferenceEquals(ServiceLocator.GetService<Nurse>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    protected virtual bool CheckTweakAppliable(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        return string.Equals(gameEvent.textParam, NurseTweakTarget, StringComparison.Ordinal)
            || string.Equals(gameEvent.type, GameplayTweakEvents.CLEAR_NURSE_INVENTORY, StringComparison.Ordinal);
    }

    private void ProcessTweakEvent(GameEvent gameEvent)
    {
        if (!CheckTweakAppliable(gameEvent))
        {
            return;
        }

        if (GameplayTweakEvents.ApplyWalkTime(gameEvent, ref overrideWalkTime))
        {
            SetupSpeed();
            return;
        }

        switch (gameEvent.type)
        {
            case GameplayTweakEvents.CLEAR_NURSE_INVENTORY:
                foreach (var slot in inventory)
                {
                    if (slot.state == Slot.State.Stable && slot.currentItem is not null)
                    {
                        slot.ReleaseItem();
                        slot.Commit();
                    }
                }

                break;
        }
    }

    /// <summary>
    /// While set she takes no new task; walking, she stops and settles. Released, she takes the head task, but one
    /// at work finishes first and takes it from Idle, so she never arrives at a task she is already working on.
    /// </summary>
    private void IgnoreTaskHandler(GameEvent gameEvent)
    {
        if (gameEvent.boolParam)
        {
            nurseIgnoreTasks = true;
            if (NurseState == States.Go)
            {
                _walker?.Stop();
                _animator?.Clear();
                SetState(States.Idle);
            }

            return;
        }

        nurseIgnoreTasks = false;
        if (CurrentTask != null && NurseState is States.Idle or States.Go)
        {
            GoToCurrent();
        }
    }
}
