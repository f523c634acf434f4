namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-decor-happiness": one location's collected decors and the happiness they gave.</summary>
public class ClaimDecorHappinessContract
{
    public string? location;

    public string[] decors = [];

    public int happiness;
}
