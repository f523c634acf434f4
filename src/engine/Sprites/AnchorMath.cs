using System.Numerics;

namespace Corvanta.Engine;

/// <summary>Where an anchor sits in a rectangle, as fractions of its width and height from the lower left.</summary>
public static class AnchorMath
{
    public static Vector2 Fraction(Anchor anchor) => new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);

    /// <summary>The lower-left corner of a rectangle of <paramref name="size"/> whose anchor is at the origin.</summary>
    public static Vector2 LowerLeft(Anchor anchor, Vector2 size) => -Fraction(anchor) * size;
}
