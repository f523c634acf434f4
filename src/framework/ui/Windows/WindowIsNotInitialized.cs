namespace Corvanta.UI;

/// <summary>A window can only be opened while it is Inactive; the message names the state it is in.</summary>
public class WindowIsNotInitialized : WindowException
{
    public WindowIsNotInitialized(string message)
        : base(message)
    {
    }
}
