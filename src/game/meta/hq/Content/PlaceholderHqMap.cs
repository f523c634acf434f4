using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ map of a location whose own map is still to come: its plot on the island's coast with the
/// location's place ("LocationPlace") that its progress fills in. The first location of an island also
/// brings the island's coast, its scroll bounds and its dressing; a ferry leads to the next or the
/// previous island where the location is the last or the first of its island.
/// </summary>
public sealed class PlaceholderHqMap(PlaceholderHqMap.Layout layout) : ObjectTemplate(layout.LocationId + HQWindowLoader.MapKeySuffix)
{
    public const string PlaceName = "LocationPlace";

    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var art = root.AddComponent<HqMapArt>();
        var plots = art.Use("hq_plots");
        var map = new HqMapNode(root.Transform, Vector2.Zero);
        if (layout.Coast is { } coast)
        {
            HqMapParts.Ground(root.Transform, art.Use(coast.CollectionKey), coast.Sprite);
            root.AddComponent<HqMapBounds>(b => b.Bounds = SanFranciscoHqMap.Bounds);
            var props = art.Use("hq_props");
            var dressing = map.Group("Dressing", Vector2.Zero);
            foreach (var feet in coast.Trees)
            {
                dressing.Place(props, coast.Tree, feet);
            }
        }

        var place = map.Group(PlaceName, layout.Plot);
        Looks(map, place, plots, layout);
        var view = map.NavigationPoint(layout.LocationId, layout.Plot + new Vector2(0, 180), 1f);
        if (layout.Ferry is { } ferry)
        {
            HqMapParts.Ferry(map, plots, ferry.Pier, ferry.IslandIndex, ferry.SailTo, view);
        }
    }

    // An empty hilltop with a survey flag, the plot under scaffolding with a crane, then the finished hospital.
    private static void Looks(HqMapNode map, HqMapNode place, SpriteCollectionData plots, Layout layout)
    {
        var inactive = place.Group("Inactive", layout.Plot);
        inactive.Place(plots, "site_survey", layout.Plot, "Hill");
        var building = place.Group("Building", layout.Plot);
        building.Place(plots, "location_plot", layout.Plot, "Plot");
        building.Place(plots, "site_crane", layout.Plot + new Vector2(180, 60), "Crane", orderOffset: 2);
        var active = place.Group("Active", layout.Plot);
        active.Place(plots, "hospital_finished", layout.Plot, "Hospital");
        var looks = new HqLocationParts.Looks(inactive.Transform.SceneObject, building.Transform.SceneObject, active.Transform.SceneObject);
        var order = HqMapParts.DepthOrder(layout.Plot.Y) + 4;
        var site = new HqObjectPlace(map, place, new Vector2(600, 420), new Vector2(0, 180), order, 1f, layout.LocationId);
        HqLocationParts.Build(site, looks, SanFranciscoHqMap.Bounds, plots);
    }

    /// <summary>Where a location's plot stands on its island and what else its map object brings.</summary>
    public sealed record Layout(string LocationId, Vector2 Plot, CoastLayout? Coast = null, FerryLayout? Ferry = null);

    /// <summary>An island's ground and its trees, brought by the island's first location.</summary>
    public sealed record CoastLayout(string CollectionKey, string Sprite, string Tree, Vector2[] Trees);

    /// <summary>A ferry to another island at a pier; it sails off along x towards <see cref="SailTo"/>.</summary>
    public sealed record FerryLayout(Vector2 Pier, int IslandIndex, float SailTo);
}
