using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The menu HUD over the ward: the top bar with stamina, gold and diamonds and their shop buttons, the
/// settings button, the happiness meter, the side bars, the bottom bar and the doubler badge, each its own
/// window sliding in. Stamina refills by itself every few seconds; the keys named on screen spend, earn and
/// switch the HUD.
/// </summary>
public static class HudDemoSceneBuilder
{
    public const string SceneName = "HudDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("hud_demo_title", "hud_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        new SceneObject("Driver").AddComponent<HudDemoDriver>(d =>
        {
            d.Hud = hud;
            d.Currency = currency;
        });
    }
}
