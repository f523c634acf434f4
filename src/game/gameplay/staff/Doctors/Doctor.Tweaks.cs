namespace Corvanta.Larkmoor.Gameplay.Staff;

public partial class Doctor
{
    private GenericEventHandler<GameEvent>? _tweakHandler;
    private bool _isSubscribed;

    protected virtual void SubscribeOnTweakEvents()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        _tweakHandler ??= ProcessTweakEvent;
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_WALK_TIME, _tweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, _tweakHandler);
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
    }

    /// <summary>Only a hired doctor of this level hears a tweak, and only one that names its config or all the doctors.</summary>
    protected virtual bool CheckTweakAppliable(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        return _config is { count: not 0 } config
            && (string.Equals(gameEvent.textParam, config.id, StringComparison.Ordinal)
                || string.Equals(gameEvent.textParam, DoctorsTweakTarget, StringComparison.Ordinal));
    }

    /// <summary>
    /// The walking pace: one walk over the coffee machine's configured time (or the tweak's), and the walk clip sped up
    /// alike. The clip's scale is computed from its base each time, so tweaks that come and go do not compound.
    /// </summary>
    protected void SetupSpeed()
    {
        if (_walker is null)
        {
            return;
        }

        float walkTime;
        if (overrideWalkTime is { } overridden)
        {
            walkTime = overridden;
        }
        else if (_coffeemachine?.Device?.Config is { } config)
        {
            walkTime = config.time;
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Doctor] " + SceneObject.Name + ": the level's coffee machine has no config yet; the doctor keeps its pace.", this);
            return;
        }

        var factor = walkTime == 0f ? InstantWalkSpeed : 1f / walkTime;
        _walker.SpeedMultiplier = factor;
        if (_walkerAnimator == null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "Walker animator was not found!", this);
            return;
        }

        _walkerAnimator.animationScale = _baseWalkAnimationScale;
        _walkerAnimator.ModifyAnimationScale(factor, true);
    }

    private void ProcessTweakEvent(GameEvent gameEvent)
    {
        if (CheckTweakAppliable(gameEvent) && GameplayTweakEvents.ApplyWalkTime(gameEvent, ref overrideWalkTime))
        {
            SetupSpeed();
        }
    }
}
