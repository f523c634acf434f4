/*
 * Adds an index and an amount to a claim; ClaimGiftResponse answers with the next index.
 */
namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-happiness-gift".</summary>
public class ClaimHappinessGiftContract : ClaimRewardContract
{
    public int index;

    public int spendedHappiness;
}
