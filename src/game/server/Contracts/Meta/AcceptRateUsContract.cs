namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "accept-rate-us".</summary>
public class AcceptRateUsContract
{
    public bool accept;
}
