using System.Numerics;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The start-game window: the hospital and the game's logo over the whole screen once the session is up,
/// until the player taps anywhere to start.
/// </summary>
public static class StartGameWindowContent
{
    public static readonly WindowTemplate<Window> Window =
        new WindowTemplate(SessionManager.StartGameWindowId)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var cover = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Cream, overlay, 0).SceneObject;
                cover.Name = "TapToStart";
                cover.AddComponent<BoxCollider2D>();
                cover.AddComponent<TapButton>(b => b._ID = "TapToStart");
                cover.AddComponent<CloseWindow>(c => c.windowID = SessionManager.StartGameWindowId);

                // The tap sits under the window's visual, where the window does not switch elements on itself.
                cover.AddComponent<WindowLinker>(l => l.ownerWindows = [SessionManager.StartGameWindowId]);
                SplashSceneBuilder.Picture(visual.Transform, "loading", Vector2.Zero, 1f, overlay, 1);
                SplashSceneBuilder.Picture(visual.Transform, SplashSceneBuilder.GameLogo, new Vector2(0f, 310f), 0.55f, overlay, 2);
                var hint = new SceneObject("Hint", visual.Transform);
                hint.Transform.LocalPosition = new Vector3(0f, -420f, 0f);
                LocalizationContent.Localize(SceneArt.Text(hint, 48, FontStyle.Bold, ArtPalette.Ink, overlay, 3), "start_game_tap");
            });
}
