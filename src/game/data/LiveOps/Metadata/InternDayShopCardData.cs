namespace Corvanta.Larkmoor.User;

/// <summary>One card of the intern-day shop.</summary>
public class InternDayShopCardData
{
    public int priceValue;

    public List<RewardData> rewards = new();

    public InternDayShopCardData()
    {
    }
}
