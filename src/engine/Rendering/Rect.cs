/*
 * Stores a corner and a size, and derives the far edges and centre from them for point and overlap
 * tests.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>An axis-aligned rectangle: X, Y is its lower-left corner in a y-up space.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);

    public static Rect Centered(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap, although
    /// Contains accepts points on that edge for both.
    /// </summary>
    public bool Overlaps(Rect other) => X < other.XMax && XMax > other.X && Y < other.YMax && YMax > other.Y;
}
