/*
 * Builds the two level start window templates and the small dialog for a locked booster, all in
 * code. Build works in two halves that meet by name: its first callback creates named objects
 * under a panel, and the LevelStartWindow callback looks those names up and stores what it finds
 * in the component's fields. Card instead passes its references straight to LevelBoosterCard.
 * Heights derive from PanelHalfHeight, so one layout serves both panels. Once the field
 * initialisers have made the templates, the static constructor hands both level start windows to
 * the inspection content.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The level start windows: a cream panel with the goal picture of the goal type, the goal amount and the time
/// limit each on a row beside it, the goal sentence and a Play button showing the stamina it costs; the nurse's
/// tutorial bubble slides in over the goal. "level_start_screen" adds a row of three level-booster cards.
/// </summary>
public static class LevelStartWindows
{
    public const string Art = "levelstart";

    /// <summary>
    /// Measured from centre to centre: cards 200 wide at 250 apart leave gaps of 50, and three of
    /// them span 700 of the panel's 1000.
    /// </summary>
    public const float CardSpacing = 250f;

    private const float PanelWidth = 1000f;
    private const float BubbleSlide = 1500f;
    private const float SlideSeconds = 0.45f;
    private static readonly Vector2 _cardSize = new(200f, 240f);
    /// <summary>
    /// Starts 1500 to the left, overshoots to 24 at 0.36 s and settles on 0 at 0.45 s. The last key
    /// has to be 0, because the anchor above the bubble holds its resting place.
    /// </summary>
    private static readonly AnimationCurve _slideIn = new(new Keyframe(0f, -BubbleSlide), new Keyframe(SlideSeconds * 0.8f, 24f), new Keyframe(SlideSeconds, 0f));
    /// <summary>
    /// Reaches -1500 at 0.315 s; the 0.7 factor is repeated in TutorialBubble for the length of the
    /// move and for the hiding, so change all three together.
    /// </summary>
    private static readonly AnimationCurve _slideOut = new(new Keyframe(0f, 0f), new Keyframe(SlideSeconds * 0.7f, -BubbleSlide));

    /// <summary>The three level boosters, each with its picture.</summary>
    public static readonly (CurrencyType Booster, string Icon)[] Boosters =
    [
        (CurrencyType.BoosterDoctors, "booster_doctors"),
        (CurrencyType.BoosterProfessor, "booster_professor"),
        (CurrencyType.BoosterMedomatic, "booster_medomatic"),
    ];

    public static readonly WindowTemplate<Window> WithBoosters = Build(WindowIds.LEVEL_START_SCREEN, cards: true);

    public static readonly WindowTemplate<Window> WithoutBoosters = Build(WindowIds.LEVEL_START_SCREEN_OLD, cards: false);

    /// <summary>What a locked booster card says when tapped: the lock and from which level the booster opens.</summary>
    public static readonly WindowTemplate<Window> LockedInfo = DialogArt.Modal(LevelBoosterCard.LOCKED_WONDOW_ID, visual =>
    {
        var id = LevelBoosterCard.LOCKED_WONDOW_ID;
        var panel = DialogArt.FittedPanel(visual.Transform, new Vector2(760f, 440f), 1, 150f, 150f);
        SceneArt.Plain(panel.Transform, Sprites, "lock", new Vector2(0f, 200f), DialogArt.Layer, 4);
        DialogArt.FittingText(panel.Transform, string.Empty, new Vector2(0f, 10f), 3);
        // The button and its CloseWindow carry the same id as the dialog, so tapping Ok closes
        // this dialog and leaves the level start window alone.
        DialogArt.Button(panel.Transform, id, "Ok", "button_green", "btn_ok", new Vector2(0f, -150f), 300f, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
        DialogArt.Close(panel.Transform, id, new Vector2(350f, 190f), 4);
    }).With<InfoWindowComponent>(c =>
    {
        c.text = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
        c.visualRect = DialogArt.FitRect(c.SceneObject);
    });

    /// <summary>
    /// Must stay below the three templates: static initialisers run from top to bottom, and placed
    /// higher this list would capture nulls.
    /// </summary>
    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [WithBoosters, WithoutBoosters, LockedInfo];

    /// <summary>
    /// Runs after every static initialiser of the class, so neither template is null here. Reading
    /// a constant such as CardSpacing does not trigger it, but the first use of another static
    /// member does.
    /// </summary>
    static LevelStartWindows()
    {
        LiveOps.Content.DoctorsInspectionContent.AddToLevelStart(WithBoosters, PanelWidth);
        LiveOps.Content.DoctorsInspectionContent.AddToLevelStart(WithoutBoosters, PanelWidth);
    }

    /// <summary>
    /// Goes through SceneArt.Load at each access; no static field here holds the collection.
    /// </summary>
    public static SpriteCollectionData Sprites => SceneArt.Load<SpriteCollectionData>(Art);

    /// <summary>Half the panel's height, with or without the booster cards.</summary>
    public static float PanelHalfHeight(bool cards) => cards ? 450f : 320f;

    private static WindowTemplate<Window> Build(string id, bool cards)
    {
        var half = PanelHalfHeight(cards);
        // The goal rows hang from the top edge: half 450 puts them around y 240, half 320 around y
        // 110. Everything below is offset from goalY, except Play, which is measured from the
        // bottom edge.
        var goalY = half - 210f;
        return DialogArt.Modal(id, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(PanelWidth, half * 2f), 1);
            DialogArt.Text(panel.Transform, "Caption", "level_start_title", new Vector2(0f, half - 56f), 48f, FontStyle.Bold, Color.White, 3);
            GoalPictures(panel.Transform, new Vector2(-250f, goalY));
            // Each currency is paired here with the icon to show for it, so in this label Keys
            // stands beside the patient picture and Gold beside the coin; the row below does the
            // same with BoosterTime and the clock.
            GoalRow(panel.Transform, "GoalRow", "level_start_reach", new Vector2(150f, goalY + 50f), (CurrencyType.Gold, "icon_gold"), (CurrencyType.Keys, "icon_patient"));
            GoalRow(panel.Transform, "LimitRow", "level_start_time", new Vector2(150f, goalY - 40f), (CurrencyType.BoosterTime, "icon_clock"));
            DialogArt.Text(panel.Transform, "GoalText", string.Empty, new Vector2(0f, goalY - 150f), 38f, FontStyle.Normal, ArtPalette.Ink, 3, PanelWidth - 140f);
            if (cards)
            {
                DialogArt.Text(panel.Transform, "BoostersCaption", "level_start_boosters", new Vector2(0f, goalY - 225f), 34f, FontStyle.Bold, ArtPalette.TealDark, 3);
                for (var i = 0; i < Boosters.Length; i++)
                {
                    // The index is centred on the middle card, giving x of -250, 0 and 250. This
                    // only holds for three boosters; a fourth would land at 500, on the panel's
                    // edge. With goalY 240 the cards are centred at y -150.
                    Card(panel.Transform, id, Boosters[i].Booster, Boosters[i].Icon, new Vector2((i - 1) * CardSpacing, goalY - 390f));
                }
            }

            // Centred 10 above the bottom edge, at y -440 on the tall panel, so the button
            // straddles the border.
            var play = DialogArt.Button(panel.Transform, id, "Play", "button_green", "btn_play", new Vector2(0f, -half + 10f), 380f, 3);
            // Moves the label left to make room for the stamina icon at x 96. It relies on
            // DialogArt.Button naming its text child "Label".
            play.Transform.Find("Label")!.LocalPosition = new Vector3(-36f, 6f, 0f);
            SceneArt.Plain(play.Transform, DialogArt.Ui, "icon_stamina", new Vector2(96f, 4f), DialogArt.Layer, 4).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            TutorialBubble(panel.Transform, id, new Vector2(30f, goalY));

            // The way back to the HQ; the window decides whether a start can still be left.
            DialogArt.Close(panel.Transform, id, new Vector2(PanelWidth / 2f - 40f, half - 40f), 4, closes: false);
        }).With<LevelStartWindow>(c =>
        {
            var root = c.SceneObject;
            // Play is wired to buttonClose and the corner cross to buttonBack; keep this pairing
            // in mind when reading LevelStartWindow.
            c.buttonClose = DialogArt.Find<TapButton>(root, "Play");
            c.buttonBack = DialogArt.Find<TapButton>(root, "Close");
            c.TimeScoreVisual = Named(root, "GoalTimeScore");
            c.TimePatientsVisual = Named(root, "GoalTimePatients");
            c.PatientsScoreVisual = Named(root, "GoalPatientsScore");
            c.ContinuousVisual = Named(root, "GoalContinuous");
            // The row objects are named by GoalRow as the row's name plus "Caption" or "Amount",
            // so renaming a row means changing these lookups too.
            c.goalLabelText = DialogArt.Find<TextLocalizator>(root, "GoalRowCaption");
            c.goalLabel = DialogArt.Find<PriceLabel>(root, "GoalRowAmount");
            c.limitLabelText = DialogArt.Find<TextLocalizator>(root, "LimitRowCaption");
            c.limitLabel = DialogArt.Find<PriceLabel>(root, "LimitRowAmount");
            c.spaceBeforeLabel = 18f;
            c.goalText = DialogArt.Find<TextLocalizator>(root, "GoalText");
            c.tutorialMessage = Named(root, "Tutorial");
            c.tutorialText = DialogArt.Find<TextLocalizator>(root, "TutorialText");
            c.tutorialButton = DialogArt.Find<TapButton>(root, "Tutorial");
            // A missing name throws here, since the exclamation mark only quiets the compiler. The
            // goal pictures above would just be left null.
            c.startTutorial = Named(root, "TutorialIn")!.GetComponent<ComboAnimation>();
            c.hideTutorial = Named(root, "TutorialOut")!.GetComponent<ComboAnimation>();
            var found = new List<LevelBoosterCard>();
            // Cards are gathered by component type, not by name, so the window built without them
            // ends up with an empty collection and needs no separate branch.
            root.GetComponentsInChildren(true, found);
            c.levelBoosterCards = [.. found];
        });
    }

    private static SceneObject? Named(SceneObject root, string name) => DialogArt.Named(root.Transform, name)?.SceneObject;

    private static void GoalPictures(Transform parent, Vector2 at)
    {
        // All four pictures share one spot and start switched off, so that one can be shown for
        // the goal type. Two goal types use the same sprite but keep separate objects, because the
        // window has a field for each.
        foreach (var (name, sprite) in new[] { ("GoalTimeScore", "goal_score"), ("GoalTimePatients", "goal_patients"), ("GoalPatientsScore", "goal_score"), ("GoalContinuous", "goal_continuous") })
        {
            var picture = SceneArt.Plain(parent, Sprites, sprite, at, DialogArt.Layer, 3).SceneObject;
            picture.Name = name;
            picture.SetActive(false);
        }
    }

    /// <summary>A caption and an amount with its icon, laid out by the window once the texts are in.</summary>
    private static void GoalRow(Transform parent, string name, string caption, Vector2 at, params (CurrencyType Currency, string Icon)[] currencies)
    {
        var row = new SceneObject(name, parent);
        row.Transform.LocalPosition = new Vector3(at, 0f);
        DialogArt.Text(row.Transform, name + "Caption", caption, Vector2.Zero, 44f, FontStyle.Bold, ArtPalette.Ink, 3);
        DialogArt.Price(row.Transform, name + "Amount", Vector2.Zero, ArtPalette.Ink, 3, 400f, currencies);
    }

    private static void Card(Transform parent, string windowId, CurrencyType booster, string icon, Vector2 at)
    {
        var card = new SceneObject(booster.ToString(), parent);
        card.Transform.LocalPosition = new Vector3(at, 0f);
        var layer = DialogArt.Layer;

        var unlocked = new SceneObject("Unlocked", card.Transform);
        // The plain and the chosen background have the same place, size and drawing order, so they
        // are alternatives: showing both at once leaves their order undecided.
        var inactive = SceneArt.Sliced(unlocked.Transform, Sprites, "booster_card", Vector2.Zero, _cardSize, layer, 3).SceneObject;
        inactive.Name = "Inactive";
        var active = SceneArt.Sliced(unlocked.Transform, Sprites, "booster_card_chosen", Vector2.Zero, _cardSize, layer, 3).SceneObject;
        active.Name = "Active";
        SceneArt.Plain(unlocked.Transform, Sprites, icon, new Vector2(0f, 12f), layer, 4);
        // Counter, Buy and Tick all sit in the card's upper right corner at order 5, so they too
        // are alternatives. The count is drawn at 6 to stay above its badge.
        var counter = Badge(unlocked.Transform, "Counter", "count_badge", layer);
        var counterText = DialogArt.Text(counter.Transform, "Count", string.Empty, new Vector2(0f, 2f), 34f, FontStyle.Bold, Color.White, 6);
        var buy = Badge(unlocked.Transform, "Buy", "plus_badge", layer);
        var tick = Badge(unlocked.Transform, "Tick", "tick", layer);
        var streak = SceneArt.Plain(unlocked.Transform, Sprites, "ribbon", new Vector2(0f, -96f), layer, 5).SceneObject;
        streak.Name = "Streak";
        DialogArt.Text(streak.Transform, "Label", "level_start_streak", new Vector2(0f, 14f), 26f, FontStyle.Bold, Color.White, 6);
        // Hangs on the card itself and not under Unlocked, so hiding that group leaves the tap
        // area in place; targetObject points the button back at the pictures.
        var tap = CardButton(card.Transform, "Button", windowId, windowId + "_" + booster);
        tap.targetObject = unlocked;

        var locked = new SceneObject("Locked", card.Transform);
        SceneArt.Sliced(locked.Transform, Sprites, "booster_card_locked", Vector2.Zero, _cardSize, layer, 3);
        var dim = SceneArt.Plain(locked.Transform, Sprites, icon, new Vector2(0f, 12f), layer, 4);
        dim.Color = new Color(0.55f, 0.6f, 0.68f, 0.6f);
        SceneArt.Plain(locked.Transform, Sprites, "lock", new Vector2(0f, 20f), layer, 5);
        var lockText = DialogArt.Text(locked.Transform, "LockLevel", "level_start_lock", new Vector2(0f, -88f), 32f, FontStyle.Bold, ArtPalette.Ink, 5);
        // Placed under Locked, so this tap area comes and goes with the lock. The "_lock" suffix
        // keeps its id apart from the card's main button.
        var lockTap = CardButton(locked.Transform, "LockButton", windowId, windowId + "_" + booster + "_lock");

        card.AddComponent<LevelBoosterCard>(c =>
        {
            c.boosterType = booster;
            c.button = tap;
            c.lockButton = lockTap;
            c.winStreak = streak;
            c.boosterActive = active;
            c.ActiveIndicator = tick;
            c.boosterInactive = inactive;
            c.buyIndicator = buy;
            c.counter = counter;
            c.counterText = counterText;
            c.locked = locked;
            c.unlocked = unlocked;
            c.lockText = lockText;
        });
    }

    /// <summary>A tap area over the whole card; the card's pictures come and go, the area stays.</summary>
    private static TapButton CardButton(Transform parent, string name, string windowId, string id)
    {
        var button = new SceneObject(name, parent);

        // A bare hit area takes the panel's drawing order: it stands nearer than the panel so a tap finds the card.
        button.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        button.AddComponent<BoxCollider2D>(b =>
        {
            // There is no sprite on this object to take a size from, so the collider is given the
            // card's size outright.
            b.AutoFitSprite = false;
            b.Size = _cardSize;
        });
        button.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        return button.AddComponent<TapButton>(b => b._ID = id);
    }

    private static SceneObject Badge(Transform parent, string name, string sprite, int layer)
    {
        var badge = SceneArt.Plain(parent, Sprites, sprite, new Vector2(70f, 90f), layer, 5).SceneObject;
        badge.Name = name;
        return badge;
    }

    /// <summary>The nurse and her speech bubble; tapping the bubble sends it away.</summary>
    private static void TutorialBubble(Transform parent, string windowId, Vector2 at)
    {
        // The anchor carries the position over the goal and the bubble moves around zero beneath
        // it, so the slide curves need not know the panel's height.
        var anchor = new SceneObject("TutorialAnchor", parent);
        anchor.Transform.LocalPosition = new Vector3(at, 0f);
        var bubble = SceneArt.Sliced(anchor.Transform, SceneArt.Load<SpriteCollectionData>("tutorial"), "bubble", Vector2.Zero, new Vector2(780f, 220f), DialogArt.Layer, 7).SceneObject;
        bubble.Name = "Tutorial";
        bubble.AddComponent<BoxCollider2D>();
        bubble.AddComponent<TapButton>(b => b._ID = windowId + "_tutorial");
        bubble.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        SceneArt.Plain(bubble.Transform, Sprites, "nurse_face", new Vector2(-400f, 10f), DialogArt.Layer, 8);
        DialogArt.Text(bubble.Transform, "TutorialText", string.Empty, new Vector2(50f, 4f), 34f, FontStyle.Normal, ArtPalette.Ink, 8, 600f);
        bubble.SetActive(false);

        // The window plays the slide while it is still opening, before its visuals are shown.
        var slideIn = new SceneObject("TutorialIn", anchor.Transform);
        new ComboTimeline(slideIn.AddComponent<ComboAnimation>(c => c.PlayWhenInactive = true)).Move(bubble, 0f, SlideSeconds, _slideIn, relative: false);
        var slideOut = new SceneObject("TutorialOut", anchor.Transform);
        // The bubble is hidden at 0.315 s, the moment the move ends. Only this timeline has a
        // ShowAt step; the slide in just moves the bubble.
        new ComboTimeline(slideOut.AddComponent<ComboAnimation>(c => c.PlayWhenInactive = true)).Move(bubble, 0f, SlideSeconds * 0.7f, _slideOut, relative: false).ShowAt(bubble, SlideSeconds * 0.7f, show: false);
    }
}
