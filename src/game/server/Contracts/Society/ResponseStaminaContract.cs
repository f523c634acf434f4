namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "response-stamina".</summary>
public class ResponseStaminaContract
{
    public string? requestId;
}
