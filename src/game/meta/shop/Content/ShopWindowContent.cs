using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop.Content;

/// <summary>
/// The shop the HUD's "+" buttons, the not-enough-currency window and the HQ's offers button open: a strip of
/// sections that scrolls sideways under a row of tabs (specials, diamonds, gold, boosters, stamina), each card with
/// its name, what it holds and its buy button. A tab lights while its section is in view and glides there when tapped;
/// the shop opens at the tab it is asked for, jumping close to it first.
/// </summary>
public static class ShopWindowContent
{
    public const int TabSpecials = 0;
    public const int TabDiamonds = 1;
    public const int TabGold = 2;
    public const int TabBoosters = 3;
    public const int TabStamina = 4;

    public const string TabPrefix = "shop_tab_";
    public const string TabObjectPrefix = "ShopTab";

    private static readonly Vector2 _panelSize = new(1540f, 960f);
    private static readonly Vector2 _cardSize = new(340f, 420f);
    private const float CardSpacing = 370f;
    private const float SectionPad = 40f;
    private const float StripY = -70f;
    private const float StripWidth = 1440f;
    private const float StripBreadth = 600f;
    private const float TabY = 330f;
    private const float TabSpacing = 290f;
    private static readonly Vector2 _tabSize = new(270f, 90f);

    /// <summary>The sections in strip order, by tab: their caption's key and their cards, by shop-data id.</summary>
    public static readonly (string Tab, string[] Cards)[] Sections =
    [
        ("specials", ["bundle_gold", "bpack"]),
        ("diamonds", ["diamonds_s", "diamonds_m", "diamonds_l"]),
        ("gold", ["gold_s", "gold_l"]),
        ("boosters", ["bt1", "bo1", "bn1"]),
        ("stamina", ["stamina_5", "stamina_inf_60"]),
    ];

    /// <summary>
    /// Where the opening scroll to a tab starts: the far tabs start one tab before, so the glide is short but still
    /// shows the way; the near ones glide from the first tab.
    /// </summary>
    public static readonly ToggleIndexParameters[] OpeningScroll =
    [
        new(TabSpecials, TabSpecials),
        new(TabDiamonds, TabSpecials),
        new(TabGold, TabDiamonds),
        new(TabBoosters, TabGold),
        new(TabStamina, TabBoosters),
    ];

    /// <summary>The currencies a card can hold, with their icons in the "ui" collection.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _contents =
    [
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
        (CurrencyType.Stamina, "icon_stamina"),
        (CurrencyType.InfiniteStamina, "icon_stamina_infinite"),
    ];

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowIds.SHOP, Build).BuiltWhenFirstOpened();

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>Places the shop in the main scene, where every menu and the running level reach it.</summary>
    public static void AddToMainScene() => Window.Instantiate();

    /// <summary>Widths of the sections along the strip, in strip order.</summary>
    public static float[] SectionWidths()
    {
        var widths = new float[Sections.Length];
        for (var i = 0; i < widths.Length; i++)
        {
            widths[i] = (Sections[i].Cards.Length * CardSpacing) + (2f * SectionPad);
        }

        return widths;
    }

    private static void Build(SceneObject visual)
    {
        var root = visual.Transform.Parent!.SceneObject;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", "shop_title", new Vector2(0f, 432f), 50f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.SHOP, new Vector2(730f, 440f), 4);

        var widths = SectionWidths();
        var content = widths.Sum();
        var area = Area(panel, content);
        var group = root.AddComponent<ScrollableToggleGroup>(g =>
        {
            g.scrollableArea = area;
            g.toggleButtonRanges = new ToggleButtonRange[Sections.Length];
        });
        var ranges = ScrollableGroupBuilder.Ranges(widths, StripWidth, content, 40f);
        var cards = new List<ShopCard?>();
        var start = 0f;
        for (var i = 0; i < Sections.Length; i++)
        {
            group.toggleButtonRanges[i] = Tab(panel, i);
            group.SetToggleSize(i, ranges[i].start, ranges[i].end, ranges[i].center);
            cards.AddRange(Section(area.ContentContainer.Transform, i, start, widths[i]));
            start += widths[i];
        }

        ShopCardContent.BoosterStrip(visual.Transform, new Vector2(0f, -500f), 8);
        root.AddComponent<ShopWindowComponent>(c =>
        {
            c.cards = [.. cards];
            c.tabs = group;
        });
        ForcedAdShopInfoContent.Add(root, panel, group, area, TabGold);
        root.AddComponent<ShopOpenAnimation>(a =>
        {
            a.scrollableToggleGroup = group;
            a.parameters = OpeningScroll;
        });
        root.AddComponent<UIScrollableToggleGroupGenerateEvent>(e =>
        {
            e.scrollableToggleGroup = group;
            e.EventType = "ShopTabPicked";
        });
        root.AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = "ShopTabPicked", Clip = SoundResources.Load("Sounds/click") },
        ]);
    }

    /// <summary>The sideways strip the sections scroll in, over a backdrop that catches the swipes.</summary>
    private static ScrollableArea Area(Transform panel, float content)
    {
        var size = new Vector2(StripWidth, StripBreadth);
        var backdrop = SceneArt.Shape(panel, new Vector2(0f, StripY), size, ArtPalette.FloorLine, DialogArt.Layer, 2);
        backdrop.Shape = ShapeKind.RoundedRect;
        backdrop.CornerRadius = 28f;
        backdrop.SceneObject.Name = "StripBack";
        backdrop.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        backdrop.SceneObject.AddComponent<UIItem>(i => i._ID = "ShopStripBack");
        Linked(backdrop.SceneObject);
        var obj = new SceneObject("Strip", panel);
        obj.Transform.LocalPosition = new Vector3(0f, StripY, 0f);
        return obj.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = StripWidth;
            a.VisibleAreaBreadth = StripBreadth;
            a.ContentLength = content;
            a.BackgroundUIItem = backdrop.SceneObject;
        });
    }

    private static ToggleButtonRange Tab(Transform panel, int index)
    {
        var name = Sections[index].Tab;
        var tab = new SceneObject(TabObjectPrefix + index, panel);
        tab.Transform.LocalPosition = new Vector3((index - ((Sections.Length - 1) / 2f)) * TabSpacing, TabY, -1f);
        var on = SceneArt.Sliced(tab.Transform, DialogArt.Ui, "tab_on", Vector2.Zero, _tabSize, DialogArt.Layer, 3).SceneObject;
        var off = SceneArt.Sliced(tab.Transform, DialogArt.Ui, "tab_off", Vector2.Zero, _tabSize, DialogArt.Layer, 3).SceneObject;
        on.SetActive(false);
        DialogArt.Text(tab.Transform, "Label", TabPrefix + name, new Vector2(0f, 6f), 34f, FontStyle.Bold, ArtPalette.Ink, 4, _tabSize.X - 20f);

        // The pick ranks a collider by the renderer on its own object: a clear shape puts the tab's hit area on the
        // tab's layer, above the panel behind it.
        tab.AddComponent<ShapeRenderer>(s => (s.Size, s.Color, s.SortingLayer, s.Order) = (_tabSize, Color.Clear, DialogArt.Layer, 3));
        tab.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _tabSize;
        });
        var item = tab.AddComponent<UIItem>(i => i._ID = TabObjectPrefix + name);
        UIItemShrinkTouchFeedback.AddTo(item, tab);
        Linked(tab);
        return new ToggleButtonRange { uIItem = item, active = on, inactive = off };
    }

    /// <summary>One tab's section: its caption over its cards, starting <paramref name="start"/> along the strip.</summary>
    private static List<ShopCard> Section(Transform content, int index, float start, float width)
    {
        var (tab, ids) = Sections[index];
        var section = new SceneObject("Section_" + tab, content);
        section.Transform.LocalPosition = new Vector3(start + (width / 2f), 0f, 0f);
        DialogArt.Text(section.Transform, "Caption", TabPrefix + tab, new Vector2(0f, 250f), 36f, FontStyle.Bold, ArtPalette.Ink, 3);
        if (index > 0)
        {
            SceneArt.Shape(section.Transform, new Vector2(-width / 2f, -10f), new Vector2(6f, StripBreadth - 120f), ArtPalette.Cream, DialogArt.Layer, 3).SceneObject.Name = "Divider";
        }

        var cards = new List<ShopCard>();
        for (var i = 0; i < ids.Length; i++)
        {
            var x = (i - ((ids.Length - 1) / 2f)) * CardSpacing;
            cards.Add(Card(section.Transform, ids[i], new Vector2(x, -20f)));
        }

        return cards;
    }

    private static ShopCard Card(Transform section, string id, Vector2 at)
    {
        var slot = SceneArt.Sliced(section, DialogArt.Ui, "card", at, _cardSize, DialogArt.Layer, 4).SceneObject;
        slot.Name = "Card_" + id;
        var title = DialogArt.Text(slot.Transform, "Title", string.Empty, new Vector2(0f, 168f), 30f, FontStyle.Bold, ArtPalette.Ink, 5, 320f);
        var contents = DialogArt.Price(slot.Transform, "Contents", new Vector2(0f, 80f), ArtPalette.Ink, 5, 320f, _contents);
        var price = DialogArt.Price(slot.Transform, "Price", new Vector2(0f, -20f), ArtPalette.Ink, 5, 320f, (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Gold, "icon_gold"));
        var visual = slot.AddComponent<ShopCardVisual>(v =>
        {
            v.productLabels = contents;
            v.priceLabel = price;
        });
        var buy = DialogArt.Button(slot.Transform, WindowIds.SHOP, "Buy_" + id, "button_green", ShopCard.BuyId, new Vector2(0f, -148f), 280f, 6);
        var label = DialogArt.Find<TextLocalizator>(buy.SceneObject, "Label");
        var card = slot.AddComponent<ShopCard>(c =>
        {
            c.ID = id;
            c.shopCardVisual = visual;
            c.purchaseButton = buy;
            c.cardTitle = title;
            c.purchaseLabel = label;
            c.flyObjectStarAnchor = slot.Transform;
            (c.flightLayer, c.flightOrder) = (DialogArt.Layer, 40);
        });
        Linked(slot);
        return card;
    }

    private static void Linked(SceneObject element) => element.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.SHOP]);
}
