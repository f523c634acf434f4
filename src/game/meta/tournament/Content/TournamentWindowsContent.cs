/*
 * Declares three window templates, each in two stages: a content callback builds the visible
 * parts, then the With callbacks add the window's components and fill their fields. The stages are
 * joined by object names only, which Find looks up under the window's root, so a part's name must
 * change in both places. PlaceLabel and Countdown build pieces for the content callbacks. Register
 * files the templates in the catalog and AddToScene makes the instances; TournamentHudContent
 * calls both.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// The survival tournament's windows: the start window that names the location and registers the player, and the
/// standings with the prize cards, the leaders of the first spans, the rules and Play, and the finish window with the
/// final place and the prize to collect.
/// </summary>
public static class TournamentWindowsContent
{
    /// <summary>
    /// Each ID is used three times: for the template, for the window's buttons and for the
    /// component's windowID. The constant keeps them in agreement.
    /// </summary>
    public const string StartWindowId = "tournament_start";

    public const string MainWindowId = "tournament_main";

    public const string FinishWindowId = "tournament_finish";

    /// <summary>The labels beside the cards, one per leading prize span.</summary>
    public const int PrizeLabels = 3;

    /// <summary>The locations a tournament can be held in, each with its skyline in the icon pool.</summary>
    private static readonly string[] _locations = LevelLoaderContent.LocationIds;

    /// <summary>The invitation: the tournament's location (skyline and name), the rules in a line, Play and a cross.</summary>
    public static readonly WindowTemplate<Window> StartWindow = DialogArt.Modal(StartWindowId, visual =>
    {
        // Parts are children of the panel, so their positions count from its centre, and a higher
        // last number draws further in front.
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1000, 820), 1).Transform;
        DialogArt.Text(panel, "Caption", "tournament_start_caption", new Vector2(0, 352), 48, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel, DialogArt.Ui, "icon_trophy", new Vector2(-360, 215), DialogArt.Layer, 4);
        // An empty holder: the skyline depends on the location, so the component receives this
        // anchor together with the icon pool below.
        var anchor = new SceneObject("LocationIcon", panel);
        anchor.Transform.LocalPosition = new Vector3(0f, 170f, 0f);
        anchor.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        // Left empty here, as the location is not known when the window is built; the component
        // gets the label as locationLabel.
        DialogArt.Text(panel, "Location", string.Empty, new Vector2(0, 20), 44, FontStyle.Bold, ArtPalette.TealDark, 4);
        DialogArt.Text(panel, "Text", "tournament_start_text", new Vector2(0, -110), 36, FontStyle.Normal, ArtPalette.Ink, 3, 780);
        DialogArt.Button(panel, StartWindowId, "Play", "button_green", "btn_play", new Vector2(0, -310), 340, 3);
        DialogArt.Close(panel, StartWindowId, new Vector2(470, 380), 4);
        var pool = new SceneObject("LocationIcons", panel);
        pool.AddComponent<ObjectProvider>(p =>
        {
            // One repository per location, keyed by the location's ID, with a quantity of one
            // because the window has a single anchor for an icon.
            foreach (var location in _locations)
            {
                p.Repositories.Add(new ObjectRepository { Id = location, Quantity = 1, Sample = LocationIcon(location) });
            }
        });
    }).With<StartSurTournamentWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.windowID = StartWindowId;
        c.workWindowID = MainWindowId;
        c.playButton = Find<TapButton>(root, "Play");
        c.locationLabel = Find<TextLocalizator>(root, "Location");
        // Find compares whole names, so "LocationIcon" does not match the pool "LocationIcons".
        c.locationIconAnchor = Find<Transform>(root, "LocationIcon");
        c.locProvider = Find<ObjectProvider>(root, "LocationIcons");
    });

    /// <summary>
    /// The standings: at the left the countdown, the leaders of the first spans with their prizes, the rules toggle and
    /// Play; at the right the scrolled prize cards, over which the rules panel and the fail message show.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> MainWindow = DialogArt.Stacked<LoadableWindow>(MainWindowId).BuiltWhenFirstOpened().With<FadeWindowAnimation>().Content(visual =>
    {
        // Order 0 puts the shade behind the panel, which is drawn at order 1.
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1640, 960), 1).Transform;
        DialogArt.Text(panel, "Caption", "tournament_start_caption", new Vector2(0, 432), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, MainWindowId, new Vector2(790, 450), 4);

        // Groups the left side so that its parts share one offset. The widest, the 420 leader
        // plates, reach from -770 to -350 in the panel, clear of the card column that begins at
        // -220.
        var side = new SceneObject("Side", panel);
        side.Transform.LocalPosition = new Vector3(-560f, 0f, 0f);
        SceneArt.Plain(side.Transform, DialogArt.Ui, "icon_trophy", new Vector2(-130, 300), DialogArt.Layer, 4);
        Countdown(side.Transform, new Vector2(80, 300), 4);
        DialogArt.Text(side.Transform, "LeadersCaption", "tournament_leaders", new Vector2(0, 190), 34, FontStyle.Bold, ArtPalette.Ink, 3);
        // k counts from 0 and places from 1. The plates stand at y 100, -20 and -140; being 104
        // high at steps of 120, they leave gaps of 16.
        for (var k = 0; k < PrizeLabels; k++)
        {
            PlaceLabel(side.Transform, "Leader" + k, k + 1, new Vector2(0, 100 - (k * 120)), 3);
        }

        DialogArt.Button(side.Transform, MainWindowId, "Info", "button_blue", "tournament_rules", new Vector2(0, -270), 340, 3);
        DialogArt.Button(side.Transform, MainWindowId, "Play", "button_green", "btn_play", new Vector2(0, -380), 340, 3);

        // The returned area, builder and cards are not kept: the components are attached in a
        // later callback, which finds them again through the hierarchy.
        TournamentCardContent.Column(panel, MainWindowId, new Vector2(230, -30), 800, 3);

        // Has the centre and size of the card column (900 by 800), so it covers the cards exactly.
        // Order 20 also puts it over the fail message, whose text is at 19.
        var info = SceneArt.Sliced(panel, DialogArt.Ui, "dialog_panel", new Vector2(230, -30), new Vector2(900, 800), DialogArt.Layer, 20).SceneObject;
        info.Name = "InfoPanel";

        // In front of the own row, which stands forward of its card.
        info.Transform.LocalPosition = new Vector3(230f, -30f, -10f);
        DialogArt.Text(info.Transform, "InfoCaption", "tournament_rules", new Vector2(0, 340), 40, FontStyle.Bold, Color.White, 21);
        DialogArt.Text(info.Transform, "InfoText", string.Empty, new Vector2(0, 40), 34, FontStyle.Normal, ArtPalette.Ink, 21, 780);
        // Hidden until the component shows it. Find still reaches it because it searches inactive
        // objects too.
        info.SetActive(false);

        var fail = new SceneObject("FailMessage", panel);
        fail.Transform.LocalPosition = new Vector3(230f, -30f, 0f);
        DialogArt.Text(fail.Transform, "Text", "tournament_load_failed", Vector2.Zero, 36, FontStyle.Bold, ArtPalette.Ink, 19, 700);
        // Starts hidden, like the rules panel; the component receives it as failMessage.
        fail.SetActive(false);
    }).With<TournamentPrizeCards>(c =>
    {
        var area = c.SceneObject.GetComponentInChildren<ScrollableArea>(true)!;
        // The rows of this window are left to SurvivalTournamentWindowComponent, which receives
        // this component as prizeCards below.
        c.loadsOwnData = false;
        c.scrollArea = area;
        // Column puts the builder on the same object as the scroll area, so no search through
        // children is needed.
        c.scrollBuilder = area.SceneObject.GetComponent<ScrollBuilder>();
        var cards = new List<TournamentCard>();
        // Column leaves its seven cards inactive, so the search must include inactive objects;
        // otherwise the array would be empty.
        area.ContentContainer.GetComponentsInChildren(true, cards);
        c.cards = [.. cards];
    }).With<SurvivalTournamentWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.windowID = MainWindowId;
        // Relies on the With step before this one having put TournamentPrizeCards on the root;
        // swapping the two steps would leave nothing to find.
        c.prizeCards = root.GetComponent<TournamentPrizeCards>();
        c.playButton = Find<TapButton>(root, "Play");
        var info = Find<TapButton>(root, "Info");
        // The toggle is added to the Info button's own object and listens to that button, so the
        // content callback has only an ordinary button to build.
        c.infoToggle = info.SceneObject.AddComponent<AnimatedToggle>(t => t.button = info);
        c.infoPanel = Find<Transform>(root, "InfoPanel").SceneObject;
        c.infoText = Find<TextLocalizator>(root, "InfoText");
        c.failMessage = Find<Transform>(root, "FailMessage").SceneObject;
        // Index k holds the plate of place k + 1, in step with the loop that named them "Leader0"
        // to "Leader2".
        var labels = new PrizePlaceLabel[PrizeLabels];
        for (var k = 0; k < PrizeLabels; k++)
        {
            labels[k] = Find<PrizePlaceLabel>(root, "Leader" + k);
        }

        c.prizePlaceLabels = labels;
    });

    /// <summary>The end: the player's final place, the own line with the score and the prize, Collect.</summary>
    public static readonly WindowTemplate<LoadableWindow> FinishWindow = DialogArt.Stacked<LoadableWindow>(FinishWindowId).With<FadeWindowAnimation>().Content(visual =>
    {
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900, 760), 1).Transform;
        DialogArt.Text(panel, "Caption", "tournament_finish_caption", new Vector2(0, 322), 48, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel, DialogArt.Ui, "icon_trophy", new Vector2(0, 185), DialogArt.Layer, 4);
        DialogArt.Text(panel, "Text", "tournament_finish_text", new Vector2(0, 70), 36, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        // Made before the prize line, which has a text named "Place" of its own. Find takes the
        // first match, so the order of these two lines decides which text becomes placeLabel.
        DialogArt.Text(panel, "Place", string.Empty, new Vector2(0, 0), 64, FontStyle.Bold, ArtPalette.TealDark, 3);
        // Place 0 leaves the number on the plate blank, as the large text above shows the final
        // place.
        PlaceLabel(panel, "Prize", 0, new Vector2(0, -120), 3);
        var fail = new SceneObject("FailMessage", panel);
        // The plate spans y -180 to 100, so it hides the place and the prize line (-172 to -68)
        // but leaves Collect at -290 in view. Orders 10 and 11 draw it over both.
        fail.Transform.LocalPosition = new Vector3(0f, -40f, -10f);
        SceneArt.Sliced(fail.Transform, DialogArt.Ui, "prize_card", Vector2.Zero, new Vector2(760, 280), DialogArt.Layer, 10);
        DialogArt.Text(fail.Transform, "Text", "tournament_load_failed", Vector2.Zero, 34, FontStyle.Bold, ArtPalette.Ink, 11, 680);
        fail.SetActive(false);
        DialogArt.Button(panel, FinishWindowId, "Collect", "button_green", "btn_collect_prize", new Vector2(0, -290), 340, 3);
    }).With<FinishSurTournamentWindowComponent>(c =>
    {
        var root = c.SceneObject;
        c.windowID = FinishWindowId;
        c.collectButton = Find<TapButton>(root, "Collect");
        c.prizePlaceLabel = Find<PrizePlaceLabel>(root, "Prize");
        c.placeLabel = Find<TextLocalizator>(root, "Place");
        c.failMessage = Find<Transform>(root, "FailMessage").SceneObject;
    });

    /// <summary>
    /// A null catalog throws before any window is filed. A window added here also needs a line in
    /// AddToScene to be present in the scene.
    /// </summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(StartWindow);
        catalog.AddWindow(MainWindow);
        catalog.AddWindow(FinishWindow);
    }

    /// <summary>The windows at the scene's root.</summary>
    public static void AddToScene()
    {
        StartWindow.Instantiate();
        MainWindow.Instantiate();
        FinishWindow.Instantiate();
    }

    /// <summary>
    /// Lists the components of type T under the root, inactive ones included, and returns the first
    /// whose object has exactly this name. A missing part throws with the window, type and name in
    /// the message, so a mistyped name shows up when the window is wired and not later as a null
    /// field. Plain objects are looked up through their Transform.
    /// </summary>
    private static T Find<T>(SceneObject root, string name)
        where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(true, all);
        return all.FirstOrDefault(c => c.SceneObject.Name == name)
            ?? throw new InvalidOperationException($"The tournament window '{root.Name}' has no {typeof(T).Name} named '{name}'.");
    }

    /// <summary>
    /// The art is loaded inside the callback, so a location's "_levels" collection is asked for
    /// when its icon is made, not when the pool is declared.
    /// </summary>
    private static ObjectTemplate LocationIcon(string location) => new DelegateTemplate(location, icon =>
        SceneArt.Plain(icon.Transform, SceneArt.Load<SpriteCollectionData>(location + "_levels"), "skyline", Vector2.Zero, DialogArt.Layer, 3));

    // A leader's line: the place on a trophy, the name, the score, and the span's prize.
    private static void PlaceLabel(Transform parent, string name, int place, Vector2 at, int order)
    {
        var back = SceneArt.Sliced(parent, DialogArt.Ui, "prize_card", at, new Vector2(420, 104), DialogArt.Layer, order).SceneObject;
        // The caller's name goes on the object that also carries PrizePlaceLabel, which is what
        // lets Find<PrizePlaceLabel> locate the plate.
        back.Name = name;
        var placeText = DialogArt.Text(back.Transform, "Place", string.Empty, new Vector2(-180, 4), 36, FontStyle.Bold, ArtPalette.TealDark, order + 1);
        // Place 1 gives "1." and 0 gives no text. The number is fixed here: the component below
        // receives only the name, score and prize.
        placeText.SetText(place > 0 ? place + "." : string.Empty);
        var player = DialogArt.Text(back.Transform, "Name", string.Empty, new Vector2(-150, 20), 30, FontStyle.Bold, ArtPalette.Ink, order + 1);
        player.Label!.Anchor = Anchor.MiddleLeft;
        // Player names are shown as typed, so markup characters in a name do not change how it
        // looks.
        player.Label.RichText = false;
        var score = DialogArt.Text(back.Transform, "Score", string.Empty, new Vector2(-150, -22), 28, FontStyle.Normal, ArtPalette.Ink, order + 1);
        score.Label!.Anchor = Anchor.MiddleLeft;
        var price = DialogArt.Price(back.Transform, "Price", new Vector2(110, 0), ArtPalette.Ink, order + 1, 180f,
            (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Stamina, "icon_stamina"),
            (CurrencyType.Keys, "icon_keys"), (CurrencyType.Tickets, "icon_tickets"));
        price.AlignDirection = AlignDirections.Vertical;
        price.PricesSpaceWidth = 4f;
        price.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        back.AddComponent<PrizePlaceLabel>(l =>
        {
            l.playerName = player;
            l.playerScore = score;
            l.priceLabel = price;
        });
    }

    // The instance's time left, and "Ended" once it is over.
    private static void Countdown(Transform parent, Vector2 at, int order)
    {
        // The running and ended plates lie at the same spot, and the timer sits on their common
        // parent, so it stays active whichever plate is hidden.
        var plates = new SceneObject("Timer", parent);
        plates.Transform.LocalPosition = new Vector3(at, 0f);
        var running = SceneArt.Sliced(plates.Transform, HudArt.Hud, "liveop_timer_plate", Vector2.Zero, new Vector2(220f, 64f), DialogArt.Layer, order).SceneObject;
        running.Name = "Running";
        var text = DialogArt.Text(running.Transform, "Time", string.Empty, new Vector2(0f, 4f), 34, FontStyle.Bold, Color.White, order + 1);
        // Sits on the text's own object and writes to it; LiveOpTimer reaches the text only
        // through this component.
        var visual = text.SceneObject.AddComponent<TimerVisual>(t => t.timer = text);
        var ended = SceneArt.Sliced(plates.Transform, HudArt.Hud, "liveop_timer_ended", Vector2.Zero, new Vector2(220f, 64f), DialogArt.Layer, order).SceneObject;
        ended.Name = "Ended";
        DialogArt.Text(ended.Transform, "Label", "liveop_ended", new Vector2(0f, 4f), 34, FontStyle.Bold, Color.White, order + 1);
        // The window starts with the running plate; LiveOpTimer gets both plates so it can swap
        // them.
        ended.SetActive(false);
        plates.AddComponent<LiveOpTimer>(t =>
        {
            t.offerID = LiveopIds.TOURNAMENT;
            t.timer = visual;
            t.timeVisual = running;
            t.endTimeVisual = ended;
        });
    }
}
