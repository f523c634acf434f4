namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "create-society".</summary>
public class SocietyResponse : SocialsResponse
{
    public string? id;
}
