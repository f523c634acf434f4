namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Starts the treatment of the patient just laid on the bed, paying the start reward for its patience.</summary>
public class StartTreatmentInBed : Mechanic
{
    /// <summary>The bed's order processing, whose bar shows the treatment's start; may be empty.</summary>
    public OrderProcessing? treatPatientMechanic;

    private PatientInteractable? _spot;

    public enum States
    {
        Idle = 0,
        ProcessPatient = 1,
    }

    /// <exception cref="InvalidOperationException">The device has no patient spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        _spot = BasicMechanics.RequirePatientSpot(this, device);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.ProcessPatient, ProcessPatient_Init, null, null);
    }

    private void ProcessPatient_Init()
    {
        _spot?.Character?.StartTreatment(true);
        treatPatientMechanic?.SetStartProgress();
        SetState(States.Idle);
    }
}
