using System.Numerics;

namespace Corvanta.UI;

/// <summary>A triangle of three points with the indices they have in their source polygon.</summary>
public class Triangle : Polygon
{
    public Triangle(Vector2 a, Vector2 b, Vector2 c, int indexA = 0, int indexB = 1, int indexC = 2)
        : base([a, b, c], [indexA, indexB, indexC])
    {
    }
}
