namespace Corvanta.UI;

/// <summary>The window manager: opens and closes windows by id.</summary>
public interface IWindowControl : IWindowRegister
{
    public void Open(WindowData windowData);

    public void Close(WindowData windowData);
}
