namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>A reward the older server path hands to the game.</summary>
public interface IReward
{
    public RewardType RewardType { get; }

    public void Claim();
}
