using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The bin: whatever the nurse puts into its in-slots is thrown away at once, with the lid's animation. The step
/// never ends by itself.
/// </summary>
public class Trash : NurseVisitedMechanic
{
    public IAnimationWrapper interactAnimation = new();

    /// <summary>Starts empty: what the slots held before is thrown away.</summary>
    public override void Setup(Device device)
    {
        base.Setup(device);
        BasicMechanics.Clear(device.inSlots);
    }

    /// <summary>Her reaction has put her items in before the visit is announced.</summary>
    protected override void NurseVisited()
    {
        BasicMechanics.Clear(device!.inSlots);
        interactAnimation.PlayIfExist();
    }
}
