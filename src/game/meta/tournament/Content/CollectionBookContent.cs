/*
 * Assembles the object tree of the collection book window and wires its components to each other
 * by direct reference. The window template runs Build, which lays out the panel, makes the page
 * through BuildPage, then places the season button and the city buttons, both started by Card. The
 * page has to exist before the map, because the season button and the LocationCardsControl both
 * hold it. The loader step then finds the page controller and the control in the tree. Button
 * places, the left anchor and the page area share one set of coordinates, so they have to be
 * changed together.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// "patient_collections", the collection book: a map of the cities, each on a card with its name. Pressing a city the
/// player has reached slides it to the left edge and the cities after it off to the right, and its page of patient
/// cards slides in beside it; pressing it again slides everything back. A city not reached yet shows its lock.
/// </summary>
public static class CollectionBookContent
{
    public const string WindowId = "patient_collections";
    public const string Page = "Page";
    public const string Map = "Map";
    public const string Locked = LocationCardArt.Locked;

    /// <summary>
    /// Button i stands at FirstButtonX + i * ButtonPitch: the season button at -828, the first city
    /// at -644, the second at -460.
    /// </summary>
    public const float ButtonPitch = 184f;
    public const float CardScale = 0.55f;

    private const float FirstButtonX = -828f;
    /// <summary>
    /// The page runs from -710 to 900, so it is 1610 wide and centred on x = 95. Its left edge lies
    /// 118 to the right of FirstButtonX, which leaves room for the opened button beside it.
    /// </summary>
    private const float PageLeft = -710f;
    private const float PageRight = 900f;
    private const float PageY = -30f;

    public static readonly WindowTemplate<LoadableWindow> Window = DialogArt.Stacked<LoadableWindow>(WindowId)
        .BuiltWhenFirstOpened()
        .With<FadeWindowAnimation>()
        .Content(Build)
        .With<CollectionBookWindowLoader>(l =>
        {
            // Both lookups search inactive children too and find what Build created, so the
            // content has to exist by now; a missing component would put a null into these arrays.
            var root = l.SceneObject;
            l.contentLoaders = [root.GetComponentInChildren<PatientCollectionController>(true)!];
            l.locationCardsControls = [root.GetComponentInChildren<LocationCardsControl>(true)!];
        });

    // The page's cards draw over its backdrop.
    private static readonly ObjectTemplate _card = PatientCardContent.Lifted(4);

    public static string LocationButtonName(string location) => LocationCardArt.ObjectName(location);

    private static void Build(SceneObject visual)
    {
        var layer = DialogArt.Layer;
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1860f, 900f), 1).Transform;
        var strip = SceneArt.Sliced(panel, DialogArt.Ui, "panel_header", new Vector2(0f, 440f), new Vector2(640f, 100f), layer, 3);
        DialogArt.Text(strip.Transform, "Title", "collection_book_title", new Vector2(0f, 6f), 46, FontStyle.Bold, Color.White, 4);
        DialogArt.Close(panel, WindowId, new Vector2(900f, 430f), 9);
        DialogArt.Text(panel, "Hint", "collection_book_hint", new Vector2(0f, 340f), 32, FontStyle.Normal, ArtPalette.Ink, 3, 1600f);

        var page = BuildPage(panel);
        var map = new SceneObject(Map, panel);
        // The seasons' page comes first: opening it moves nothing left, and every city slides away to the right.
        var buttons = new LocationButton[LevelLoaderContent.LocationIds.Length + 1];
        buttons[0] = Seasons(map.Transform, page, new Vector2(FirstButtonX, PageY), layer);
        // Slot 0 is the season button, so city i - 1 goes to slot i, and the array runs from left
        // to right as the buttons stand.
        for (var i = 1; i < buttons.Length; i++)
        {
            buttons[i] = City(map.Transform, LevelLoaderContent.LocationIds[i - 1], new Vector2(FirstButtonX + (i * ButtonPitch), PageY), layer);
        }

        // Stands exactly where button 0 is, built from the same constants. The third city, for
        // example, has to travel from -276 to -828 to reach it.
        var left = new SceneObject("LeftAnchor", map.Transform);
        left.Transform.LocalPosition = new Vector3(FirstButtonX, PageY, 0f);

        // Far enough right that the cities after the opened one leave the screen.
        var right = new SceneObject("RightAnchor", map.Transform);
        right.Transform.LocalPosition = new Vector3(1200f, PageY, 0f);
        map.AddComponent<LocationCardsControl>(c =>
        {
            c.contentLoader = page;
            c.locationButtons = buttons;
            c.leftAnchor = left.Transform;
            c.rightAnchor = right.Transform;
        });
        map.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
    }

    /// <summary>The page of one city's cards under <paramref name="panel"/>: its swipe backdrop, its scrolling strip and its card pool.</summary>
    public static PatientCollectionController BuildPage(Transform panel)
    {
        var layer = DialogArt.Layer;
        var visible = PageRight - PageLeft;
        var at = new Vector2((PageLeft + PageRight) / 2f, PageY);
        // Cards are drawn scaled, so the strip's height is the scaled card height; the painted
        // backdrop and the visible area add 20 to it, 10 above and 10 below.
        var breadth = PatientCardContent.CardSize.Y * CardScale;
        var back = SceneArt.Shape(panel, at, new Vector2(visible, breadth + 20f), ArtPalette.Floor, layer, 2);
        back.Shape = ShapeKind.RoundedRect;
        back.CornerRadius = 28f;
        back.SceneObject.Name = Page + "Swipe";
        back.SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            // The size is given by hand, without the extra 20 of the painted shape, so
            // auto-fitting is off to keep it.
            c.AutoFitSprite = false;
            c.Size = new Vector2(visible, breadth);
        });
        back.SceneObject.AddComponent<UIItem>(i => i._ID = WindowId + "_swipe");
        back.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
        // The backdrop is a sibling of the page object, not its child, so it needs its own switch
        // and starts hidden like the content container below.
        back.SceneObject.SetActive(false);

        var view = new SceneObject(Page, panel);
        view.Transform.LocalPosition = new Vector3(at, 0f);
        var area = view.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = visible;
            a.VisibleAreaBreadth = breadth + 20f;
            a.BackgroundUIItem = back.SceneObject;
        });
        area.ContentContainer.SetActive(false);
        var pool = view.AddComponent<ObjectProvider>(p =>
        {
            // Pool ids come from the controller's own constant and method, so the names filled
            // here and the names it asks for can't drift apart. Each season gets its own pool,
            // since its cards are built from a different sample.
            p.Repositories.Add(new ObjectRepository { Id = PatientCollectionController.CardPool, Quantity = 6, Sample = _card });
            foreach (var season in SeasonContent.Seasons)
            {
                p.Repositories.Add(new ObjectRepository { Id = PatientCollectionController.SeasonCardPool(season), Quantity = 2, Sample = PatientCardContent.Lifted(4, season) });
            }
        });
        return view.AddComponent<PatientCollectionController>(c =>
        {
            c.scrollableArea = area;
            c.cardProvider = pool;
            c.cardScale = CardScale;
            // This width already includes CardScale, as the strip's height does; changing the
            // scale in one place only would make spacing and drawn size disagree.
            c.cardSize = PatientCardContent.CardSize.X * CardScale;
            c.offset = 24f;
            c.rightScreeOffset = 24f;
            c.visibleLength = visible;
        });
    }

    private static LocationButton City(Transform parent, string location, Vector2 at, int layer)
    {
        var (card, tap, locked, rect) = Card(parent, location, "Title_" + location, at, layer);
        return card.AddComponent<LocationButton>(b =>
        {
            b.locationID = location;
            b.button = tap;
            b.closeState = locked;
            b.rect = rect;
        });
    }

    private static LocationButton Seasons(Transform parent, PatientCollectionController page, Vector2 at, int layer)
    {
        var (card, tap, locked, rect) = Card(parent, PatientCollectionController.SEASON_ID, "collection_book_seasons", at, layer);
        // Relies on the card object itself carrying the SlicedSprite; without one this line
        // throws.
        card.GetComponent<SlicedSprite>()!.Color = PatientCardContent.SeasonTint;
        SceneArt.Plain(card.Transform, SceneArt.Load<SpriteCollectionData>("avatars"), "avatar_pumpkin", new Vector2(0f, -20f), layer, 6).Scale = new Vector3(0.5f, 0.5f, 1f);
        return card.AddComponent<SeasonPageButton>(b =>
        {
            b.locationID = PatientCollectionController.SEASON_ID;
            // SeasonPageButton asks this page for its season ids each time it is enabled, and
            // stays locked while the page is null or has none.
            b.page = page;
            b.button = tap;
            b.closeState = locked;
            b.rect = rect;
        });
    }

    /// <summary>A book card with the portrait frame of the patient cards it leads to.</summary>
    private static LocationCardArt.Parts Card(Transform parent, string id, string titleId, Vector2 at, int layer)
    {
        var parts = LocationCardArt.Build(parent, WindowId, id, titleId, at, layer);
        // The season button's avatar uses the same offset with order 6 against 5 here, so it sits
        // centred on this frame and over it.
        SceneArt.Plain(parts.Card.Transform, PatientCardContent.Art, "portrait_frame", new Vector2(0f, -20f), layer, 5).Scale = new Vector3(0.7f, 0.7f, 1f);
        return parts;
    }
}
