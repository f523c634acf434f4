namespace Corvanta.Engine;

/// <summary>The direction a scrollable area scrolls in.</summary>
public enum ScrollAreaAxis
{
    Horizontal = 0,
    Vertical = 1,
}
