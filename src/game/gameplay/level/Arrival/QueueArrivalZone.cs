using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A zone whose patients enter along a queue of path vertices: they appear on <see cref="initVertex"/>,
/// walk to the head <see cref="targetVertex"/> and take a waiting place from there, facing
/// <see cref="waitingDirection"/> while none is free.</summary>
public abstract class QueueArrivalZone : ArrivalZone
{
    /// <summary>Where patients appear; a layout without one leaves its patients where they were made.</summary>
    public PathingVertex? initVertex;

    /// <summary>The last vertex of the queue; when set, a patient on it or on the entry holds the next spawn back.</summary>
    public PathingVertex? lastEnableQueueVertex;

    /// <summary>The head of the queue.</summary>
    public PathingVertex? targetVertex;

    public WalkerDirection waitingDirection = WalkerDirection.BottomRight;

    public override void InitPatient(Patient patient) => EnterQueue(patient);

    public override void LoosePatient(Patient patient)
    {
    }

    public override bool CanSpawnHere() =>
        lastEnableQueueVertex is null || !(lastEnableQueueVertex.IsOccupied || (initVertex?.IsOccupied ?? false));

    /// <summary>Puts the patient on the entry facing up the queue and sends it to the head.</summary>
    protected void EnterQueue(Patient patient)
    {
        ArgumentNullException.ThrowIfNull(patient);
        var walker = patient.Walker;
        if (walker is null || initVertex is null)
        {
            return;
        }

        // A walker that has not started yet would put itself back on its starting vertex when it starts, and
        // forget the walk: without one it starts from where the teleport put it, heading for the walk's end.
        walker.StartingVertex = null;
        walker.TeleportTo(initVertex, WalkerDirection.TopRight);
        walker.SetDestination(targetVertex, WalkerDirection.Default);
    }
}
