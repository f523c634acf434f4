namespace Corvanta.Larkmoor.User;

/// <summary>The position of one HQ gift in its rewards.</summary>
public class HqGiftConfig : IMatchable<HqGiftConfig?>
{
    public int rewardIndex;

    public HqGiftConfig()
    {
    }

    public bool IsMatch(HqGiftConfig? other) =>
        other is not null
        && rewardIndex == other.rewardIndex;
}
