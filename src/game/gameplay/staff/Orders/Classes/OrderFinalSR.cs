using System.Globalization;
using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// An order that sends the patient away from this device for good: dropping the patient on the room it names is
/// enough; the order is done, the device lets its patient and doctor go and moves on to <see cref="mechanicAfterOrder"/>.
/// </summary>
/// <remarks>
/// The order is announced by the device's run when it closes it, not here, so every counter hears of it once. The
/// booster completes it with the patient left on the device.
/// </remarks>
public class OrderFinalSR : OrderClassProcessor
{
    public enum States
    {
        Idle = 0,
        WaitForDragging = 1,
        WaitForPatientReleased = 2,
    }

    public IAnimationWrapper patientInSRAnimation = new();

    /// <summary>Where the device goes once the patient has left; none lets the run go on.</summary>
    public Mechanic? mechanicAfterOrder;

    public override bool CanProcess(Order order) => order?.orderClass == Order.Class.FinalSR;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeStatesForPatientInteraction((int)States.WaitForDragging, (int)States.WaitForPatientReleased);
    }

    public override void ForceCompleteOrder()
    {
        SetState(States.Idle);
        patient?.CancelDrag();
        patient?.SetState(Patient.States.Treatment);
        if (device?.CurrentMechanic is OrderProcessing run)
        {
            run.SetState(OrderProcessing.States.WorkFinished);
        }
    }

    protected override void Patient_OnDropped()
    {
        SetState(States.WaitForPatientReleased);
        patientInSRAnimation.PlayIfExist();
        Patient_OnReleased();
    }

    protected override void Patient_OnReleased()
    {
        base.Patient_OnReleased();
        SetState(States.Idle);
        FinishPatientProcessing();
    }

    protected override void FinishPatientProcessing()
    {
        LMLogger.Log(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, "{0} {1}", GetType().Name, nameof(FinishPatientProcessing)), this);
        ReleaseOnDevice(mechanicAfterOrder);
    }
}
