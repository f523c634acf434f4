namespace Corvanta.UI;

/// <summary>The loading screen shown now; one per runtime.</summary>
public sealed class LoadingScreenState
{
    public IWindow? Current { get; set; }
}
