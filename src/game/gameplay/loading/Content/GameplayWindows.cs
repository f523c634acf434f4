using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;
using CycleAction = Corvanta.Larkmoor.Gameplay.GameplayCycleButton.CycleAction;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The windows of a running level: the in-level HUD along the top edge (score, countdown with its bar,
/// patients, pause button), the pause screen with continue, and restart and exit that ask first, and the notice that leaving
/// cost stamina.
/// </summary>
public static class GameplayWindows
{
    public const float TopY = 480f;

    private const float TimerBarWidth = 300f;
    private const float GoalBarWidth = 300f;

    /// <summary>Seconds left at which the clock shakes, and at which it pulses red.</summary>
    public const float ShakeAt = 10f;

    public const float PulseAt = 5f;

    private static readonly Color _alarm = Color.FromHex("#F25555");

    public static readonly string[] TimerFills = ["timer_fill_green", "timer_fill_amber", "meter_fill"];

    public static readonly string[] TimerDials = ["timer_dial_green", "timer_dial_amber", "timer_dial_red"];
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
            var goal = GoalPlate(visual.Transform);
            var timerPlate = HudArt.Plate(visual.Transform, "Timer", "icon_clock", new Vector2(0f, 10f), PlateWidth);
            var timerBar = TimerBar(timerPlate.Transform);
            var patients = HudArt.Plate(visual.Transform, "Patients", "icon_patient", new Vector2(400f, 0f), PlateWidth - 60f);
            LiveOps.Content.DoctorsInspectionContent.AddIndicator(patients.Transform, new Vector2((PlateWidth - 60f) * 0.5f - 6f, 26f));
            var stop = HudArt.RoundButton(visual.Transform, "StopNurse", WindowIds.GAMEPLAY_HUD, HudArt.Hud, "icon_stop_nurse", new Vector2(730f, 0f), 0.9f);
            var pause = HudArt.RoundButton(visual.Transform, "Pause", WindowIds.GAMEPLAY_HUD, HudArt.Hud, "icon_pause", new Vector2(860f, 0f), 0.9f);
            var timerText = HudArt.Text(timerPlate.Transform, "Time", "gameplay_timer", new Vector2(10f, 4f), 44f, ArtPalette.Ink);
#if LARKMOOR_DEVELOPER
            Level.Content.LevelCheatsContent.AddHudButton(visual.Transform);
#endif
            visual.AddComponent<GameplayHud>(h =>
            {
                goal.Wire(h);
                h.timer = timerText;
                h.patients = HudArt.Text(patients.Transform, "Number", "Number", new Vector2(10f, 4f), 44f, ArtPalette.Ink);
                h.patientBar = patients;
                h.timerObject = timerPlate;
                h.timerBar = timerBar;
                h.endinfTimeAnimations =
                [
                    new EndinfTimeAnimation { Time = ShakeAt, animation = Shake(timerPlate) },
                    new EndinfTimeAnimation { Time = PulseAt, animation = Pulse(timerPlate, timerText.GetComponent<TextMesh>()!) },
                ];
                h.pauseButton = pause;
                h.stopNurseButton = stop;
            });
            var timerTint = timerPlate.AddComponent<ProgressColor>(c =>
            {
                c.Sprite = timerPlate.GetComponent<SlicedSprite>();
                c.ColorChangeDuration = TintTime;
                c.ColorLevels = [new ProgressColor.ColorLevel(1f, Color.White)];
            });
            timerTint.Value = 1f;
            for (var i = 0; i < _boosters.Length; i++)
            {
                var button = BoosterButton(visual.Transform, _boosters[i], new Vector2(BoostersRight - (BoosterStep * (_boosters.Length - 1 - i)), BoostersY), timerTint);
                if (_boosters[i].Type == BoosterType.Orders)
                {
                    OrderFlight(visual.Transform, button);
                }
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
                    if (action is CycleAction.Continue)
                    {
                        button.AddComponent<ContinueButton>();
                    }
                    else if (action is CycleAction.Restart or CycleAction.ExitToMenu)
                    {
                        // Leaving or restarting asks first: the question says what the player loses.
                        button.AddComponent<ButtonInterruptLevel>(b => b.exitMode = action is CycleAction.Restart ? GameplayExitMode.ToLevel : GameplayExitMode.ToMenuFromPause);
                    }
                    else if (action is { } cycleAction)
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
    private static Transform BoosterButton(Transform parent, (BoosterType Type, string Name, string Icon) booster, Vector2 at, ProgressColor timerTint)
    {
        var slot = new SceneObject(booster.Name + "Slot", parent);
        slot.Transform.LocalPosition = new Vector3(at, 0f);
        var holder = new SceneObject(booster.Name + "Holder", slot.Transform);
        var ring = BoosterRing(holder.Transform);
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
        BoosterVisual(slot, booster.Type, ring, tap.SceneObject, timerTint);
        return tap.Transform;
    }

    private const float TintTime = 0.3f;

    /// <summary>The gold ring behind a booster's button: full at rest, it sweeps round while the booster runs.</summary>
    private static RadialProgressBar BoosterRing(Transform holder)
    {
        var ring = new SceneObject("Ring", holder).AddComponent<UIImage>(i =>
        {
            i.SetSprite(HudArt.Hud, "booster_ring");
            i.Dimensions = new Vector2(150f, 150f);
            i.Method = FillMethod.Radial360;
            i.SortingLayer = HudArt.Layer;
            i.Order = 1;
        });
        var bar = ring.SceneObject.AddComponent<RadialProgressBar>(b => b.barImage = ring);
        bar.Value = 1f;
        return bar;
    }

    /// <summary>What a booster's button shows while the booster runs: its ring, the icy timer for time, a pop for the nurse.</summary>
    private static void BoosterVisual(SceneObject slot, BoosterType type, RadialProgressBar ring, SceneObject button, ProgressColor timerTint)
    {
        switch (type)
        {
            case BoosterType.Time:
                slot.AddComponent<GameHUDTimeBoosterVisualController>(c =>
                {
                    c.boosterType = type;
                    c.boosterButtonProgressBar = ring;
                    c.timerProgressColor = timerTint;
                });
                break;
            case BoosterType.Nurse:
                slot.AddComponent<GameHUDNurseBoosterVisualController>(c =>
                {
                    c.boosterType = type;
                    c.boosterButtonProgressBar = ring;
                    c.startAnimation = Pop(button, 1.35f);
                    c.endAnimation = Pop(button, 1.25f);
                });
                break;
            default:
                slot.AddComponent<GameHUDBoosterVisualController>(c =>
                {
                    c.boosterType = type;
                    c.boosterButtonProgressBar = ring;
                });
                break;
        }
    }

    private static ComboAnimation Pop(SceneObject button, float peak) => button.AddComponent<ComboAnimation>(c =>
    {
        var baseScale = button.Transform.LocalScale.X;
        var curve = new AnimationCurve(new Keyframe(0f, baseScale), new Keyframe(0.4f, baseScale * peak / 1.15f), new Keyframe(1f, baseScale));
        new ComboTimeline(c).Scale(button, 0f, 0.45f, curve, relative: false);
    });

    /// <summary>The orders booster's flights: glowing clipboards from its button to every order it completes, from a pool of their own.</summary>
    private static void OrderFlight(Transform hud, Transform button)
    {
        var layer = SortingLayers.IdOf("Foreground");
        // Held by the controller itself: left unnamed, the pool files itself with no scene's locator.
        var provider = new SceneObject(OrderBoostrVisualController.PoolName, hud).AddComponent<ObjectProvider>();
        provider.Repositories.Add(new ObjectRepository
        {
            Sample = new DelegateTemplate(OrderBoostrVisualController.FlightObjectId, root =>
            {
                root.SetActive(false);
                SceneArt.Plain(root.Transform, HudArt.Hud, "order_booster_flight", Vector2.Zero, layer, 30);
            }),
            Quantity = 6,
        });
        new SceneObject("OrderBoosterFlight", hud).AddComponent<OrderBoostrVisualController>(c =>
        {
            c.startTransform = button;
            c.objectProvider = provider;
        });
    }

    /// <summary>
    /// The level's <see cref="StopNurseFX"/> with its "hand up" burst over the nurse, which it pools in the level's
    /// "GamePlayUI" pool.
    /// </summary>
    public static StopNurseFX AddStopNurseEffect(Transform parent)
    {
        var layer = SortingLayers.IdOf("Foreground");
        var burst = new DelegateTemplate(StopNurseEffectId, root =>
        {
            root.SetActive(false);
            var sprite = SceneArt.Plain(root.Transform, HudArt.Hud, "stop_burst", new Vector2(0f, 190f), layer, 20).SceneObject;
            var pop = new AnimationCurve(new Keyframe(0f, 0.3f), new Keyframe(0.3f, 1.15f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
            root.AddComponent<ComboAnimation>(c =>
            {
                c.AutoPlay = true;
                new ComboTimeline(c).Scale(sprite, 0f, StopNurseEffectTime, pop, relative: false);
            });
        });
        return new SceneObject("StopNurseFX", parent).AddComponent<StopNurseFX>(fx =>
        {
            fx.stopObjectId = StopNurseEffectId;
            fx.effect = burst;
            fx.effectTime = StopNurseEffectTime;
            fx.waitTime = StopNurseEffectTime;
        });
    }

    public const string StopNurseEffectId = "stop_nurse_fx";

    private const float StopNurseEffectTime = 0.8f;

    /// <summary>The goal's plate: the icon of what is counted, the number, and below it the bar with three star places.</summary>
    private static GoalParts GoalPlate(Transform parent)
    {
        var plate = HudArt.Plate(parent, "Score", "icon_gold", new Vector2(-560f, 10f), PlateWidth);
        var icons = plate.Transform;
        var coin = icons.GetChild(icons.ChildCount - 1).SceneObject;
        coin.Name = "Coin";
        var iconAt = new Vector2((-PlateWidth / 2f) + 10f, 2f);
        SceneObject Icon(string name, SpriteCollectionData art, string sprite)
        {
            var icon = SceneArt.Plain(icons, art, sprite, iconAt, HudArt.Layer, 3);
            icon.Scale = new Vector3(0.85f, 0.85f, 1f);
            icon.SceneObject.Name = name;
            icon.SceneObject.SetActive(false);
            return icon.SceneObject;
        }

        var parts = new GoalParts
        {
            Coin = coin,
            Patient = Icon("Patient", HudArt.Ui, "icon_patient"),
            Key = Icon("Key", HudArt.Ui, "icon_keys"),
            Survival = Icon("Survival", HudArt.Ui, "icon_trophy"),
            TowerCoin = Icon("TowerCoin", HudArt.Ui, "icon_gold"),
            Number = HudArt.Text(plate.Transform, "Number", "Number", new Vector2(10f, 4f), 44f, ArtPalette.Ink),
        };

        var bar = new SceneObject("GoalBar", plate.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, -62f, 0f);
        parts.Bar = bar;
        SceneArt.Sliced(bar.Transform, HudArt.Hud, "meter_frame", Vector2.Zero, new Vector2(GoalBarWidth + 12f, 44f), HudArt.Layer, 1);
        var fill = Fill(bar.Transform, "goal_fill", new Vector2(GoalBarWidth, 32f), FillMethod.Horizontal, 2);
        fill.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        var progress = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        parts.Counter = bar.AddComponent<SegmentedCounter>(c =>
        {
            c.ProgressBar = progress;
            c.AnimationTime = 0.8f;
            c.segments = [new SegmentedCounter.Segment(0f, 0f)];
        });

        // The star places sit along the bar from its start; each holds its earned star, which pops in.
        var stars = new SceneObject("Stars", bar.Transform);
        stars.Transform.LocalPosition = new Vector3(-GoalBarWidth / 2f, 0f, 0f);
        for (var i = 0; i < parts.Stars.Length; i++)
        {
            var place = SceneArt.Plain(stars.Transform, HudArt.Hud, "star_place", Vector2.Zero, HudArt.Layer, 4).SceneObject;
            place.Name = "StarPlace" + i;
            place.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            var star = SceneArt.Plain(place.Transform, HudArt.Ui, "icon_star", Vector2.Zero, HudArt.Layer, 5).SceneObject;
            star.Name = "Star";
            star.SetActive(false);
            parts.Places[i] = place;
            parts.Stars[i] = star;
            parts.StarPops[i] = PopIn(star, 1.4f);
        }

        // The endless mode's key and the survival key, the extra-challenge and tower cards at the bar's end, each over its plate.
        var end = new Vector2((GoalBarWidth / 2f) + 34f, 0f);
        (SceneObject Back, SceneObject Front, ComboAnimation Pop) Goal(string name, SpriteCollectionData art, string back, string front)
        {
            var plateObj = SceneArt.Plain(bar.Transform, art, back, end, HudArt.Layer, 4).SceneObject;
            plateObj.Name = name + "Back";
            plateObj.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            plateObj.SetActive(false);
            var frontObj = SceneArt.Plain(bar.Transform, art, front, end, HudArt.Layer, 5).SceneObject;
            frontObj.Name = name;
            frontObj.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            frontObj.SetActive(false);
            return (plateObj, frontObj, PopIn(frontObj, 1.5f));
        }

        parts.ContinuousKey = Goal("ContinuousKey", HudArt.Ui, "badge_round", "icon_keys");
        parts.SurvivalKey = Goal("SurvivalKey", HudArt.Ui, "badge_round", "icon_keys");
        parts.ExtraCard = Goal("ExtraCard", HudArt.Hud, "goal_card_back", "goal_card");
        parts.TowerCard = Goal("TowerCard", HudArt.Hud, "goal_card_back", "goal_card");
        // The endless mode leaves its key's plate as the scene has it: shown, with the number of the key it plays for.
        var keyNumber = HudArt.Text(parts.ContinuousKey.Back.Transform, "KeyNumber", "Number", new Vector2(0f, -46f), 40f, ArtPalette.Ink, 6);
        parts.ContinuousKey.Back.AddComponent<SurvivalKeyIndicator>(k => k.indicator = keyNumber);
        parts.ContinuousKey.Back.SetActive(true);
        return parts;
    }

    /// <summary>The countdown's two-part bar under its plate: the radial cap on the clock empties first, then the linear bar.</summary>
    private static HudTimerBar TimerBar(Transform plate)
    {
        SceneArt.Sliced(plate, HudArt.Hud, "meter_frame", new Vector2(0f, -62f), new Vector2(TimerBarWidth + 12f, 44f), HudArt.Layer, 1);
        var linear = Fill(plate, TimerFills[0], new Vector2(TimerBarWidth, 32f), FillMethod.Horizontal, 2);
        linear.Transform.LocalPosition = new Vector3(0f, -64f, 0f);
        var badge = plate.GetChild(0);
        var dialAt = new Vector2(badge.LocalPosition.X, badge.LocalPosition.Y);
        SceneArt.Plain(plate, HudArt.Hud, "timer_dial_frame", dialAt, HudArt.Layer, 2).Scale = new Vector3(0.95f, 0.95f, 1f);
        var radial = Fill(plate, TimerDials[0], new Vector2(72f, 72f), FillMethod.Radial360, 3);
        radial.Transform.LocalPosition = new Vector3(dialAt, 0f);
        radial.Scale = new Vector3(0.95f, 0.95f, 1f);
        badge.SceneObject.SetActive(false);
        var linearPart = linear.SceneObject.AddComponent<UIProgressBar>(p => p.FillImage = linear);
        var radialPart = radial.SceneObject.AddComponent<RadialProgressBar>(r => r.barImage = radial);
        return plate.SceneObject.AddComponent<HudTimerBar>(t =>
        {
            t.linearPart = linearPart;
            t.radialPart = radialPart;
            t.levelSprites = TimerFills;
            t.radialSprites = TimerDials;
        });
    }

    private static UIImage Fill(Transform parent, string sprite, Vector2 size, FillMethod method, int order) =>
        new SceneObject("Fill", parent).AddComponent<UIImage>(i =>
        {
            i.SetSprite(HudArt.Hud, sprite);
            i.Dimensions = size;
            i.Method = method;
            i.SortingLayer = HudArt.Layer;
            i.Order = order;
        });

    /// <summary>Ten seconds before the end the clock shakes: a few quick swings that settle back upright.</summary>
    private static ComboAnimation Shake(SceneObject plate) => plate.AddComponent<ComboAnimation>(c =>
    {
        var swing = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.15f, 6f), new Keyframe(0.35f, -6f), new Keyframe(0.55f, 4f), new Keyframe(0.75f, -3f), new Keyframe(1f, 0f));
        new ComboTimeline(c).Rotate(plate, 0f, 0.6f, swing, relative: false);
    });

    /// <summary>Five seconds before the end the clock pulses: it swells twice and its digits flush red.</summary>
    private static ComboAnimation Pulse(SceneObject plate, TextMesh digits) => plate.AddComponent<ComboAnimation>(c =>
    {
        var swell = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.12f), new Keyframe(0.5f, 1f), new Keyframe(0.75f, 1.12f), new Keyframe(1f, 1f));
        new ComboTimeline(c).Scale(plate, 0f, 1f, swell, relative: false).Tint(0f, 0.5f, ArtPalette.Ink, _alarm, texts: [digits]);
    });

    /// <summary>Shows <paramref name="target"/> and swells it in from nothing.</summary>
    private static ComboAnimation PopIn(SceneObject target, float peak) => target.AddComponent<ComboAnimation>(c =>
    {
        var scale = target.Transform.LocalScale.X;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, peak * scale), new Keyframe(1f, scale));
        new ComboTimeline(c).ShowAt(target, 0f).Scale(target, 0f, 0.35f, curve, relative: false);
    });

    /// <summary>The goal plate's parts, handed to the HUD.</summary>
    private sealed class GoalParts
    {
        public SceneObject Coin = null!;
        public SceneObject Patient = null!;
        public SceneObject Key = null!;
        public SceneObject Survival = null!;
        public SceneObject TowerCoin = null!;
        public SceneObject Bar = null!;
        public TextLocalizator Number = null!;
        public SegmentedCounter Counter = null!;
        public readonly SceneObject[] Places = new SceneObject[3];
        public readonly SceneObject[] Stars = new SceneObject[3];
        public readonly ComboAnimation[] StarPops = new ComboAnimation[3];
        public (SceneObject Back, SceneObject Front, ComboAnimation Pop) ContinuousKey;
        public (SceneObject Back, SceneObject Front, ComboAnimation Pop) SurvivalKey;
        public (SceneObject Back, SceneObject Front, ComboAnimation Pop) ExtraCard;
        public (SceneObject Back, SceneObject Front, ComboAnimation Pop) TowerCard;

        public void Wire(GameplayHud h)
        {
            h.progress = Number;
            h.goalCounter = Counter;
            h.baseProgressbar = Bar;
            h.goalCoinIcon = Coin;
            h.goalPatientIcon = Patient;
            h.goalContinuousIcon = Key;
            h.goalSurvivalIcon = Survival;
            h.goalTowerCoinIcon = TowerCoin;
            h.StarsBackground = [.. Places];
            h.Stars = [.. Stars];
            h.StarsAnimation = [.. StarPops];
            h.barSize = GoalBarWidth;
            (h.continuousKayBack, h.continuousKay, h.continuousKayAnimation) = ContinuousKey;
            (h.survivalKayBack, h.survivalKay, h.survivalKayAnimation) = SurvivalKey;
            (h.extraCardBack, h.extraCard, h.exrtaCardAnimation) = ExtraCard;
            (h.towerCardBack, h.towerCard, h.towerCardAnimation) = TowerCard;
        }
    }

    private static TextLocalizator Label(Transform parent, string name, string id, Vector2 at, float size, FontStyle style, Color color, int layer, int order = 2)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, style, color, layer, order), id);
    }
}
