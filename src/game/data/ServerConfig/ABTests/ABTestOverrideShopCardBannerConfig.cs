namespace Corvanta.Larkmoor.Balance;

/// <summary>Shop-card banners of the A/B tests: element i belongs to test i; a shorter list leaves the later tests without.</summary>
public class ABTestOverrideShopCardBannerConfig
{
    public List<ABTestShopCardBannerData> abTests = new();
}
