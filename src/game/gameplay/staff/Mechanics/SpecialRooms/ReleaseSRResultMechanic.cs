using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The end of a room visit: the printed result becomes real, the patient goes back to its device, and the room stays
/// busy until the nurse has taken the result and then until the patient's order has used it up.
/// </summary>
/// <remarks>
/// The orders booster may end the visit while the result still waits for the nurse: the result vanishes and the room
/// is free at once. Once she has taken it the booster no longer touches the room.
/// </remarks>
public class ReleaseSRResultMechanic : Mechanic, ISkippable
{
    public enum States
    {
        Idle = 0,
        Print = 1,
        WaitForItemReleased = 2,
    }

    /// <summary>The printer whose out-slot and result this step hands over.</summary>
    public CreateSRResultMechanic? createSRResult;

    /// <summary>Played when the nurse has taken the result.</summary>
    public IAnimationWrapper endAnimation = new();

    private Slot? OutSlot => createSRResult?.OutSlot;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        var reaction = device?.SceneObject.GetComponent<NurseInteractable>()?.reaction;
        var print = new WaitForNurseState(this, (int)States.WaitForItemReleased, reaction) { CanFinish = CheckOutSlotEmpty };
        print.SetCallbacks(Print_Init, Print_Close, null);
        InitializeState(States.Print, print);
        InitializeState((int)States.WaitForItemReleased, null, null, WaitForItemReleased_Update);
    }

    public bool CanBeSkipped() => CurrentStateIndex == (int)States.Print;

    public void ForceCompleteOrder()
    {
        if (CurrentStateIndex != (int)States.Print)
        {
            return;
        }

        if (OutSlot is { } slot)
        {
            slot.ReleaseItem();
            slot.Commit();
        }

        createSRResult?.ForgetResult();
        SetState(States.Idle);
    }

    protected virtual void Print_Init()
    {
        OrderSkipUtilities.RegisterSkippable(this);
        OutSlot?.Commit();
        device?.SceneObject.GetComponent<PatientInteractable>()?.ReleaseCharacter();
    }

    protected virtual void Print_Close() => OrderSkipUtilities.UnregisterSkippable(this);

    protected bool CheckOutSlotEmpty()
    {
        var empty = OutSlot is not { } slot || SlotUtility.IsFreeAndStable(slot);
        if (empty)
        {
            endAnimation.PlayIfExist();
        }

        return empty;
    }

    protected virtual void WaitForItemReleased_Update()
    {
        if (createSRResult?.lastGeneratedItem is { state: Item.State.Ready })
        {
            return;
        }

        createSRResult?.ForgetResult();
        SetState(States.Idle);
    }

    protected override void Shutdown()
    {
        OrderSkipUtilities.UnregisterSkippable(this);
        base.Shutdown();
    }
}
