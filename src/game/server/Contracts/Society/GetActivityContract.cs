namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "get-activity".</summary>
public class GetActivityContract
{
    public string? id;

    public string? lastActivityId;
}
