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
    private const float BoostersRight = 840f;
    private const float BoostersY = -440f - TopY;
    private const float BoosterStep = 150f;

    /// <summary>The booster buttons from left to right, each with the location config row that unlocks it.</summary>
    private static readonly (BoosterType Type, string Name, string Icon)[] _boosters =
    [
        (BoosterType.Time, "BoosterTime", "icon_booster_time"),
        (BoosterType.Nurse, "BoosterNurse", "icon_booster_nurse"),
        (BoosterType.Orders, "BoosterOrders", "icon_booster_orders"),
    ];

    public static readonly WindowTemplate<Window> Hud = new WindowTemplate(WindowIds.GAMEPLAY_HUD)
        .With<FreeOpenCloseStrategy>()
        .With<HudSlideAnimation>(a => a.Offset = _fromTop)
        .Content(visual =>
        {
            SceneArt.Sliced(visual.Transform, HudArt.Hud, "bar_top", Vector2.Zero, new Vector2(1920f, 120f), HudArt.Layer, 0);
            var score = HudArt.Plate(visual.Transform, "Score", "icon_gold", new Vector2(-520f, 0f), PlateWidth);
            var timerPlate = HudArt.Plate(visual.Transform, "Timer", "icon_clock", new Vector2(0f, 10f), PlateWidth);
            SceneArt.Sliced(timerPlate.Transform, HudArt.Hud, "meter_frame", new Vector2(0f, -62f), new Vector2(TimerBarWidth + 12f, 44f), HudArt.Layer, 1);
            var bar = SceneArt.Sliced(timerPlate.Transform, HudArt.Hud, "timer_fill_green", new Vector2(-TimerBarWidth / 2f, -64f), new Vector2(TimerBarWidth, 32f), HudArt.Layer, 2);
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
                h.timerBarSprites = ["timer_fill_green", "timer_fill_amber", "meter_fill"];
            });
            for (var i = 0; i < _boosters.Length; i++)
            {
                BoosterButton(visual.Transform, _boosters[i], new Vector2(BoostersRight - (BoosterStep * (_boosters.Length - 1 - i)), BoostersY));
            }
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

    /// <summary>
    /// A booster's round button with its charge plate and "+" mark. The slot stays active for the unlock check at
    /// each opening of the HUD; it shows or hides the holder under it.
    /// </summary>
    private static void BoosterButton(Transform parent, (BoosterType Type, string Name, string Icon) booster, Vector2 at)
    {
        var slot = new SceneObject(booster.Name + "Slot", parent);
        slot.Transform.LocalPosition = new Vector3(at, 0f);
        var holder = new SceneObject(booster.Name + "Holder", slot.Transform);
        var tap = HudArt.RoundButton(holder.Transform, booster.Name, WindowIds.GAMEPLAY_HUD, HudArt.Ui, booster.Icon, Vector2.Zero, 1.15f);
        var plate = SceneArt.Sliced(holder.Transform, HudArt.Hud, "counter_plate", new Vector2(46f, -46f), new Vector2(84f, 58f), HudArt.Layer, 5).SceneObject;
        plate.Name = "Charges";
        var count = HudArt.Text(plate.Transform, "Count", "Number", new Vector2(0f, 3f), 34f, ArtPalette.Ink, 6);
        var plus = SceneArt.Plain(holder.Transform, HudArt.Hud, "plus_button", new Vector2(46f, -46f), HudArt.Layer, 5).SceneObject;
        plus.Name = "More";
        plus.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        slot.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.GAMEPLAY_HUD]);
        slot.AddComponent<ButtonBooster>(b =>
        {
            b.type = booster.Type;
            b.boosterConfigID = BoosterUtils.GetBoosterConfigID(booster.Type)!;
            b.button = tap;
            b.text = count;
            b.boosterCount = plate;
            b.addedBoosterIcon = plus;
            b.face = tap.GetComponent<Sprite>();
            b.icon = tap.Transform.GetChild(0).SceneObject.GetComponent<Sprite>();
        });
    }

    private static TextLocalizator Label(Transform parent, string name, string id, Vector2 at, float size, FontStyle style, Color color, int layer, int order = 2)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, style, color, layer, order), id);
    }
}
