namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-daily-reward": the place in the reward table of the day the player claims.</summary>
public class ClaimDailyRewardContract
{
    public int dayIndex;
}
