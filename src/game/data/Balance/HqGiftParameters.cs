namespace Corvanta.Larkmoor;

/// <summary>An HQ gift: the span of levels it runs over and its rewards.</summary>
public class HqGiftParameters
{
    public bool isActive;

    public string? locationToStart;

    public int levelToStart;

    public string? locationToEnd;

    public int levelToEnd;

    public List<HqGiftReward>? rewards;
}
