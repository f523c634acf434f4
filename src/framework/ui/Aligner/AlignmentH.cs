namespace Corvanta.UI;

/// <summary>Where a row of the <see cref="ObjectsAligner"/> sits on its reference x.</summary>
public enum AlignmentH
{
    Center = 0,
    Right = 1,
    Left = 2,
}
