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
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        camera.AddComponent<SpriteCamera>();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
        new SceneObject("Player").AddComponent<DemoPlayerData>();

        DemoRoom.Build(null, -270, background);
        ShowcaseLabels.Localized(null, "hud_demo_title", new Vector2(0, 200), 56, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, "hud_demo_hint", new Vector2(0, -330), 26, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1500;

        var (hud, currency) = HudContent.Build(null);
        new SceneObject("Driver").AddComponent<HudDemoDriver>(d =>
        {
            d.Hud = hud;
            d.Currency = currency;
        });
    }
}
