using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Opens the menu HUD of the achievements demo and shows the wallet.</summary>
internal sealed class AchievementsDemoHud : Behaviour
{
    public HUDControl? Hud;

    public CurrencyControl? Currency;

    protected override void Start()
    {
        Hud?.Open(HudContent.HQState);
        Currency?.ShowStartBalance();
    }
}
