using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>Opens its door for every walker entering one of its graph edges.</summary>
public class DoorEdgeTrigger : DoorTrigger<PathingEdge>
{
}
