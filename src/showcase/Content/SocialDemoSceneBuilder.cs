using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The social offers over the ward: the login card with its person-with-a-key picture, the community card with
/// its speech bubbles and the login reward window, with the HUD whose counter the coins fly to.
/// </summary>
public static class SocialDemoSceneBuilder
{
    public const string SceneName = "SocialDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("social_demo_title", "social_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        new SceneObject("HUD start").AddComponent<AchievementsDemoHud>(d =>
        {
            d.Hud = hud;
            d.Currency = currency;
        });
        SocialContent.LoginWindow.Instantiate();
        SocialContent.LikeWindow.Instantiate();
        SocialContent.RewardWindow.Instantiate();
        new SceneObject("Driver").AddComponent<SocialDemoDriver>();
    }
}
