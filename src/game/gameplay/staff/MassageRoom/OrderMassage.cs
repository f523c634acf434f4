using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay.MassageRoom;

/// <summary>
/// A massage order: while it waits for the drag the patient carries the massage tag, so the massage room takes it;
/// once dropped there the patient leaves this device for good and the order is done.
/// </summary>
/// <remarks>
/// Patients of the massage queue came for the massage itself, so the booster never skips their order; any other
/// patient's order it completes, leaving the patient on the device. The reward is booked once either way.
/// </remarks>
public class OrderMassage : OrderSR
{
    /// <summary>Where the device goes once the patient is in the massage room; none lets the run go on.</summary>
    public Mechanic? mechanicAfterOrder;

    /// <summary>Patients whose queue id contains it keep their massage order under the booster.</summary>
    public string queueID = "massage";

    private bool _released;

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.MassageRoom;

    public override bool CanBeSkipped()
    {
        var queue = QueueIdOf(patient ?? patientInteractable?.Character);
        return string.IsNullOrEmpty(queueID) || !queue.Contains(queueID, StringComparison.Ordinal);
    }

    public override void ForceCompleteOrder()
    {
        base.ForceCompleteOrder();
        var held = patient ?? patientInteractable?.Character;
        held?.CancelDrag();
        held?.SetState(Patient.States.Treatment);
    }

    protected override void WaitForDragging_Init()
    {
        base.WaitForDragging_Init();
        patient?.config?.illness?.AddTag(Illness.Tags.Massage_room);
        EventManager.Notify(new GameEvent(MassageGameplayEvents.MASSAGE_ORDER_CREATED, (object?)device?.SceneObject, null));
    }

    // The patient's drag source stays as it is and the order stays among the skippable ones: the drop ends the order.
    protected override void WaitForDragging_Close()
    {
        UnsubscribeFromDragging();
        visual?.Clear();
        visual?.SetVisible(false);
        patient?.config?.illness?.RemoveTag(Illness.Tags.Massage_room);
        EventManager.Notify(new GameEvent(MassageGameplayEvents.MASSAGE_START_WORK, QueueIdOf(patient), null));
    }

    protected override void Patient_OnDropped()
    {
        base.Patient_OnDropped();
        FinishPatientProcessing();
    }

    // Heard while the device lets the patient go: the reward is booked before the order is marked done.
    protected override void Patient_OnReleased()
    {
        UnsubscribeFromReleased();
        _released = true;
        SetState(States.Idle);
    }

    protected override void FinishPatientProcessing()
    {
        ReleaseOnDevice(mechanicAfterOrder);

        if (_released)
        {
            _released = false;
            NotifyFinishOrder();
        }
    }

    private static string QueueIdOf(Patient? patient) => (patient?.patientGenerator as PatientGenerator)?.PatientQueueId ?? string.Empty;
}
