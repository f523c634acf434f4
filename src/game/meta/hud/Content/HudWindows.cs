/*
 * Declares the templates of the menu HUD's windows and fills each with its bars, counters and
 * buttons. Each HUD template goes through the private `Hud` helper, which joins a window id, a
 * slide offset and a build callback. The callbacks place their parts around the window's own
 * centre, while `Places` holds where the window itself stands. `All` and `Places` are matched by
 * index, so `BottomBar`, at index 8, belongs to (0, -468), and a window added to one list needs an
 * entry at the same index in the other. Components find buttons by object name, so a button has to
 * exist before it is looked up.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The ten windows of the menu HUD and the stand-in refill window. Each HUD window slides in from its
/// nearest screen edge; the top bar carries the currency and stamina counters, the sides the event and
/// offer buttons, the bottom bar the buttons either side of the HQ screen's Play button.
/// </summary>
public static class HudWindows
{
    /// <summary>
    /// Height shared by the windows along the top edge. Their content uses y near 0, which puts it
    /// on this line, so the separate windows read as one bar.
    /// </summary>
    public const float TopY = 480f;

    public const string GoldCounter = "GoldCounter";

    public const string DiamondsCounter = "DiamondsCounter";

    public const string StaminaPlate = "StaminaPlate";

    /// <summary>The bottom bar's cross-promotion button, hidden until an advert is loaded.</summary>
    public const string CrossPromotion = "CrossPromotion";

    /// <summary>
    /// Centres and widths of the three plates on the top bar, shared so that the separate button
    /// windows line up with them. Gold spans -225 to 105, diamonds 205 to 495 and stamina -725 to
    /// -395; a change to one has to leave the gaps between them.
    /// </summary>
    private const float GoldX = -60f;
    private const float GoldWidth = 330f;
    private const float DiamondsX = 350f;
    private const float DiamondsWidth = 290f;
    private const float StaminaX = -560f;
    private const float StaminaWidth = 330f;

    /// <summary>
    /// Offsets from a window's resting place towards its nearest screen edge. Static fields are set
    /// from top to bottom and the templates below read these values at once, so they have to stay
    /// above the templates; further down they would still be (0, 0) when passed to `Hud`.
    /// </summary>
    private static readonly Vector2 _fromTop = new(0f, 200f);
    private static readonly Vector2 _fromBottom = new(0f, -220f);
    private static readonly Vector2 _fromLeft = new(-260f, 0f);
    private static readonly Vector2 _fromRight = new(260f, 0f);

    /// <summary>
    /// Holds the bar's background and the two counters. The "+" buttons are in `CurrencyShop`, a
    /// window with its own id, so the counters can be on screen without them.
    /// </summary>
    public static readonly WindowTemplate<Window> Currency = Hud(WindowIds.CURRENCY_INDICATOR, _fromTop, visual =>
    {
        // Drawn at order 0 so that the plates, texts and buttons placed later lie over the bar.
        SceneArt.Sliced(visual.Transform, HudArt.Hud, "bar_top", Vector2.Zero, new Vector2(1920f, 120f), HudArt.Layer, 0);
        Counter(visual.Transform, GoldCounter, "icon_gold", new Vector2(GoldX, 0f), GoldWidth);
        Counter(visual.Transform, DiamondsCounter, "icon_diamond", new Vector2(DiamondsX, 0f), DiamondsWidth);
    });

    /// <summary>
    /// Stands at the same place as `Currency`, so the same constants put each "+" at the right end
    /// of its plate.
    /// </summary>
    public static readonly WindowTemplate<Window> CurrencyShop = Hud(WindowIds.CURRENCY_SHOP_BUTTONS, _fromTop, visual =>
    {
        // Each "+" opens the shop at the tab that sells its currency.
        foreach (var (name, x, tab) in new[]
        {
            ("BuyGold", GoldX + (GoldWidth / 2f), NotEnoughCurrencyWindowComponent.TabGold),
            ("BuyDiamonds", DiamondsX + (DiamondsWidth / 2f), NotEnoughCurrencyWindowComponent.TabDiamonds),
        })
        {
            // x is the plate's right edge, and 8 units less pull the button inwards: gold gives
            // -60 + 165 - 8 = 97, diamonds 350 + 145 - 8 = 487.
            var plus = HudArt.Plus(visual.Transform, name, WindowIds.CURRENCY_SHOP_BUTTONS, new Vector2(x - 8f, 0f));
            // The tab index goes into `listIndex`, so one shop window serves both buttons. Each
            // pass of the loop has its own `tab`, which keeps the two callbacks apart.
            plus.SceneObject.AddComponent<OpenListsWindow>(o => (o.windowID, o.listIndex) = (WindowIds.SHOP, tab));
        }
    });

    public static readonly WindowTemplate<Window> Stamina = Hud(WindowIds.STAMINA_INDICATOR, _fromTop, visual =>
    {
        // The count, badge, timer and button are children of the plate, so their positions are
        // measured from its centre and they move with it.
        var plate = HudArt.Plate(visual.Transform, StaminaPlate, "icon_stamina", new Vector2(StaminaX, 0f), StaminaWidth);
        var count = HudArt.Text(plate.Transform, "Count", string.Empty, new Vector2(-70f, 4f), 44f, ArtPalette.Ink);
        // The badge takes the same spot as the count, x -70, and therefore starts hidden; with
        // both shown they would overlap.
        var infinity = SceneArt.Plain(plate.Transform, HudArt.Hud, "infinity_badge", new Vector2(-70f, 2f), HudArt.Layer, 4).SceneObject;
        infinity.SetActive(false);
        var timer = HudArt.Text(plate.Transform, "Timer", string.Empty, new Vector2(50f, 4f), 32f, ArtPalette.Ink);
        var buy = HudArt.Plus(plate.Transform, "BuyStamina", WindowIds.STAMINA_INDICATOR, new Vector2((StaminaWidth / 2f) - 8f, 0f));
        // Starts hidden and is handed to `StaminaControl` below together with the texts it works
        // with.
        buy.SceneObject.SetActive(false);
        plate.AddComponent<StaminaControl>(s =>
        {
            // The control gets its parts by reference and not by name, so the parts have to be
            // created before this call.
            s.indicator = count;
            s.timer = timer;
            s.freeStaminaIndicator = infinity;
            s.buyButton = buy;
            s.maxStaminaTimerLocID = "stamina_full";
        });
        // Ties the plate to the stamina window's id, the same id given to the "+" button above.
        plate.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.STAMINA_INDICATOR]);
    });

    /// <summary>
    /// Sits 70 units left of the stamina plate's left edge: -560 - 165 - 70 = -795. It is a window
    /// of its own, so it can be opened apart from the plate.
    /// </summary>
    public static readonly WindowTemplate<Window> StaminaShop = Hud(WindowIds.STAMINA_SHOP_BUTTON, _fromTop, visual =>
        HudArt.RoundButton(visual.Transform, "StaminaShop", WindowIds.STAMINA_SHOP_BUTTON, HudArt.Ui, "icon_stamina", new Vector2(StaminaX - (StaminaWidth / 2f) - 70f, 0f), 0.85f)
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowIds.BUY_STAMINA));

    public static readonly WindowTemplate<Window> Settings = Hud(WindowIds.SETTINGS_BUTTON, _fromTop, visual =>
        HudArt.RoundButton(visual.Transform, "Settings", WindowIds.SETTINGS_BUTTON, HudArt.Hud, "icon_settings", new Vector2(870f, 0f), 0.9f)
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = SettingsWindowContent.WindowId));

    /// <summary>
    /// The meter's content is built elsewhere; here it only gets the id and the slide from above.
    /// </summary>
    public static readonly WindowTemplate<Window> Happiness = Hud(WindowIds.HAPPYNESS, _fromTop, HappinessMeterContent.Build);

    public const string TrophiesButton = "Trophies";

    // The trophy opens the achievements and carries their red dot.
    public static readonly WindowTemplate<Window> HQEvents = Hud(WindowIds.LEFT_HUD, _fromLeft, visual =>
    {
        // The names given here are the keys for the lookups that follow, so `SideBar` has to run
        // first. The two buttons land at y 79 and -71.
        SideBar(visual.Transform, WindowIds.LEFT_HUD, ("Events", HudArt.Hud, "icon_calendar"), (TrophiesButton, HudArt.Ui, "icon_trophy"));
        // The events window of the HQ's queue is its own and shows nothing: the button says what the events will be.
        Opens(visual, "Events", SideButtonWindows.EventsWindowId);
        // The trophy gets no `OpenWindow` here; its behaviour is handed over to `MarkButton`.
        AchievementContent.MarkButton(DialogArt.Find<TapButton>(visual, TrophiesButton));
        Socials.Content.SocietyButtonContent.Add(visual.Transform, WindowIds.LEFT_HUD, new Vector2(0f, -250f));
        // The left column uses `ColumnX` as it is and the right one in `Offers` negates it, so the
        // two mirror each other.
        HudColumns.AddColumn(visual.Transform, HudColumns.LeftColumn, new Vector2(HudColumns.ColumnX, HudColumns.ColumnTop));
    });

    public static readonly WindowTemplate<Window> Offers = Hud(WindowIds.RIGT_HUD, _fromRight, visual =>
    {
        // Same layout as the left bar. Both buttons get their target windows from the `Opens`
        // calls below, so a new entry needs a call there too.
        SideBar(visual.Transform, WindowIds.RIGT_HUD, ("Gifts", HudArt.Hud, "icon_gift"), ("Offers", HudArt.Ui, "icon_diamond"));
        Opens(visual, "Gifts", SideButtonWindows.GiftsWindowId);

        // The offers are sold in the shop.
        Opens(visual, "Offers", WindowIds.SHOP);
        HudColumns.AddColumn(visual.Transform, HudColumns.RightColumn, new Vector2(-HudColumns.ColumnX, HudColumns.ColumnTop));
    });

    public static readonly WindowTemplate<Window> BottomBar = Hud(WindowIds.BOT_HUD, _fromBottom, visual =>
    {
        // The bar is 1920 wide, so its buttons are spread from x -860 to 860 around the middle,
        // mostly in mirrored pairs such as -330 and 330.
        SceneArt.Sliced(visual.Transform, HudArt.Hud, "bar_bottom", Vector2.Zero, new Vector2(1920f, 150f), HudArt.Layer, 0);
        // The Play button in the middle belongs to the HQ screen itself, so a new player has it before the HUD comes up.
        HudArt.RoundButton(visual.Transform, "Keys", WindowIds.BOT_HUD, HudArt.Ui, "icon_keys", new Vector2(-330f, 4f))
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = SideButtonWindows.KeysWindowId);
        HudArt.RoundButton(visual.Transform, "Tickets", WindowIds.BOT_HUD, HudArt.Ui, "icon_tickets", new Vector2(330f, 4f))
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = SideButtonWindows.TicketsWindowId);
        // Built unlinked and switched off. The component configured below receives the button and
        // the two animations that show and hide it.
        HudArt.RoundButton(visual.Transform, CrossPromotion, WindowIds.BOT_HUD, HudArt.Hud, "icon_gift", new Vector2(-620f, 4f), linked: false).SceneObject.SetActive(false);
        ArchiveButton(visual.Transform, new Vector2(620f, 4f));
        HudArt.RoundButton(visual.Transform, ProfileButton, WindowIds.BOT_HUD, HudArt.Hud, "icon_profile", new Vector2(-860f, 4f))
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = Socials.Content.ProfileWindowContent.WindowId);
        HudArt.RoundButton(visual.Transform, CollectionBookButton, WindowIds.BOT_HUD, HudArt.Hud, "icon_book", new Vector2(860f, 4f))
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = Tournament.Content.CollectionBookContent.WindowId);
        // Takes the gap between the buttons at -620 and -330; the wheel's button mirrors it at
        // 475. Any new button here needs a free x of its own.
        MemoriesBookContent.AddButton(visual.Transform, WindowIds.BOT_HUD, new Vector2(-475f, 4f));
        WheelOfFortuneContent.AddButton(visual.Transform, WindowIds.BOT_HUD, new Vector2(475f, 4f));
        RandomVideoAdContent.Add(visual.Transform, WindowIds.BOT_HUD);
    }).With<BottomHudWindowComponent>(c =>
    {
        // The lookup uses the same constant that named the button in the content, so a rename
        // stays in step.
        var button = DialogArt.Find<TapButton>(c.SceneObject, CrossPromotion);
        var go = button.SceneObject;
        c.interstitialButtonGo = go;
        c.interstitialButton = button;
        // Both animations hold a single step at time 0, so the button appears or vanishes at once
        // instead of fading. They live on the window's object and not on the button, which is
        // itself switched off.
        c.showInterstitialButton = c.SceneObject.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(go, 0f, true));
        c.hideInterstitialButton = c.SceneObject.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(go, 0f, false));
    });

    /// <summary>The research doubler's badge with the doubler's time left: hidden unless the research project runs with a doubler bought for it.</summary>
    public static readonly WindowTemplate<Window> Doubler = Hud(WindowIds.DOUBLER_INDICATOR, _fromRight, visual =>
    {
        // One holder for the picture, label and time plate, so that switching it hides all three
        // while the window's own object, with the component on it, stays active.
        var badge = new SceneObject("Badge", visual.Transform);
        SceneArt.Plain(badge.Transform, HudArt.Hud, "doubler_badge", Vector2.Zero, HudArt.Layer, 1);
        HudArt.Text(badge.Transform, "Label", "hud_doubler", new Vector2(0f, 4f), 34f, ArtPalette.Ink, 2);
        HudColumns.Plate(badge.Transform, new Vector2(0f, -62f), 3);
        badge.SetActive(false);
    }).With<ResearchDoublerIndecator>(d =>
    {
        // The name has to match the holder created in the content above; the `!` states that it is
        // there.
        d.badge = DialogArt.Named(d.SceneObject.Transform, "Badge")!.SceneObject;
        // The timer is searched from the window's root, under a badge that was switched off at
        // build, hence the `true`.
        d.timer = d.SceneObject.GetComponentInChildren<TimerVisual>(true);
    });

    /// <summary>The refill window: a full refill for diamonds, or one unit for a video once a game day.</summary>
    public static readonly WindowTemplate<Window> BuyStamina = StaminaWindows.BuyStamina;

    /// <summary>The HUD windows in their number order.</summary>
    public static IReadOnlyList<WindowTemplate<Window>> All { get; } =
        [HQEvents, Offers, Settings, Stamina, StaminaShop, Happiness, Currency, CurrencyShop, BottomBar, Doubler];

    /// <summary>Where each HUD window stands, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<Vector2> Places { get; } =
    [
        new(-870f, 60f), new(870f, 60f), new(0f, TopY), new(0f, TopY), new(0f, TopY),
        new(-700f, 385f), new(0f, TopY), new(0f, TopY), new(0f, -468f), new(720f, 330f),
    ];

    /// <summary>
    /// Common recipe of the HUD windows: the id, free opening and closing, a slide by `from`, and
    /// the content callback. A change here reaches all ten windows in `All`.
    /// </summary>
    private static WindowTemplate<Window> Hud(string id, Vector2 from, Action<SceneObject> build) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<HudSlideAnimation>(a => a.Offset = from)
            .Content(build);

    /// <summary>
    /// Builds one currency counter: a plate with an icon, and on it a text whose number is
    /// animated. The plate carries `name`, so two counters in one window need different names.
    /// </summary>
    private static void Counter(Transform parent, string name, string icon, Vector2 at, float width)
    {
        var plate = HudArt.Plate(parent, name, icon, at, width);
        var text = HudArt.Text(plate.Transform, "Number", string.Empty, new Vector2(10f, 4f), 44f, ArtPalette.Ink);
        var number = text.SceneObject;
        // The counter sits on the text's own object and writes into that text, which starts empty.
        number.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = text;
            c.AnimationTime = 0.8f;
            c.IsFasterForSmallValues = true;
            c.NeedIndexK = true;
        });
        // The two pulses have different targets: spending gets the whole plate, earning just the
        // number.
        HudArt.SpendPulse(plate);
        HudArt.EarnPulse(number);
    }

    public const string ArchiveButtonName = "Archive";

    /// <summary>The bottom bar's buttons of the player's profile and of the patient collection book.</summary>
    public const string ProfileButton = "Profile";

    public const string CollectionBookButton = "CollectionBook";

    // The archive of the cities played: there once the second city can be played, with a dot for a city passed since the last visit.
    private static void ArchiveButton(Transform parent, Vector2 at)
    {
        // The button's picture comes from the separate "archive" collection, whereas most of its
        // neighbours use the HUD or UI art.
        var button = HudArt.RoundButton(parent, ArchiveButtonName, WindowIds.BOT_HUD, SceneArt.Load<SpriteCollectionData>("archive"), "icon_archive", at);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowIds.ARCHIVE);
        var dot = SceneArt.Plain(button.Transform, AchievementWindows.Art, "indicator_dot", new Vector2(40f, 40f), HudArt.Layer, 5).SceneObject;
        dot.Name = "Dot";
        // The dot starts off and is then handed to `ArchiveIndicator`, so a fresh bar shows none.
        dot.SetActive(false);
        button.SceneObject.AddComponent<ArchiveIndicator>(i => i.IndicatorVisual = dot);
        // The activator is a sibling of the button, not its child or a component on it. Switching
        // the button off therefore leaves the activator running, able to switch it on again.
        var activator = new SceneObject("ArchiveActivator", parent);
        activator.AddComponent<ArchiveButtonActivator>(a => a.archiveButton = button.SceneObject);
        activator.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.BOT_HUD]);
    }

    /// <summary>
    /// Makes a side bar's button open a window. The button is found by name, so call it after
    /// `SideBar` has built it.
    /// </summary>
    private static void Opens(SceneObject visual, string button, string windowId) =>
        DialogArt.Find<TapButton>(visual, button).SceneObject.AddComponent<OpenWindow>(o => o.windowID = windowId);

    private static void SideBar(Transform parent, string windowId, params (string Id, SpriteCollectionData Art, string Icon)[] buttons)
    {
        // The bar grows by 150 units a button, the same step as the rows below: two buttons make
        // it 300 high.
        SceneArt.Sliced(parent, HudArt.Hud, "side_bar", Vector2.Zero, new Vector2(150f, 150f * buttons.Length), HudArt.Layer, 0);
        for (var i = 0; i < buttons.Length; i++)
        {
            var (id, art, icon) = buttons[i];
            // Centres the column around y 0, first button on top: two buttons give 75 and -75,
            // three give 150, 0 and -150. The extra 4 units are added to each when it is placed.
            var y = (75f * (buttons.Length - 1)) - (150f * i);
            HudArt.RoundButton(parent, id, windowId, art, icon, new Vector2(0f, y + 4f));
        }
    }
}
