namespace Corvanta.Engine;

/// <summary>The nine anchor points of a rectangle, lower row first.</summary>
public enum Anchor
{
    LowerLeft = 0,
    LowerCenter = 1,
    LowerRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    UpperLeft = 6,
    UpperCenter = 7,
    UpperRight = 8,
}
