namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-decor-happiness".</summary>
public class ClaimDecorHappinessContract
{
    public string? location;

    public int happiness;
}
