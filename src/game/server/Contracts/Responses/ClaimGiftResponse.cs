namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "claim-chest", "claim-happiness-gift" and "buy-token-card".</summary>
public class ClaimGiftResponse
{
    public int nextIndex;
}
