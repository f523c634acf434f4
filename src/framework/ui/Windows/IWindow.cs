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
}
