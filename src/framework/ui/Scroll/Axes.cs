namespace Corvanta.UI;

/// <summary>The direction a list runs in.</summary>
public enum Axes
{
    XAxis = 0,
    YAxis = 1,
}
