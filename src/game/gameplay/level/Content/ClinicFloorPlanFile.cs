/*
 * Turns a location's JSON floor description into a ClinicFloorPlan and keeps the result for the
 * life of the process. For looks in the cache first; on a miss it reads the file and passes the
 * text to Parse, which deserializes it into the private Floor classes and hands them to Build.
 * Build checks the values and works out the derived spots through local helpers that share the
 * location and the size. The cache is the one piece of shared state, and Parse does not touch it,
 * so text can be parsed directly without affecting what For returns.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Pathing;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Reads a location's floor plan from "Locations/&lt;id&gt;/&lt;id&gt;_floor.json": the grid's size, the screen origin, the
/// art collection and every place as a cell [u, v] or a line of cells (from, step, count). Facings and the cells derived
/// from others (fronts, bed doctors and finishes, the rooms behind their doors) follow the plan's rules, so a file only
/// says where things stand. A broken file is an <see cref="InvalidDataException"/> naming what is wrong.
/// </summary>
public static class ClinicFloorPlanFile
{
    /// <summary>
    /// Keyed by location id, compared ordinally, so ids that differ in case are separate entries.
    /// Entries are not removed here, so a floor file changed after its first read has no effect
    /// until the process restarts.
    /// </summary>
    private static readonly ConcurrentDictionary<string, ClinicFloorPlan> _read = new(StringComparer.Ordinal);

    /// <summary>Where <paramref name="location"/>'s floor file lies in the packaged content.</summary>
    public static string PathOf(string location) => System.IO.Path.Combine(Application.StreamingAssetsPath, "Locations", location, location + "_floor.json");

    /// <summary>
    /// The floor plan of <paramref name="location"/>, read once from its packaged file; a location that has none yet
    /// stands on the first clinic's floor, which is logged.
    /// </summary>
    public static ClinicFloorPlan For(string location)
    {
        ArgumentNullException.ThrowIfNull(location);
        // GetOrAdd may run the factory more than once when threads race for the same id, but it
        // keeps and returns a single plan. If the factory throws, nothing is stored and the next
        // call reads the file again.
        return _read.GetOrAdd(location, static l =>
        {
            var path = PathOf(l);
            if (File.Exists(path))
            {
                return Parse(l, File.ReadAllText(path));
            }

            // The fallback below asks for this same location, so without this stop a missing first
            // file would recurse without end.
            if (l == SanFranciscoScenario.Location)
            {
                throw new InvalidDataException("The first clinic's floor plan is missing: " + path);
            }

            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[ClinicFloorPlan] " + l + " has no floor plan at " + path + ": its clinic stands on the first one's floor");
            // The nested call caches the first clinic's plan under its own id, and the outer
            // GetOrAdd stores the same instance under this one. The plan therefore carries the
            // first clinic's location, not l, and the warning is not repeated on later cached
            // lookups.
            return For(SanFranciscoScenario.Location);
        });
    }

    /// <summary>The floor plan a file's text describes.</summary>
    public static ClinicFloorPlan Parse(string location, string json)
    {
        FloorFile? file;
        try
        {
            // Error makes a key with no matching property throw, which catches misspelled names. A
            // key left out is not caught here: its property stays null, zero or false, and Build
            // decides whether that is allowed.
            file = JsonConvert.DeserializeObject<FloorFile>(json, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error });
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("The floor plan of " + location + " is not readable: " + exception.Message, exception);
        }

        // Json.NET returns null rather than throwing for blank text or a bare JSON null.
        if (file is null)
        {
            throw new InvalidDataException("The floor plan of " + location + " is empty.");
        }

        return Build(location, file);
    }

    /// <summary>
    /// The size has to be read first, because the door check needs maxU. Doors, beds and the office
    /// are held in locals since further spots are derived from them.
    /// </summary>
    private static ClinicFloorPlan Build(string location, FloorFile f)
    {
        var size = Cell(f.size, "size");
        if (size.U < 4 || size.V < 4)
        {
            throw new InvalidDataException("The floor plan of " + location + " is too small: " + size.U + " by " + size.V + ".");
        }

        // The size values are used directly as the highest coordinates: a size of [12, 9] gives
        // maxU 12, so the wall doors must stand at u = 12, not 11.
        var (maxU, maxV) = size;
        // A missing cell, or one without exactly two numbers, throws in Cell, and name tells the
        // reader which entry is meant.
        FloorSpot At(int[]? cell, string name, WalkerDirection facing)
        {
            var (u, v) = Cell(cell, name);
            return new FloorSpot(name, u, v, facing);
        }

        FloorSpot[] Line(FloorLine? line, string name, WalkerDirection facing)
        {
            if (line is null)
            {
                throw new InvalidDataException("The floor plan of " + location + " has no " + name + ".");
            }

            // The start cell is needed even when count is 0. From [3, 2] with step [0, 1] and
            // count 3, "Queue" becomes Queue0 at (3, 2), Queue1 at (3, 3) and Queue2 at (3, 4).
            var (u, v) = Cell(line.from, name);
            // Without a step, each spot of the line lands on the start cell.
            var (du, dv) = line.step is null ? (0, 0) : Cell(line.step, name);
            return [.. Enumerable.Range(0, line.count).Select(i => new FloorSpot(name + i.ToString(CultureInfo.InvariantCulture), u + (i * du), v + (i * dv), facing))];
        }

        // A missing room reaches At as a null door and fails there under its role's name, so all
        // four rooms are required.
        FloorSpot WallDoor(FloorRoom? room, string role)
        {
            var name = room?.name ?? role;
            var door = At(room?.door, name + "Door", WalkerDirection.TopRight);
            // The door must be on the last column because Behind puts the room one cell further
            // along u, which is then just outside the grid.
            return door.U == maxU ? door : throw new InvalidDataException("The floor plan of " + location + " puts the " + name + " door off the u = " + maxU + " wall.");
        }

        // Relies on the "Door" suffix that WallDoor appends, and cuts it off by length. ResultDoor
        // at (12, 5) gives ResultRoom at (13, 5).
        FloorSpot Behind(FloorSpot door) => new(door.Name[..^"Door".Length] + "Room", door.U + 1, door.V, WalkerDirection.BottomLeft);

        var beds = Line(f.beds, "Bed", WalkerDirection.BottomRight);
        var office = At(f.office, "OfficeDoor", WalkerDirection.BottomRight);
        var rooms = f.rooms ?? throw new InvalidDataException("The floor plan of " + location + " has no rooms.");
        var (result, visit, surgery, icu) = (WallDoor(rooms.result, "Result"), WallDoor(rooms.visit, "Visit"), WallDoor(rooms.surgery, "Surgery"), WallDoor(rooms.icu, "Icu"));
        // Counters may be left out entirely, but each one listed needs an item and a cell. The
        // item id also names the spot, so "warm_compress" stands at "WarmCompress".
        var counters = (f.counters ?? []).Select(c => new CounterPlace(c.item ?? throw new InvalidDataException("A counter of " + location + "'s floor plan names no item."), At(c.at, Pascal(c.item), WalkerDirection.TopLeft), c.later)).ToArray();
        var ratings = f.chairRatings ?? [];
        var chairs = Line(f.chairs, "Chair", WalkerDirection.BottomRight);
        // Ratings belong to chairs by index, so the two lengths must match; a line of zero chairs
        // goes with absent ratings.
        if (ratings.Length != chairs.Length)
        {
            throw new InvalidDataException("The floor plan of " + location + " rates " + ratings.Length + " of its " + chairs.Length + " chairs.");
        }

        // The initializer runs in written order, so the first bad entry throws and no half-filled
        // plan gets out. A bed at (5, 6) puts its doctor at (6, 5) and its finish at (5, 4), both
        // sharing the bed's index. Only plants and garden may be absent here; they become empty
        // lists.
        return new ClinicFloorPlan(location, maxU, maxV)
        {
            ArtCollection = f.art ?? throw new InvalidDataException("The floor plan of " + location + " names no art."),
            Origin = f.origin is [var x, var y] ? new Vector2(x, y) : throw new InvalidDataException("The floor plan of " + location + " has no origin [x, y]."),
            Street = At(f.street, "Street", WalkerDirection.BottomLeft),
            Entrance = At(f.entrance, "Entrance", WalkerDirection.TopRight),
            ReceptionDesk = At(f.reception, "ReceptionDesk", WalkerDirection.BottomRight),
            Queue = Line(f.queue, "Queue", WalkerDirection.TopLeft),
            Chairs = chairs,
            ChairRatings = ratings,
            Beds = beds,
            BedDoctors = [.. beds.Select((b, i) => new FloorSpot("BedDoctor" + i.ToString(CultureInfo.InvariantCulture), b.U + 1, b.V - 1, WalkerDirection.TopLeft))],
            BedFinishes = [.. beds.Select((b, i) => new FloorSpot("BedFinish" + i.ToString(CultureInfo.InvariantCulture), b.U, b.V - 2, WalkerDirection.BottomLeft))],
            Counters = counters,
            Trash = At(f.trash, "Trash", WalkerDirection.TopLeft),
            Coffee = At(f.coffee, "Coffee", WalkerDirection.TopRight),
            Lab = At(f.lab, "Lab", WalkerDirection.TopRight),
            ResultDoor = result,
            ResultRoom = Behind(result),
            VisitDoor = visit,
            VisitRoom = Behind(visit),
            SurgeryDoor = surgery,
            SurgeryRoom = Behind(surgery),
            IcuDoor = icu,
            IcuRoom = Behind(icu),
            ResultRoomSkeleton = rooms.result?.skeleton ?? throw new InvalidDataException("The floor plan of " + location + " gives its result room no look."),
            VisitRoomSkeleton = rooms.visit?.skeleton ?? throw new InvalidDataException("The floor plan of " + location + " gives its visit room no look."),
            MassageTable = At(f.massageTable, "MassageTable", WalkerDirection.BottomLeft),
            MassageQueue = Line(f.massageQueue, "MassageQueue", WalkerDirection.TopRight),
            Recharger = At(f.recharger, "Recharger", WalkerDirection.TopLeft),
            WalkInDesk = At(f.walkInDesk, "WalkInDesk", WalkerDirection.BottomRight),
            ChildrenCorner = At(f.childrenCorner, "ChildrenCorner", WalkerDirection.BottomRight),
            Diagnostics = At(f.diagnostics, "Diagnostics", WalkerDirection.BottomRight),
            OfficeDoor = office,
            OfficeRoom = new FloorSpot("OfficeRoom", office.U, office.V + 1, WalkerDirection.BottomRight),
            AmbulanceBeds = Line(f.ambulanceBeds, "AmbulanceBed", WalkerDirection.BottomRight),
            AmbulanceDriveFrom = Line(f.ambulanceDrive, "AmbulanceDrive", WalkerDirection.TopLeft),
            AmbulanceIndicator = At(f.ambulanceIndicator, "AmbulanceIndicator", WalkerDirection.BottomRight),
            Nurse = At(f.nurse, "Nurse", WalkerDirection.BottomRight),
            AirConditioner = At(f.airConditioner, "AirConditioner", WalkerDirection.BottomRight),
            WaterDispenser = At(f.waterDispenser, "WaterDispenser", WalkerDirection.BottomRight),
            Inspector = At(f.inspector, "Inspector", WalkerDirection.TopLeft),
            Plants = [.. (f.plants ?? []).Select(p => At(p.at, "Plant" + p.name, WalkerDirection.BottomRight))],
            Garden = [.. (f.garden ?? []).Select(g => (g.sprite ?? throw new InvalidDataException("A garden piece of " + location + "'s floor plan names no sprite."), g.at is [var u, var v] ? new Vector2(u, v) : throw new InvalidDataException("The garden piece " + g.sprite + " of " + location + "'s floor plan has no place [u, v].")))],
        };

        (int U, int V) Cell(int[]? cell, string name) => cell is [var u, var v] ? (u, v) : throw new InvalidDataException("The floor plan of " + location + " gives " + name + " no cell [u, v].");
    }

    /// <summary>"warm_compress" as a place name: "WarmCompress".</summary>
    private static string Pascal(string id) =>
        string.Concat(id.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(static w => char.ToUpperInvariant(w[0]) + w[1..]));

#pragma warning disable IDE1006, CA1812 // The file's own field names, filled by the reader.
    /// <summary>
    /// The property names are the file's keys, so renaming one makes existing files fail as having
    /// an unknown member. References are nullable so that Build can tell an absent entry from a
    /// given one.
    /// </summary>
    private sealed class FloorFile
    {
        public int[]? size { get; set; }

        public float[]? origin { get; set; }

        public string? art { get; set; }

        public int[]? street { get; set; }

        public int[]? entrance { get; set; }

        public int[]? reception { get; set; }

        public FloorLine? queue { get; set; }

        public FloorLine? chairs { get; set; }

        /// <summary>
        /// One rating per chair, in the order of the chairs line.
        /// </summary>
        public float[]? chairRatings { get; set; }

        public FloorLine? beds { get; set; }

        public FloorCounter[]? counters { get; set; }

        public int[]? trash { get; set; }

        public int[]? coffee { get; set; }

        public int[]? lab { get; set; }

        public FloorRooms? rooms { get; set; }

        public int[]? massageTable { get; set; }

        public FloorLine? massageQueue { get; set; }

        public int[]? recharger { get; set; }

        public int[]? walkInDesk { get; set; }

        public int[]? childrenCorner { get; set; }

        public int[]? diagnostics { get; set; }

        public int[]? office { get; set; }

        public FloorLine? ambulanceBeds { get; set; }

        public FloorLine? ambulanceDrive { get; set; }

        public int[]? ambulanceIndicator { get; set; }

        public int[]? nurse { get; set; }

        public int[]? airConditioner { get; set; }

        public int[]? waterDispenser { get; set; }

        public int[]? inspector { get; set; }

        public FloorPlant[]? plants { get; set; }

        public FloorGarden[]? garden { get; set; }
    }

    private sealed class FloorGarden
    {
        public string? sprite { get; set; }

        /// <summary>
        /// Fractions are allowed, unlike the whole-number cells of the other places.
        /// </summary>
        public float[]? at { get; set; }
    }

    private sealed class FloorLine
    {
        public int[]? from { get; set; }

        public int[]? step { get; set; }

        /// <summary>
        /// Reads as 0 when omitted, which gives an empty line rather than an error.
        /// </summary>
        public int count { get; set; }
    }

    private sealed class FloorCounter
    {
        public string? item { get; set; }

        public int[]? at { get; set; }

        /// <summary>
        /// False when the file leaves it out.
        /// </summary>
        public bool later { get; set; }
    }

    private sealed class FloorRooms
    {
        public FloorRoom? result { get; set; }

        public FloorRoom? visit { get; set; }

        public FloorRoom? surgery { get; set; }

        public FloorRoom? icu { get; set; }
    }

    private sealed class FloorRoom
    {
        /// <summary>The door's and room's place names; the room's role when absent.</summary>
        public string? name { get; set; }

        public int[]? door { get; set; }

        /// <summary>
        /// Build demands this for the result and visit rooms and does not read it for surgery and
        /// icu.
        /// </summary>
        public string? skeleton { get; set; }
    }

    private sealed class FloorPlant
    {
        /// <summary>
        /// Appended to "Plant" for the spot's name: "Fern" gives "PlantFern", and an absent name
        /// leaves just "Plant".
        /// </summary>
        public string? name { get; set; }

        public int[]? at { get; set; }
    }
#pragma warning restore IDE1006, CA1812
}
