/*
 * Declares the start-game window as one static template, built in two passes. The content pass
 * creates the cover, pictures, bar, prompt, error text and buttons under the window's visual,
 * leaving the prompt, error text and both buttons inactive. The component pass then finds those
 * objects by name and stores them in the fields of StartGameWindowComponent, which shows and hides
 * them while it loads. The names are the only link between the passes, so an object renamed in one
 * must be renamed in the other.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The start-game window: the hospital at dawn behind the game's logo over the whole screen, a rounded progress
/// bar at the bottom while the start-up loads, then a pulsing "Tap to play" (the whole screen is the button) and,
/// for a player who is not logged in, the social-login button; a failure shows its text and "Retry" instead.
/// </summary>
public static class StartGameWindowContent
{
    /// <summary>
    /// Serves three ends: the cover's object name, its button's _ID, and the key by which the
    /// component pass finds the button.
    /// </summary>
    public const string TapName = "TapToStart";
    public const string RetryName = "Retry";
    public const string LoginName = "Login";
    public const string PromptName = "WaitTap";
    public const string Picture = "start_game";

    private const float PulseSeconds = 1.2f;

    /// <summary>
    /// The first and last keys are both 1, so the repeating pulse starts again without a jump in
    /// size; the peak is 12% larger, halfway through.
    /// </summary>
    private static readonly AnimationCurve _pulse = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.12f), new Keyframe(1f, 1f));

    public static readonly WindowTemplate<Window> Window =
        new WindowTemplate(StartGameWindowComponent.WindowId)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                var id = StartGameWindowComponent.WindowId;
                int overlay = SortingLayers.IdOf("Overlay");
                var cover = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, overlay, 0).SceneObject;
                cover.Name = TapName;
                // Automatic fitting is off so that the collider keeps the explicit 1920 by 1080
                // size, the same as the cover shape.
                cover.AddComponent<BoxCollider2D>(b =>
                {
                    b.AutoFitSprite = false;
                    b.Size = new Vector2(1920, 1080);
                });
                cover.AddComponent<TapButton>(b => b._ID = TapName);

                // The tap sits under the window's visual, where the window does not switch elements on itself.
                cover.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
                SplashSceneBuilder.Picture(visual.Transform, Picture, Vector2.Zero, 1f, overlay, 1);
                SplashSceneBuilder.Picture(visual.Transform, SplashSceneBuilder.GameLogo, new Vector2(0f, 330f), 0.55f, overlay, 2);

                // The bar, prompt and retry button overlap at the bottom centre, so the component
                // hides the bar before it shows either of the others.
                var bar = DlcWindowContent.ProgressBar(visual.Transform, new Vector2(0f, -440f), new Vector2(900f, 60f), 3);
                DialogArt.Text(bar.Transform, "Loading", "start_game_loading", new Vector2(0f, 64f), 36, FontStyle.Bold, ArtPalette.Ink, 3);

                var prompt = new SceneObject(PromptName, visual.Transform);
                prompt.Transform.LocalPosition = new Vector3(0f, -420f, 0f);
                // As a child of the prompt object, the label pulses and hides with it.
                DialogArt.Text(prompt.Transform, "Label", "tap_to_play", Vector2.Zero, 60, FontStyle.Bold, ArtPalette.Ink, 4);
                new ComboTimeline(prompt.AddComponent<ComboAnimation>(c =>
                {
                    c.AutoPlay = true;
                    c.AutoRepeat = true;
                })).Scale(prompt, 0f, PulseSeconds, _pulse);
                prompt.SetActive(false);

                // Starts with no text; ErrorHandle activates it and sets LocID to the failure's
                // text.
                DialogArt.Text(visual.Transform, "Error", string.Empty, new Vector2(0f, -340f), 38, FontStyle.Bold, ArtPalette.Ink, 4, 1200f).SceneObject.SetActive(false);
                DialogArt.Button(visual.Transform, id, RetryName, "button_green", "btn_retry", new Vector2(0f, -450f), 320, 4).SceneObject.SetActive(false);
                // Stands at x 700, clear of the centre, because Finish can show it together with
                // the prompt.
                DialogArt.Button(visual.Transform, id, LoginName, "button_blue", "btn_login", new Vector2(700f, -440f), 320, 4).SceneObject.SetActive(false);
            })
            .With<StartGameWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.progressBar = DialogArt.Find<UIProgressBar>(root, "Progress");
                // The prompt is still inactive here, so the lookup has to reach inactive objects;
                // a missing one throws at this line.
                c.WaitTap = DialogArt.Named(root.Transform, PromptName)!.SceneObject;
                c.tapButton = DialogArt.Find<TapButton>(root, TapName);
                c.retryButton = DialogArt.Find<TapButton>(root, RetryName);
                c.facebookLoginButton = DialogArt.Find<TapButton>(root, LoginName);
                SocialContent.WireSplashLogin(c.facebookLoginButton);
                root.AddComponent<HiderLoadIndicatorAfterFailedFacebookLogging>();
                c.errorText = DialogArt.Find<TextLocalizator>(root, "Error");
            });
}
