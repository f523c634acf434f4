namespace Corvanta.UI;

/// <summary>The states of a <see cref="Window"/>; the values index its state table.</summary>
public enum WindowState
{
    Initialization = 0,
    Inactive = 1,
    Opening = 2,
    Active = 3,
    Closing = 4,
    Holded = 5,
}
