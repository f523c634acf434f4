using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A step that never ends by itself and answers each visit of the nurse at its device.</summary>
public abstract class NurseVisitedMechanic : Mechanic
{
    private NurseInteractable? _nurseSpot;
    private Action<Nurse>? _onInteract;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    /// <summary>Listens to the device's nurse spot, once however often it is set up.</summary>
    /// <exception cref="InvalidOperationException">The device has no nurse spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        _nurseSpot = BasicMechanics.Require<NurseInteractable>(this, device);
        _onInteract ??= NurseSpot_OnInteract;
        _nurseSpot.OnInteract -= _onInteract;
        _nurseSpot.OnInteract += _onInteract;
    }

    /// <remarks>
    /// The visits are answered through the spot's event, so the work state does nothing itself: it is there so a
    /// running step has a current state rather than an empty slot.
    /// </remarks>
    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Work, null, null, null);
    }

    /// <summary>The nurse has just done her part at the device.</summary>
    protected abstract void NurseVisited();

    protected override void Shutdown()
    {
        base.Shutdown();
        if (_nurseSpot is not null)
        {
            _nurseSpot.OnInteract -= _onInteract;
        }
    }

    private void NurseSpot_OnInteract(Nurse nurse) => NurseVisited();
}
