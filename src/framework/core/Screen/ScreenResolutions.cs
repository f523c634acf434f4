namespace Corvanta;

/// <summary>The screen shapes the layout tells apart.</summary>
public enum ScreenResolutions
{
    Undefined = 0,
    Size5x4 = 1,
    Size4x3 = 2,
    Size16x9 = 3,
    Size16x10 = 4,
    Size21x10 = 5,
}
