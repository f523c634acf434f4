namespace Corvanta.Pathing;

/// <summary>The facings of a walker in the isometric view; <see cref="Default"/> in a destination asks for no particular facing.</summary>
public enum WalkerDirection
{
    TopRight = 0,
    BottomRight = 1,
    BottomLeft = 2,
    TopLeft = 3,
    Idle = 4,
    Default = 5,
}
