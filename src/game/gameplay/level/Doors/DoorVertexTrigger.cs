using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>Opens its door for every walker reaching one of its graph vertices.</summary>
public class DoorVertexTrigger : DoorTrigger<PathingVertex>
{
}
