namespace Corvanta.Engine;

/// <summary>Holds the mesh an object shows; several filters may share one mesh.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
