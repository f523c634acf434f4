namespace Corvanta.Larkmoor;

/// <summary>One set of HUD windows that should be open, and how far applying it has come.</summary>
public class HUDState
{
    public States State;

    public HUDWindows[] Windows;

    public HUDState(HUDWindows[] windows)
    {
        ArgumentNullException.ThrowIfNull(windows);
        Windows = windows;
    }

    public enum States
    {
        /// <summary>Being applied.</summary>
        InProgress = 0,

        /// <summary>Every listed window open, every other HUD window closed.</summary>
        Done = 1,

        /// <summary>Left before it was applied.</summary>
        Break = 2,
    }
}
