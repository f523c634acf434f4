using System.Numerics;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// A location's HQ map as data (content/StreamingAssets/Locations/&lt;id&gt;/&lt;id&gt;_hq.json, see docs/HQMAPS.md): where
/// its picture lies on its island, the scroll rectangle while it is the furthest location shown, its ground, the
/// hospital with the bays its rooms fill, the decor plots, the professor's places, the doctors' spots, the views,
/// the dressing, the bridge and the location's own looks. Positions are map units from the picture's middle
/// (<see cref="Origin"/> on the island), y up; a sprite is "name" in the map's own collection or "collection/name".
/// </summary>
public sealed class HqMapLayout
{
    [JsonProperty("locationId", Required = Required.Always)]
    public string LocationId { get; init; } = "";

    [JsonProperty("origin")]
    public float[] Origin { get; init; } = [0f, 0f];

    /// <summary>x, y, width, height on the island.</summary>
    [JsonProperty("bounds", Required = Required.Always)]
    public float[] Bounds { get; init; } = [];

    [JsonProperty("art", Required = Required.Always)]
    public string Art { get; init; } = "";

    [JsonProperty("roomArt", Required = Required.Always)]
    public string RoomArt { get; init; } = "";

    [JsonProperty("decorArt", Required = Required.Always)]
    public string DecorArt { get; init; } = "";

    [JsonProperty("ground", Required = Required.Always)]
    public string Ground { get; init; } = "";

    [JsonProperty("hospital", Required = Required.Always)]
    public HospitalLayout Hospital { get; init; } = new();

    [JsonProperty("decorPlots")]
    public List<DecorPlotLayout> DecorPlots { get; init; } = [];

    [JsonProperty("professorPlaces")]
    public List<ProfessorPlaceLayout> ProfessorPlaces { get; init; } = [];

    [JsonProperty("doctors")]
    public List<DoctorLayout> Doctors { get; init; } = [];

    [JsonProperty("navigationPoints")]
    public List<ViewLayout> NavigationPoints { get; init; } = [];

    [JsonProperty("dressing")]
    public List<DressingLayout> Dressing { get; init; } = [];

    [JsonProperty("location", Required = Required.Always)]
    public LocationLookLayout Location { get; init; } = new();

    /// <summary>The ferry to another island, where the location is the last or the first of its island.</summary>
    [JsonProperty("ferry")]
    public FerryLayout? Ferry { get; init; }

    /// <summary>Reads and checks the layout; a broken file names its fault.</summary>
    /// <exception cref="InvalidDataException">The text is no layout, or one of its lists is malformed.</exception>
    public static HqMapLayout FromJson(string json)
    {
        var layout = StrictJson.Read<HqMapLayout>(json, "HQ map layout");
        layout.Check();
        return layout;
    }

    public Vector2 OriginAt => Vec(Origin, "origin");

    public Rect BoundsRect => Bounds.Length == 4 ? new Rect(Bounds[0], Bounds[1], Bounds[2], Bounds[3]) : throw Fault("bounds needs x, y, width and height");

    /// <summary>Every HQ object id the map places: its rooms and its decors.</summary>
    public IEnumerable<string> ObjectIds => Hospital.Bays.Select(b => b.Object).Concat(DecorPlots.Select(d => d.Object));

    internal static Vector2 Vec(float[]? v, string what) =>
        v is { Length: 2 } ? new Vector2(v[0], v[1]) : throw Fault(what + " needs two numbers, x and y");

    private static InvalidDataException Fault(string message) => new("HQ map layout: " + message);

    private void Check()
    {
        _ = OriginAt;
        _ = BoundsRect;
        var ids = ObjectIds.ToList();
        if (ids.Distinct(StringComparer.Ordinal).Count() != ids.Count)
        {
            throw Fault(LocationId + " places an HQ object twice");
        }

        foreach (var bay in Hospital.Bays)
        {
            if (bay.Skins.Count == 0)
            {
                throw Fault("the room " + bay.Object + " has no skins");
            }
        }

        foreach (var plot in DecorPlots)
        {
            if (plot.Skins.Count == 0)
            {
                throw Fault("the decor " + plot.Object + " has no skins");
            }
        }

        if (Ferry is { } ferry && !NavigationPoints.Exists(v => v.Name == ferry.View))
        {
            throw Fault("the ferry's view " + ferry.View + " is none of the map's views");
        }

        foreach (var place in ProfessorPlaces)
        {
            if (!ids.Contains(place.Object, StringComparer.Ordinal))
            {
                throw Fault("the professor's place " + place.Name + " waits for " + place.Object + ", which the map does not place");
            }
        }
    }

    /// <summary>The hospital: its shell over the bays, the bays with the rooms that fill them, and its corridors.</summary>
    public sealed class HospitalLayout
    {
        [JsonProperty("feet", Required = Required.Always)]
        public float[] Feet { get; init; } = [];

        [JsonProperty("shell", Required = Required.Always)]
        public string Shell { get; init; } = "";

        [JsonProperty("bays")]
        public List<BayLayout> Bays { get; init; } = [];

        [JsonProperty("corridors")]
        public List<CorridorLayout> Corridors { get; init; } = [];
    }

    /// <summary>A bay of the hospital, by its lower left corner from the hospital's feet, and the room that fills it.</summary>
    public sealed class BayLayout
    {
        [JsonProperty("name", Required = Required.Always)]
        public string Name { get; init; } = "";

        [JsonProperty("empty", Required = Required.Always)]
        public string Empty { get; init; } = "";

        [JsonProperty("corner", Required = Required.Always)]
        public float[] Corner { get; init; } = [];

        [JsonProperty("size", Required = Required.Always)]
        public float[] Size { get; init; } = [];

        [JsonProperty("object", Required = Required.Always)]
        public string Object { get; init; } = "";

        [JsonProperty("skins", Required = Required.Always)]
        public List<string> Skins { get; init; } = [];
    }

    /// <summary>A corridor, by its lower left corner from the hospital's feet, lit once one of the rooms beside it opens.</summary>
    public sealed class CorridorLayout
    {
        [JsonProperty("sprite", Required = Required.Always)]
        public string Sprite { get; init; } = "";

        [JsonProperty("corner", Required = Required.Always)]
        public float[] Corner { get; init; } = [];

        [JsonProperty("beside", Required = Required.Always)]
        public List<string> Beside { get; init; } = [];
    }

    /// <summary>A decor plot and the decor that stands on it; the premium one owns its skins one by one.</summary>
    public sealed class DecorPlotLayout
    {
        [JsonProperty("feet", Required = Required.Always)]
        public float[] Feet { get; init; } = [];

        [JsonProperty("plot", Required = Required.Always)]
        public string Plot { get; init; } = "";

        [JsonProperty("object", Required = Required.Always)]
        public string Object { get; init; } = "";

        [JsonProperty("skins", Required = Required.Always)]
        public List<string> Skins { get; init; } = [];

        [JsonProperty("premium")]
        public bool Premium { get; init; }
    }

    /// <summary>A place of the professor, usable once <see cref="Object"/> is open.</summary>
    public sealed class ProfessorPlaceLayout
    {
        [JsonProperty("name", Required = Required.Always)]
        public string Name { get; init; } = "";

        [JsonProperty("object", Required = Required.Always)]
        public string Object { get; init; } = "";

        [JsonProperty("feet", Required = Required.Always)]
        public float[] Feet { get; init; } = [];
    }

    /// <summary>An illness with a doctor of its own: its office, its card colours and icon, and its doctors' two spots.</summary>
    public sealed class DoctorLayout
    {
        [JsonProperty("illness", Required = Required.Always)]
        public string Illness { get; init; } = "";

        [JsonProperty("doctor", Required = Required.Always)]
        public string Doctor { get; init; } = "";

        [JsonProperty("office", Required = Required.Always)]
        public string Office { get; init; } = "";

        [JsonProperty("background", Required = Required.Always)]
        public string Background { get; init; } = "";

        [JsonProperty("outline", Required = Required.Always)]
        public string Outline { get; init; } = "";

        [JsonProperty("icon", Required = Required.Always)]
        public string Icon { get; init; } = "";

        [JsonProperty("first", Required = Required.Always)]
        public float[] First { get; init; } = [];

        [JsonProperty("second", Required = Required.Always)]
        public float[] Second { get; init; } = [];
    }

    /// <summary>A named view of the map and its zoom.</summary>
    public sealed class ViewLayout
    {
        [JsonProperty("name", Required = Required.Always)]
        public string Name { get; init; } = "";

        [JsonProperty("at", Required = Required.Always)]
        public float[] At { get; init; } = [];

        [JsonProperty("zoom")]
        public float Zoom { get; init; } = 1f;
    }

    /// <summary>A sprite standing on the map; a name puts it where later features find it.</summary>
    public sealed class DressingLayout
    {
        [JsonProperty("sprite", Required = Required.Always)]
        public string Sprite { get; init; } = "";

        [JsonProperty("feet", Required = Required.Always)]
        public float[] Feet { get; init; } = [];

        [JsonProperty("name")]
        public string? Name { get; init; }

        [JsonProperty("scale")]
        public float Scale { get; init; } = 1f;

        /// <summary>Drawn on the ground, under everything that stands (a quay, a bridge, a road).</summary>
        [JsonProperty("flat")]
        public bool Flat { get; init; }
    }

    /// <summary>A ferry at its pier to island <see cref="Island"/>: it sails off along x to <see cref="SailTo"/>, and the view <see cref="View"/> follows its arrival.</summary>
    public sealed class FerryLayout
    {
        [JsonProperty("pier", Required = Required.Always)]
        public float[] Pier { get; init; } = [];

        [JsonProperty("island", Required = Required.Always)]
        public int Island { get; init; }

        [JsonProperty("sailTo", Required = Required.Always)]
        public float SailTo { get; init; }

        [JsonProperty("view", Required = Required.Always)]
        public string View { get; init; } = "";
    }

    /// <summary>The location's own looks: scaffolded, then a crane beside it, then finished with its name on the sign.</summary>
    public sealed class LocationLookLayout
    {
        [JsonProperty("scaffold", Required = Required.Always)]
        public string Scaffold { get; init; } = "";

        [JsonProperty("crane", Required = Required.Always)]
        public string Crane { get; init; } = "";

        [JsonProperty("craneFeet", Required = Required.Always)]
        public float[] CraneFeet { get; init; } = [];

        [JsonProperty("sign", Required = Required.Always)]
        public string Sign { get; init; } = "";

        [JsonProperty("signFeet", Required = Required.Always)]
        public float[] SignFeet { get; init; } = [];

        [JsonProperty("signTextId", Required = Required.Always)]
        public string SignTextId { get; init; } = "";

        /// <summary>The size of the finished look and its centre from the hospital's feet, framed by the location's view.</summary>
        [JsonProperty("size", Required = Required.Always)]
        public float[] Size { get; init; } = [];

        [JsonProperty("centre", Required = Required.Always)]
        public float[] Centre { get; init; } = [];
    }
}
