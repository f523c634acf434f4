namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The step of a bed's cycle in which it stands free and clean, waiting for its next patient.</summary>
public class WaitForPatientMechanic : Mechanic
{
    public enum States
    {
        Idle = 0,
        WaitForPatient = 1,
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        InitializeState((int)States.WaitForPatient, new WaitForPatientState(this, (int)States.Idle));
    }

    public override void InitializeMachine() => CreateStates<States>();
}
