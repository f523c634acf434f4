using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A running level over the ward: after a one-second opening the in-level HUD slides in and the one-minute
/// countdown runs; the pause button (or P) stops everything behind the pause screen, whose buttons go on,
/// restart or leave (leaving without free stamina shows the stamina notice first); F or the end of the time
/// finishes the shift, and the scene starts again a few seconds after the level is over.
/// </summary>
public static class LevelCycleDemoSceneBuilder
{
    public const string SceneName = "LevelCycleDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("cycle_demo_title", "cycle_demo_hint");
        var windows = new SceneObject("GameplayWindows");
        GameplayWindows.Hud.Instantiate(windows.Transform).Transform.LocalPosition = new Vector3(0f, GameplayWindows.TopY, 0f);
        GameplayWindows.Pause.Instantiate(windows.Transform);
        StaminaWindows.LostStamina.Instantiate(windows.Transform);
        SecondChanceWindows.LosePatient.Instantiate(windows.Transform);
        SecondChanceWindows.LoseTime.Instantiate(windows.Transform);

        int ui = SortingLayers.IdOf("UI");
        var result = ShowcaseLabels.Localized(null, "cycle_demo_goal", new Vector2(0, 30), 40, ArtPalette.Ink, ui, 0);
        AddStars(ui);
        new SceneObject("Driver").AddComponent<LevelCycleDemoDriver>(d =>
        {
            d.SceneName = SceneName;
            d.resultText = result;
        });
        var level = new SceneObject("Level");
        level.AddComponent<GameplayCycle>();
        level.AddComponent<LevelTimer>();
        level.AddComponent<LevelProgressCounter>();
        LevelLiveOpsContent.Add(level.Transform);
    }

    // Three star badges over the ward; a lit star covers its badge once the scoreboard reaches it.
    private static void AddStars(int layer)
    {
        var row = new SceneObject("Stars");
        var lit = new SceneObject[LevelCycleDemoDriver.Targets.Length];
        for (var i = 0; i < lit.Length; i++)
        {
            var at = new Vector2((i - 1) * 120f, 110f);
            SceneArt.Plain(row.Transform, DialogArt.Ui, "badge_round", at, layer, 1);
            lit[i] = SceneArt.Plain(row.Transform, DialogArt.Ui, "icon_star", at, layer, 2).SceneObject;
            lit[i].SetActive(false);
        }

        row.AddComponent<DemoStarRow>(r => r.stars = lit);
    }
}
