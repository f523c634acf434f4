using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for a doctor at the device's doctor spot, which is interactable while it waits.</summary>
public class WaitForDoctorState : WaitForCharacterState<IDoctor>
{
    public WaitForDoctorState(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex)
    {
    }
}
