using System.Numerics;
using Corvanta.AdMob;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A rewarded video on its own: the ad system starts, a video of the stamina category is prepared, and a
/// button plays it with the game's sound muted; the labels say how it ended and what it earned.
/// </summary>
public static class AdVideoDemoSceneBuilder
{
    public const string SceneName = "AdVideoDemo";

    /// <summary>The player id the ad library gets here, where no server session gives one.</summary>
    public const string DemoPlayerId = "ad0video0demo";

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        // The stage's audio files its volume control as a service, which the video manager finds.
        DemoRoom.AddStage();
        var art = SceneArt.Load<SpriteCollectionData>("ui");

        var services = new SceneObject("AdServices");
        var videos = services.AddComponent<AdSystemVideoManager>();
        services.AddComponent<ServiceRegistrator>(r => r.Services.Add(videos));
        if (ServiceLocator.GetService<IPlayerIDProvider>() is null)
        {
            ServiceLocator.RegisterService(new FixedPlayerId(DemoPlayerId));
        }

        if (AndroidJNI.IsBound)
        {
            new SceneObject("AdSystem").AddComponent<AdSystemInitializer>();
        }
        else
        {
            LMLogger.LogWarning(LMLogCathegory.AdSystem, "[AdVideoDemo] No ad library is bound: there are no videos to show.");
        }

        ShowcaseLabels.Localized(null, "ads_demo_title", new Vector2(0, 440), 64, ArtPalette.Ink, ui, 0);
        var panel = SceneArt.Sliced(null, art, "panel", new Vector2(0, 20), new Vector2(900, 620), ui, 0);
        SceneArt.Plain(panel.Transform, art, "icon_stamina", new Vector2(0, 180), ui, 1).Scale = new Vector3(1.6f, 1.6f, 1f);
        var status = ShowcaseLabels.Localized(panel.Transform, "ads_demo_waiting", new Vector2(0, 70), 40, ArtPalette.Ink, ui, 1);
        var outcome = ShowcaseLabels.Localized(panel.Transform, string.Empty, new Vector2(0, 10), 36, ArtPalette.Ink, ui, 1);
        var total = ShowcaseLabels.Localized(panel.Transform, "ads_demo_total", new Vector2(0, -60), 36, ArtPalette.TealDark, ui, 1);

        var button = SceneArt.Sliced(panel.Transform, art, "button_green", new Vector2(0, -190), new Vector2(460, 110), ui, 1);
        button.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(460, 110);
        });
        ShowcaseLabels.Localized(button.Transform, "ads_demo_watch", new Vector2(0, 4), 44, Color.White, ui, 2);
        var watch = button.SceneObject.AddComponent<TapButton>(b => b._ID = "WatchVideo");
        button.SceneObject.AddComponent<ElementsActivator>();
        new SceneObject("Driver").AddComponent<AdVideoDemoDriver>(d =>
        {
            d.Watch = watch;
            d.Status = status;
            d.Outcome = outcome;
            d.Total = total;
        });
    }

    private sealed class FixedPlayerId(string id) : IPlayerIDProvider
    {
        public string? ID { get; } = id;
    }
}
