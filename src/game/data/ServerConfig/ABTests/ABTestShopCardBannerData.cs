namespace Corvanta.Larkmoor.Balance;

public class ABTestShopCardBannerData
{
    /// <summary>Shop card id to the text id of its banner.</summary>
    public Dictionary<string, string>? ShopCardBannerData;
}
