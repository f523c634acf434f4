namespace Corvanta.Larkmoor.HQ;

/// <summary>The side of an HQ event's visual on which its windows open.</summary>
public enum HqEventWindowDirections
{
    Left = 0,
    Right = 1,
}
