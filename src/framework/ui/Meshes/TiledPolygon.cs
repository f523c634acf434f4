using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>An authored contour whose mesh arrays are sized for a fan of its points (filled by the tools).</summary>
public class TiledPolygon : Behaviour
{
    public List<Vector2> contourVertices = [];

    public Vector3[] vertices = [];

    public int[] triangles = [];

    /// <summary>Makes the arrays as long as the contour needs, without filling them.</summary>
    public void Build()
    {
        vertices = new Vector3[contourVertices.Count];
        triangles = new int[3 * Math.Max(0, contourVertices.Count - 2)];
    }
}
