using System.Numerics;

namespace Corvanta.UI;

/// <summary>A turned rectangle: its centre, its size along its own axes, and the angle of its x axis in radians.</summary>
public readonly record struct BoundingRectangle(Vector2 Center, Vector2 Size, float Angle)
{
    public float Area => Size.X * Size.Y;
}
