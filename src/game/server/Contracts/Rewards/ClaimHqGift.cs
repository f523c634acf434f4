namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-hq-gift".</summary>
public class ClaimHqGift : ClaimRewardContract
{
    public string? id;

    public int index;
}
