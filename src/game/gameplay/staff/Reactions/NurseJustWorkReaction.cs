namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>She can always come and work here; nothing moves.</summary>
public class NurseJustWorkReaction : NurseInteractionReaction
{
    public override bool Check(Context context) => true;

    public override bool CheckFuture(Context context) => true;
}
