namespace Corvanta.UI;

/// <summary>Flags of the shared flag set raised by the input control.</summary>
public enum InputFlags
{
    IsBlockingSwipes = 0,
}
