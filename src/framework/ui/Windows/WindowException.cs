namespace Corvanta.UI;

/// <summary>Base of the window framework's failures.</summary>
public class WindowException : Exception
{
    public WindowException()
    {
    }

    public WindowException(string message)
        : base(message)
    {
    }
}
