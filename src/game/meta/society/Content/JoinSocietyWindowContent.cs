/*
 * Declares the society search window in two steps that depend on each other. Build creates the
 * visual tree, and the last With callback finds the parts again by their constant names and hands
 * them to JoinSocietyWindowComponent, so a name changed on one side only breaks the link. Build
 * lays out no cards itself: it registers the _card template with an ObjectProvider and gives
 * JoinCardGenerator that provider, the scroll area and the column. The code sets no society data
 * and does not choose a card's state; JoinCard receives the empty texts and the alternative looks
 * for that.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "join_society": the place filter and the name search over a scrolling column of society cards (icon, name
/// and country, open or closed, members, rating, and "Join", "Request", the request-sent or the full mark),
/// the empty-result text, and the button that founds a society instead.
/// </summary>
public static class JoinSocietyWindowContent
{
    /// <summary>
    /// Serves as the repository id, the card template's name and the generator's objectName. The
    /// repository and the generator must agree on it, or the generator asks the provider for an
    /// unknown id.
    /// </summary>
    public const string CardPool = "JoinCard";
    public const string Search = "Search";
    public const string SearchButton = "SearchButton";
    public const string Filter = "Filter";
    public const string Empty = "Empty";
    public const string Create = "Create";
    public const string Area = "CardArea";

    public const string CardJoin = "Join";
    public const string CardSent = "Sent";
    public const string CardFull = "Full";

    private const float Visible = 540f;
    private const float Breadth = 1240f;
    /// <summary>
    /// Shared by the scroll item, the background and the collider, so the touch area matches the
    /// picture. At 1200 wide in a list of 1240, a card leaves 20 free on each side.
    /// </summary>
    private static readonly Vector2 _cardSize = new(1200f, 128f);

    /// <summary>
    /// Build reads _card, whose initializer stands further down and so runs after this one. Build
    /// must not run while the type is still initialising, or the pool would be given a null Sample.
    /// </summary>
    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(WindowIds.JOIN_SOCIETY, SocietyArt.BaseDepth, Build)
        .BuiltWhenFirstOpened()
        .With<JoinSocietyCommandControl>()
        .With<JoinSocietyWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.SearchInputFild = DialogArt.Find<InputFuild>(root, Search);
            c.SearchButton = DialogArt.Find<TapButton>(root, SearchButton);
            c.FilterButton = DialogArt.Find<TapButton>(root, Filter);
            // "Label" is also the name of the texts inside the cards, so the search starts at the
            // filter button and not at the window root.
            c.FilterText = DialogArt.Find<ShortNameComponent>(DialogArt.Named(root.Transform, Filter)!.SceneObject, "Label");
            c.NoSocietiesFound = DialogArt.Named(root.Transform, Empty)!.SceneObject;
            c.CardGenerator = root.GetComponentInChildren<JoinCardGenerator>(true);
            // Needs the command control to be on the root already, which is why its With call
            // stands before this one.
            c.logic = root.GetComponent<JoinSocietyCommandControl>();
        });

    private static void Build(SceneObject visual)
    {
        var id = WindowIds.JOIN_SOCIETY;
        var layer = SocietyArt.Layer;
        var panel = SocietyArt.Frame(visual, id, "join_society_title", new Vector2(1400f, 940f));

        // The top row shares a 1400 wide panel: the filter covers x -670 to -170, the name field
        // -70 to 410 and the search button 520 to 650.
        var filter = SocietyArt.IconButton(panel, id, Filter, "icon_globe", string.Empty, new Vector2(-420f, 310f), 500f, 3);
        var filterLabel = DialogArt.Find<TextLocalizator>(filter.SceneObject, "Label");
        filterLabel.Transform.LocalPosition = new Vector3(30f, 6f, 0f);
        // The limit of 380 keeps a long place name inside the 500 wide button. The window
        // component receives this ShortNameComponent as FilterText, not the raw text.
        filterLabel.SceneObject.AddComponent<ShortNameComponent>(s =>
        {
            s.TextLoc = filterLabel;
            s.maxNameSize = 380f;
        });

        var field = TextEntryContent.Build(panel, Search, new Vector2(170f, 310f), 480f, "join_society_search_hint", layer, 3, namesOnly: false);
        // TextEntryContent.Build is not told the window id, unlike DialogArt.Button, so the
        // field's two buttons are tied to the window by hand.
        field.button!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        field.resetButton!.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
        var search = DialogArt.Button(panel, id, SearchButton, "button_blue", string.Empty, new Vector2(585f, 310f), 130f, 3);
        SceneArt.Plain(search.Transform, SocietyArt.Icons, "icon_search", new Vector2(0f, 4f), layer, 4).Scale = new Vector3(0.9f, 0.9f, 1f);

        var area = SocietyArt.ScrollView(panel, id, Area, new Vector2(0f, -20f), ScrollAreaAxis.Vertical, Visible, Breadth, ArtPalette.Floor);
        var areaObject = area.SceneObject;
        // The number of cards varies, so the column sets updateSize and no size. The name row on a
        // card does the reverse and fixes 640 by 50.
        var column = new SceneObject("Column", area.ContentContainer.Transform).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Vertical;
            b.alignmentTypes = AlignmentTypes.Center;
            b.offset = 10f;
            b.updateSize = true;
        });
        // With 128 high cards and gaps of 10, a 540 high view can touch five cards at once, for
        // example when the first and fifth are cut off; a quantity of 6 covers that with one to
        // spare.
        var pool = areaObject.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Id = CardPool, Quantity = 6, Sample = _card }));
        areaObject.AddComponent<JoinCardGenerator>(g =>
        {
            g.scrollableArea = area;
            g.visualRectBuilder = column;
            g.objectProvider = pool;
            g.objectName = CardPool;
        });

        // Shares the list's centre and starts hidden. The window component holds the object as
        // NoSocietiesFound and can switch it on.
        var empty = DialogArt.Text(panel, Empty, "join_society_empty", new Vector2(0f, -20f), 40, FontStyle.Bold, ArtPalette.Shadow, 4, 900f);
        empty.SceneObject.SetActive(false);

        // OpenWindow carries the target id on the button itself, so the window component needs no
        // reference to this button.
        DialogArt.Button(panel, id, Create, "button_green", "join_society_create", new Vector2(0f, -370f), 520f, 3)
            .SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowIds.CREATE_SOCIETY);
    }

    private static readonly ObjectTemplate _card = new DelegateTemplate(CardPool, card =>
    {
        var id = WindowIds.JOIN_SOCIETY;
        var layer = SocietyArt.Layer;
        var half = _cardSize.X / 2f;
        card.AddComponent<ScrollItem>(s => s._size = _cardSize);
        // Reads the ScrollItem back from the card, so that component has to be added first.
        card.AddComponent<ScrollItemVisualRect>(r => r.scrollItem = card.GetComponent<ScrollItem>());
        SceneArt.Sliced(card.Transform, SocietyArt.Icons, "join_card", Vector2.Zero, _cardSize, layer, 3);
        card.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = _cardSize;
        });
        // Each card gets the same id, so the id alone cannot tell which society was touched; the
        // JoinCard below holds the item of its own card.
        var item = card.AddComponent<UIItem>(i => i._ID = id + "_card");
        UIItemShrinkTouchFeedback.AddTo(item, card);
        card.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);

        var (_, icon) = SocietyArt.IconCard(card.Transform, "IconCard", new Vector2(-half + 80f, 0f), 0.62f, 4);

        var row = new SceneObject("NameRow", card.Transform).AddComponent<VisualRectBuilder>(b =>
        {
            b.alignmentDirection = AlignmentDirection.Horizontal;
            b.alignmentTypes = AlignmentTypes.LeftORTop;
            b.offset = 24f;
            b.size = new Vector2(640f, 50f);
        });
        // The position is the row's centre: 170 from the card's left edge plus half of the 640
        // width, which gives -600 + 170 + 320 = -110.
        row.Transform.LocalPosition = new Vector3(-half + 170f + 320f, 24f, 0f);
        var name = DialogArt.Text(row.Transform, "Name", string.Empty, Vector2.Zero, 40, FontStyle.Bold, ArtPalette.TealDark, 5);
        // The text is filled in later. With rich text off, markup characters in a society's name
        // are drawn as they are and cannot restyle the card.
        name.Label!.RichText = false;
        var country = DialogArt.Text(row.Transform, "Country", string.Empty, Vector2.Zero, 30, FontStyle.Bold, ArtPalette.Shadow, 5);
        country.Label!.RichText = false;
        // The order of the list is the order in the row: name first, then country, 24 apart.
        row.childrenVisualRects =
        [
            name.SceneObject.AddComponent<TextVisualRect>(r => r.proLocalizator = name),
            country.SceneObject.AddComponent<TextVisualRect>(r => r.proLocalizator = country),
        ];

        SceneArt.Plain(card.Transform, SocietyArt.Icons, "icon_members", new Vector2(-half + 200f, -28f), layer, 5).Scale = new Vector3(0.6f, 0.6f, 1f);
        var members = SocietyArt.Label(card.Transform, "Members", string.Empty, new Vector2(-half + 236f, -26f), 30, 5, Anchor.MiddleLeft);
        SceneArt.Plain(card.Transform, DialogArt.Ui, "icon_trophy", new Vector2(-half + 400f, -28f), layer, 5).Scale = new Vector3(0.45f, 0.45f, 1f);
        var rating = SocietyArt.Label(card.Transform, "Rating", string.Empty, new Vector2(-half + 436f, -26f), 30, 5, Anchor.MiddleLeft);
        var closed = SceneArt.Plain(card.Transform, SocietyArt.Icons, "icon_lock_closed", new Vector2(-half + 620f, -26f), layer, 5).SceneObject;
        closed.Name = "Closed";
        closed.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);

        // Join, sent and full share this spot, centred 160 from the right edge (600 - 160 = 440).
        // The template leaves the three active, so JoinCard has to show one and hide the others.
        var buttonAt = new Vector2(half - 160f, 0f);
        var join = DialogArt.Button(card.Transform, id, CardJoin, "button_green", "join_society_join", buttonAt, 260f, 5);
        var sent = new SceneObject(CardSent, card.Transform);
        sent.Transform.LocalPosition = new Vector3(buttonAt, 0f);
        SceneArt.Plain(sent.Transform, SocietyArt.Icons, "icon_check", new Vector2(-96f, 0f), layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
        SocietyArt.Label(sent.Transform, "Label", "join_society_sent", new Vector2(-48f, 2f), 32, 5, Anchor.MiddleLeft);
        var full = new SceneObject(CardFull, card.Transform);
        full.Transform.LocalPosition = new Vector3(buttonAt, 0f);
        SceneArt.Plain(full.Transform, SocietyArt.Icons, "mark_full", Vector2.Zero, layer, 5);
        DialogArt.Text(full.Transform, "Label", "join_society_full", new Vector2(26f, 6f), 34, FontStyle.Bold, Color.White, 6);

        card.AddComponent<JoinCard>(c =>
        {
            c.CardUIItem = item;
            c.JoinButton = join;
            c.JoinButtonObject = join.SceneObject;
            c.JoinLabel = DialogArt.Find<TextLocalizator>(join.SceneObject, "Label");
            c.SentButtonObject = sent;
            c.FullButtonObject = full;
            c.avatarSprite = icon;
            c.NameText = name;
            c.CountryText = country;
            c.TypeClose = closed;
            c.MembersText = members;
            c.RatingText = rating;
            c.NameCountryBuilder = row;
        });
        // Runs last, when the card's children exist, and uses the same depth as the window in its
        // declaration. Change the two together.
        SocietyArt.Lift(card, SocietyArt.BaseDepth);
    });
}
