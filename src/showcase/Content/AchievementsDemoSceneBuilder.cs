using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The achievements over the ward: the menu HUD with the trophy button and its red dot, the achievements
/// screen with the packaged achievements, the tier notifications and the reward flights. Keys stand in
/// for the levels, patients and gold that count towards the achievements.
/// </summary>
public static class AchievementsDemoSceneBuilder
{
    public const string SceneName = "AchievementsDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("achievements_demo_title", "achievements_demo_hint");
        new SceneObject("Driver").AddComponent<AchievementsDemoDriver>();
        // The HUD brings the reward flights that land on its counters.
        var (hud, currency) = HudContent.Build(null);
        AchievementContent.Build(null);
        new SceneObject("HUD start").AddComponent<AchievementsDemoHud>(d =>
        {
            d.Hud = hud;
            d.Currency = currency;
        });
    }
}
