namespace Corvanta.Larkmoor.HQ;

/// <summary>Where an HQ walker faces: towards the player (front) or away (back), to the right or, flipped, to the left.</summary>
public enum HQDirections
{
    FrontRight,
    FrontLeft,
    BackRight,
    BackLeft,
}
