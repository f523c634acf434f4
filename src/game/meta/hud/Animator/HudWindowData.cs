using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens a HUD window in one of the HUD's layouts.</summary>
public class HudWindowData : WindowData
{
    public enum HudStates
    {
        Full = 0,
        StaminaCurrencies = 1,
        Currencies = 2,
        SettingsStaminaCurrencies = 3,
    }

    public HudStates HudState;

    public HudWindowData(string id, HudStates hudState)
        : base(id)
    {
        HudState = hudState;
    }
}
