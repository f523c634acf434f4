namespace Corvanta.Larkmoor.Balance;

/// <summary>The A/B shop-card banners the design-sheet import hands over; held in memory for the config export.</summary>
public class ABTestOverrideShopCardBannerConfigProvider : MemoryDataProvider<ABTestOverrideShopCardBannerConfig>
{
}
