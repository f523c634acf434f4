using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "claim-daily-reward": the day the server paid, its streak after the claim, and what it granted.</summary>
public class ClaimDailyRewardResponse
{
    public int dayIndex;

    public int daysInRow;

    public SerializableDictionary<CurrencyType, int>? granted;
}
