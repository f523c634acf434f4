namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-chest".</summary>
public class ClaimChestContract : ClaimRewardContract
{
    public int index;

    public int spendedKeys;
}
