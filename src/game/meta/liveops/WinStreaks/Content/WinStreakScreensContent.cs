using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The level screens of the late-opening and workshops streaks: each event's shelf and watcher in the level scene,
/// its blocks on the level start, level-end and warning windows, and its info window in the main scene.
/// </summary>
/// <remarks>
/// The two events differ only in their picture, their reward (patience or boosters) and their classes, so one
/// builder makes both from an <see cref="EventLook"/>.
/// </remarks>
public static class WinStreakScreensContent
{
    public const string Art = "winstreaks";

    public const string LateOpeningInfoId = LiveopIds.WINS_LATE_OPENING + "_info";

    public const string WorkshopsInfoId = LiveopIds.WINS_WORKSHOPS + "_info";

    /// <summary>Played as a segment fills.</summary>
    public const string ReachedSound = "WinStreakSegmentReached";

    /// <summary>Played as a lost streak cracks.</summary>
    public const string LostSound = "WinStreakLost";

    public const float SegmentWidth = 100f;

    private const float PopSeconds = 0.35f;

    /// <summary>Where the level start window's block sits: beside the panel, right of it.</summary>
    private static readonly Vector2 _levelStartAt = new(690f, 150f);

    /// <summary>Where the level-end windows' plate sits: under the panel.</summary>
    private static readonly Vector2 _levelEndAt = new(0f, -420f);

    private static readonly Vector2 _warningAt = new(0f, 400f);
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.2f), new Keyframe(PopSeconds * 0.7f, 1.12f), new Keyframe(PopSeconds, 1f));

    public static readonly EventLook LateOpening = new(LiveopIds.WINS_LATE_OPENING, "lamp", "late_opening_info_title", "late_opening_info_text", Patience: true);

    public static readonly EventLook Workshops = new(LiveopIds.WINS_WORKSHOPS, "toolbox", "workshops_info_title", "workshops_info_text", Patience: false);

    public static readonly WindowTemplate<Window> LateOpeningInfo = InfoWindow<LateHoursInfoWindow>(LateOpeningInfoId, LateOpening, w =>
        w.additionalPatience = PatienceLine(w.SceneObject));

    public static readonly WindowTemplate<Window> WorkshopsInfo = InfoWindow<WorkshopsInfoWindow>(WorkshopsInfoId, Workshops, w =>
        w.activeBooster = DialogArt.Find<WorkshopProgressSegment>(w.SceneObject, "Reward"));

    public static SpriteCollectionData Sprites => SceneArt.Load<SpriteCollectionData>(Art);

    /// <summary>The boosters a workshops goal can grant, each with its picture and the collection it is in.</summary>
    private static readonly (CurrencyType Booster, string Icon, bool LevelStart)[] _boosters =
    [
        .. LevelStartWindows.Boosters.Select(static b => (b.Booster, b.Icon, true)),
        (CurrencyType.BoosterNurse, "icon_booster_nurse", false),
        (CurrencyType.BoosterTime, "icon_booster_time", false),
    ];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(LateOpeningInfo);
        catalog.AddWindow(WorkshopsInfo);
    }

    /// <summary>The main scene's part: the two info windows.</summary>
    public static void AddToMainScene()
    {
        LateOpeningInfo.Instantiate();
        WorkshopsInfo.Instantiate();
    }

    /// <summary>The level scene's part: each event's watcher and its shelf of pictures and segments.</summary>
    public static void AddToLevelScene(Transform parent)
    {
        var root = new SceneObject("WinStreaks", parent);
        root.AddComponent<LateHoursGameplayWatcher>();
        root.AddComponent<WorkshopsGameplayWatcher>();
        Shelf<WinsLateHoursAssetProvider>(root.Transform, LateOpening);
        Shelf<WinsWorkshopsAssetProvider>(root.Transform, Workshops);
    }

    /// <summary>
    /// Puts the blocks on the level scene's copies of the level start and warning windows, before they start: those
    /// windows' templates belong to the level's own area and are shared by every runtime at once, so the blocks join
    /// each copy rather than the template.
    /// </summary>
    /// <param name="window">The copy, just made: it takes its id only as it starts.</param>
    /// <param name="id">The id of the copy's template.</param>
    public static void AddToLevelWindow(Window window, string id)
    {
        ArgumentNullException.ThrowIfNull(window);
        if (id is WindowIds.LEVEL_START_SCREEN or WindowIds.LEVEL_START_SCREEN_OLD)
        {
            AddLevelStart(window, LevelStartWindows.PanelHalfHeight(cards: id == WindowIds.LEVEL_START_SCREEN));
        }
        else if (id is WindowIds.YOU_CAN_LOSE_PATIENT or WindowIds.YOU_CAN_LOSE_TIME)
        {
            AddWarning(window);
        }
    }

    /// <summary>Puts both events' blocks on a level start window that has not started yet.</summary>
    public static void AddLevelStart(Window window, float panelHalfHeight)
    {
        ArgumentNullException.ThrowIfNull(window);
        var visual = window.windowObject ?? window.SceneObject;
        var at = new Vector2(_levelStartAt.X, Math.Min(_levelStartAt.Y, panelHalfHeight - 150f));
        Anchor(visual, "LateOpeningStart", at);
        Anchor(visual, "WorkshopsStart", at);
        Join(window, window.SceneObject.AddComponent<LevelStartLateHours>(b => b.anchor = Find(b, "LateOpeningStart")));
        Join(window, window.SceneObject.AddComponent<LevelStartWorkshops>(b => b.anchor = Find(b, "WorkshopsStart")));
    }

    /// <summary>Puts both events' warnings on a window, not started yet, that comes before a level, and its streak, is lost.</summary>
    public static void AddWarning(Window window)
    {
        ArgumentNullException.ThrowIfNull(window);
        var visual = window.windowObject ?? window.SceneObject;
        Anchor(visual, "LateOpeningWarning", _warningAt);
        Anchor(visual, "WorkshopsWarning", _warningAt);
        Join(window, window.SceneObject.AddComponent<YouCanLoseLateHours>(b => b.anchor = Find(b, "LateOpeningWarning")));
        Join(window, window.SceneObject.AddComponent<YouCanLoseWorkshops>(b => b.anchor = Find(b, "WorkshopsWarning")));
    }

    // A window gathers its components and animations as it wakes: a block added to a woken copy is handed to it.
    private static void Join(Window window, WinStreakWindowComponent block)
    {
        window.windowComponents = window.SceneObject.GetComponents<IWindowComponent>();
        window.AddAnimation(block);
    }

    /// <summary>Puts both events' win or fail blocks on a level-end window of a regular, endless or endurance level.</summary>
    public static WindowTemplate<Window> AddLevelEnd(WindowTemplate<Window> template, LevelEndWindows.Variant variant)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(variant);
        if (variant.Id is not ("LevelEndWin" or "LevelEndFail" or "LevelEndSurvivalWin" or "LevelEndSurvivalFail" or "LevelEndEnduranceWin" or "LevelEndEnduranceFail"))
        {
            return template;
        }

        template.Content(visual => Anchor(visual, "LateOpeningEnd", _levelEndAt)).Content(visual => Anchor(visual, "WorkshopsEnd", _levelEndAt));
        return variant.Won
            ? template.With<LevelEndWinLateHours>(b => WireEnd(b, "LateOpeningEnd")).With<LevelEndWinWorkshops>(b => WireEnd(b, "WorkshopsEnd"))
            : template.With<LevelEndFailLateHours>(b => WireEnd(b, "LateOpeningEnd")).With<LevelEndFailWorkshops>(b => WireEnd(b, "WorkshopsEnd"));
    }

    /// <summary>Puts both events' warnings on a window template that comes before a level, and its streak, is lost, as the template is made.</summary>
    public static WindowTemplate<Window> AddWarning(WindowTemplate<Window> template)
    {
        ArgumentNullException.ThrowIfNull(template);
        return template
            .Content(visual => Anchor(visual, "LateOpeningWarning", _warningAt))
            .Content(visual => Anchor(visual, "WorkshopsWarning", _warningAt))
            .With<YouCanLoseLateHours>(b => b.anchor = Find(b, "LateOpeningWarning"))
            .With<YouCanLoseWorkshops>(b => b.anchor = Find(b, "WorkshopsWarning"));
    }

    /// <summary>The pool template of an event's bar: plate, filled and passed looks, the crack of a loss and the goal's reward.</summary>
    public static ObjectTemplate Segment(EventLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        return new DelegateTemplate(SegmentedProgressBarUtil.PoolId, root =>
        {
            var layer = DialogArt.Layer;
            var plate = SceneArt.Plain(root.Transform, Sprites, "segment_plate", Vector2.Zero, layer, 20);
            var reached = Look(root.Transform, "Reached", "segment_reached", Vector2.Zero, 21);
            var crack = Look(root.Transform, "Crack", "segment_crack", Vector2.Zero, 23);
            var passed = Look(root.Transform, "Passed", "segment_passed", new Vector2(0f, 2f), 24);
            passed.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            ProgressBarSegment segment = look.Patience ? root.AddComponent<LateHoursProgressSegment>() : root.AddComponent<WorkshopProgressSegment>();
            segment.Background = plate;
            segment.Reached = reached;
            segment.Passed = passed;
            segment.ReachedAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(reached, 0f).Scale(reached, 0f, PopSeconds, _pop, relative: false).Sound(0f, ReachedSound));
            segment.PassedAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(passed, 0f).Scale(passed, 0f, PopSeconds, Scaled(_pop, 0.7f), relative: false));
            segment.LossAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(crack, 0f).ShowAt(reached, 0.25f, false).ShowAt(passed, 0.25f, false).Scale(crack, 0f, PopSeconds, _pop, relative: false).ShowAt(crack, 1.2f, false).Sound(0f, LostSound));
            var reward = new SceneObject("Reward", root.Transform);
            reward.Transform.LocalPosition = new Vector3(0f, 62f, 0f);
            if (segment is LateHoursProgressSegment late)
            {
                late.AdditionalPatience = PatienceReward(reward.Transform, "late_opening_patience_short", 26f, 44f);
                late.ShowReward = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(reward, 0f, PopSeconds, _pop, relative: false));
            }
            else if (segment is WorkshopProgressSegment workshop)
            {
                workshop.Boosters = BoosterIcons(reward.Transform, 0.36f, 26);
                workshop.iconSpacing = 34f;
            }
        });
    }

    private static void Shelf<TProvider>(Transform parent, EventLook look)
        where TProvider : AssetProvider, new()
    {
        var owner = new SceneObject(typeof(TProvider).Name, parent);
        var shelf = new SceneObject("Shelf", owner.Transform);
        shelf.SetActive(false);
        var assets = new List<SceneObject>
        {
            LevelStartAsset(shelf.Transform, look),
            LevelEndAsset(shelf.Transform, look, "level_end_win"),
            LevelEndAsset(shelf.Transform, look, "level_end_fail"),
            WarningAsset(shelf.Transform, look),
            Pool(shelf.Transform, look),
        };
        owner.AddComponent<TProvider>(p =>
        {
            p.assets = assets;
            p.assetAnchor = shelf.Transform;
        });
    }

    private static SceneObject Pool(Transform parent, EventLook look)
    {
        var pool = new SceneObject("object_provider", parent);
        pool.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Quantity = 6, Sample = Segment(look) }));
        return pool;
    }

    // A plate to the right of the level start panel: the event's picture and what the streak brings into the level.
    private static SceneObject LevelStartAsset(Transform parent, EventLook look)
    {
        var layer = DialogArt.Layer;
        var asset = new SceneObject("level_start", parent);
        var plate = SceneArt.Sliced(asset.Transform, Sprites, "streak_plate", Vector2.Zero, new Vector2(260f, 300f), layer, 10).SceneObject;

        // A tap on the plate tells the event's rules: its info window, over the level start window.
        plate.Name = "Info";
        plate.AddComponent<BoxCollider2D>();
        plate.AddComponent<TapButton>(b => b._ID = look.InfoWindowId + "_open");
        plate.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD]);
        plate.AddComponent<OpenWindow>(o => o.windowID = look.InfoWindowId);
        SceneArt.Plain(asset.Transform, Sprites, look.Picture, new Vector2(0f, 60f), layer, 11);
        DialogArt.Text(asset.Transform, "Title", look.Title, new Vector2(0f, -30f), 30f, FontStyle.Bold, Color.White, 12, 230f);
        var reward = new SceneObject("Reward", asset.Transform);
        reward.Transform.LocalPosition = new Vector3(0f, -95f, 0f);
        if (look.Patience)
        {
            var line = PatienceReward(reward.Transform, "late_opening_patience_short", 40f, 70f);
            asset.AddComponent<LateHoursLevelStartAsset>(a => a.additionalPatience = line);
        }
        else
        {
            var icons = BoosterIcons(reward.Transform, 0.6f, 12);
            asset.AddComponent<WorkshopsLevelStartAsset>(a =>
            {
                a.boosters = icons;
                a.iconSpacing = 70f;
            });
        }

        return asset;
    }

    // The strip under a level-end panel: the event's picture at its left and the bar along it.
    private static SceneObject LevelEndAsset(Transform parent, EventLook look, string name)
    {
        var layer = DialogArt.Layer;
        var asset = new SceneObject(name, parent);
        var body = new SceneObject("Body", asset.Transform);
        SceneArt.Sliced(body.Transform, Sprites, "streak_plate", new Vector2(40f, 0f), new Vector2(720f, 130f), layer, 10);
        SceneArt.Plain(body.Transform, Sprites, look.Picture, new Vector2(-350f, 10f), layer, 12);
        var track = Track(body.Transform, new Vector2(80f, -8f), new Vector2(560f, 90f));
        var bar = new SceneObject("Bar", body.Transform);
        bar.Transform.LocalPosition = new Vector3(80f, -8f, 0f);
        var open = asset.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(body, 0f, PopSeconds, _pop, relative: false));
        asset.AddComponent<WinStreakLevelEndAsset>(a =>
        {
            a.progressAnchor = bar.Transform;
            a.background = track;
            a.openAnimation = open;
        });
        return asset;
    }

    // The warning's sentence above the warning window's panel; with patience at stake, the amount sits on its badge.
    private static SceneObject WarningAsset(Transform parent, EventLook look)
    {
        var layer = DialogArt.Layer;
        var asset = new SceneObject("you_can_lose", parent);
        SceneArt.Sliced(asset.Transform, Sprites, "streak_plate", Vector2.Zero, new Vector2(860f, 130f), layer, 30);
        SceneArt.Plain(asset.Transform, Sprites, look.Picture, new Vector2(-370f, 8f), layer, 31).Scale = new Vector3(0.8f, 0.8f, 1f);
        var text = DialogArt.Text(asset.Transform, "Text", string.Empty, new Vector2(50f, 4f), 32f, FontStyle.Bold, Color.White, 32, 680f);
        if (look.Patience)
        {
            var number = DialogArt.Text(text.Transform, "Amount", "late_opening_patience_short", Vector2.Zero, 24f, FontStyle.Bold, Color.White, 34);
            number.SceneObject.SetActive(false);
            asset.AddComponent<LateHoursYouCanLoseAsset>(a =>
            {
                a.text = text;
                a.additionalPatienceText = number;
            });
        }
        else
        {
            asset.AddComponent<WorkshopsYouCanLoseAsset>(a => a.text = text);
        }

        return asset;
    }

    private static WindowTemplate<Window> InfoWindow<TComponent>(string id, EventLook look, Action<TComponent> wireReward)
        where TComponent : Behaviour, new()
    {
        return DialogArt.Modal(id, visual =>
        {
            var layer = DialogArt.Layer;
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1100f, 720f), 1).Transform;
            DialogArt.Text(panel, "Caption", look.Title, new Vector2(0f, 304f), 48f, FontStyle.Bold, Color.White, 3);
            DialogArt.Close(panel, id, new Vector2(500f, 300f), 4);
            SceneArt.Plain(panel, Sprites, look.Picture, new Vector2(0f, 170f), layer, 3).Scale = new Vector3(1.3f, 1.3f, 1f);
            DialogArt.Text(panel, "Rule", look.Rule, new Vector2(0f, 60f), 36f, FontStyle.Normal, ArtPalette.Ink, 3, 900f);
            var strip = new SceneObject("Strip", panel);
            strip.Transform.LocalPosition = new Vector3(0f, -90f, 0f);
            SceneArt.Sliced(strip.Transform, Sprites, "streak_plate", Vector2.Zero, new Vector2(960f, 190f), layer, 10);
            Track(strip.Transform, new Vector2(0f, -24f), new Vector2(880f, 100f));
            new SceneObject("Bar", strip.Transform).Transform.LocalPosition = new Vector3(0f, -24f, 0f);
            var reward = new SceneObject("Reward", panel);
            reward.Transform.LocalPosition = new Vector3(0f, -230f, 0f);
            if (look.Patience)
            {
                PatienceReward(reward.Transform, "late_opening_patience", 36f, 150f, 3);
            }
            else
            {
                reward.AddComponent<WorkshopProgressSegment>(s =>
                {
                    s.Boosters = BoosterIcons(reward.Transform, 0.7f, 3);
                    s.iconSpacing = 90f;
                });
            }

            HudColumns.TimerPlate<LiveOpTimer>(panel, new Vector2(0f, -320f), look.Id, 5);
            var shelf = new SceneObject("Shelf", visual.Transform);
            shelf.SetActive(false);
            var pool = Pool(shelf.Transform, look);
            shelf.AddComponent<AssetProvider>(p =>
            {
                p.assets = [pool];
                p.assetAnchor = shelf.Transform;
            });
        }).With<TComponent>(c =>
        {
            WireInfo(c);
            wireReward(c);
        });
    }

    private static void WireInfo(Behaviour c)
    {
        var bar = DialogArt.Named(c.SceneObject.Transform, "Bar");
        var plate = DialogArt.Find<SlicedSprite>(c.SceneObject, "Track");
        var shelf = DialogArt.Find<AssetProvider>(c.SceneObject, "Shelf");
        switch (c)
        {
            case LateHoursInfoWindow late:
                (late.progressAnchor, late.background, late.assetProvider) = (bar, plate, shelf);
                break;
            case WorkshopsInfoWindow workshops:
                (workshops.progressAnchor, workshops.background, workshops.assetProvider) = (bar, plate, shelf);
                break;
        }
    }

    private static LateHoursProgressSegment.AdditionalPatienceIcon PatienceLine(SceneObject window)
    {
        var amount = DialogArt.Named(DialogArt.Named(window.Transform, "Reward")!, "Amount")!;
        return new() { additionalPatienceText = amount.SceneObject.GetComponent<TextLocalizator>(), icon = DialogArt.Named(amount, "Heart")?.SceneObject };
    }

    // The amount with the heart before it; the heart rides on the amount, so hiding the amount hides both.
    private static LateHoursProgressSegment.AdditionalPatienceIcon PatienceReward(Transform parent, string textId, float size, float heartLeft, int order = 26)
    {
        var amount = DialogArt.Text(parent, "Amount", textId, new Vector2(heartLeft * 0.3f, 0f), size, FontStyle.Bold, ArtPalette.Ink, order + 1);
        var heart = SceneArt.Plain(amount.Transform, Sprites, "streak_heart", new Vector2(-heartLeft, 0f), DialogArt.Layer, order).SceneObject;
        heart.Name = "Heart";
        heart.Transform.LocalScale = new Vector3(size / 56f, size / 56f, 1f);
        return new LateHoursProgressSegment.AdditionalPatienceIcon { additionalPatienceText = amount, icon = heart };
    }

    private static SlicedSprite Track(Transform parent, Vector2 at, Vector2 size)
    {
        var track = SceneArt.Sliced(parent, Sprites, "streak_track", at, size, DialogArt.Layer, 11);
        track.SceneObject.Name = "Track";
        return track;
    }

    private static List<WorkshopProgressSegment.BoosterIcon> BoosterIcons(Transform parent, float scale, int order)
    {
        var icons = new List<WorkshopProgressSegment.BoosterIcon>();
        for (var i = 0; i < _boosters.Length; i++)
        {
            var icon = SceneArt.Plain(parent, _boosters[i].LevelStart ? LevelStartWindows.Sprites : DialogArt.Ui, _boosters[i].Icon, Vector2.Zero, DialogArt.Layer, order).SceneObject;
            icon.Name = _boosters[i].Booster.ToString();
            icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
            icon.SetActive(false);
            icons.Add(new WorkshopProgressSegment.BoosterIcon { BoosterType = _boosters[i].Booster, icon = icon });
        }

        return icons;
    }

    private static SceneObject Look(Transform parent, string name, string sprite, Vector2 at, int order)
    {
        var look = SceneArt.Plain(parent, Sprites, sprite, at, DialogArt.Layer, order).SceneObject;
        look.Name = name;
        look.SetActive(false);
        return look;
    }

    private static void Anchor(SceneObject visual, string name, Vector2 at) =>
        new SceneObject(name, visual.Transform).Transform.LocalPosition = new Vector3(at, 0f);

    private static Transform? Find(Component block, string name) => DialogArt.Named(block.SceneObject.Transform, name);

    private static void WireEnd<TBlock>(TBlock block, string anchor)
        where TBlock : Component
    {
        switch (block)
        {
            case LevelEndWinLateHours late:
                late.anchor = Find(block, anchor);
                late.levelEndWindow = block.SceneObject.GetComponent<Gameplay.LevelEndWindow>();
                break;
            case LevelEndWinWorkshops workshops:
                workshops.anchor = Find(block, anchor);
                workshops.levelEndWindow = block.SceneObject.GetComponent<Gameplay.LevelEndWindow>();
                break;
        }
    }

    private static AnimationCurve Scaled(AnimationCurve curve, float factor) =>
        new(new Keyframe(0f, curve.Evaluate(0f) * factor), new Keyframe(PopSeconds * 0.7f, curve.Evaluate(PopSeconds * 0.7f) * factor), new Keyframe(PopSeconds, factor));

    /// <summary>The look of one streak event.</summary>
    public sealed record EventLook(string Id, string Picture, string Title, string Rule, bool Patience)
    {
        public string InfoWindowId => Id + "_info";
    }
}
