using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The bin: whatever the nurse puts into its in-slots is thrown away at once, with the lid's animation. The step
/// never ends by itself.
/// </summary>
public class Trash : Mechanic
{
    public IAnimationWrapper interactAnimation = new();

    private NurseInteractable? _nurseSpot;
    private Action<Nurse>? _onInteract;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    /// <exception cref="InvalidOperationException">The device has no nurse spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        _nurseSpot = BasicMechanics.Require<NurseInteractable>(this, device);
        _onInteract ??= NurseSpot_OnInteract;
        _nurseSpot.OnInteract -= _onInteract;
        _nurseSpot.OnInteract += _onInteract;
        ClearItems();
    }

    public override void InitializeMachine() => CreateStates<States>();

    protected override void Shutdown()
    {
        base.Shutdown();
        if (_nurseSpot is not null)
        {
            _nurseSpot.OnInteract -= _onInteract;
        }
    }

    private void ClearItems() => BasicMechanics.Clear(device!.inSlots);

    private void NurseSpot_OnInteract(Nurse nurse)
    {
        ClearItems();
        interactAnimation.PlayIfExist();
    }
}
