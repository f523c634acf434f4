namespace Corvanta.UI;

/// <summary>Where a <see cref="VisualRectBuilder"/> puts its stacked children within its own size.</summary>
public enum AlignmentTypes
{
    LeftORTop = 0,
    Center = 1,
    RightORBottom = 2,
}
