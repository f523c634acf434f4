using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;
using CycleAction = Corvanta.Larkmoor.Gameplay.GameplayCycleButton.CycleAction;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The windows of a running level: the in-level HUD along the top edge (score, countdown with its bar,
/// patients, pause button), the pause screen with continue, restart and exit, and the notice that leaving
/// cost stamina.
/// </summary>
public static class GameplayWindows
{
    public const float TopY = 480f;

    private const float TimerBarWidth = 300f;
    private const float PlateWidth = 300f;
    private static readonly Vector2 _fromTop = new(0f, 200f);
    private const float DialogWidth = 760f;
    private const float ButtonStep = 118f;

    public static readonly WindowTemplate<Window> Hud = new WindowTemplate(WindowIds.GAMEPLAY_HUD)
        .With<FreeOpenCloseStrategy>()
        .With<HudSlideAnimation>(a => a.Offset = _fromTop)
        .Content(visual =>
        {
            SceneArt.Sliced(visual.Transform, HudArt.Hud, "bar_top", Vector2.Zero, new Vector2(1920f, 120f), HudArt.Layer, 0);
            var score = HudArt.Plate(visual.Transform, "Score", "icon_gold", new Vector2(-520f, 0f), PlateWidth);
            var timerPlate = HudArt.Plate(visual.Transform, "Timer", "icon_clock", new Vector2(0f, 10f), PlateWidth);
            SceneArt.Sliced(timerPlate.Transform, HudArt.Hud, "meter_frame", new Vector2(0f, -62f), new Vector2(TimerBarWidth + 12f, 44f), HudArt.Layer, 1);
            var bar = SceneArt.Sliced(timerPlate.Transform, HudArt.Hud, "meter_fill", new Vector2(-TimerBarWidth / 2f, -64f), new Vector2(TimerBarWidth, 32f), HudArt.Layer, 2);
            bar.Anchor = Anchor.MiddleLeft;
            var patients = HudArt.Plate(visual.Transform, "Patients", "icon_patient", new Vector2(400f, 0f), PlateWidth - 60f);
            HudArt.RoundButton(visual.Transform, "Pause", WindowIds.GAMEPLAY_HUD, HudArt.Hud, "icon_pause", new Vector2(860f, 0f), 0.9f)
                .SceneObject.AddComponent<GameplayCycleButton>(b => b.action = CycleAction.Pause);
            visual.AddComponent<GameplayHud>(h =>
            {
                h.progress = HudArt.Text(score.Transform, "Number", "Number", new Vector2(10f, 4f), 44f, ArtPalette.Ink);
                h.timer = HudArt.Text(timerPlate.Transform, "Time", "gameplay_timer", new Vector2(10f, 4f), 44f, ArtPalette.Ink);
                h.patients = HudArt.Text(patients.Transform, "Number", "Number", new Vector2(10f, 4f), 44f, ArtPalette.Ink);
                h.timerBar = bar;
                h.timerBarWidth = TimerBarWidth;
            });
        });

    public static readonly WindowTemplate<Window> Pause = Dialog(WindowIds.PAUSE, "pause_title", "icon_clock", "pause_text", (CycleAction.Continue, "button_green", "pause_continue"),
        (CycleAction.Restart, "button_blue", "pause_restart"), (CycleAction.ExitToMenu, "button_orange", "pause_exit"));

    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [Hud, Pause];

    /// <summary>A panel over a shade with a caption, an icon, a text and a column of buttons; a button without an action closes the window.</summary>
    private static WindowTemplate<Window> Dialog(string id, string caption, string icon, string text, params (CycleAction? Action, string Art, string Caption)[] buttons) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                var top = (330f + (ButtonStep * buttons.Length)) / 2f;
                DialogArt.Shade(visual.Transform, 0);
                SceneArt.Sliced(visual.Transform, HudArt.Ui, "dialog_panel", Vector2.Zero, new Vector2(DialogWidth, top * 2f), overlay, 1);
                Label(visual.Transform, "Caption", caption, new Vector2(0f, top - 56f), 48f, FontStyle.Bold, Color.White, overlay);
                SceneArt.Plain(visual.Transform, HudArt.Ui, icon, new Vector2(0f, top - 150f), overlay, 2);
                Label(visual.Transform, "Text", text, new Vector2(0f, top - 235f), 34f, FontStyle.Normal, ArtPalette.Ink, overlay).Label!.MaxWidth = DialogWidth - 100f;
                for (var i = 0; i < buttons.Length; i++)
                {
                    var (action, art, label) = buttons[i];
                    var button = SceneArt.Sliced(visual.Transform, HudArt.Ui, art, new Vector2(0f, top - 330f - (ButtonStep * i)), new Vector2(420f, 104f), overlay, 2).SceneObject;
                    button.Name = label;
                    button.AddComponent<BoxCollider2D>();
                    var tap = button.AddComponent<TapButton>(b => b._ID = id + "_" + label);
                    button.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
                    if (action is { } cycleAction)
                    {
                        button.AddComponent<GameplayCycleButton>(b => b.action = cycleAction);
                    }
                    else
                    {
                        button.AddComponent<CloseWindow>(c => c.windowID = id);
                        button.AddComponent<SystemBackButtonClickHandler>(h => h.button = tap);
                    }

                    Label(button.Transform, "Caption", label, new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, overlay, 3);
                }
            });

    private static TextLocalizator Label(Transform parent, string name, string id, Vector2 at, float size, FontStyle style, Color color, int layer, int order = 2)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, style, color, layer, order), id);
    }
}
