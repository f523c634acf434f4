using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for the nurse without touching the spot's reaction or whether it can be tapped.</summary>
public class WaitForNurseStateNoCache : WaitForCharacterState<Nurse>
{
    public WaitForNurseStateNoCache(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex) => affectOnInteractable = false;
}
