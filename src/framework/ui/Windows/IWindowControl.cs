namespace Corvanta.UI;

/// <summary>The window manager: opens and closes windows by id.</summary>
public interface IWindowControl : IWindowRegister
{
    void Open(WindowData windowData);

    void Close(WindowData windowData);
}
