namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "request-join-society".</summary>
public class RequestJoinSocietyContract
{
    public string? id;

    public bool link;
}
