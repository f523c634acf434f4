using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waits for the nurse without touching the spot's reaction or whether it can be tapped.</summary>
public class WaitForNurseStateNoCache : WaitForCharacterState<Nurse>
{
    public WaitForNurseStateNoCache(StateMachine owner, int nextStateIndex)
        : base(owner, nextStateIndex) => affectOnInteractable = false;

    /// <summary>Waits on a given spot rather than the one on the owner's device.</summary>
    public WaitForNurseStateNoCache(StateMachine owner, int nextStateIndex, NurseInteractable? spot)
        : this(owner, nextStateIndex)
    {
        if (spot != null)
        {
            interactable = spot;
        }
    }
}
