namespace Corvanta.UI;

/// <summary>Whether a price lays its currency labels out in a row or a column.</summary>
public enum AlignDirections
{
    Horizontal = 0,
    Vertical = 1,
}
