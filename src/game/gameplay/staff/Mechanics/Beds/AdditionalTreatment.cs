/*
 * Decides on entry to its one working state how the patient leaves. With a bed order it keeps that
 * order in a field, moves the patient to the waiting place and starts the inherited drag wait; the
 * state then stays current until Patient_OnDropped ends it and marks the kept order. Without one,
 * bonus, treatment end, release and Idle all follow in the same callback.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// After a room's treatment: a patient who still has a bed order is paid what it earned so far and waits to be
/// dragged to a bed, which then counts that order as done; any other patient leaves treated with the bonus.
/// </summary>
public class AdditionalTreatment : WaitForDragOutMechanic
{
    public const string NeedAdditionalTreatmentEvent = "PatientNeedAdditionalTreatment";

    public Elevator.Destination waitForDragDestination = new();

    public Elevator.Destination finishDestination = new();

    public Elevator.Destination exitDestination = new();

    public BonusRewardProvider? bonusRewardProvider;

    public Order? order;

    /// <summary>
    /// Hides the base's states: the drag wait runs inside DragOrEnd, and the base's SetState(0) on
    /// a drop lands on Idle here.
    /// </summary>
    public new enum States
    {
        Idle = 0,
        DragOrEnd = 1,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.DragOrEnd, DragOrEnd_Init, null, null);
    }

    public override void Patient_OnDropped()
    {
        base.Patient_OnDropped();
        if (order is not null)
        {
            order.status = Order.Status.Processed;
        }
    }

    private void DragOrEnd_Init()
    {
        var held = patientInteractable?.Character;
        if (held is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[AdditionalTreatment] " + SceneObject.Name + ": no patient on the device; the step ends.", this);
            SetState(States.Idle);
            return;
        }

        // Overwritten on each entry, so a patient without a bed order also clears the one kept for
        // an earlier patient.
        order = FirstBedOrder(held);
        if (order is not null)
        {
            held.ApplyCurrentReward();
            if (held.Walker is { } walker && waitForDragDestination.vertex is not null)
            {
                walker.TeleportTo(waitForDragDestination);
                walker.SetDestination(waitForDragDestination);
            }

            // Reads the patient from the spot again, tags it and arms the drag; no state change
            // follows, as the drop ends the step.
            WaitForDragging_Init();
            EventManager.Notify(new GameEvent(NeedAdditionalTreatmentEvent, (object?)device, null));
            return;
        }

        held.treatmentReward += bonusRewardProvider?.BonusReward ?? 0;
        if (held.Walker is { } leaving && finishDestination.vertex is not null)
        {
            leaving.TeleportTo(finishDestination);
        }

        held.FinishTreatment(exitDestination.vertex);
        patientInteractable!.ReleaseCharacter();
        SetState(States.Idle);
    }

    private static Order? FirstBedOrder(Patient patient)
    {
        foreach (var candidate in patient.config?.orders ?? [])
        {
            // The first match in list order wins; a missing config or list gives null, the leaving
            // path.
            if (candidate.orderClass == Order.Class.Bed)
            {
                return candidate;
            }
        }

        return null;
    }
}
