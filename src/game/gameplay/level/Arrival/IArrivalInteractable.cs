using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A waiting place of an arrival zone (a seat): where the patient stands, how it faces, how much the
/// zone prefers it, and the object holding its drop target.</summary>
public interface IArrivalInteractable
{
    public PathingVertex? Vertex { get; }

    public WalkerDirection Direction { get; }

    public int Rating { get; }

    public SceneObject? Device { get; }

    public void Occupy(Patient patient);

    public void Release();

    /// <summary>A seat lets its failed patient stand up and then frees itself.</summary>
    public void LeaveOnFailed();
}
