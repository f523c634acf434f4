namespace Corvanta.UI;

/// <summary>How a <see cref="VisualRectBuilder"/> stacks its children.</summary>
public enum AlignmentDirection
{
    Vertical = 0,
    Horizontal = 1,
}
