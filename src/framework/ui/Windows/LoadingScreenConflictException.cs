namespace Corvanta.UI;

/// <summary>A loading screen was opened while another one is shown.</summary>
public class LoadingScreenConflictException : WindowException
{
    public LoadingScreenConflictException(string message)
        : base(message)
    {
    }
}
