namespace Corvanta.UI;

/// <summary>A window as the manager and the stacks see it.</summary>
public interface IWindow
{
    string ID { get; }

    WindowState State { get; }

    void Open(WindowData windowData);

    void Close(WindowData windowData);

    void Hold();

    void Resume();
}
