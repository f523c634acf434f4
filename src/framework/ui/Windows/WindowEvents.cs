namespace Corvanta;

/// <summary>The names that windows and window stacks put on the bus, beside <see cref="InputEvents"/>.</summary>
public static class WindowEvents
{
    public const string WINDOW_OPENING = "WindowOpening";
    public const string WINDOW_OPENED = "WindowOpened";
    public const string WINDOW_HOLDED = "WindowHolded";
    public const string WINDOW_RESUMED = "WindowResumed";
    public const string WINDOW_CLOSING = "WindowClosing";
    public const string WINDOW_CLOSED = "WindowClosed";

    /// <summary>A busy window stack is ready for the next push or pop; the text is the stack's id.</summary>
    public const string WINDOW_STACK_IS_READY = "WindowStackIsReady";

    /// <summary>A shown tab-list window is asked to switch tabs; the text is the window id, the int the tab.</summary>
    public const string SWITCH_WINDOW_TAB = "SwitchWindowTab";

    /// <summary>Every change of a window's state, in the order a window goes through them.</summary>
    public static readonly IReadOnlyList<string> StateChanges =
        [WINDOW_OPENING, WINDOW_OPENED, WINDOW_HOLDED, WINDOW_RESUMED, WINDOW_CLOSING, WINDOW_CLOSED];
}
