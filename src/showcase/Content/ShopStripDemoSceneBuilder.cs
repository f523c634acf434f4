/*
 * Assembles a demo screen with a tabbed shop window, a face picker beneath it and a board that
 * lists bus events. Build instantiates ShopWindow, whose content callback BuildShop puts the
 * scroll area, tabs and sections under the visual and the controlling components on the window's
 * root. Only then can Build fetch those components and apply the JSON settings, which BuildPicker
 * also uses. Tabs, sections and goods are matched by index, while the event name constants tie the
 * components that raise events to their sounds and to the board. A ShopStripDemoDriver gets the
 * picker, the faces and the starting choices last.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A shop window whose long row of sections is named by a strip of tabs: the tab of the section in view
/// lights while the row scrolls, a tap on a tab glides there, and opening the window at a tab glides from
/// the first tab to it. Under it a row of faces snaps the nearest into the middle and magnifies it.
/// Configured buttons raise configured bus events, heard as a click and listed on the event board.
/// </summary>
public static class ShopStripDemoSceneBuilder
{
    public const string SceneName = "ShopStripDemo";

    /// <summary>
    /// Names the window for the template, the close and open buttons, the window linkers, the
    /// driver and the text parameter of the tab switch event. They find each other through this
    /// string, so they have to share it.
    /// </summary>
    public const string ShopWindowId = "ShopStripWindow";

    public const string SettingsKey = "ShopStrip";

    /// <summary>
    /// Like the two event names below, this one is used in three places: the component that raises
    /// it, the AudioEvent that gives it a clip and the board's Watched list. An event left out of
    /// the last two is still raised, but has no sound here and isn't listed.
    /// </summary>
    public const string TabPickedEvent = "ShopStripTabPicked";

    public const string BuyEvent = "ShopStripBuy";

    public const string FacePickedEvent = "ShopStripFacePicked";

    /// <summary>
    /// The order is the key that joins things up: index i selects the tab, SectionWidths[i] and
    /// _goods[i], and the name completes the label ids "shopstrip_tab_" and "shopstrip_section_". A
    /// new tab needs an entry in both arrays, or Section indexes past their end, and an open button
    /// appears for it too.
    /// </summary>
    public static readonly string[] Tabs = ["offers", "gems", "gold"];

    /// <summary>Section widths; the content is their sum long.</summary>
    public static readonly float[] SectionWidths = [1000f, 700f, 1100f];

    /// <summary>
    /// Faces load the sprites "avatar_1" to "avatar_6", so a higher count needs more sprites. The
    /// length of the picker's content follows from it.
    /// </summary>
    public const int FaceCount = 6;

    public static readonly Vector2 WindowPosition = new(0f, 140f);

    /// <summary>Where the tabs and the section area sit in the window.</summary>
    public static readonly Vector2 FirstTabPosition = new(-300f, 230f);

    public const float TabSpacing = 300f;

    public static readonly Vector2 AreaPosition = new(0f, -50f);

    public static readonly Vector2 PickerPosition = new(-330f, -370f);

    /// <summary>
    /// Shared by the backdrop, its collider, the scroll area and the sections, which subtract
    /// margins from it: 400 gives a section rect 380 high and a card 360 high.
    /// </summary>
    private const float AreaBreadth = 400f;

    /// <summary>
    /// Sprite names by tab index, then from left to right. A repeated name makes a separate item
    /// with a higher amount.
    /// </summary>
    private static readonly string[][] _goods =
    [
        ["icon_stamina", "icon_tickets", "icon_keys"],
        ["icon_diamond", "icon_diamond"],
        ["icon_gold", "icon_gold", "icon_gold", "icon_gold"],
    ];

    public static readonly WindowTemplate<Window> ShopWindow = new WindowTemplate(ShopWindowId)
        .With<FreeOpenCloseStrategy>()
        .Content(BuildShop);

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddStage();
        new SceneObject("ShopSounds").AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = TabPickedEvent, Clip = SoundResources.Load("Sounds/click") },
            new AudioEvent { Event = BuyEvent, Clip = SoundResources.Load("Sounds/coin") },
            new AudioEvent { Event = FacePickedEvent, Clip = SoundResources.Load("Sounds/tick") },
        ]);
        LocalizationContent.AddLanguageButtons(new Vector2(-920f, 480f), ArtPalette.Cream, ArtPalette.Teal, ArtPalette.Ink, ui);
        Bold(ShowcaseLabels.Localized(null, "shopstrip_title", new Vector2(0f, 490f), 56, ArtPalette.Ink, ui, 0));

        var settings = ShopStripSettings.FromJson(SceneArt.Load<TextAsset>(SettingsKey).Text);
        var window = ShopWindow.Instantiate();
        window.Transform.LocalPosition = new Vector3(WindowPosition, 0f);
        // BuildShop added these three components to the window's root, so the lookups succeed only
        // after Instantiate.
        settings.ApplyTo(
            window.GetComponent<ScrollableToggleGroup>()!,
            window.GetComponent<ScrollableGroupBuilder>()!,
            window.GetComponent<ScrollableToggleGroupNotLineOpenAnimation>()!);

        var art = SceneArt.Load<SpriteCollectionData>("ui");
        for (var i = 0; i < Tabs.Length; i++)
        {
            // Three buttons at x = 390, 610 and 830. At 206 wide and 220 apart, they leave gaps of
            // 14.
            OpenButton(art, i, new Vector2(390f + (220f * i), -205f), ui);
        }

        var (picker, faces) = BuildPicker(settings, ui);
        BuildBoard(ui);
        new SceneObject("Driver").AddComponent<ShopStripDemoDriver>(d =>
        {
            d.Picker = picker;
            d.Faces = faces;
            // 6 / 2 = 3, the array index of "Face 4".
            d.FirstFace = FaceCount / 2;
            d.ShopWindowId = ShopWindowId;
            // The last index, 2, which is "gold", so a glide from the first tab passes the whole
            // strip.
            d.FirstTab = Tabs.Length - 1;
        });
    }

    // The group, the range builder, the opener and the opening glide live on the window's root, where the
    // window finds its components and animations; the content is built before the window itself.
    private static void BuildShop(SceneObject visual)
    {
        int ui = SortingLayers.IdOf("UI");
        var art = SceneArt.Load<SpriteCollectionData>("ui");
        var tabArt = SceneArt.Load<SpriteCollectionData>("shopstrip");
        // The visual must already hang under the window's root here; without a parent this line
        // fails.
        var root = visual.Transform.Parent!.SceneObject;
        SceneArt.Sliced(visual.Transform, art, "panel", new Vector2(0f, 10f), new Vector2(1560f, 620f), ui, 0);

        var close = SceneArt.Plain(visual.Transform, art, "dialog_close", new Vector2(740f, 290f), ui, 6).SceneObject;
        close.AddComponent<BoxCollider2D>();
        close.AddComponent<TapButton>(b => b._ID = "ShopStripClose");
        close.AddComponent<CloseWindow>(c => c.windowID = ShopWindowId);
        Linked(close);

        // The area comes first because the toggle group, the sections' row and the range builder
        // all refer to it.
        var area = Area(visual.Transform, art, ui);
        var group = root.AddComponent<ScrollableToggleGroup>(g =>
        {
            g.scrollableArea = area;
            // Only sized here. The loop below fills slot i with the tab for Tabs[i], which keeps
            // the ranges in the same order as the sections.
            g.toggleButtonRanges = new ToggleButtonRange[Tabs.Length];
        });
        for (var i = 0; i < Tabs.Length; i++)
        {
            group.toggleButtonRanges[i] = Tab(visual.Transform, tabArt, i, ui);
        }

        var row = new SceneObject("Sections", area.ContentContainer.Transform).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.updateSize = true;
        });
        // Half of 1000 + 700 + 1100 is 1400, so a row centred on its own origin begins at the
        // start of the scrolled content.
        row.Transform.LocalPosition = new Vector3(SectionWidths.Sum() / 2f, 0f, 0f);
        // The spread runs the query at once and a single time, which matters because each Section
        // call creates scene objects. The rects land in tab order.
        row.childrenVisualRects = [.. Enumerable.Range(0, Tabs.Length).Select(i => (VisualRect?)Section(row.Transform, art, i, ui))];

        var builder = root.AddComponent<ScrollableGroupBuilder>(b =>
        {
            b.builder = row;
            b.scrollableArea = area;
            b.scrollableToggleGroup = group;
        });
        root.AddComponent<AutoOpenTargetList>(o =>
        {
            o.scrollableToggleGroup = group;
            o.scrollableGroupBuilder = builder;
        });
        root.AddComponent<ScrollableToggleGroupNotLineOpenAnimation>(a => a.scrollableToggleGroup = group);
        root.AddComponent<UIScrollableToggleGroupGenerateEvent>(e =>
        {
            e.scrollableToggleGroup = group;
            e.EventType = TabPickedEvent;
        });
    }

    /// <summary>The horizontal area of the sections, with the backdrop that catches swipes.</summary>
    private static ScrollableArea Area(Transform parent, SpriteCollectionData art, int layer)
    {
        var position = AreaPosition;
        var width = 1400f;
        var backdrop = SceneArt.Shape(parent, position, new Vector2(width, AreaBreadth), ArtPalette.FloorLine, layer, 1);
        backdrop.Shape = ShapeKind.RoundedRect;
        backdrop.CornerRadius = 28f;
        // A drawn shape has no sprite to take a size from, so the collider is given the visible
        // area's 1400 by 400 explicitly.
        backdrop.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(width, AreaBreadth);
        });
        backdrop.SceneObject.AddComponent<UIItem>(i => i._ID = "ShopStripBack");
        Linked(backdrop.SceneObject);
        _ = art;
        // A sibling of the backdrop at the same position, not its child: the backdrop stays put
        // while the content container moves. The sections total 2800 against 1400 visible, so half
        // of the row is out of view at a time.
        var obj = new SceneObject("Scroll area", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = width;
            a.VisibleAreaBreadth = AreaBreadth;
            a.BackgroundUIItem = backdrop.SceneObject;
        });
    }

    private static ToggleButtonRange Tab(Transform parent, SpriteCollectionData art, int index, int layer)
    {
        var tab = new SceneObject("Tab " + Tabs[index], parent);
        // Tab centres fall at x = -300, 0 and 300; with tabs 260 wide that leaves gaps of 40. The
        // negative Z brings them in front of the panel.
        tab.Transform.LocalPosition = new Vector3(FirstTabPosition + new Vector2(TabSpacing * index, 0f), -1f);
        var size = new Vector2(260f, 104f);
        var on = SceneArt.Sliced(tab.Transform, art, "tab_on", Vector2.Zero, size, layer, 3).SceneObject;
        var off = SceneArt.Sliced(tab.Transform, art, "tab_off", Vector2.Zero, size, layer, 3).SceneObject;
        // Both faces share one place and sorting order, so just one should be active. The tab
        // starts unlit, and the toggle group receives both objects in the returned range to switch
        // them.
        on.SetActive(false);
        // The label hangs on the tab itself, one order above the faces, so it stays visible
        // whichever of them is active.
        Bold(ShowcaseLabels.Localized(tab.Transform, "shopstrip_tab_" + Tabs[index], new Vector2(0f, 6f), 38, ArtPalette.Ink, layer, 4));
        // The sprites sit on the child faces, not on this object, so the collider needs its size
        // set by hand.
        tab.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = size;
        });
        var item = tab.AddComponent<UIItem>(i => i._ID = "ShopStripTab" + index);
        Linked(tab);
        return new ToggleButtonRange { uIItem = item, active = on, inactive = off };
    }

    private static VisualRect Section(Transform parent, SpriteCollectionData art, int index, int layer)
    {
        var width = SectionWidths[index];
        var section = new SceneObject("Section " + Tabs[index], parent);
        // The rect keeps the full section width, so the row's length matches the sum of
        // SectionWidths. The card is drawn 30 narrower, which shows as a gap between neighbouring
        // cards.
        var rect = section.AddComponent<VisualRect>(r => r.size = new Vector2(width, AreaBreadth - 20f));
        SceneArt.Sliced(section.Transform, art, "card", Vector2.Zero, new Vector2(width - 30f, AreaBreadth - 40f), layer, 2);
        Bold(ShowcaseLabels.Localized(section.Transform, "shopstrip_section_" + Tabs[index], new Vector2(0f, 140f), 40, ArtPalette.TealDark, layer, 3));
        var goods = _goods[index];
        for (var k = 0; k < goods.Length; k++)
        {
            // Centres the goods on the section at a pitch of 250: three stand at -250, 0 and 250,
            // two at -125 and 125, four at -375, -125, 125 and 375.
            var x = (k - ((goods.Length - 1) / 2f)) * 250f;
            SceneArt.Plain(section.Transform, art, goods[k], new Vector2(x, 40f), layer, 3);
            // Grows with the section and with the place in it: the first section shows 50, 100 and
            // 150, and the last item of the third shows 3 * 4 * 50 = 600.
            var amount = (index + 1) * (k + 1) * 50;
            var amountLabel = new SceneObject("Amount", section.Transform);
            amountLabel.Transform.LocalPosition = new Vector3(x, -40f, 0f);
            LocalizationContent.Localize(SceneArt.Text(amountLabel, 32, FontStyle.Bold, ArtPalette.Ink, layer, 3), "Number", amount);
            var buy = SceneArt.Sliced(section.Transform, art, "button_green", new Vector2(x, -115f), new Vector2(190f, 80f), layer, 3).SceneObject;
            // The button lies over the backdrop, whose collider catches swipes; the negative Z
            // puts the button in front of it. X and Y stay as placed.
            buy.Transform.LocalPosition = buy.Transform.LocalPosition with { Z = -1f };
            Bold(ShowcaseLabels.Localized(buy.Transform, "shopstrip_buy", new Vector2(0f, 6f), 32, Color.White, layer, 4));
            buy.AddComponent<BoxCollider2D>();
            var button = buy.AddComponent<TapButton>(b => b._ID = "ShopStripBuy");
            buy.AddComponent<UIGenerateEvent>(e =>
            {
                e.button = button;
                e.EventType = BuyEvent;
                // The buy buttons share one id and one event, so this text tells them apart, as in
                // "icon_gold 600". The invariant culture keeps the number's form the same in every
                // language.
                e.TextParam = goods[k] + " " + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            });
            Linked(buy);
        }

        return rect;
    }

    /// <summary>Opens the shop at a tab while it is closed, and asks an open shop to switch to that tab.</summary>
    private static void OpenButton(SpriteCollectionData art, int tab, Vector2 position, int layer)
    {
        var face = SceneArt.Sliced(null, art, "button_orange", position, new Vector2(206f, 96f), layer, 1).SceneObject;
        Bold(ShowcaseLabels.Localized(face.Transform, "shopstrip_tab_" + Tabs[tab], new Vector2(0f, 6f), 32, Color.White, layer, 2));
        face.AddComponent<BoxCollider2D>();
        var button = face.AddComponent<TapButton>(b => b._ID = "ShopStripOpen" + tab);
        // This button stands outside the window and gets no WindowLinker, so it is activated here
        // directly.
        button.Activate();

        // The switch goes first: a closed shop ignores it, and then opens at the tab.
        face.AddComponent<UIGenerateEvent>(e =>
        {
            e.button = button;
            e.EventType = WindowEvents.SWITCH_WINDOW_TAB;
            e.TextParam = ShopWindowId;
            // The same zero-based index as in Tabs and the group's ranges.
            e.IntParam = tab;
        });
        face.AddComponent<ShopStripOpenButton>(o =>
        {
            o.windowID = ShopWindowId;
            o.tab = tab;
        });
    }

    private static (SelectedScrollScaleTarget Picker, SceneObject[] Faces) BuildPicker(ShopStripSettings settings, int layer)
    {
        var art = SceneArt.Load<SpriteCollectionData>("shopstrip");
        var at = PickerPosition;
        const float visible = 880f;
        var backdrop = SceneArt.Shape(null, at, new Vector2(visible, 230f), ArtPalette.Cream, layer, 0);
        backdrop.Shape = ShapeKind.RoundedRect;
        backdrop.CornerRadius = 32f;
        // Marks the middle of the view, where the picked face comes to rest. Its order lies
        // between the backdrop at 0 and the faces at 2.
        var ring = SceneArt.Shape(null, at, new Vector2(250f, 230f), ArtPalette.Trim, layer, 1);
        ring.Shape = ShapeKind.RoundedRect;
        ring.CornerRadius = 32f;
        ShowcaseLabels.Localized(null, "shopstrip_picker", at + new Vector2(0f, 145f), 30, ArtPalette.Ink, layer, 0);

        var areaObject = new SceneObject("Faces area");
        areaObject.Transform.LocalPosition = new Vector3(at, 0f);
        // Faces are spaced by the same setting object that is applied to the picker below, so the
        // drawn row and the snapping work from one distance.
        var pitch = settings.picker.itemOffset;
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = 230f;
            // The scroll range is the content less the visible part, pitch * 5, exactly the
            // distance from the first face to the last. With a pitch of 200, the content is 880 +
            // 1000 = 1880 long and scrolling by 1000 centres the sixth face.
            a.ContentLength = visible + (pitch * (FaceCount - 1));
        });

        // The row starts at the view's middle, so the face at the scroll position stands there.
        var row = new SceneObject("Row", area.ContentContainer.Transform);
        row.Transform.LocalPosition = new Vector3(visible / 2f, 0f, 0f);
        var faces = new SceneObject[FaceCount];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = new SceneObject("Face " + (i + 1), row.Transform);
            faces[i].Transform.LocalPosition = new Vector3(pitch * i, 0f, 0f);
            // Sprite names count from 1, array indexes from 0.
            SceneArt.Plain(faces[i].Transform, art, "avatar_" + (i + 1), Vector2.Zero, layer, 2);
        }

        var picker = areaObject.AddComponent<SelectedScrollScaleTarget>(p => p.scrollableArea = area);
        settings.ApplyTo(picker);
        areaObject.AddComponent<UIScrollTargetGenerateEvent>(e =>
        {
            e.selectedScrollScaleTarget = picker;
            e.EventType = FacePickedEvent;
        });
        return (picker, faces);
    }

    private static void BuildBoard(int layer)
    {
        var board = new SceneObject("Board");
        board.Transform.LocalPosition = new Vector3(610f, -405f, 0f);
        var card = SceneArt.Shape(board.Transform, Vector2.Zero, new Vector2(660f, 250f), ArtPalette.Cream, layer, 0);
        card.Shape = ShapeKind.RoundedRect;
        card.CornerRadius = 32f;
        Bold(ShowcaseLabels.Localized(board.Transform, "shopstrip_events", new Vector2(0f, 92f), 32, ArtPalette.TealDark, layer, 1));
        var lines = new TextRenderer[4];
        for (var i = 0; i < lines.Length; i++)
        {
            // Four lines at y = 42, 2, -38 and -78, below the heading and inside the card, whose
            // lower edge is at -125. Each starts as a single space until the board writes to it.
            lines[i] = SceneArt.Label(board.Transform, " ", new Vector2(0f, 42f - (i * 40f)), 26, 620f, ArtPalette.Ink, layer, 1);
        }

        board.AddComponent<InputEventBoard>(b =>
        {
            b.Labels = lines;
            // The switch request is watched along with the demo's own three events, so a tap on an
            // open button can show up here too.
            b.Watched = [TabPickedEvent, WindowEvents.SWITCH_WINDOW_TAB, BuyEvent, FacePickedEvent];
        });
    }

    /// <summary>
    /// Ties an element to the shop window by id. The close button, the swipe backdrop, the tabs and
    /// the buy buttons go through here; a new touchable element in the shop should as well.
    /// </summary>
    private static void Linked(SceneObject element) => element.AddComponent<WindowLinker>(l => l.ownerWindows = [ShopWindowId]);

    private static void Bold(TextLocalizator label) => label.Label!.Style = FontStyle.Bold;
}
