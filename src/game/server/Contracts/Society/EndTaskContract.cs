namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "end-task".</summary>
public class EndTaskContract
{
    public string? taskId;
}
