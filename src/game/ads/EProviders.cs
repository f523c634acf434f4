namespace adsystem;

/// <summary>The ad and attribution providers; a provider's parameter keys derive from its number.</summary>
public enum EProviders
{
    UNKNOWN = 0,
    ADJUST = 1,
    ADMOB = 2,
    AMAZON = 3,
    APPLOVIN = 4,
    WESTERLYN = 5,
    VUNGLE = 6,
}
