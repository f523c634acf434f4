using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Where an adjustable place puts patients of one type letter, and what it shows for them while they hover.</summary>
public class PatientDropVertex
{
    public string PatienType = string.Empty;

    public PathingVertex? Vertex;

    public SceneObject? SpecificVisual;
}
