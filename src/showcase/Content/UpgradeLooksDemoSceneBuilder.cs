using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Progression.Content;
using Corvanta.Larkmoor.Tutorials.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The first clinic's upgradable objects at their bought levels. Between two shifts a test hook buys the next
/// upgrade; when the next shift loads, the change plays before the shift starts: beds turn into better beds,
/// new rooms and devices open under the highlight, and new decor arrives with a plate naming the day.
/// </summary>
public static class UpgradeLooksDemoSceneBuilder
{
    public const string SceneName = "UpgradeLooksDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        int floor = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddWard("uplooks_demo_title", string.Empty);
        ShowcaseLabels.Localized(null, "uplooks_demo_hint", new Vector2(0f, 390f), 26, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1300;
        var pools = new SceneObject("Pools");
        var locator = pools.AddComponent<ObjectProviderLocator>();
        pools.AddComponent<ServiceRegistrator>(r => r.Services.Add(locator));
        TutorialVisualsContent.AddPool(null);
        TutorialVisualsContent.AddOpenDevice(null);

        ClinicLooksContent.Build(null, floor);
        var shift = ShowcaseLabels.Localized(null, "uplooks_demo_shift", new Vector2(-760f, 300f), 40, ArtPalette.Ink, ui, 0);

        new SceneObject("Driver").AddComponent<UpgradeLooksDemoDriver>(d => (d.SceneName, d.ShiftLabel) = (SceneName, shift));
        var windows = new SceneObject("GameplayWindows");
        GameplayWindows.Hud.Instantiate(windows.Transform).Transform.LocalPosition = new Vector3(0f, GameplayWindows.TopY, 0f);
        var level = new SceneObject("Level");
        level.AddComponent<GameplayCycle>();
        level.AddComponent<LevelTimer>();
    }
}
