using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An authored mesh (in the mesh filter) used as a depth mask, <see cref="depth"/> in front of its object.</summary>
public class CustomMask : DepthMask
{
    /// <summary>Puts every vertex on the mask's plane and fits the bounds to them.</summary>
    public override void Build()
    {
        var mesh = EnsureMesh();
        if (mesh.VertexCount == 0)
        {
            return;
        }

        var points = mesh.Vertices;
        for (int i = 0; i < points.Length; i++)
        {
            points[i].Z = -depth;
        }

        mesh.Vertices = points;
        mesh.RecalculateBounds();
    }
}
