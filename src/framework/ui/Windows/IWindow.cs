namespace Corvanta.UI;

/// <summary>A window as the manager and the stacks see it.</summary>
public interface IWindow
{
    public string ID { get; }

    public WindowState State { get; }

    public void Open(WindowData windowData);

    public void Close(WindowData windowData);

    public void Hold();

    public void Resume();

    /// <summary>Drops a close that waits for the opening to end, so the window stays open; a window that never defers a close has none.</summary>
    public void CancelPendingClose()
    {
    }
}
