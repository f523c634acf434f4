namespace Corvanta.Larkmoor;

public static class HUDUtils
{
    /// <summary>Every HUD window in number order.</summary>
    public static readonly HUDWindows[] All = Enum.GetValues<HUDWindows>();

    /// <summary>The window id of a HUD window; the empty text for a number that names none.</summary>
    public static string GetID(HUDWindows window) => window switch
    {
        HUDWindows.HQEvents => WindowIds.LEFT_HUD,
        HUDWindows.Offers => WindowIds.RIGT_HUD,
        HUDWindows.Settings => WindowIds.SETTINGS_BUTTON,
        HUDWindows.Stamina => WindowIds.STAMINA_INDICATOR,
        HUDWindows.StaminaShop => WindowIds.STAMINA_SHOP_BUTTON,
        HUDWindows.Happyness => WindowIds.HAPPYNESS,
        HUDWindows.Currency => WindowIds.CURRENCY_INDICATOR,
        HUDWindows.CurrencyShop => WindowIds.CURRENCY_SHOP_BUTTONS,
        HUDWindows.HQ => WindowIds.BOT_HUD,
        HUDWindows.Doubler => WindowIds.DOUBLER_INDICATOR,
        _ => string.Empty,
    };
}
