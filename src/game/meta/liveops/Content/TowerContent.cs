/*
 * Lays out the tower of fortune's four windows and its HUD icon, and wires them to the live op's
 * components. Register puts the templates in the catalog, while AddToMainScene makes their
 * instances and the icon, activator and processor. The windows refer to each other by id: the
 * start window leads to the tower window, which leads to the claim confirmation, then the rewards,
 * and back to the tower. Each builder first creates named objects and then finds them by those
 * names to fill its component, so the two halves must change together. Three of the windows share
 * Loadable, and the captions, timers, amounts and failure texts come from common helpers.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The tower of fortune in the main scene: its activator and processor, its icon in the HUD's left column (the run's
/// countdown; a tap opens the tower) and the tower window, a column of floors from the bottom up beside the pot and
/// Play.
/// </summary>
public static class TowerContent
{
    /// <summary>
    /// Also the start of the tap ids of the info button and the rules panel, so changing it changes
    /// those ids as well.
    /// </summary>
    public const string WindowId = "tower_of_fortune";

    public const string ClaimConfirmWindowId = "tower_of_fortune_claim_confirm";

    public const string ClaimRewardsWindowId = "tower_of_fortune_claim_rewards";

    public const string StartWindowId = "tower_of_fortune_start";

    public const string InfoPicture = "tower_info";

    public const string Picture = "icon_tower";

    /// <summary>The icon's slot in the left column, under the win streaks'.</summary>
    public const int IconPriority = 7;

    /// <summary>
    /// Floor spacing of the small picture in the start window only; the scrolling list uses
    /// ListStep.
    /// </summary>
    private const float FloorStep = 42f;

    /// <summary>
    /// Static fields are initialised from top to bottom, so this and the next three templates are
    /// created before the cue times, curves and floor template further down. The build callbacks
    /// may use those fields only because they read them when they run; a value taken while the
    /// template is being created would still be null.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> Window = BuildWindow();

    public static readonly WindowTemplate<Window> ClaimConfirmWindow = BuildClaimConfirmWindow();

    public static readonly WindowTemplate<LoadableWindow> ClaimRewardsWindow = BuildClaimRewardsWindow();

    public static readonly WindowTemplate<LoadableWindow> StartWindow = BuildStartWindow();

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
        catalog.AddWindow(ClaimConfirmWindow);
        catalog.AddWindow(ClaimRewardsWindow);
        catalog.AddWindow(StartWindow);
    }

    /// <summary>
    /// Makes the windows, then the icon, then the logic that needs the icon. The HUD icon opens the
    /// tower by id, so its OpenWindow and the window template must use the same constant.
    /// </summary>
    public static void AddToMainScene(Transform parent)
    {
        Window.Instantiate();
        ClaimConfirmWindow.Instantiate();
        ClaimRewardsWindow.Instantiate();
        StartWindow.Instantiate();
        var owner = new SceneObject("TowerOfFortune", parent);
        var icon = HudColumns.LiveOpIcon(owner.Transform, "TowerOfFortune", HudColumns.LeftColumn, IconPriority, HudArt.Hud, Picture, LiveopIds.TOWER);
        var frame = HudColumns.TapFrame(icon, "hud_TowerOfFortune");
        frame.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        // Must exist before the processor, whose setup passes it to Init.
        var activator = owner.AddComponent<TowerOfFortuneActivator>();
        owner.AddComponent<TowerOfFortuneProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            // The processor gets the ids of the tower, rewards and start windows. The confirmation
            // is missing here because the tower window is the one that leads to it.
            p.progressWindowID = WindowId;
            p.rewardsWindowID = ClaimRewardsWindowId;
            p.startWindowID = StartWindowId;
        });
    }

    // The tower's caption: its strip and title, standing at the panel's top.
    private static Transform Caption(Transform panel, float y, float width, string titleId, float titleX, int layer)
    {
        // Returns the holder so that a caller can hang more on the caption, as the tower and start
        // windows do with their framed icon; the rewards window ignores it.
        var top = new SceneObject("Caption", panel).Transform;
        top.LocalPosition = new Vector3(0f, y, 0f);
        SceneArt.Sliced(top, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(width, 96), layer, 2);
        DialogArt.Text(top, "Title", titleId, new Vector2(titleX, 6), 48, FontStyle.Bold, Color.White, 3);
        return top;
    }

    // A modal pop-up that fetches the run's configuration before it opens.
    private static WindowTemplate<LoadableWindow> Loadable(string id, Action<SceneObject> build) =>
        DialogArt.Stacked<LoadableWindow>(id)
            .BuiltWhenFirstOpened()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                // The shade goes in at order 0, before the window's own parts, whose panels start
                // at order 1.
                DialogArt.Shade(visual.Transform, 0);
                build(visual);
            });

    // Said in place of the window's content when the configuration never came.
    private static void FailMessage(Transform panel, Vector2 at) =>
        DialogArt.Text(panel, "Fail", "tower_fail", at, 34, FontStyle.Bold, ArtPalette.Ink, 6, 600f).SceneObject.SetActive(false);

    private static WindowTemplate<LoadableWindow> BuildWindow() =>
        Loadable(WindowId, visual =>
        {
            var layer = DialogArt.Layer;
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1000, 860), 1).Transform;
            var top = Caption(panel, 420f, 760f, "tower_caption", 20f, layer);
            SceneArt.Plain(top, HudArt.Hud, "liveop_frame", new Vector2(-380, 0), layer, 4);
            SceneArt.Plain(top, HudArt.Hud, Picture, new Vector2(-380, 3), layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);

            // The floors in a window six floors tall; the markers themselves are made for each run's floor count.
            var list = new SceneObject("Floors", panel);
            list.Transform.LocalPosition = new Vector3(-220f, -20f, 0f);
            // Sized from the step and the number of visible floors plus a margin of 24: six floors
            // give 6 * 96 + 24 = 600.
            var back = SceneArt.Sliced(list.Transform, DialogArt.Ui, "dialog_panel", Vector2.Zero, new Vector2(440, ListStep * TowerFloorList.VisibleFloors + 24), layer, 2);

            // The swipes' catcher sits in the list's backing, so it is hit before the window's panel behind.
            var area = list.AddComponent<ScrollableArea>(a =>
            {
                // Must be a whole number of steps, without the backing's margin, so that full
                // floors fill the view; six floors give 576.
                a.VisibleAreaLength = ListStep * TowerFloorList.VisibleFloors;
                a.VisibleAreaBreadth = 420f;
                a.BackgroundUIItem = new SceneObject("Swipe", back.Transform);
            });
            // Auto fit is off because this object has no sprite to take a size from; the collider
            // is set to the same 420 by visible length as the scroll area.
            area.BackgroundUIItem!.AddComponent<BoxCollider2D>(b =>
            {
                b.AutoFitSprite = false;
                b.Size = new Vector2(420f, ListStep * TowerFloorList.VisibleFloors);
            });
            // An empty holder inside the scrolled container, so that the floor markers placed
            // under it move with the list.
            new SceneObject("Markers", area.ContentContainer.Transform).Transform.LocalPosition = Vector3.Zero;

            var pot = new SceneObject("Pot", panel);
            pot.Transform.LocalPosition = new Vector3(250f, 90f, 0f);
            DialogArt.Text(pot.Transform, "Title", "tower_pot", new Vector2(0, 120), 48, FontStyle.Bold, ArtPalette.Ink, 3);
            // The amounts are not kept in locals: the wiring step runs separately and finds each
            // line by name.
            Amount(pot.Transform, "Gold", "icon_gold", new Vector2(0, 30), layer);
            Amount(pot.Transform, "Diamonds", "icon_diamond", new Vector2(0, -50), layer);
            Timer(panel, "RunTimer", "tower_time_left", new Vector2(250, 295), layer);
            DialogArt.Button(panel, WindowId, "Play", "button_green", "tower_play", new Vector2(250, -200), 320, 5);
            DialogArt.Button(panel, WindowId, "Claim", "button_orange", "tower_claim", new Vector2(250, -320), 320, 5);

            // The tower window's right column, centred at x 250, serves several states of the run.
            // This panel and the finished one overlap the place of Play and Claim, so the window
            // component receives each as an object it can switch.
            var claimed = new SceneObject("Claimed", panel);
            claimed.Transform.LocalPosition = new Vector3(250f, -150f, 0f);
            // Lost and Taken share one position because a run ends in one way or the other;
            // showing both would print one text over the other.
            DialogArt.Text(claimed.Transform, "Lost", "tower_lost", new Vector2(0, 70), 34, FontStyle.Bold, ArtPalette.Ink, 5, 380f);
            DialogArt.Text(claimed.Transform, "Taken", "tower_claimed", new Vector2(0, 70), 34, FontStyle.Bold, ArtPalette.Ink, 5, 380f);
            Timer(claimed.Transform, "NextRunTimer", "tower_next_run", new Vector2(0, -20), layer);
            var buy = DialogArt.Button(claimed.Transform, WindowId, "SkipTime", "button_blue", "tower_buy_run", new Vector2(0, -140), 420, 5);
            // Moves the label 30 to the left to leave room for the diamond at the button's right
            // end.
            buy.Transform.Find("Label")!.LocalPosition = new Vector3(-30f, 6f, 0f);
            SceneArt.Plain(buy.Transform, DialogArt.Ui, "icon_diamond", new Vector2(165, 4), layer, 7).Scale = new Vector3(0.6f, 0.6f, 1f);

            var finished = new SceneObject("Finished", panel);
            finished.Transform.LocalPosition = new Vector3(250f, -250f, 0f);
            DialogArt.Text(finished.Transform, "Text", "tower_finished", Vector2.Zero, 34, FontStyle.Bold, ArtPalette.Ink, 5, 380f);
            DialogArt.Close(panel, WindowId, new Vector2(460, 390), 6);
            FailMessage(panel, Vector2.Zero);

            // Placed in the panel's upper left corner, outside the area the rules cover, so it
            // stays in reach while they are open.
            var info = SceneArt.Plain(panel, HudArt.Hud, InfoPicture, new Vector2(-440, 390), layer, 6).SceneObject;
            info.Name = "Info";
            info.AddComponent<BoxCollider2D>();
            info.AddComponent<TapButton>(b => b._ID = WindowId + "_info");
            info.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);

            // The rules stand over the pot, the claim and the claimed panel while shown; a tap anywhere on them hides them.
            var rules = new SceneObject("Rules", panel);
            // Centred on the right column: 440 wide around x 250 spans 30 to 470, which leaves the
            // floor list on the left uncovered. The height of 700 ends at y 330, below the close
            // cross at 390. The z of -2 sets its collider apart in depth from those of the buttons
            // it covers.
            rules.Transform.LocalPosition = new Vector3(250f, -20f, -2f);
            // Orders 8 and 9 draw the rules over the column's parts, whose highest order given
            // here is 7.
            SceneArt.Sliced(rules.Transform, DialogArt.Ui, "dialog_panel", Vector2.Zero, new Vector2(440, 700), layer, 8);
            DialogArt.Text(rules.Transform, "Title", "tower_rules_caption", new Vector2(0, 300), 40, FontStyle.Bold, ArtPalette.Ink, 9);
            DialogArt.Text(rules.Transform, "Text", "tower_rules", new Vector2(0, 0), 28, FontStyle.Normal, ArtPalette.Ink, 9, 380f);
            // Covers the whole panel, not just the text, so that a tap at any point of the rules
            // counts.
            rules.AddComponent<BoxCollider2D>(b =>
            {
                b.AutoFitSprite = false;
                b.Size = new Vector2(440, 700);
            });
            rules.AddComponent<TapButton>(b => b._ID = WindowId + "_rules");
            rules.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
            // Starts hidden, as does the failure text, so the lookups below have to find inactive
            // objects too.
            rules.SetActive(false);
        }).With<TowerOfFortuneWindowComponent>(c =>
        {
            // Found by name in the window just built: the template is shared by every game, on any thread.
            var root = c.SceneObject;
            c.windowID = WindowId;
            c.progressScrollArea = DialogArt.Find<ScrollableArea>(root, "Floors");
            // The same object that carries the swipe collider; it is taken from the scroll area
            // and not searched for, so the two cannot differ.
            c.progressSwipeArea = c.progressScrollArea.BackgroundUIItem;
            c.markersRoot = DialogArt.Named(root.Transform, "Markers");
            // One shared template for the markers; the window component makes as many floors from
            // it as the run needs.
            c.markerTemplate = _floorMarker;
            // The same step that sized the list, so the distance between markers and the visible
            // length stay in proportion.
            c.progressStep = ListStep;
            c.goldLine = DialogArt.Named(root.Transform, "Gold")!.SceneObject;
            // Looked up under its own line, because the gold and diamond lines both have a child
            // named Amount and a search from the root could return the wrong one.
            c.goldLabel = c.goldLine.Transform.Find("Amount")!.SceneObject.GetComponent<TextLocalizator>();
            c.diamondsLine = DialogArt.Named(root.Transform, "Diamonds")!.SceneObject;
            c.diamondsLabel = c.diamondsLine.Transform.Find("Amount")!.SceneObject.GetComponent<TextLocalizator>();
            c.playButton = DialogArt.Find<TapButton>(root, "Play");
            c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
            c.closeButton = DialogArt.Find<TapButton>(root, "Close");
            c.skipTimeButton = DialogArt.Find<TapButton>(root, "SkipTime");
            // The button's own label doubles as the price text, so the diamond count is written
            // into the line that was moved aside for the icon.
            c.skipTimePriceLabel = c.skipTimeButton.Transform.Find("Label")!.SceneObject.GetComponent<TextLocalizator>();
            c.claimedPanel = DialogArt.Named(root.Transform, "Claimed")!.SceneObject;
            c.lostText = DialogArt.Named(c.claimedPanel.Transform, "Lost")!.SceneObject;
            c.claimedText = DialogArt.Named(c.claimedPanel.Transform, "Taken")!.SceneObject;
            c.finishedPanel = DialogArt.Named(root.Transform, "Finished")!.SceneObject;
            // This is the timer at the top of the column, captioned with the time left; the one
            // for the next run sits inside the claimed panel and appears with it.
            c.nextRunTimerMain = DialogArt.Find<TimerVisual>(root, "RunTimer");
            c.nextRunTimerClaimed = DialogArt.Find<TimerVisual>(root, "NextRunTimer");
            c.claimConfirmWindow = ClaimConfirmWindowId;
            c.claimRewardsWindow = ClaimRewardsWindowId;
            c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
            c.infoButton = DialogArt.Find<TapButton>(root, "Info");
            c.infoPanel = DialogArt.Named(root.Transform, "Rules")!.SceneObject;
            // The rules panel is its own button, so the component is read from the panel itself.
            c.rulesButton = c.infoPanel.GetComponent<TapButton>();
        });

    // Asks before the pot is taken: the run ends with the claim.
    private static WindowTemplate<Window> BuildClaimConfirmWindow() =>
        DialogArt.Modal(ClaimConfirmWindowId, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(760, 520), 1).Transform;
            DialogArt.Text(panel, "Title", "tower_claim_caption", new Vector2(0, 180), 48, FontStyle.Bold, ArtPalette.Ink, 3);
            DialogArt.Text(panel, "Text", "tower_claim_question", new Vector2(0, 40), 34, FontStyle.Normal, ArtPalette.Ink, 3, 620f);
            DialogArt.Button(panel, ClaimConfirmWindowId, "Yes", "button_green", "tower_claim_yes", new Vector2(-170, -150), 300, 4);
            // No only closes this window and needs no further logic. Yes has no CloseWindow,
            // because its tap is handled by the component below.
            DialogArt.Button(panel, ClaimConfirmWindowId, "No", "button_red", "tower_claim_no", new Vector2(170, -150), 300, 4)
                .SceneObject.AddComponent<CloseWindow>(w => w.windowID = ClaimConfirmWindowId);
        }).With<TowerOfFortuneClaimConfirmWindowComponent>(c =>
        {
            c.windowID = ClaimConfirmWindowId;
            c.yesButton = DialogArt.Find<TapButton>(c.SceneObject, "Yes");
            // The two ways on from here: the rewards window follows the claim, and the tower
            // window is the one this question came from.
            c.nextWindow = ClaimRewardsWindowId;
            c.previousWindow = WindowId;
        });

    // The pot, paid at the confirm; the tower window comes back once its flights have landed.
    private static WindowTemplate<LoadableWindow> BuildClaimRewardsWindow() =>
        Loadable(ClaimRewardsWindowId, visual =>
        {
            var layer = DialogArt.Layer;
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(760, 620), 1).Transform;
            Caption(panel, 300f, 640f, "tower_reward_caption", 0f, layer);
            DialogArt.Text(panel, "Text", "tower_reward_text", new Vector2(0, 170), 34, FontStyle.Normal, ArtPalette.Ink, 3, 620f);
            Amount(panel, "Gold", "icon_gold", new Vector2(0, 60), layer);
            Amount(panel, "Diamonds", "icon_diamond", new Vector2(0, -30), layer);
            // The window gets no close cross, so Confirm is the only button built for it.
            DialogArt.Button(panel, ClaimRewardsWindowId, "Confirm", "button_green", "tower_reward_take", new Vector2(0, -200), 340, 4);
            // Put where the gold line stands, so the message takes the place of the amounts and
            // does not need a space of its own.
            FailMessage(panel, new Vector2(0, 60));
        }).With<TowerOfFortuneClaimRewardsWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.windowID = ClaimRewardsWindowId;
            c.mainWindow = WindowId;
            c.goldLine = DialogArt.Named(root.Transform, "Gold")!.SceneObject;
            c.goldLabel = c.goldLine.Transform.Find("Amount")!.SceneObject.GetComponent<TextLocalizator>();
            // The flying coins start from the line itself, so moving the line in the layout moves
            // the start of the flight.
            c.goldFlyAnchor = c.goldLine.Transform;
            c.diamondsLine = DialogArt.Named(root.Transform, "Diamonds")!.SceneObject;
            c.diamondsLabel = c.diamondsLine.Transform.Find("Amount")!.SceneObject.GetComponent<TextLocalizator>();
            c.diamondsFlyAnchor = c.diamondsLine.Transform;
            c.confirmButton = DialogArt.Find<TapButton>(root, "Confirm");
            c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
        });

    // The tower opens: its location named, and Participate, which brings up the tower window.
    private static WindowTemplate<LoadableWindow> BuildStartWindow() =>
        Loadable(StartWindowId, visual =>
        {
            var layer = DialogArt.Layer;
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 680), 1).Transform;
            var top = Caption(panel, 330f, 700f, "tower_caption", 20f, layer);
            SceneArt.Plain(top, HudArt.Hud, "liveop_frame", new Vector2(-330, 0), layer, 4);
            SceneArt.Plain(top, HudArt.Hud, Picture, new Vector2(-330, 3), layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
            var tower = new SceneObject("Tower", panel);
            tower.Transform.LocalPosition = new Vector3(0f, 150f, 0f);
            // A still picture of three floors: the offsets are (floor - 1) * 42, which gives -42,
            // 0 and 42. Floor 0 is the lowest and wears the current look, as at the start of a
            // climb.
            for (var floor = 0; floor < 3; floor++)
            {
                SceneArt.Plain(tower.Transform, HudArt.Hud, floor == 0 ? "tower_floor_current" : "tower_floor_next", new Vector2(0, (floor - 1) * FloorStep), layer, 3);
            }

            DialogArt.Text(panel, "Text", "tower_start_text", new Vector2(0, -60), 32, FontStyle.Normal, ArtPalette.Ink, 3, 700f);
            DialogArt.Button(panel, StartWindowId, "Participate", "button_green", "tower_participate", new Vector2(0, -240), 360, 4);

            // The invitation can be put off like any other: the icon opens the tower later.
            DialogArt.Close(panel, StartWindowId, new Vector2(385f, 315f), 6);
            // Shares the position of the invitation text, which it stands in for.
            FailMessage(panel, new Vector2(0, -60));
        }).With<TowerOfFortuneStartWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.windowID = StartWindowId;
            // The window that Participate brings up; it must be the id of the registered tower
            // window.
            c.workWindowId = WindowId;
            c.participateButton = DialogArt.Find<TapButton>(root, "Participate");
            c.texts = [DialogArt.Find<TextLocalizator>(root, "Text")];
            c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
        });

    /// <summary>
    /// A caption with a clock and a running time below it, under one named object. The component
    /// sits on that object, so the timer can be found by the name passed in.
    /// </summary>
    private static TimerVisual Timer(Transform parent, string name, string captionId, Vector2 at, int layer)
    {
        var line = new SceneObject(name, parent);
        line.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        DialogArt.Text(line.Transform, "Caption", captionId, new Vector2(0, 24), 28, FontStyle.Normal, ArtPalette.Ink, 4);
        SceneArt.Plain(line.Transform, DialogArt.Ui, "icon_clock", new Vector2(-90, -24), layer, 4).Scale = new Vector3(0.6f, 0.6f, 1f);
        var time = DialogArt.Text(line.Transform, "Time", string.Empty, new Vector2(20, -24), 34, FontStyle.Bold, ArtPalette.Ink, 4);
        return line.AddComponent<TimerVisual>(t => t.timer = time);
    }

    // A floor of the list: its slab in three looks, its number and prize, and the sequence of a floor won, whose
    // five cues the tower window follows (the prize flies, the floor counts, the list moves on, the buttons return,
    // done).
    private sealed class FloorMarkerTemplate() : ObjectTemplate("TowerFloor")
    {
        /// <summary>
        /// Builds one marker in a single pass, so unlike the windows it can wire its component from
        /// locals and needs no lookup by name.
        /// </summary>
        protected override void Build(SceneObject root)
        {
            var layer = DialogArt.Layer;
            // The index is the look: 0 for a floor still ahead, 1 for the current one, 2 for one
            // already won. The sprite list, both animations and the component below all rely on
            // this order.
            var looks = new SceneObject[3];
            string[] sprites = ["tower_floor_next", "tower_floor_current", "tower_floor_done"];
            for (var look = 0; look < looks.Length; look++)
            {
                // All three slabs lie on the same spot at the same order, so the marker should
                // show one at a time.
                var slab = SceneArt.Plain(root.Transform, HudArt.Hud, sprites[look], Vector2.Zero, layer, 3);
                slab.Scale = new Vector3(1.5f, 1.7f, 1f);
                looks[look] = slab.SceneObject;
            }

            var number = DialogArt.Text(root.Transform, "Floor", "tower_floor", new Vector2(-90f, 4f), 30f, FontStyle.Bold, ArtPalette.Ink, 4);
            var prize = DialogArt.Text(root.Transform, "Prize", "tower_floor_gold", new Vector2(100f, 4f), 28f, FontStyle.Bold, ArtPalette.Ink, 4);
            var complete = root.AddComponent<ComboAnimation>(a =>
            {
                // The prize swells first, and the won slab pops from 0.35 on, when the prize is
                // done.
                var timeline = new ComboTimeline(a)
                    .Scale(prize.SceneObject, 0f, 0.35f, _prizeFly, relative: false)
                    .Scale(looks[2], 0.35f, 0.7f, _floorPop);
                // Cues are numbered from 1 while the times are indexed from 0, so cue 3 is raised
                // at _cueTimes[2], which is 0.75. A further cue needs both a new time and a higher
                // limit here.
                for (var cue = 1; cue <= 5; cue++)
                {
                    // All cues share one event name and are told apart by intParam; gObjectParam
                    // names the marker that raised them, since each floor has its own sequence.
                    // Only cue 2 carries a text.
                    timeline.Event(_cueTimes[cue - 1], new GameEventEditable(TowerOfFortuneProgressMarker.CompletedCue)
                    {
                        intParam = cue,
                        textParam = cue == 2 ? "0" : null,
                        gObjectParam = root,
                    });
                }
            });
            // Pops the current look when the climb reaches this floor; it is a separate sequence
            // and raises no cues.
            var open = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(looks[1], 0f, 0.4f, _floorPop));
            root.AddComponent<TowerOfFortuneProgressMarker>(m =>
            {
                m.future = looks[0];
                m.current = looks[1];
                m.completed = looks[2];
                m.levelNumber = number;
                m.reward = prize;
                m.animComplete = complete;
                m.animOpen = open;
            });
        }
    }

    // When the floor-won sequence raises its cues: the list's scroll (after the third) takes its own time.
    private static readonly float[] _cueTimes = [0.05f, 0.4f, 0.75f, 1.2f, 1.5f];

    /// <summary>
    /// Begins and ends at 1, so the prize returns to its normal size after swelling to 1.4.
    /// </summary>
    private static readonly AnimationCurve _prizeFly = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.4f), new Keyframe(0.35f, 1f));

    /// <summary>
    /// A gentler swell to 1.12, shared by the floor just won and the floor just opened; it also
    /// ends where it began, so it can be played again.
    /// </summary>
    private static readonly AnimationCurve _floorPop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.12f), new Keyframe(0.35f, 1f));

    /// <summary>
    /// Height of one floor in the list. The backing, visible length, swipe collider and marker
    /// spacing are all derived from it, so the list is resized by changing this value alone.
    /// </summary>
    private const float ListStep = 96f;

    /// <summary>
    /// Kept in one static instance, so each tower window hands out the same template and the
    /// markers made from it must not store run data there.
    /// </summary>
    private static readonly FloorMarkerTemplate _floorMarker = new();

    /// <summary>
    /// An icon with its amount beside it, under a named line that can be shown or hidden as a
    /// whole. The text is always called Amount, which is why callers look for it under the line's
    /// name.
    /// </summary>
    private static TextLocalizator Amount(Transform parent, string name, string icon, Vector2 at, int layer)
    {
        var line = new SceneObject(name, parent);
        line.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        SceneArt.Plain(line.Transform, DialogArt.Ui, icon, new Vector2(-70, 0), layer, 3);
        return DialogArt.Text(line.Transform, "Amount", "tower_amount", new Vector2(40, 0), 44, FontStyle.Bold, ArtPalette.Ink, 4);
    }
}
