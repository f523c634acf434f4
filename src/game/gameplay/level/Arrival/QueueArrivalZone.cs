using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A zone whose patients queue on the walk graph: the front of the queue is where a patient may take a
/// waiting place, facing <see cref="waitingDirection"/> while none is free.</summary>
public class QueueArrivalZone : ArrivalZone
{
    public PathingVertex? targetVertex;

    public WalkerDirection waitingDirection = WalkerDirection.BottomLeft;

    /// <summary>Where a new patient appears and starts walking to the queue.</summary>
    public PathingVertex? entryVertex;

    /// <summary>A new patient needs a free entry to stand on.</summary>
    public override bool CanSpawnHere() => entryVertex is null || !entryVertex.IsOccupied;
}
