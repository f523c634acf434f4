namespace Corvanta.UI;

/// <summary>Loads what a window's content needs while the window opens, and lets it go after it has closed.</summary>
public interface IWindowDataLoader
{
    public bool IsLoaded { get; }

    public void StartDataLoading(WindowData windowData);

    public void StartDataUnloading(WindowData windowData);
}
