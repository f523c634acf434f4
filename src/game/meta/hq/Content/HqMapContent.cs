using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Content;
using Corvanta.UI;
using static Corvanta.Larkmoor.HQ.Content.PlaceholderHqMap;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ screen: the full-screen window "hq", whose content is the map scroller over the map objects of
/// the island in memory, with the HQ window loader and the island loader on it; and the map objects of
/// every location, addressable by their keys (location id + "_hq").
/// </summary>
public static class HqMapContent
{
    public const string ScrollerSettingsKey = "HQMapScroller";
    public const string MapName = "HQMap";
    public const string ScrollerName = "MapScroller";
    public const string ScrollerItemId = "hq_map_scroller";

    /// <summary>The screen the scroller takes its drags and pinches on, in design pixels.</summary>
    private static readonly Vector2 _screen = new(1920, 1080);

    // Island 0 lies beyond the first location's bridge; islands 1 and 2 are coasts of their own, each
    // with a harbour at both ends.
    private static readonly Vector2 _westHarbour = new(-1092, 300);
    private static readonly Vector2 _eastHarbour = new(1105, 300);

    private static readonly Vector2[] _coastTrees =
    [
        new(-1720, -620), new(-1480, -840), new(-640, -700), new(-300, -900), new(320, -660), new(720, -860),
        new(1500, -700), new(1760, -880), new(-1780, 120), new(-560, 180), new(600, 160), new(1780, 140),
        new(-1820, -160), new(1840, -180), new(-60, -620),
    ];

    /// <summary>
    /// The later locations whose maps are built from their layouts (<see cref="LocationHqMap"/>), in the game's order:
    /// those the catalogue holds a layout for (location id + "_hq_layout"), so a new map is its layout and art, no line here.
    /// </summary>
    /// <remarks>Oslo's picture lies west of the first location's, over its bridge, and London's west of Oslo's, over the next.</remarks>
    public static string[] LaidOut() =>
        [.. LocationIds.Skip(1).Where(static id => Assets.Catalog.TryGet(id + LocationHqMap.LayoutSuffix, out _))];

    /// <summary>The map objects of the later locations, until each gets a layout of its own.</summary>
    public static readonly Layout[] Placeholders =
    [
        new("Dubai", new Vector2(-1080, -130), new CoastLayout("hq_coast_sand", "coast_sand", "palm", _coastTrees), new FerryLayout(_westHarbour, 0, -600f)),
        // Dubai's own map fills its island's picture: the plots still to come stand on its lawns beside the hospital.
        new("Tokyo", new Vector2(-1420, 60)),
        new("Sydney", new Vector2(1420, 60), Ferry: new FerryLayout(_eastHarbour, 2, 600f)),
        new("Toronto", new Vector2(-1080, -130), new CoastLayout("hq_coast_green", "coast_green", "tree_pine", _coastTrees), new FerryLayout(_westHarbour, 1, -600f)),
        // Toronto's own map fills its island's picture: the plots still to come stand on its lawns beside the hospital.
        new("Marrakesh", new Vector2(-1420, 60)),
        new("Vienna", new Vector2(1420, 60)),
    ];

    /// <summary>Every location with a map object, in the game's order: the play button's level picker steps through them.</summary>
    public static IReadOnlyList<string> LocationIds { get; } = LevelLoaderContent.LocationIds;

    /// <summary>
    /// The HQ screen. Its opening waits for the HQ window loader, which creates the island's map objects
    /// under "HQMap", the content the scroller pans and zooms.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> HqWindow = BuildWindow();

    /// <summary>Every map object, the first location's full one first.</summary>
    public static IEnumerable<ObjectTemplate> Maps()
    {
        yield return new SanFranciscoHqMap();
        var laidOut = LaidOut();
        foreach (var id in laidOut)
        {
            yield return new LocationHqMap(id);
        }

        foreach (var layout in Placeholders)
        {
            if (Array.IndexOf(laidOut, layout.LocationId) < 0)
            {
                yield return new PlaceholderHqMap(layout);
            }
        }
    }

    /// <summary>Makes every map object addressable by its key in the current runtime.</summary>
    public static void RegisterMaps()
    {
        foreach (var map in Maps())
        {
            Assets.RegisterTemplate(map.Name, map, "HQ");
        }
    }

    /// <summary>Registers the maps and files the HQ screen's loaders and scroller with the scene's services.</summary>
    public static void AddServices(List<Component?> services, LoadableWindow hq)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(hq);
        RegisterMaps();
        services.Add(hq.SceneObject.GetComponent<HQWindowLoader>());
        services.Add(hq.SceneObject.GetComponent<IslandWindowLoader>());
        services.Add(hq.SceneObject.GetComponentInChildren<Scroller2D>(includeInactive: true));
        services.Add(hq.SceneObject.GetComponentInChildren<HqPlayButton>(includeInactive: true));
    }

    private static WindowTemplate<LoadableWindow> BuildWindow()
    {
        return new WindowTemplate<LoadableWindow>(WindowIds.HQ)
            .Content(visual =>
            {
                var content = new SceneObject(MapName, visual.Transform);
                content.AddComponent<RectScrollBounds>(b => b.Bounds = SanFranciscoHqMap.Bounds);

                var settings = Scroller2DSettings.FromJson(SceneArt.Load<TextAsset>(ScrollerSettingsKey).Text);
                var owner = new SceneObject(ScrollerName, visual.Transform);
                owner.AddComponent<BoxCollider2D>(c =>
                {
                    c.AutoFitSprite = false;
                    c.Size = _screen;
                });
                owner.AddComponent<UIItem>(i => i._ID = ScrollerItemId);
                owner.AddComponent<Scroller2D>(s =>
                {
                    s.scrollObject = content.Transform;
                    s.pinchArea = visual.Transform;
                    settings.ApplyTo(s);
                });
                owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
                HqPlayContent.Build(visual.Transform, LocationIds);
            })
            .With<FreeOpenCloseStrategy>()
            // The template is shared by every game running in the process: the loader finds the map in its own
            // window, never through a variable one build sets for the next to read.
            .With<HQWindowLoader>(l => l.parrent = l.SceneObject.GetComponent<LoadableWindow>()?.windowObject?.Transform.Find(MapName))
            .With<IslandWindowLoader>();
    }
}
