/*
 * Builds three widget panels side by side: a scrolling list of cards, a grid of supplies split by
 * separators, and a notes panel sized by its text. Build sets up input, startup services and
 * language controls first, then instantiates the list window, whose content comes from BuildList,
 * and calls BuildGrid and BuildNotes directly. The header resizer made by BuildGrid is passed to
 * BuildNotes, because the driver that needs it is created there. Area, Bar and Label are shared
 * helpers, so a change in one of them shows in several panels.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The list and layout widgets together: a window with a column of patient cards in a scrollable area
/// (drag it or turn the wheel over it; it clips at its edges), a grid of supplies broken by separator
/// bands under a header strip that fits its text, and a notes panel that grows with its text, with a
/// caption spanning it. The language buttons show every text-fitted piece refit itself.
/// </summary>
public static class WidgetsDemoSceneBuilder
{
    public const string SceneName = "WidgetsDemo";

    /// <summary>
    /// Enough to overflow the list: 16 cards of 120 with 15 gaps of 14 come to 2130, against a
    /// visible length of 720.
    /// </summary>
    public const int CardCount = 16;

    /// <summary>
    /// The first id is the text shown at the start; the driver receives the whole array for the
    /// notes button.
    /// </summary>
    public static readonly string[] NotesIds = ["widgets_notes_short", "widgets_notes_long"];

    /// <summary>The list window, centred at <see cref="ListWindowPosition"/>.</summary>
    public static readonly WindowTemplate<Window> ListWindow = new WindowTemplate("WidgetsListWindow")
        .With<FreeOpenCloseStrategy>()
        .With<DemoPopAnimation>()
        .Content(BuildList);

    public static readonly Vector2 ListWindowPosition = new(-560f, -30f);

    /// <summary>Where the card list's window sits inside the list window (its visible part is 720 high).</summary>
    public static readonly Vector2 ListAreaPosition = new(0f, -20f);

    /// <summary>
    /// The panel is 600 wide, so it spans x from -150 to 450. That leaves 90 between it and the
    /// list panel, whose right edge is at -240; widening either one eats into this gap.
    /// </summary>
    public static readonly Vector2 GridPanelPosition = new(150f, -30f);

    /// <summary>
    /// Static fields are set in textual order, so this and ListAreaPosition get their values after
    /// ListWindow. BuildList reads both, and so must not run while the template is still being
    /// declared.
    /// </summary>
    private static readonly Vector2 _cardSize = new(500f, 120f);
    private static readonly Vector2 _cellSize = new(116f, 116f);
    /// <summary>
    /// Count is the number of cells in a group and Amount the step between them, not a total: the
    /// seven gold cells read 250, 500 and so on up to 1750, and the five gem cells 12 to 60.
    /// </summary>
    private static readonly (string Icon, string Group, int Count, int Amount)[] _supplies =
    [
        ("icon_gold", "widgets_group_gold", 7, 250),
        ("icon_diamond", "widgets_group_gems", 5, 12),
        ("icon_stamina", "widgets_group_stamina", 6, 5),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        // The window initializer is created first because the application initializer lists it,
        // and that one in turn is registered as a service below. An id in WindowIds has to belong
        // to a window that is instantiated in this scene.
        var startWindows = startup.AddComponent<StartWindowsInitializer>(i =>
        {
            i.WindowIds = [ListWindow.ID];
            i.useAssetManagement = false;
        });
        var initializer = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = [startWindows]);
        startup.AddComponent<StartupServiceRegistrator>(r =>
        {
            LocalizationContent.AddServices(r.Services, startup.Transform);
            r.Services.Add(initializer);
        });
        LocalizationContent.AddControl();
        LocalizationContent.AddLanguageButtons(new Vector2(-920f, 480f), ArtPalette.Cream, ArtPalette.Teal, ArtPalette.Ink, ui);

        Label(null, "widgets_title", new Vector2(0f, 480f), 56, FontStyle.Bold, ArtPalette.Ink, ui, 0);
        Label(null, "widgets_hint", new Vector2(-160f, -500f), 30, FontStyle.Normal, ArtPalette.Ink, ui, 0);

        ListWindow.Instantiate().Transform.LocalPosition = new Vector3(ListWindowPosition, 0f);
        var uiArt = SceneArt.Load<SpriteCollectionData>("ui");
        var header = BuildGrid(uiArt, ui);
        BuildNotes(uiArt, ui, header);
    }

    private static void BuildList(SceneObject visual)
    {
        int ui = SortingLayers.IdOf("UI");
        var art = SceneArt.Load<SpriteCollectionData>("ui");
        var panel = SceneArt.Sliced(visual.Transform, art, "panel", Vector2.Zero, new Vector2(640f, 840f), ui, 0);
        var header = SceneArt.Sliced(panel.Transform, art, "panel_header", new Vector2(0f, 400f), new Vector2(460f, 100f), ui, 6);
        Label(header.Transform, "widgets_list_title", new Vector2(0f, 6f), 46, FontStyle.Bold, Color.White, ui, 7);

        // The area takes its visible length before its breadth, so 720 is the height and 560 the
        // width.
        var area = Area(panel.Transform, ListAreaPosition, 720f, 560f, ui);
        var list = area.SceneObject.AddComponent<ScrollBuilder>(b =>
        {
            // A column hanging from the window's top edge, cards centred across it.
            b.ScrollAxis = Axes.YAxis;
            b.spaceBetween = 14f;
            b.AnchoredPosition = new Vector2(0.5f, 0f);
            b.scrollArea = area;
        });
        // All cards are made before the list receives them in a single AddItems call, by which
        // time its axis, spacing and area have been set.
        var cards = new IScrollItem[CardCount];
        for (int i = 0; i < CardCount; i++)
        {
            cards[i] = Card(art, i, ui);
        }

        list.AddItems(cards);
        // The bar shares the area's centre and is 680 long against 720, so it stops 20 short of
        // the area at either end.
        area.Scrollbar = Bar(panel.Transform, new Vector2(292f, ListAreaPosition.Y), 680f, ui);
    }

    /// <summary>
    /// The index counts from zero but the player sees it from one. The room label cycles through
    /// three texts by remainder: cards 1, 2 and 3 show rooms 1, 2 and 3, and card 4 shows room 1
    /// again. The sprite uses the same _cardSize as the item's Size, so the drawn card matches the
    /// space the list reckons with.
    /// </summary>
    private static ScrollItem Card(SpriteCollectionData art, int index, int layer)
    {
        var card = new SceneObject("Card " + index);
        var item = card.AddComponent<ScrollItem>(i => i.Size = _cardSize);
        SceneArt.Sliced(card.Transform, art, "card", Vector2.Zero, _cardSize, layer, 2);
        var badge = SceneArt.Plain(card.Transform, art, "badge_round", new Vector2(-170f, 2f), layer, 3);
        badge.Scale = new Vector3(0.8f, 0.8f, 1f);
        Label(badge.Transform, "Number", new Vector2(0f, 2f), 36, FontStyle.Bold, ArtPalette.Ink, layer, 4, args: [index + 1]);
        Label(card.Transform, "widgets_card", new Vector2(-110f, 20f), 34, FontStyle.Bold, ArtPalette.Ink, layer, 4, Anchor.MiddleLeft, args: [index + 1]);
        Label(card.Transform, "widgets_room_" + ((index % 3) + 1), new Vector2(-110f, -22f), 26, FontStyle.Normal, ArtPalette.TealDark, layer, 4, Anchor.MiddleLeft);
        return item;
    }

    private static TextUnderlayResizer BuildGrid(SpriteCollectionData art, int layer)
    {
        var panel = SceneArt.Sliced(null, art, "panel", GridPanelPosition, new Vector2(600f, 840f), layer, 0);
        var area = Area(panel.Transform, new Vector2(0f, -30f), 720f, 560f, layer);
        area.Scrollbar = Bar(panel.Transform, new Vector2(276f, -30f), 680f, layer);
        var grid = area.SceneObject.AddComponent<ScrollBuilder2DWithSeparator>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            // With four to a row, each group takes two rows: 4 and 3 for gold, 4 and 1 for gems, 4
            // and 2 for stamina.
            b.rowOrColumnCount = 4;
            // A cell is 116 square, so this step leaves 12 across and 16 down, and four columns
            // take 512 of the area's 560. A larger cell needs a larger step here.
            b.spaceBetween = new Vector2(128f, 132f);
            b.spaceSeparate = new Vector2(128f, 84f);
            b.localZ = 0f;
            b.scrollArea = area;
        });
        // One flat list holds separators and cells together, 3 and 18 of them. A cell belongs to
        // the separator before it purely by position, so each group's separator has to be added
        // first.
        var elements = new List<IScrollItem>();
        foreach (var (icon, group, count, amount) in _supplies)
        {
            elements.Add(Separator(art, group, layer));
            for (int i = 0; i < count; i++)
            {
                elements.Add(Cell(art, icon, amount * (i + 1), layer));
            }
        }

        grid.AddItems([.. elements]);

        // The header strip sits on the panel's top edge and is as wide as its text needs.
        var strip = new SceneObject("Header", panel.Transform);
        // The 200 by 80 size is only a start, since the resizer below takes this sprite as its
        // background. The lower-left anchor makes it grow to the right and upwards from a fixed
        // corner.
        SceneArt.Sliced(strip.Transform, art, "caption_strip", Vector2.Zero, new Vector2(200f, 80f), layer, 6).Anchor = Anchor.LowerLeft;
        var title = Label(strip.Transform, string.Empty, Vector2.Zero, 44, FontStyle.Bold, Color.White, layer, 7, Anchor.MiddleLeft);
        return strip.AddComponent<TextUnderlayResizer>(r =>
        {
            // Relies on the background being the strip's first child. It was created before the
            // title for that reason; a child added ahead of it would be picked up instead.
            r.background = strip.Transform.GetChild(0).SceneObject.GetComponent<SlicedSprite>();
            r.proLocalizator = title;
            r.LeftSpace = 44f;
            r.RightSpace = 44f;
            r.UpSpace = 18f;
            r.DownSpace = 22f;
            r.minTextYSize = 44f;
            r.minBackYSize = 84f;
        });
    }

    private static ScrollItemType Separator(SpriteCollectionData art, string group, int layer)
    {
        var band = new SceneObject("Separator " + group);
        var item = band.AddComponent<ScrollItemType>(i =>
        {
            // This type is what sets a band apart from a cell; Cell leaves the property at its
            // default.
            i.Type = ScrollItemTypes.separator;
            // Must stay equal to the sprite's size below, or the drawn band no longer matches the
            // space reserved for it.
            i.Size = new Vector2(520f, 64f);
        });
        SceneArt.Sliced(band.Transform, art, "separator_band", Vector2.Zero, new Vector2(520f, 64f), layer, 2);
        Label(band.Transform, group, new Vector2(0f, 4f), 32, FontStyle.Bold, Color.White, layer, 4);
        return item;
    }

    private static ScrollItemType Cell(SpriteCollectionData art, string icon, int amount, int layer)
    {
        var cell = new SceneObject("Cell " + icon);
        var item = cell.AddComponent<ScrollItemType>(i => i.Size = _cellSize);
        SceneArt.Sliced(cell.Transform, art, "card", Vector2.Zero, _cellSize, layer, 2);
        SceneArt.Plain(cell.Transform, art, icon, new Vector2(0f, 14f), layer, 3).Scale = new Vector3(0.62f, 0.62f, 1f);
        Label(cell.Transform, "Number", new Vector2(0f, -36f), 26, FontStyle.Bold, ArtPalette.Ink, layer, 4, args: [amount]);
        return item;
    }

    /// <summary>
    /// Links the pieces from the inside out: the text's rectangle sizes the frame, and the frame's
    /// sizes the caption strip across it. The driver is added at the end, once the frame, the
    /// notes, the button and the header all exist.
    /// </summary>
    private static void BuildNotes(SpriteCollectionData art, int layer, TextUnderlayResizer header)
    {
        var frameObject = new SceneObject("Notes");
        frameObject.Transform.LocalPosition = new Vector3(700f, 80f, 0f);
        var frameSprite = frameObject.AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(art, "text_panel");
            s.SortingLayer = layer;
        });
        var notes = Label(frameObject.Transform, NotesIds[0], Vector2.Zero, 30, FontStyle.Normal, ArtPalette.Ink, layer, 2);
        // Longer text wraps at this width and so makes the panel taller, not wider. With side
        // borders of 44 each, the frame is at most about 448 wide.
        notes.Label!.MaxWidth = 360f;
        // Replaces the centring that Label chose for the default anchor.
        notes.Label.Alignment = TextAlignment.Left;
        var text = notes.SceneObject.AddComponent<TextVisualRect>(r => r.proLocalizator = notes);

        var strip = SceneArt.Sliced(null, art, "caption_strip", Vector2.Zero, new Vector2(200f, 80f), layer, 3);
        Label(strip.Transform, "widgets_notes_title", new Vector2(0f, 6f), 38, FontStyle.Bold, Color.White, layer, 4);
        var caption = strip.SceneObject.AddComponent<CaptionForSlicedSpriteVisualRect>(c =>
        {
            c.slicedSprite = strip;
            c.borderLeft = 12f;
            c.borderRight = 12f;
            c.borderTop = 40f;
            c.borderBottom = 40f;
        });
        var frame = frameObject.AddComponent<SlicedSpriteVisualRect>(r =>
        {
            r.innerRect = text;
            r.slicedSprite = frameSprite;
            r.slicedSpriteCapture = caption;
            r.borderLeft = 44f;
            r.borderRight = 44f;
            // Top and bottom borders together add 116 to the text's height; the top is the larger,
            // 72 against 44.
            r.borderTop = 72f;
            r.borderBottom = 44f;
        });
        // Frame and caption refer to each other, so one link has to wait: the frame got the
        // caption while being set up, and the caption gets the frame only now.
        caption.externalRect = frame;
        // Gives the text the frame to rebuild when its own rectangle changes, for example after a
        // switch of language or of notes.
        text.updateTextRektBuilder = frame;

        var button = SceneArt.Sliced(null, art, "button_green", new Vector2(700f, -330f), new Vector2(380f, 104f), layer, 2);
        Label(button.Transform, "widgets_notes_switch", new Vector2(0f, 8f), 38, FontStyle.Bold, Color.White, layer, 4);
        button.SceneObject.AddComponent<BoxCollider2D>();
        var toggle = button.SceneObject.AddComponent<ToolkitDemoButton>();

        new SceneObject("Driver").AddComponent<WidgetsDemoDriver>(d =>
        {
            d.NotesFrame = frame;
            d.Notes = notes;
            d.NotesButton = toggle;
            d.NotesIds = NotesIds;
            d.Header = header;
            d.HeaderId = "widgets_supplies";
            d.HeaderBase = new Vector2(0f, 410f);
        });
    }

    /// <summary>A vertical scrollable area with a faint backdrop that shows while its content overflows.</summary>
    private static ScrollableArea Area(Transform parent, Vector2 position, float visible, float breadth, int layer)
    {
        // The size is breadth first, then visible length, the reverse of the parameter order. The
        // backdrop is a sibling of the area's object, not a child, so it is not part of the area's
        // content.
        var backdrop = SceneArt.Shape(parent, position, new Vector2(breadth, visible), ArtPalette.FloorLine, layer, 1);
        backdrop.Shape = ShapeKind.RoundedRect;
        backdrop.CornerRadius = 24f;
        var obj = new SceneObject("Scroll area", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Vertical;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = breadth;
            a.BackgroundUIItem = backdrop.SceneObject;
        });
    }

    /// <summary>An upright scroll bar: its track runs from the top (0) down (1).</summary>
    private static Scrollbar Bar(Transform parent, Vector2 position, float length, int layer)
    {
        var obj = new SceneObject("Scroll bar", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        // All parts of the bar are laid out along x and then turned together, so local +x points
        // down the screen. That is why the collider, track and thumb give their length as the
        // first component.
        obj.Transform.LocalRotation = -90f;
        obj.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            // Wider than the 14 track and the 28 thumb, so a press slightly beside the bar still
            // lands on it.
            c.Size = new Vector2(length, 40f);
        });
        var track = SceneArt.Shape(obj.Transform, Vector2.Zero, new Vector2(length, 14f), ArtPalette.Shadow, layer, 4);
        track.Shape = ShapeKind.RoundedRect;
        track.CornerRadius = 7f;
        var thumb = SceneArt.Shape(obj.Transform, Vector2.Zero, new Vector2(120f, 28f), ArtPalette.TealDark, layer, 5);
        thumb.Shape = ShapeKind.RoundedRect;
        thumb.CornerRadius = 14f;
        var bar = obj.AddComponent<Scrollbar>();
        obj.AddComponent<ScrollbarThumb>(t =>
        {
            t.Bar = bar;
            t.Thumb = thumb.Transform;
            t.TrackLength = length;
            // Has to equal the thumb shape's width above, just as TrackLength follows the track's.
            // With a 680 track, the thumb's centre has 560 of travel.
            t.ThumbLength = 120f;
        });
        return bar;
    }

    /// <summary>
    /// Builds the text first and then binds it to a localization id, with args as the values for
    /// its placeholders. Since args follows an optional anchor, callers that keep the default
    /// anchor pass it by name.
    /// </summary>
    private static TextLocalizator Label(Transform? parent, string id, Vector2 position, float size, FontStyle style, Color color, int layer, int order,
        Anchor anchor = Anchor.MiddleCenter, params object?[] args)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var text = SceneArt.Text(obj, size, style, color, layer, order);
        text.Anchor = anchor;
        // Only MiddleLeft aligns the lines left; another anchor, even LowerLeft, gets centred
        // lines unless the caller changes that afterwards.
        text.Alignment = anchor == Anchor.MiddleLeft ? TextAlignment.Left : TextAlignment.Center;
        return LocalizationContent.Localize(text, id, args);
    }
}
