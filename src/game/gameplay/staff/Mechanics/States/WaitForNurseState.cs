using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Waits for the nurse, and while it waits puts its own <see cref="reaction"/> on the device's nurse spot,
/// giving back the one it found when it leaves. The spot's own rules decide whether it can be tapped.
/// </summary>
public class WaitForNurseState : WaitForCharacterState<Nurse>
{
    public NurseInteractionReaction? reaction;

    public NurseInteractionReaction? cachedReaction;

    public WaitForNurseState(StateMachine owner, int nextStateIndex, NurseInteractionReaction? reaction)
        : base(owner, nextStateIndex)
    {
        this.reaction = reaction;
        affectOnInteractable = false;
    }

    public override void Init()
    {
        base.Init();
        if (!ReferenceEquals(owner.CurrentState, this))
        {
            return;
        }

        var spot = NurseSpot;
        cachedReaction = spot.reaction;
        spot.reaction = reaction;
    }

    public override void Close()
    {
        base.Close();
        var spot = NurseSpot;
        if (!ReferenceEquals(spot.reaction, reaction))
        {
            // Another wait put its reaction on after this one: it is the one that counts now.
            LMLogger.Log(LMLogCathegory.Gameplay, "[WaitForNurseState] Close() Reaction don't match, so not restore reaction from cache");
            return;
        }

        spot.reaction = cachedReaction;
    }

    private NurseInteractable NurseSpot => RequireInteractable() as NurseInteractable
        ?? throw new InvalidOperationException("[WaitForNurseState] " + owner.SceneObject.Name + ": the device's nurse spot must be a NurseInteractable.");
}
