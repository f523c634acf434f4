namespace Corvanta.UI;

/// <summary>A request that met a busy stack and waits to be replayed; it keeps the caller's own data object.</summary>
public class WindowProcess
{
    public WindowProcessType type;

    public WindowData windowData;

    public WindowProcess(WindowProcessType type, WindowData windowData)
    {
        this.type = type;
        this.windowData = windowData;
    }
}
