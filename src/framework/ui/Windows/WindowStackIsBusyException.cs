namespace Corvanta.UI;

/// <summary>A stack still waits for a window to finish opening or closing; the manager queues the request.</summary>
public class WindowStackIsBusyException : WindowException
{
    public WindowStackIsBusyException(string message)
        : base(message)
    {
    }
}
