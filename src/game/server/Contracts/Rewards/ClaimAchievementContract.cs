namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "claim-achievement".</summary>
public class ClaimAchievementContract : ClaimRewardContract
{
    public string? id;

    public int level;
}
