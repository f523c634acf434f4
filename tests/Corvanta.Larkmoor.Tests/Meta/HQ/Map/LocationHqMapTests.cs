/*
 * Checks the maps that LocationHqMap builds from layouts against what the rest of the game expects
 * of them. One theory loads each city's map in a HqMapWorld and compares its objects with the
 * city's config file and the server's rules; another looks up a picture for each skin in the
 * layout; a further test compares the list of maps with the asset catalogue. The remaining tests
 * feed HqMapLayout.FromJson with a small JSON text, whole or with one broken member, and need no
 * world.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

public sealed class LocationHqMapTests
{
    /// <summary>
    /// Both theories below run once for each name, which must have a layout, and also a config file
    /// and server rules under that same name.
    /// </summary>
    public static TheoryData<string> Maps => ["Oslo", "London", "Dubai", "Tokyo", "Sydney", "Toronto", "Marrakesh", "Vienna"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_places_every_object_of_its_config_with_the_skins_the_server_sells_and_the_professor_and_doctor_beside_them(string location)
    {
        using var w = new HqMapWorld(withGameContent: true);
        // The map is registered as location A's, the one Reach opens, in place of the template the
        // world made for it; its objects still carry the city's own id.
        Assets.RegisterTemplate("A" + HQWindowLoader.MapKeySuffix, new LocationHqMap(location));
        w.Reach(LocationState.Opened);
        w.Loader.StartDataLoading(new WindowData("hq"));
        w.TickUntil(() => w.Loader.IsLoaded);
        Assert.All(w.Loader.Handles, h => Assert.Null(h.OperationException));

        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", location, location + ".json")));
        var activators = w.T.Runtime.FindObjectsOfType<HQObjectActivator>(includeInactive: true);
        Assert.All(activators, a => Assert.Equal(location, a.locationID));
        // Sorted id lists are compared, so order is free but a missing, extra or doubled object
        // fails. UnlockLocationId is left out, as the location's own activator is checked
        // separately below.
        Assert.Equal(
            config.hqObjectConfigs!.Select(o => o.id!).Where(id => id != HQLocationActivator.UnlockLocationId).Order(StringComparer.Ordinal),
            activators.Select(a => a.ID!).Order(StringComparer.Ordinal));
        var site = Assert.Single(w.T.Runtime.FindObjectsOfType<HQLocationActivator>(includeInactive: true));
        Assert.Equal(location, site.locationID);
        var first = SanFranciscoHqMap.Bounds;
        Assert.True(site.Bounds.Contains(new(first.X, first.Y)) && site.Bounds.Contains(new(first.XMax, first.YMax)), location + "'s view must still reach the first city's picture");

        // The server sells each object's skins at the config's price and counts as many as the map shows.
        var sold = ServerRulesFile.Load().Location(location)!.HqSkins;
        // Each row is object id, number of skins and price. On the map's side the count comes from
        // the built object and the price from the config, so server, map and config must agree.
        Assert.Equal(
            sold.Select(s => (s.Key, s.Value.Skins, s.Value.SkinChangeCost)).OrderBy(s => s.Key, StringComparer.Ordinal),
            activators.Select(a => (a.ID!, a.visual!.AllSkinCount, config.GetHQObjectConfig(a.ID!)!.skinChangeCost)).OrderBy(s => s.Item1, StringComparer.Ordinal));

        // Every place of the professor waits for an object of this map; the doctor's office is one of them.
        var spawner = Assert.Single(w.T.Runtime.FindObjectsOfType<ProfessorSpawnerOnLocation>(includeInactive: true));
        Assert.Equal(location, spawner.locationID);
        Assert.All(spawner.professorPlaces, p => Assert.Contains(p!.activator, activators));
        var doctors = Assert.Single(w.T.Runtime.FindObjectsOfType<HQDoctorSelector>(includeInactive: true));
        Assert.All(doctors.doctorConfigs, d => Assert.Contains(activators, a => a.ID == d.HQObjectID));
        var doctorIds = config.doctors!.Select(d => d.characterId).ToList();
        Assert.All(doctors.doctorConfigs, d => Assert.Contains(d.DoctorID, doctorIds));
    }

    /// <summary>A skin a player can buy for a room or a decor is drawn: its picture stands in the map's own art.</summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_skin_of_a_room_and_a_decor_has_its_picture(string location)
    {
        using var w = new HqMapWorld(withGameContent: true);
        var layout = LocationHqMap.LoadLayout(location);
        var rooms = SceneArt.Load<SpriteCollectionData>(layout.RoomArt);
        var decor = SceneArt.Load<SpriteCollectionData>(layout.DecorArt);
        // Pictures are named object_skin, such as harbour_hall_pine, and a negative id means that
        // the collection has no such name. The missing names are gathered so that a failure lists
        // them together.
        var missing = layout.Hospital.Bays.SelectMany(b => b.Skins.Select(s => b.Object + "_" + s)).Where(n => rooms.GetSpriteIdByName(n) < 0)
            .Concat(layout.DecorPlots.SelectMany(d => d.Skins.Select(s => d.Object + "_" + s)).Where(n => decor.GetSpriteIdByName(n) < 0));
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_location_has_one_map_laid_out_from_its_layout_when_the_catalogue_holds_one()
    {
        using var w = new HqMapWorld(withGameContent: true);

        var maps = HqMapContent.Maps().ToList();

        Assert.Equal(HqMapContent.LocationIds.Select(id => id + HQWindowLoader.MapKeySuffix).Order(StringComparer.Ordinal), maps.Select(m => m.Name).Order(StringComparer.Ordinal));
        Assert.Equal(["Oslo", "London"], HqMapContent.LaidOut().Take(2));
        // Agreement is checked both ways: a catalogued layout must give a LocationHqMap, and a map
        // of that type must have a layout. The first id is left out.
        Assert.All(HqMapContent.LocationIds.Skip(1), id => Assert.Equal(
            Assets.Catalog.TryGet(id + LocationHqMap.LayoutSuffix, out _),
            maps.Single(m => m.Name == id + HQWindowLoader.MapKeySuffix) is LocationHqMap));
    }

    /// <summary>
    /// Each row is a member, the JSON value put there and a part of the expected message. Some rows
    /// lean on MinimalLayout: harbour_hall already stands in its bay, and it has neither a garage
    /// object nor a view called Dock.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLayouts => new()
    {
        { "bounds", "[0, 0, 10]", "bounds needs x, y, width and height" },
        { "origin", "[1]", "origin needs two numbers" },
        { "decorPlots", "[{\"feet\":[0,0],\"plot\":\"p\",\"object\":\"harbour_hall\",\"skins\":[\"a\"]}]", "places an HQ object twice" },
        { "decorPlots", "[{\"feet\":[0,0],\"plot\":\"p\",\"object\":\"decor_x\",\"skins\":[]}]", "decor_x has no skins" },
        { "professorPlaces", "[{\"name\":\"Steps\",\"object\":\"garage\",\"feet\":[0,0]}]", "Steps waits for garage" },
        { "colour", "\"red\"", "broken" },
        { "ferry", "{\"pier\":[0,0],\"island\":1,\"sailTo\":-700,\"view\":\"Dock\"}", "view Dock is none of the map's views" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_broken_layout_names_its_fault(string member, string value, string message)
    {
        var layout = JObject.Parse(MinimalLayout);
        // Replaces the member or adds it; the rest stays valid, so the error can only come from
        // this value.
        layout[member] = JToken.Parse(value);
        var error = Assert.Throws<InvalidDataException>(() => HqMapLayout.FromJson(layout.ToString()));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_minimal_layout_reads_with_its_positions_from_the_pictures_middle()
    {
        var layout = HqMapLayout.FromJson(MinimalLayout);
        Assert.Equal(new System.Numerics.Vector2(-3840, 0), layout.OriginAt);
        Assert.Equal(["harbour_hall"], layout.ObjectIds);
    }

    /// <summary>
    /// Reads without error as it stands, so the members it lacks, such as decorPlots,
    /// professorPlaces and ferry, are optional. Renaming harbour_hall here would break the
    /// duplicate-object row and the ObjectIds assertion.
    /// </summary>
    private const string MinimalLayout = """
        {
          "locationId": "Oslo", "origin": [-3840, 0], "bounds": [-5760, -1080, 7680, 2160],
          "art": "hq_oslo", "roomArt": "hq_oslo_rooms", "decorArt": "hq_oslo_decor", "ground": "ground_oslo",
          "hospital": { "feet": [0, -290], "shell": "hospital_shell",
            "bays": [{ "name": "RoomBay_Ground_1", "empty": "bay_empty_a", "corner": [0, 0], "size": [320, 260], "object": "harbour_hall", "skins": ["pine"] }] },
          "location": { "scaffold": "s", "crane": "c", "craneFeet": [0, 0], "sign": "g", "signFeet": [0, 0], "signTextId": "t", "size": [1, 1], "centre": [0, 0] }
        }
        """;
}
