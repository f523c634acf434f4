namespace Corvanta.UI;

/// <summary>A loading screen was closed while none is shown.</summary>
public class LoadingScreenNotShowingException : WindowException
{
    public LoadingScreenNotShowingException(string message)
        : base(message)
    {
    }
}
