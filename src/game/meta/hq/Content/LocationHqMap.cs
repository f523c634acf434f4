/*
 * Turns a location's layout text into scene objects: Build loads and checks the layout, puts one
 * art holder on the root and makes the map node from which the hospital, garden, progress looks,
 * dressing, places and views hang. Sprite references from the layout go through the nested Sprites
 * helper, which stops the build on a name its collection lacks. Positions from the layout are
 * passed in the map's coordinates, while the corners of bays and corridors count from the
 * hospital's feet. Hospital and Location both step their draw orders from the depth order of those
 * feet, so change these steps together.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ map of a location built from its layout (<see cref="HqMapLayout"/>, the text asset keyed location id +
/// "_hq_layout") and its art collections: the ground, the hospital whose bays its rooms fill, the decor plots, the
/// doctors' spots, the professor's places, the views, the dressing, the location's own looks and a ferry to the next island. Later features find
/// their places by the same names as on the first location's map: "Hospital/&lt;bay&gt;", "Garden/DecorPlot_1"..,
/// "Dressing/&lt;name&gt;", "ProfessorPlaces" and the view's "NavigationPoints".
/// </summary>
public sealed class LocationHqMap(string locationId) : ObjectTemplate(locationId + HQWindowLoader.MapKeySuffix)
{
    public const string LayoutSuffix = "_hq_layout";

    public string LocationId { get; } = locationId;

    /// <summary>The location's layout from the catalogue.</summary>
    /// <exception cref="InvalidDataException">The layout is broken or is another location's.</exception>
    public static HqMapLayout LoadLayout(string locationId)
    {
        // The key only says which asset was asked for. The id inside the text is compared with it,
        // so a layout stored under another location's key throws instead of building the wrong
        // map.
        var layout = HqMapLayout.FromJson(SceneArt.Load<TextAsset>(locationId + LayoutSuffix).Text);
        return layout.LocationId == locationId
            ? layout
            : throw new InvalidDataException("The HQ map layout " + locationId + LayoutSuffix + " is " + layout.LocationId + "'s.");
    }

    protected override void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Loaded before anything is added to the root, so a layout with the wrong id leaves the
        // root untouched. Sprite names are checked later, piece by piece, as each one is placed.
        var layout = LoadLayout(LocationId);
        var art = root.AddComponent<HqMapArt>();
        var sprites = new Sprites(art, layout.Art);
        var bounds = layout.BoundsRect;
        root.AddComponent<HqMapBounds>(b => b.Bounds = bounds);

        // Everything is given from the picture's middle: the map's node sits there on the island.
        var origin = layout.OriginAt;
        var island = new HqMapNode(root.Transform, Vector2.Zero);
        // A fresh node at zero on the Picture group restarts the coordinates there: with an origin
        // of (300, -50), feet at (100, 20) land at (400, -30) under the root. Depth orders further
        // down use the layout's own Y, without the origin.
        var map = new HqMapNode(island.Group("Picture", origin).Transform, Vector2.Zero);
        var (groundArt, groundSprite) = sprites.Get(layout.Ground);
        HqMapParts.Ground(map.Transform, groundArt, groundSprite);

        var rooms = art.Use(layout.RoomArt);
        var decor = art.Use(layout.DecorArt);
        Hospital(map, sprites, rooms, layout);
        Garden(map, sprites, decor, layout);
        Location(map, sprites, art.Use("hq_plots"), layout, bounds);
        if (layout.Doctors.Count > 0)
        {
            HqDoctorParts.Selector(map, LocationId, [.. layout.Doctors.Select(static d => (
                new HqDoctorParts.Illness(d.Illness, d.Doctor, d.Office, d.Background, d.Outline, d.Icon),
                HqMapLayout.Vec(d.First, "a doctor's first spot"),
                HqMapLayout.Vec(d.Second, "a doctor's second spot")))]);
        }

        var dressing = map.Group("Dressing", Vector2.Zero);
        foreach (var item in layout.Dressing)
        {
            var (collection, sprite) = sprites.Get(item.Sprite);
            var placed = dressing.Place(collection, sprite, HqMapLayout.Vec(item.Feet, "a dressing's feet"), item.Name, item.Scale);
            if (item.Flat)
            {
                placed.SortingLayer = SortingLayers.IdOf("Background");
                // Flat pieces give up the order Place gave them and take 200 + 1 = 201 on the
                // background layer, wherever their feet are. Standing pieces keep the order from
                // Place.
                placed.Order = GroundOrder + 1;
            }
        }

        HqProfessorPlaces.Add(map, LocationId, layout.ProfessorPlaces.Select(static p => (p.Name, p.Object, HqMapLayout.Vec(p.Feet, "a professor's place"))));
        // Filled before the ferry is built, because the ferry looks its view up here by exact name
        // and a missing one throws KeyNotFoundException. Of two views with the same name, the
        // later one stays in the dictionary.
        var views = new Dictionary<string, Scroller2DNavigationPoint>(StringComparer.Ordinal);
        foreach (var view in layout.NavigationPoints)
        {
            views[view.Name] = map.NavigationPoint(view.Name, HqMapLayout.Vec(view.At, "a view"), view.Zoom);
        }

        if (layout.Ferry is { } ferry)
        {
            // Only the collection is passed on; the lookup also makes sure that it has the ferry's
            // sprite.
            var (ferryArt, _) = sprites.Get("hq_plots/ferry");
            HqMapParts.Ferry(map, ferryArt, HqMapLayout.Vec(ferry.Pier, "the ferry's pier"), ferry.Island, ferry.SailTo, views[ferry.View]);
        }
    }

    // Over the ground (its order in HqMapParts), under everything standing on it.
    private const int GroundOrder = 200;

    private void Hospital(HqMapNode map, Sprites sprites, SpriteCollectionData rooms, HqMapLayout layout)
    {
        var feet = HqMapLayout.Vec(layout.Hospital.Feet, "the hospital's feet");
        var hospital = map.Group("Hospital", feet);
        var front = HqMapParts.DepthOrder(feet.Y);
        // Leaves room for the interior behind the front. With a front of 500, corridors and empty
        // bays get 492, rooms 493 and the hospital's shell 501; Location then uses 502 for
        // scaffold and sign, 503 for crane and name, and 504 for its place.
        var inside = front - 8;

        // Maps a bay's object id to the corridors next to it. One corridor can be listed under
        // several ids: beside "a" and "b", the same component joins both lists. The corridors must
        // be built before the bays, since each room is handed its finished list, or an empty one
        // if no corridor names it.
        var beside = new Dictionary<string, List<Component>>(StringComparer.Ordinal);
        foreach (var corridor in layout.Hospital.Corridors)
        {
            var (collection, sprite) = sprites.Get(corridor.Sprite);
            var lit = HqCorridorParts.Corridor(hospital, collection, sprite, feet + HqMapLayout.Vec(corridor.Corner, "a corridor's corner"), inside, LocationId, corridor.Beside);
            foreach (var id in corridor.Beside)
            {
                (beside.TryGetValue(id, out var list) ? list : beside[id] = []).Add(lit);
            }
        }

        foreach (var bay in layout.Hospital.Bays)
        {
            var (collection, sprite) = sprites.Get(bay.Empty);
            var node = hospital.Group(bay.Name, feet + HqMapLayout.Vec(bay.Corner, "a bay's corner"));
            node.Place(collection, sprite, node.At, "Shell").Order = inside;
            var size = HqMapLayout.Vec(bay.Size, "a bay's size");
            // Half the size is the middle of the bay as seen from its corner: a bay of 240 by 180
            // has its centre at (120, 90).
            var place = new HqObjectPlace(map, node, size, size / 2f, inside + 1, 1.2f, LocationId);
            HqObjectParts.Room(place, rooms, bay.Object, bay.Skins, beside.GetValueOrDefault(bay.Object) ?? []);
        }

        var (shellArt, shell) = sprites.Get(layout.Hospital.Shell);
        hospital.Place(shellArt, shell, feet, "Shell").Order = front + 1;
    }

    private void Garden(HqMapNode map, Sprites sprites, SpriteCollectionData decor, HqMapLayout layout)
    {
        var garden = map.Group("Garden", Vector2.Zero);
        // The plot names come from the position in the layout's list, counted from 1, so
        // reordering or inserting entries moves the names that other features look up to different
        // plots.
        for (var i = 0; i < layout.DecorPlots.Count; i++)
        {
            var item = layout.DecorPlots[i];
            var plot = garden.Group("DecorPlot_" + (i + 1), HqMapLayout.Vec(item.Feet, "a decor plot's feet"));
            var (collection, sprite) = sprites.Get(item.Plot);
            plot.Place(collection, sprite, plot.At, "Plot");
            // The depth is taken from this plot's own feet, so each decor object sorts by where
            // its plot stands and not by the hospital.
            var place = new HqObjectPlace(map, plot, new Vector2(180, 180), new Vector2(0, 80), HqMapParts.DepthOrder(plot.At.Y) + 1, 1.4f, LocationId);
            HqObjectParts.Decor(place, decor, item.Object, item.Skins, item.Premium);
        }
    }

    // The hospital's own progress: scaffolded, then a crane beside it, then finished with its name on the sign.
    private void Location(HqMapNode map, Sprites sprites, SpriteCollectionData plots, HqMapLayout layout, Rect bounds)
    {
        var looks = layout.Location;
        var feet = HqMapLayout.Vec(layout.Hospital.Feet, "the hospital's feet");
        var node = map.Group(HqLocationParts.PlaceName, feet);
        var front = HqMapParts.DepthOrder(feet.Y);
        var (scaffoldArt, scaffold) = sprites.Get(looks.Scaffold);
        var (craneArt, crane) = sprites.Get(looks.Crane);
        var (signArt, sign) = sprites.Get(looks.Sign);
        // Each look is a separate object handed over in Looks, so Inactive and Building each need
        // a scaffold of their own instead of sharing one.
        var inactive = node.Group("Inactive", feet);
        inactive.Place(scaffoldArt, scaffold, feet).Order = front + 2;
        var building = node.Group("Building", feet);
        building.Place(scaffoldArt, scaffold, feet).Order = front + 2;
        building.Place(craneArt, crane, HqMapLayout.Vec(looks.CraneFeet, "the crane's feet")).Order = front + 3;
        var signFeet = HqMapLayout.Vec(looks.SignFeet, "the sign's feet");
        var active = node.Group("Active", signFeet);
        active.Place(signArt, sign, signFeet).Order = front + 2;
        var name = new SceneObject("Name", active.Transform);
        // Counted from the sign's feet, where the Active group stands, so the name moves along
        // when the layout moves the sign. Its order is one above the sign's.
        name.Transform.LocalPosition = new Vector3(50f, 106f, 0f);
        LocalizationContent.Localize(SceneArt.Text(name, 40f, FontStyle.Bold, Color.White, SortingLayers.IdOf("Default"), front + 3), looks.SignTextId);
        var place = new HqObjectPlace(map, node, HqMapLayout.Vec(looks.Size, "the location's size"), HqMapLayout.Vec(looks.Centre, "the location's centre"), front + 4, 1f, LocationId);
        HqLocationParts.Build(place, new HqLocationParts.Looks(inactive.Transform.SceneObject, building.Transform.SceneObject, active.Transform.SceneObject), bounds, plots);
    }

    // "name" is a sprite of the map's own collection, "collection/name" one of another; each collection is held once.
    private sealed class Sprites(HqMapArt art, string own)
    {
        private readonly Dictionary<string, SpriteCollectionData> _collections = new(StringComparer.Ordinal);

        public (SpriteCollectionData Art, string Sprite) Get(string reference)
        {
            // The first slash splits the reference: "hq_plots/ferry" has it at index 8 and gives
            // the key "hq_plots" and the sprite "ferry". Without a slash the index is -1 and the
            // whole text is a sprite of the map's own collection. Any later slash stays in the
            // sprite's name.
            var slash = reference.IndexOf('/', StringComparison.Ordinal);
            var key = slash < 0 ? own : reference[..slash];
            var sprite = slash < 0 ? reference : reference[(slash + 1)..];
            if (!_collections.TryGetValue(key, out var collection))
            {
                collection = _collections[key] = art.Use(key);
            }

            // A negative id means that the collection has no such sprite. Throwing here names both
            // the sprite and the collection, so a misspelt layout entry can be found from the
            // message.
            if (collection.GetSpriteIdByName(sprite) < 0)
            {
                throw new InvalidDataException("The HQ map layout names the sprite '" + sprite + "', which the collection '" + key + "' does not have.");
            }

            return (collection, sprite);
        }
    }
}
