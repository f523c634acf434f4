namespace Corvanta.UI;

/// <summary>An exclusive window already blocks the manager, or another window tried to lift its block.</summary>
public class WindowControlIsBlockedException : WindowException
{
    public WindowControlIsBlockedException(string message)
        : base(message)
    {
    }
}
