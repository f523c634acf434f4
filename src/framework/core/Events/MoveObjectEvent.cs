using Corvanta.Engine;

namespace Corvanta;

/// <summary>An event record for moving objects between places; nothing in the game raises or handles it yet.</summary>
public class MoveObjectEvent : GameEvent
{
    public Transform[] StartTransform;

    public Transform[] EndTransform;

    public MoveObjectEvent(string EventType, int quantity, Transform[] startTransform, Transform[] endTransform, string objectID, float Time)
        : base(EventType, quantity, Time, objectID, null)
    {
        StartTransform = startTransform;
        EndTransform = endTransform;
    }
}
