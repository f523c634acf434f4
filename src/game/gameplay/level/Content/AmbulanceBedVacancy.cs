namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The step after the drive in on a layout's ambulance bed device: it holds the cycle while the patient lies on
/// the bed, so that the bed drives away only once the patient was dragged off (or when it fails, when the bed
/// jumps back to its drive away).
/// </summary>
public class AmbulanceBedVacancy : Mechanic
{
    public AmbulanceBed? bed;

    public enum States
    {
        Idle = 0,
        WaitForEmptyBed = 1,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.WaitForEmptyBed, new State(null, null, WaitForEmptyBed_Update));
    }

    private void WaitForEmptyBed_Update()
    {
        if (bed?.CurrentPatient is null)
        {
            SetState(States.Idle);
        }
    }
}
