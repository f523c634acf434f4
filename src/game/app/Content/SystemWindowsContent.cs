using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>
/// The system windows of the session: a blue-headed panel in front of everything with a caption, a text
/// and up to two buttons, the texts taken from the request. The shared "system_window", "info_window",
/// "active_another_player", "lost_connection" and "support_on_top" are all this dialog, the last two with
/// an icon. The start-up window "init" and "reinit" cover the whole screen with the logo and loading dots,
/// "init" with the request's caption and text under a logo that pops in on its first opening.
/// </summary>
public static class SystemWindowsContent
{
    private const string ArtKey = "ui";
    private const int ButtonCount = 2;

    // Sorting orders of the system messages: the four plain dialogs stack below "reinit" (an error over
    // "init", another device over them all), the lost connection covers "reinit" (both survive the
    // re-initialization's forced close), and support comes on top of it all.
    private const int InitDepth = -40;
    private const int InfoWindowDepth = -30;
    private const int SystemWindowDepth = -20;
    private const int AnotherPlayerDepth = -10;
    private const int ReinitDepth = 20;
    private const int LostConnectionDepth = 40;
    private const int SupportDepth = 60;
    private static readonly Vector2 _panelSize = new(900, 480);
    private static readonly Vector2 _logoPlace = new(0f, 310f);

    // The logo pops in and the texts fade in under it; the loading screen before it showed the same logo.
    private const float LogoPopTime = 0.45f;
    private const float TextFadeStart = 0.15f;
    private const float TextFadeEnd = 0.6f;
    private static readonly AnimationCurve _logoPop = new(new Keyframe(0f, 0.8f), new Keyframe(0.6f, 1.06f), new Keyframe(1f, 1f));

    public static readonly WindowTemplate<Window>[] Windows =
    [
        Dialog(SystemWindows.SystemWindowId, depth: SystemWindowDepth),
        Init(),
        Dialog(SystemWindows.InfoWindowId, depth: InfoWindowDepth),
        Dialog(SystemWindows.AnotherPlayerId, depth: AnotherPlayerDepth),
        Dialog(SystemWindows.LostConnectionId, "icon_no_connection", LostConnectionDepth),
        Dialog(SystemWindows.SupportOnTopId, "icon_support", SupportDepth),
        Reinit(),
    ];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in Windows)
        {
            catalog.AddWindow(window);
        }
    }

    /// <summary>Places every system window in the active scene.</summary>
    public static void Place()
    {
        foreach (var window in Windows)
        {
            window.Instantiate();
        }
    }

    /// <summary>
    /// A system dialog; <paramref name="depth"/> puts it in front of the lower ones, since a message can open
    /// while another one still shows.
    /// </summary>
    public static WindowTemplate<Window> Dialog(string id, string? icon = null, int depth = 0) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<StaticZStrategy>(z => z.StaticZ = WindowDepths.SystemDialog)
            .With<FadeWindowAnimation>()
            .With<SystemDialog>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var art = SceneArt.Load<SpriteCollectionData>(ArtKey);

                // The shade and the panel take every click, so nothing behind a system message reacts.
                DialogArt.Shade(visual.Transform, depth + 10);
                SceneArt.Sliced(visual.Transform, art, "system_panel", Vector2.Zero, _panelSize, overlay, depth + 11);
                if (icon is not null)
                {
                    SceneArt.Plain(visual.Transform, art, icon, new Vector2(-(_panelSize.X / 2) + 40, (_panelSize.Y / 2) - 20), overlay, depth + 13);
                }

                Label(visual.Transform, SystemDialog.CaptionName, new Vector2(0, 190), 48, FontStyle.Bold, Color.White, overlay, depth + 12);
                Label(visual.Transform, SystemDialog.TextName, new Vector2(0, 30), 36, FontStyle.Normal, ArtPalette.Ink, overlay, depth + 12).Label!.MaxWidth = 780;
                for (var i = 0; i < ButtonCount; i++)
                {
                    var x = (i - ((ButtonCount - 1) / 2f)) * SystemDialog.ButtonSpacing;
                    var button = SceneArt.Sliced(visual.Transform, art, i == 0 ? "button_green" : "button_blue", new Vector2(x, -150), new Vector2(360, 104), overlay, depth + 12).SceneObject;
                    button.Name = SystemDialog.ButtonName + i;
                    button.AddComponent<BoxCollider2D>();
                    button.AddComponent<TapButton>(b => b._ID = id + "_" + button.Name);
                    // A button listens for the pointer only while its window is open; unlinked, only simulated clicks reached it.
                    button.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
                    Label(button.Transform, SystemDialog.ButtonLabelName, new Vector2(0, 6), 40, FontStyle.Bold, Color.White, overlay, depth + 13);
                }
            });

    /// <summary>
    /// The start-up window: the plain cream of the loading screen with the game's logo, the request's
    /// caption and text and loading dots. It opens without a fade, so it takes over from the main scene's
    /// start-up cover (<see cref="InitializationWindowComponent.background"/>) with no frame between them.
    /// </summary>
    public static WindowTemplate<Window> Init()
    {
        return new WindowTemplate(SystemWindows.InitId)
            .With<FreeOpenCloseStrategy>()
            .With<SystemDialog>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var cover = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, overlay, InitDepth).SceneObject;
                cover.AddComponent<BoxCollider2D>();
                var logo = new SceneObject("Logo", visual.Transform);
                logo.Transform.LocalPosition = new Vector3(_logoPlace, 0f);
                SplashSceneBuilder.Picture(logo.Transform, SplashSceneBuilder.GameLogo, Vector2.Zero, 0.55f, overlay, InitDepth + 1);
                var caption = Label(visual.Transform, SystemDialog.CaptionName, new Vector2(0, -60), 56, FontStyle.Bold, ArtPalette.Ink, overlay, InitDepth + 2);
                var text = Label(visual.Transform, SystemDialog.TextName, new Vector2(0, -150), 40, FontStyle.Normal, ArtPalette.Ink, overlay, InitDepth + 2);
                text.Label!.MaxWidth = 1200;
                SplashSceneBuilder.LoadingDots(visual.Transform, new Vector2(0f, -430f), overlay, InitDepth + 3);
                // The window is still hidden when its components hear of the opening: play from then on.
                var openAnimation = visual.AddComponent<ComboAnimation>(c => c.PlayWhenInactive = true);
                new ComboTimeline(openAnimation)
                    .Scale(logo, 0f, LogoPopTime, _logoPop)
                    .Fade(TextFadeStart, TextFadeEnd, AnimationCurve.Linear(0f, 0f, 1f, 1f), texts: [caption.Label, text.Label]);
            })
            // Every game in the process builds from this one template: the component takes the animation of its own
            // window, not one a variable of the template last held.
            .With<InitializationWindowComponent>(c => c.openAnimation = c.SceneObject.GetComponent<Window>()?.windowObject?.GetComponent<ComboAnimation>());
    }

    /// <summary>The hospital, the logo and pulsing dots over everything; it takes every click while it shows.</summary>
    public static WindowTemplate<Window> Reinit() =>
        new WindowTemplate(SessionReinitializer.ReinitWindowId)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var cover = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, overlay, ReinitDepth + 0).SceneObject;
                cover.AddComponent<BoxCollider2D>();
                SplashSceneBuilder.Picture(visual.Transform, "loading", Vector2.Zero, 1f, overlay, ReinitDepth + 1);
                SplashSceneBuilder.Picture(visual.Transform, SplashSceneBuilder.GameLogo, new Vector2(0f, 310f), 0.55f, overlay, ReinitDepth + 2);
                SplashSceneBuilder.LoadingDots(visual.Transform, new Vector2(0f, -430f), overlay, ReinitDepth + 3);
                Label(visual.Transform, "Text", new Vector2(0f, -365f), 44, FontStyle.Bold, ArtPalette.Ink, overlay, ReinitDepth + 5, "Reinit_loading");
            });

    private static TextLocalizator Label(Transform parent, string name, Vector2 position, float size, FontStyle style, Color color, int layer, int order, string locId = "")
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, style, color, layer, order), locId);
    }
}
