using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The device waits for the nurse, who then works there for <see cref="WorkTime"/> (a long job) while the clearing
/// animation plays; the end is announced with "NurseClearBed".
/// </summary>
public class ClearByNurseMechanic : Mechanic
{
    public const string NurseClearBed = "NurseClearBed";

    public NurseInteractionReaction? nurseReaction;

    public IAnimationWrapper clearAnimation = new();

    public float? overrideWorkTime;

    protected NurseInteractable? interactable;

    public enum States
    {
        Idle = 0,
        WaitForNurse = 1,
        NurseWork = 2,
    }

    /// <summary>The clearing time: the tweak's override, else the device's upgrade time.</summary>
    public virtual float WorkTime => overrideWorkTime ?? device?.Config?.time ?? 0f;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        var wait = new WaitForNurseState(this, (int)States.NurseWork, nurseReaction);
        wait.CloseCallback = WaitNurse_Close;
        InitializeState(States.WaitForNurse, wait);
        var work = new ProgressState(this, (int)States.Idle);
        work.CloseCallback = NurseWork_Close;
        // Read at every entry, so a changed clearing time reaches both the nurse's job and this state.
        work.OnBeforeInit += () => work.finishProgress = WorkTime;
        InitializeState(States.NurseWork, work);
        interactable = device?.SceneObject.GetComponent<NurseInteractable>();
    }

    protected virtual void NurseWork_Close() => EventManager.Notify(NurseClearBed, null);

    protected override void SubscribeOnTweakEvents()
    {
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_CLEAR_TIME, TweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, TweakHandler);
        base.SubscribeOnTweakEvents();
    }

    protected override void UnsubscribeFromTweakEvents()
    {
        EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_CLEAR_TIME, TweakHandler);
        EventManager.Unsubscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, TweakHandler);
        base.UnsubscribeFromTweakEvents();
    }

    protected override void ApplyTweakEvent(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.type == GameplayTweakEvents.OVERRIDE_CLEAR_TIME)
        {
            overrideWorkTime = e.floatParam;
        }
        else if (e.type == GameplayTweakEvents.REMOVE_ALL_EFFECTS)
        {
            overrideWorkTime = null;
        }
    }

    /// <summary>The nurse's reaction has just added her result to the plan: it lasts the clearing time.</summary>
    private void WaitNurse_Close()
    {
        var time = WorkTime;
        if (interactable?.ActiveContext?.LastResult is { } result)
        {
            result.time = time;
        }

        clearAnimation.PlayIfExist(time);
    }
}
