namespace Corvanta.UI;

/// <summary>Where a price's row or column lies relative to the price label's origin.</summary>
public enum AlignTypes
{
    LeftTop = 0,
    Center = 1,
    RightBottom = 2,
}
