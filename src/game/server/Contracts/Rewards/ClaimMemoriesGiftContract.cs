namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-memories-gift".</summary>
public class ClaimMemoriesGiftContract : ClaimRewardContract
{
    public int index;

    public string? locationID;
}
