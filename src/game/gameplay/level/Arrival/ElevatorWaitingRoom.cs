using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A waiting room beside the elevator: nobody spawns while someone stands in front of the elevator.</summary>
public class ElevatorWaitingRoom : WaitingRoom
{
    public PathingVertex?[] blockingVertices = [];

    public override bool CanSpawnHere()
    {
        foreach (var vertex in blockingVertices)
        {
            if (vertex is { IsOccupied: true })
            {
                return false;
            }
        }

        return base.CanSpawnHere();
    }
}
