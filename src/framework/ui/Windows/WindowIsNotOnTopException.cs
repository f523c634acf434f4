namespace Corvanta.UI;

/// <summary>Only the top window of a stack can be popped.</summary>
public class WindowIsNotOnTopException : WindowException
{
    public WindowIsNotOnTopException(string message)
        : base(message)
    {
    }
}
