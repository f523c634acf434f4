namespace Corvanta.Larkmoor.Shop;

/// <summary>Bus events of the HUD's booster indicators, raised while boosters fly in.</summary>
public static class ShopEvents
{
    public const string OpenBoosterIndicators = "open_booster_indicators";
    public const string CloseBoosterIndicators = "close_booster_indicators";
}
