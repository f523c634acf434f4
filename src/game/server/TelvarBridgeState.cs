namespace Corvanta.TelvarBridge;

/// <summary>The bridge's runner of one runtime (see <see cref="TelvarBridgeTools"/>).</summary>
public sealed class TelvarBridgeState
{
    private ThreadTool? _threadTool;

    public ThreadTool? threadTool
    {
        get => Volatile.Read(ref _threadTool);
        set => Volatile.Write(ref _threadTool, value);
    }
}
