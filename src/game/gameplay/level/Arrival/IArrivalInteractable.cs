using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A waiting place of an arrival zone (a chair, an ambulance bed): where the patient stands, how it faces,
/// how much the zone prefers it, and the object holding its drop target.</summary>
public interface IArrivalInteractable
{
    public PathingVertex? Vertex { get; }

    public WalkerDirection Direction { get; }

    /// <summary>Higher is better: the zone hands out the free place of the highest rating first.</summary>
    public float Rating { get; }

    public SceneObject? Device { get; }

    /// <summary>The zone gave this place to the patient, who now walks to it.</summary>
    public void Occupy(Patient patient);

    public void Release();

    /// <summary>The patient's patience ran out for good: a seated patient stands up first, then the place frees itself.</summary>
    public void LeaveOnFailed();
}
