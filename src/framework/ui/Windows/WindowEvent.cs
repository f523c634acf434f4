namespace Corvanta.UI;

/// <summary>A typed bus record of a window change. Windows announce their changes with plain <see cref="GameEvent"/>s; this stays for listeners that send their own.</summary>
public class WindowEvent : IEvent
{
    public string windowID = string.Empty;

    public WindowData? windowData;

    public IWindow? window;

    public WindowEvent(string type)
    {
        this.type = type;
    }

    public string type { get; set; }
}
