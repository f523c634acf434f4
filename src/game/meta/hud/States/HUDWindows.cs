namespace Corvanta.Larkmoor;

/// <summary>The small windows the menu HUD is made of; <see cref="HUDUtils.GetID"/> gives each one's window id.</summary>
public enum HUDWindows
{
    HQEvents = 0,
    Offers = 1,
    Settings = 2,
    Stamina = 3,
    StaminaShop = 4,
    Happyness = 5,
    Currency = 6,
    CurrencyShop = 7,
    HQ = 8,
    Doubler = 9,
}
