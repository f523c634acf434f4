using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The location map strip over the ward: the Halloween season card and one card per location of the balance
/// list, scrolling sideways. The first three locations are open (the third only just), the rest closed;
/// tapping an open card slides it to the left edge, the cards after it to the right edge and opens a
/// placeholder page of that location between them; tapping it again slides everything back. Halloween runs for
/// the demo player: its card counts the season down, and its avatar choice takes its turn among the HQ pop-ups at
/// the start.
/// </summary>
public static class LocationMapDemoSceneBuilder
{
    public const string SceneName = "LocationMapDemo";

    public const string SeasonId = "sn_halloween";

    public static readonly string[] Locations = LevelLoaderContent.LocationIds;

    private const float Step = 280f;
    private const float StripY = -20f;

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        DemoRoom.AddWard("locmap_demo_title", "locmap_demo_hint");
        var driver = new SceneObject("Driver").AddComponent<LocationMapDemoDriver>();
        DemoHq.AddQueues();
        SeasonAvatarsWindow.Template.Instantiate();
        new SceneObject("Season " + SeasonId).AddComponent<SeasonActivator>(a =>
        {
            a.seasonID = SeasonId;
            a.avatarsWindowID = SeasonAvatarsWindow.WindowId;
        });
        var art = SceneArt.Load<SpriteCollectionData>("locmap");
        var back = SceneArt.Shape(null, new Vector2(0f, StripY), new Vector2(1900f, 380f), ArtPalette.FloorLine, ui, 0);
        back.Shape = ShapeKind.RoundedRect;
        back.CornerRadius = 32f;
        var areaObject = new SceneObject("Strip area");
        areaObject.Transform.LocalPosition = new Vector3(0f, StripY, 0f);
        var area = areaObject.AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaBreadth = 380f;
            a.BackgroundUIItem = back.SceneObject;
            a.VisibleAreaLength = 1880f;
        });
        var content = area.ContentContainer.Transform;
        var buttons = new LocationButton[Locations.Length + 1];
        // The running season leads the strip.
        buttons[0] = Card<SeasonButton>(content, art, SeasonId, "season_button", 0, ui);
        HudColumns.TimerPlate<SeasonLiveOpTimer>(buttons[0].Transform, new Vector2(0f, -80f), SeasonId, 6, t => t.seasonID = SeasonId);
        for (var i = 0; i < Locations.Length; i++)
        {
            buttons[i + 1] = Card<LocationButton>(content, art, Locations[i], "location_card", i + 1, ui);
        }
        var strip = new SceneObject("Strip layout", content).AddComponent<VisualRect>(r => r.size = new Vector2(Step * buttons.Length, 340f));
        var page = new SceneObject("Location page").AddComponent<DemoLocationPage>(p => p.Layer = ui);
        var cards = new SceneObject("Location map").AddComponent<LocationCardsControl>(c =>
        {
            c.contentLoader = page;
            c.locationButtons = buttons;
            c.leftAnchor = Anchor("Left anchor", -800f);
            c.rightAnchor = Anchor("Right anchor", 800f);
            c.animationTime = 0.45f;
            c.scrollableArea = area;
            c.visualRect = strip;
            c.scrollVisualOffset = 20f;
            c.leftMask = Mask(ui, true);
            c.rightMask = Mask(ui, false);
        });
        driver.Cards = cards;
    }

    private static T Card<T>(Transform content, SpriteCollectionData art, string id, string sprite, int index, int ui)
        where T : LocationButton, new()
    {
        var root = new SceneObject("Location " + id, content);
        root.Transform.LocalPosition = new Vector3(Step * (index + 0.5f), 0f, 0f);
        var look = SceneArt.Plain(root.Transform, art, sprite, Vector2.Zero, ui, 2);
        look.SceneObject.AddComponent<BoxCollider2D>();
        var tap = look.SceneObject.AddComponent<TapButton>(b => b._ID = "location_" + id);
        // A season card is entered whatever its location's state, so it has no closed look to show.
        SceneObject? closed = null;
        if (typeof(T) != typeof(SeasonButton))
        {
            closed = SceneArt.Plain(root.Transform, art, "location_card_closed", Vector2.Zero, ui, 3).SceneObject;
            ShowcaseLabels.Localized(closed.Transform, "location_closed", new Vector2(0f, -70f), 26, ArtPalette.Cream, ui, 4);
        }

        ShowcaseLabels.Localized(root.Transform, "Title_" + id, new Vector2(0f, -130f), 30, ArtPalette.Ink, ui, 5);
        return root.AddComponent<T>(b =>
        {
            b.locationID = id;
            b.button = tap;
            b.closeState = closed;
            b.rect = root.AddComponent<VisualRect>(r => r.size = new Vector2(240f, 320f));
        });
    }

    private static Transform Anchor(string name, float x)
    {
        var anchor = new SceneObject(name);
        anchor.Transform.Position = new Vector3(x, StripY, 0f);
        return anchor.Transform;
    }

    // The edge covers hide the strip's cards under the sliding groups, in the strip's own colour.
    private static Transform Mask(int ui, bool shown)
    {
        var mask = SceneArt.Shape(null, new Vector2(-2000f, StripY), new Vector2(24f, 340f), ArtPalette.FloorLine, ui, 6);
        mask.SceneObject.SetActive(shown);
        return mask.Transform;
    }
}
