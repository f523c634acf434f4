/*
 * Builds the memories book: the window with its city cards and one shared page, the pooled picture
 * card, and the menu button that opens it. `Build` makes the page first and then the row of
 * cities, whose control receives the page's controller as its content loader. `BuildPage` joins a
 * scrolling area, a card pool, the gift box and the veil under that controller. The backdrop,
 * scrolled content, gift box and veil start switched off. After `Register` files the template and
 * `Place` puts it in a screen, its content is built on the first opening.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// "nurse_memories", the memories book: the cities on cards, and for the pressed city its strip of picture cards in
/// packs, the gift box after the current pack and a soft veil over the pack after it. The menu's memories button opens
/// it and carries a dot while a gift waits; each city card carries the dot of its own gifts.
/// </summary>
public static class MemoriesBookContent
{
    /// <summary>
    /// Also the prefix of the tap ids in the book, for instance "nurse_memories_swipe", so changing
    /// it changes those ids too.
    /// </summary>
    public const string WindowId = "nurse_memories";
    public const string Page = "Page";
    public const string Map = "Map";
    public const string GiftBox = "GiftBox";
    public const string Box = "Box";
    public const string Claim = "Claim";
    public const string Opened = "Opened";
    public const string Veil = "Veil";

    /// <summary>The menu's button of the book.</summary>
    public const string MenuButton = "Memories";

    /// <summary>
    /// Distance between the centres of neighbouring city cards. A card is 172 wide, which leaves a
    /// gap of 12.
    /// </summary>
    public const float ButtonPitch = 184f;

    /// <summary>
    /// Size of one picture card. The width also limits the captions and is the controller's
    /// `cardSize`.
    /// </summary>
    public static readonly Vector2 CardSize = new(252f, 268f);

    public const float CardGap = 24f;

    /// <summary>
    /// Width set aside in the strip for the gift box. The box's parts are centred at half of it, x
    /// 150, because the box's own origin is at the left end of that room.
    /// </summary>
    public const float GiftRoom = 300f;

    /// <summary>
    /// Centre of the first city card. With a pitch of 184 the tenth card would stand at 828, the
    /// mirror of the first.
    /// </summary>
    private const float FirstButtonX = -828f;
    /// <summary>
    /// Left and right ends of the visible strip on the panel: 1610 units wide, centred at x 95. The
    /// room to the left of it stays free while a page is shown.
    /// </summary>
    private const float PageLeft = -710f;
    private const float PageRight = 900f;
    private const float PageY = -30f;
    private const float Breadth = 470f;

    /// <summary>
    /// Scale curves for the animations. This one begins and ends at 1, so it gives a bounce without
    /// changing the final size.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.15f), new Keyframe(0.35f, 1f));
    /// <summary>
    /// Runs from full size to nothing; `_grow` runs the other way and overshoots to 1.1 before it
    /// settles at 1.
    /// </summary>
    private static readonly AnimationCurve _shrink = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    private static readonly AnimationCurve _grow = new(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.1f), new Keyframe(1f, 1f));

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("memories_book");

    /// <summary>
    /// The loader is wired after `Build`, because it looks up the controller and the cards control
    /// that `Build` creates. Both go in as one-element arrays.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId)
        .BuiltWhenFirstOpened()
        .With<FadeWindowAnimation>()
        .Content(Build)
        .With<CollectionBookWindowLoader>(l =>
        {
            var root = l.SceneObject;
            // The `!` states that `Build` made exactly such a component; leaving out the page
            // would put a null into the array.
            l.contentLoaders = [root.GetComponentInChildren<NurseMemoriesController>(true)!];
            l.locationCardsControls = [root.GetComponentInChildren<LocationCardsControl>(true)!];
        });

    /// <summary>The pool sample "MemoryCard": a picture card with its caption, and its closed face.</summary>
    public static readonly ObjectTemplate Card = new DelegateTemplate(NurseMemoriesController.CardPool, BuildCard);

    /// <summary>
    /// Gives the object name of a city's card, so "X" becomes "City_X". It goes through the same
    /// method that names the card, so the two can't differ.
    /// </summary>
    public static string LocationButtonName(string location) => LocationCardArt.ObjectName(location);

    /// <summary>Files the book.</summary>
    public static void Register(GameCatalog catalog)
    {
        // Stops a null catalog here, before the window is touched.
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>Places the book, closed, in a screen.</summary>
    public static void Place(Transform? parent) => Window.Instantiate(parent);

    /// <summary>The menu's round button that opens the book, with its dot while enough memories wait for a gift.</summary>
    public static TapButton AddButton(Transform parent, string windowId, Vector2 at)
    {
        // The opener and the dot are separate: `OpenWindow` handles the tap, `MemoriesIndicator`
        // owns the dot's visual.
        var button = HudArt.RoundButton(parent, MenuButton, windowId, Art, "icon_memories", at);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        var dot = SceneArt.Plain(button.Transform, AchievementWindows.Art, "indicator_dot", new Vector2(40f, 40f), HudArt.Layer, 5).SceneObject;
        dot.Name = "Dot";
        // Hidden at first, so no dot flashes up before the indicator has been set.
        dot.SetActive(false);
        button.SceneObject.AddComponent<MemoriesIndicator>(i => i.IndicatorVisual = dot);
        return button;
    }

    private static void Build(SceneObject visual)
    {
        var layer = DialogArt.Layer;
        // The shade lies at order 0 and the panel at 1, so the panel's content starts at 2 and the
        // close button, at 9, stays above it.
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1860f, 900f), 1).Transform;
        var strip = SceneArt.Sliced(panel, DialogArt.Ui, "panel_header", new Vector2(0f, 440f), new Vector2(640f, 100f), layer, 3);
        DialogArt.Text(strip.Transform, "Title", "memories_book_title", new Vector2(0f, 6f), 46, FontStyle.Bold, Color.White, 4);
        DialogArt.Close(panel, WindowId, new Vector2(900f, 430f), 9);
        DialogArt.Text(panel, "Hint", "memories_book_hint", new Vector2(0f, 340f), 32, FontStyle.Normal, ArtPalette.Ink, 3, 1600f);

        // Has to come before the map, whose control needs this controller as its `contentLoader`.
        var page = BuildPage(panel);
        var map = new SceneObject(Map, panel);
        // One card for each known location, in the order of `LocationIds`; a location added there
        // gets a card here with no further change.
        var buttons = new LocationButton[LevelLoaderContent.LocationIds.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = City(map.Transform, LevelLoaderContent.LocationIds[i], new Vector2(FirstButtonX + (i * ButtonPitch), PageY), layer);
        }

        // Two empty markers at the height of the cards. The left one stands on the first card's
        // place, the right one at x 1200, beyond the page's right end at 900.
        var left = new SceneObject("LeftAnchor", map.Transform);
        left.Transform.LocalPosition = new Vector3(FirstButtonX, PageY, 0f);
        var right = new SceneObject("RightAnchor", map.Transform);
        right.Transform.LocalPosition = new Vector3(1200f, PageY, 0f);
        map.AddComponent<LocationCardsControl>(c =>
        {
            // The control gets everything by reference: the page to load, the cards to move and
            // the two ends to move them between.
            c.contentLoader = page;
            c.locationButtons = buttons;
            c.leftAnchor = left.Transform;
            c.rightAnchor = right.Transform;
        });
        map.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
    }

    /// <summary>The page of one city under <paramref name="panel"/>: its swipe backdrop, its scrolling strip, the card pool, the gift box and the veil.</summary>
    public static NurseMemoriesController BuildPage(Transform panel)
    {
        var layer = DialogArt.Layer;
        var visible = PageRight - PageLeft;
        // Midpoint of the strip, (95, -30), used for both the backdrop and the view so that they
        // cover the same area.
        var at = new Vector2((PageLeft + PageRight) / 2f, PageY);
        var back = SceneArt.Shape(panel, at, new Vector2(visible, Breadth + 20f), ArtPalette.Floor, layer, 2);
        back.Shape = ShapeKind.RoundedRect;
        back.CornerRadius = 28f;
        back.SceneObject.Name = Page + "Swipe";
        // The hit area is set by hand and is 20 units lower than the drawn shape, 470 against 490.
        back.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(visible, Breadth);
        });
        // Makes the backdrop an item that can take touches; the scroll area below receives it as
        // its background.
        back.SceneObject.AddComponent<UIItem>(i => i._ID = WindowId + "_swipe");
        back.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
        // Off until a page is shown, so it doesn't catch touches meant for the city cards in the
        // same place.
        back.SceneObject.SetActive(false);

        var view = new SceneObject(Page, panel);
        view.Transform.LocalPosition = new Vector3(at, 0f);
        var area = view.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = Breadth + 20f;
            a.BackgroundUIItem = back.SceneObject;
        });
        // The gift box and the veil go inside this container, so they scroll along with the cards.
        // It is switched off until there is a page to show.
        var content = area.ContentContainer;
        content.SetActive(false);
        // The pool's id has to be the one the `Card` template carries; both use `CardPool`. It
        // starts with six cards, which at 252 + 24 each come to 1656 units against a visible 1610.
        var pool = view.AddComponent<ObjectProvider>(p =>
            p.Repositories.Add(new ObjectRepository { Id = NurseMemoriesController.CardPool, Quantity = 6, Sample = Card }));
        var box = GiftBoxOf(content.Transform, layer);
        var veil = VeilOf(content.Transform, layer);
        var controller = view.AddComponent<NurseMemoriesController>(c =>
        {
            // Sizes along the strip come from the constants above, so the drawn parts and the
            // controller's layout agree. A change to a card or the gift box belongs in the
            // constant, not here.
            c.scrollableArea = area;
            c.cardProvider = pool;
            c.cardSize = CardSize.X;
            c.cardOffset = CardGap;
            c.gift = box;
            c.giftSize = GiftRoom;
            c.graduallyFaded = veil;
            // Negative, so that the veil starts one card gap earlier.
            c.offsetFaded = -CardGap;
            c.rightScreeOffset = 24f;
            c.visibleLength = visible;
        });
        // Box and controller refer to each other. The controller takes the box while it is
        // configured, so the way back can be set only after it exists.
        box.memoriesController = controller;
        return controller;
    }

    // Soft-edged and in the panel's cream, so the pack after the current one reads as still to come.
    private static GraduallyFaded VeilOf(Transform content, int layer)
    {
        // Order 30 puts the veil over the cards at 6 and the gift box, whose parts reach 12.
        var veil = new SceneObject(Veil, content);
        // Has to be added before `GraduallyFaded`, whose callback fetches it from this object.
        veil.AddComponent<MeshFilter>();
        var renderer = veil.AddComponent<MeshRenderer>(r => (r.SortingLayer, r.Order) = (layer, 30));
        var faded = veil.AddComponent<GraduallyFaded>(g =>
        {
            (g.meshRenderer, g.meshFilter) = (renderer, veil.GetComponent<MeshFilter>());
            (g.sizeY, g.gradientSize, g.color) = (Breadth + 20f, 160f, Color.FromHex("#FFF8EC00"));
        });
        veil.SetActive(false);
        return faded;
    }

    /// <summary>
    /// The box has two branches under one root: the closed box that is tapped, and the opened view
    /// with the reward and the claim button. They are siblings, so the animations can scale one
    /// without the other.
    /// </summary>
    private static MemoriesGiftBox GiftBoxOf(Transform content, int layer)
    {
        var root = new SceneObject(GiftBox, content);
        // The root starts off along with the container, so both have to be active before the box
        // can be seen.
        root.SetActive(false);
        // A clear hit area that draws over the page's swipe backdrop, so a tap on the box is the box's.
        var body = SceneArt.Shape(root.Transform, new Vector2(GiftRoom / 2f, 70f), new Vector2(200f, 200f), Color.FromHex("#FFFFFF00"), layer, 10).SceneObject;
        body.Name = Box;
        // Matches the 200 by 200 shape, with fitting turned off so that the tap area keeps this
        // size.
        body.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200f, 200f);
        });
        var tap = body.AddComponent<TapButton>(b => b._ID = WindowId + "_" + Box);

        // The box wakes with the page, after the book has opened: its buttons name no owner, so they listen while shown.
        body.AddComponent<WindowLinker>();

        // Two faces of the closed box, one for a gift that can be opened and one for a gift still
        // locked. Both begin active here and go to the box component as `isCopleate` and
        // `inProgress`.
        var complete = new SceneObject("Complete", body.Transform);
        SceneArt.Plain(complete.Transform, Art, "memory_box", Vector2.Zero, layer, 10);
        DialogArt.Text(complete.Transform, "Label", "memories_gift_open", new Vector2(0f, -125f), 28, FontStyle.Bold, ArtPalette.Ink, 11, GiftRoom - 20f);
        var locked = new SceneObject("InProgress", body.Transform);
        SceneArt.Plain(locked.Transform, Art, "memory_box_locked", Vector2.Zero, layer, 10);
        DialogArt.Text(locked.Transform, "Label", "memories_gift_locked", new Vector2(0f, -125f), 28, FontStyle.Normal, ArtPalette.Ink, 11, GiftRoom - 20f);

        var opened = new SceneObject(Opened, root.Transform);
        opened.Transform.LocalPosition = new Vector3(GiftRoom / 2f, 0f, 0f);
        var rays = SceneArt.Plain(opened.Transform, DialogArt.Ui, "reward_rays", new Vector2(0f, 70f), layer, 9);
        rays.Scale = new Vector3(0.6f, 0.6f, 1f);
        SceneArt.Plain(opened.Transform, HudArt.Hud, "gift_box_open", new Vector2(0f, 70f), layer, 10).Scale = new Vector3(0.75f, 0.75f, 1f);
        var price = RewardRow(opened.Transform, new Vector2(0f, -70f), layer);
        var claim = DialogArt.Button(opened.Transform, WindowId, Claim, "button_green", "memories_gift_claim", new Vector2(0f, -160f), 240f, 12);
        // `DialogArt.Button` is given the window id, and its linker is expected to be there.
        // Clearing the owner puts the claim button on the same footing as the box: it too wakes
        // after the book has opened.
        claim.SceneObject.GetComponent<WindowLinker>()!.ownerWindows = null;
        opened.SetActive(false);

        return root.AddComponent<MemoriesGiftBox>(g =>
        {
            g.button = tap;
            g.claimButton = claim;
            g.isCopleate = complete;
            g.inProgress = locked;
            g.priceLabel = price;
            // The box bounces first; at 0.35 the closed face is swapped for the opened view, which
            // grows from zero. The closed `body` itself stays active, so its scale still matters
            // to the next animation.
            g.openAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
                .Scale(body, 0f, 0.35f, _pop, relative: false)
                .ShowAt(complete, 0.35f, false)
                .ShowAt(opened, 0.35f, true)
                .Scale(opened, 0.35f, 0.6f, _grow, relative: false));
            // Shrinks both branches and switches the opened view off at 0.3, when that is done.
            // The body is left at scale zero, not switched off, and `showAnimation` brings it back
            // by growing it from zero.
            g.hideAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
                .Scale(opened, 0f, 0.3f, _shrink, relative: false)
                .Scale(body, 0f, 0.3f, _shrink, relative: false)
                .ShowAt(opened, 0.3f, false));
            g.showAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
                .Scale(body, 0f, 0.35f, _grow, relative: false));
        });
    }

    /// <summary>
    /// Currencies a gift can show, with their icons. The row gets one label for each entry, so a
    /// currency that is missing here has no label to appear in.
    /// </summary>
    private static readonly (CurrencyType Currency, string Icon)[] _rewards =
    [
        (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Stamina, "icon_stamina"),
        (CurrencyType.Keys, "icon_keys"), (CurrencyType.Tickets, "icon_tickets"), (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"), (CurrencyType.BoosterNurse, "icon_booster_nurse"),
    ];

    private static PriceLabel RewardRow(Transform parent, Vector2 at, int layer)
    {
        var obj = new SceneObject("Price", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        // Labels follow the order of `_rewards`, eight in all, and are all created up front.
        var labels = new CurrencyLabel?[_rewards.Length];
        for (var i = 0; i < _rewards.Length; i++)
        {
            var (currency, icon) = _rewards[i];
            labels[i] = PriceArt.Currency(obj.Transform, DialogArt.Ui, currency, icon, (56f, 0.55f), (32, ArtPalette.Ink), layer, 12, space: 6f);
        }

        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            // 290 units, 10 less than the box's room, so that the row keeps clear of the
            // neighbouring card.
            p.TotalWidth = GiftRoom - 10f;
            p.PricesSpaceWidth = 16f;
        });
    }

    /// <summary>
    /// Fills a pooled card with two faces, open and closed, and passes both to `NurseMemoriesCard`.
    /// Since pooled cards are shared between pages, nothing city-specific is set here.
    /// </summary>
    private static void BuildCard(SceneObject card)
    {
        var layer = DialogArt.Layer;
        var active = new SceneObject("Active", card.Transform);
        // The picture has no image yet; just its layer, order and scale are fixed. It stands at
        // the same place and scale as the closed face's back, so a swap doesn't shift it.
        var picture = new SceneObject("Picture", active.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 30f, 0f);
        picture.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        var sprite = picture.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = 6;
        });
        // Empty until a memory is put on the card. It wraps within the card's width, 252.
        var caption = DialogArt.Text(active.Transform, "Caption", string.Empty, new Vector2(0f, -108f), 26, FontStyle.Bold, ArtPalette.Ink, 6, CardSize.X);

        var inactive = new SceneObject("Inactive", card.Transform);
        var back = SceneArt.Plain(inactive.Transform, Art, "card_back", new Vector2(0f, 30f), layer, 6);
        back.Scale = new Vector3(0.9f, 0.9f, 1f);
        DialogArt.Text(inactive.Transform, "Label", "memories_card_closed", new Vector2(0f, -108f), 26, FontStyle.Normal, ArtPalette.Ink, 6, CardSize.X);
        // A new card starts on its open face; with both faces active they would be drawn over one
        // another.
        inactive.SetActive(false);

        card.AddComponent<NurseMemoriesCard>(c =>
        {
            c.Active = active;
            c.Inactive = inactive;
            c.sprite = sprite;
            c.postText = caption;
            c.showAnimation = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.4f, _pop, relative: false));
        });
    }

    /// <summary>
    /// Turns the shared city card into a card of this book by adding the book's icon, its dot and
    /// the `LocationButton` that ties it to the city.
    /// </summary>
    private static LocationButton City(Transform parent, string location, Vector2 at, int layer)
    {
        // The parts are unpacked by position, so their order has to match the `Parts` record:
        // card, tap, locked shade, rect.
        var (card, tap, locked, rect) = LocationCardArt.Build(parent, WindowId, location, "Title_" + location, at, layer);
        // Order 5 lies between the panel at 4 and the locked shade at 7, so a city not reached yet
        // has its icon dimmed too.
        SceneArt.Plain(card.Transform, Art, "icon_memories", new Vector2(0f, -20f), layer, 5);

        // Order 9 keeps the dot above the shade and its lock at 8.
        var dot = SceneArt.Plain(card.Transform, AchievementWindows.Art, "indicator_dot", new Vector2(70f, 135f), layer, 9).SceneObject;
        dot.Name = "Dot";
        dot.SetActive(false);
        // Unlike the menu button's indicator, this one is given a location, so its dot stands for
        // that city alone.
        card.AddComponent<LocationMemoriesIndicator>(i =>
        {
            i.locationID = location;
            i.IndicatorVisual = dot;
        });
        return card.AddComponent<LocationButton>(b =>
        {
            // The same id names the card, picks the title and goes to the indicator, so all four
            // speak of one city.
            b.locationID = location;
            b.button = tap;
            b.closeState = locked;
            b.rect = rect;
        });
    }
}
