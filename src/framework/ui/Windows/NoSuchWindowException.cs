namespace Corvanta.UI;

/// <summary>No window carries the requested id; the message is the id in single quotes.</summary>
public class NoSuchWindowException : WindowException
{
    public NoSuchWindowException(string message)
        : base(message)
    {
    }
}
