namespace Corvanta.UI;

/// <summary>Where a column of the <see cref="ObjectsAligner"/> sits on its reference line.</summary>
public enum AlignmentV
{
    Middle = 0,
    Top = 1,
    Bottom = 2,
}
