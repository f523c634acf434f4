using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A step that never ends by itself; each nurse visit plays <see cref="animation"/>.</summary>
public class DummyMechanic : Mechanic
{
    public IAnimationWrapper animation = new();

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
        _nurseSpot.OnInteract += _onInteract ??= NurseSpot_OnInteract;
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

    private void NurseSpot_OnInteract(Nurse nurse) => animation.PlayIfExist();
}
