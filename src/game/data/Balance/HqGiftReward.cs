namespace Corvanta.Larkmoor;

/// <summary>What an HQ gift gives at one level of one location.</summary>
public class HqGiftReward
{
    public string? locationId;

    public int level;

    public List<CurrencyValue>? reward;
}
