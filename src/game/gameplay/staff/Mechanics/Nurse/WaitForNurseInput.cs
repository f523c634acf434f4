/*
 * Pauses a device's cycle until the nurse visits one spot, then plays an animation and goes idle.
 * Setup ties the spot's reaction to the current state, so she is accepted only while the wait
 * runs. When skipping is allowed, the wait registers with the orders booster on entry and
 * withdraws on exit.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds its device's cycle until the nurse has interacted at <see cref="nurseInteractable"/>.</summary>
public class WaitForNurseInput : Mechanic, ICustomSkippable, ISkippable
{
    public const string SkipTargetId = "nurse";

    /// <summary>Played when the nurse has come; may be empty.</summary>
    public IAnimationWrapper inputAnimation = new();

    public NurseInteractable? nurseInteractable;

    /// <summary>Whether the orders booster may finish the wait.</summary>
    public bool canBeSkipped;

    /// <summary>Where the booster's effect flies.</summary>
    public Transform? skipOrderTransform;

    public List<TransformID> skipTransformList = new();

    public enum States
    {
        Idle = 0,
        WaitForNurse = 1,
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        if (nurseInteractable?.reaction is AdapterNurseInteractionReaction adapter)
        {
            // One test serves as both the present and the future check, so she is not accepted
            // ahead of the wait.
            adapter.SetMethods(ReactionCheck, ReactionCheck, null);
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        var wait = new WaitForNurseStateNoCache(this, (int)States.Idle, nurseInteractable);
        wait.SetCallbacks(WaitNurse_Init, WaitNurse_Close, null);
        InitializeState(States.WaitForNurse, wait);
        // Cleared first, so that initializing again does not add a second target.
        skipTransformList.Clear();
        if (canBeSkipped)
        {
            skipTransformList.Add(new TransformID(skipOrderTransform, SkipTargetId));
        }
    }

    public virtual List<TransformID> GetOrderTransformID() => skipTransformList;

    public virtual bool CanBeSkipped() => canBeSkipped && CurrentStateIndex == (int)States.WaitForNurse;

    public virtual void ForceCompleteOrder() => SetState(States.Idle);

    private bool ReactionCheck(NurseInteractionReaction.Context context) => CurrentStateIndex == (int)States.WaitForNurse;

    /// <summary>
    /// WaitNurse_Close reads canBeSkipped again, so the flag must keep its value during a wait for
    /// registration and removal to pair up.
    /// </summary>
    private void WaitNurse_Init()
    {
        if (canBeSkipped)
        {
            OrderSkipUtilities.RegisterSkippable(this);
        }
    }

    private void WaitNurse_Close()
    {
        inputAnimation.PlayIfExist();
        if (canBeSkipped)
        {
            OrderSkipUtilities.UnregisterSkippable(this);
        }
    }
}
