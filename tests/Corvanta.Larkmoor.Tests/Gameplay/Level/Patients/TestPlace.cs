using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

/// <summary>A seat of a test zone: free in its zone until a patient occupies it, with a seat target on its own
/// object that records who sat down.</summary>
internal sealed class TestPlace : Behaviour, IArrivalInteractable, IPatientSeatTarget
{
    public ArrivalZone? Zone { get; set; }

    public PathingVertex? Vertex { get; set; }

    public WalkerDirection Direction { get; set; } = WalkerDirection.BottomLeft;

    public float Rating { get; set; }

    public SceneObject? Device => SceneObject;

    public DragSource? OverrideDragSource { get; set; }

    public Patient? Occupant { get; private set; }

    public Patient? Seated { get; private set; }

    public int LeftOnFailed { get; private set; }

    public void Occupy(Patient patient)
    {
        Occupant = patient;
        Zone?.RemoveInteractable(this);
    }

    public void Release()
    {
        Occupant = null;
        Seated = null;
        Zone?.AddInteractable(this);
    }

    public void LeaveOnFailed()
    {
        LeftOnFailed++;
        Release();
    }

    public void Interact(Patient patient) => Seated = patient;

    public void SetMyAnimations(Patient patient)
    {
    }
}
