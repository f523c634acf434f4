namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for a patient to be dropped on the device's patient spot, which is interactable while it waits.</summary>
public class WaitForPatientState : WaitForCharacterState<Patient>
{
    public WaitForPatientState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
    }
}
