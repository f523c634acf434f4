using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's floor: a grid of cells u = 0..15 by v = 0..10 with its back walls behind v = 10 and u = 15
/// and its front edges open to the street, every place the level's devices, patients and staff use, and the walk
/// graph over it. Every free cell is a vertex joined to its four free neighbours; a chair, bed, door or room is
/// joined only to the cell in front of it, and a device is served from its front cell. Named places are where a
/// walker may stop; the other cells are only walked through.
/// </summary>
public static class SanFranciscoFloorPlan
{
    public const int MaxU = 15;
    public const int MaxV = 10;
    public const string ArtCollection = "sf_floor";
    public const string GraphName = "SanFrancisco Walk Graph";

    /// <summary>The scale of the standing art (devices, furniture, characters) drawn for the flat rooms.</summary>
    public const float ObjectScale = 0.5f;

    /// <summary>Where cell (0, 0) sits on the design screen, so the floor and its walls fill it with the street in view.</summary>
    public static readonly Vector2 Origin = new(-150f, -470f);

    public const string BedsConfigId = "sf_beds";
    public const string PillsId = "sf_pills";
    public const string BandageId = "sf_bandage";
    public const string WaterId = "sf_water";
    public const string SalveId = "sf_salve";
    public const string ThermometerId = "sf_thermometer";
    public const string CoffeeId = "sf_coffee";
    public const string LabId = "sf_lab";
    public const string AirConditionerId = "sf_air_conditioner";
    public const string WaterDispenserId = "sf_water_dispenser";
    public const string InspectorId = "sf_inspector";
    public const string AmbulanceQueueId = ArrivalLayout.AmbulanceQueueId;

    // The way in.
    public static readonly FloorSpot Street = new("Street", -1, 1, WalkerDirection.BottomLeft);
    public static readonly FloorSpot Entrance = new("Entrance", 0, 1, WalkerDirection.TopRight);
    public static readonly FloorSpot ReceptionDesk = new("ReceptionDesk", 2, 0, WalkerDirection.BottomRight);

    /// <summary>The first queue, head (q0) to tail (q5), facing the chairs.</summary>
    public static readonly FloorSpot[] Queue = Line("Queue", 6, i => (1, 8 - i), WalkerDirection.TopLeft);

    /// <summary>The waiting chairs along the back wall, left to right; seated patients face the room.</summary>
    public static readonly FloorSpot[] Chairs = Line("Chair", 5, i => (i, MaxV), WalkerDirection.BottomRight);

    public static readonly float[] ChairRatings = [1f, 2f, 3f, 4f, 5f];

    /// <summary>The treatment beds (two bought at first, up to four) along the back wall.</summary>
    public static readonly FloorSpot[] Beds = Line("Bed", 4, i => (6 + (2 * i), MaxV), WalkerDirection.BottomRight);

    /// <summary>Where a bed's doctor stands: beside the bed's front cell.</summary>
    public static readonly FloorSpot[] BedDoctors = Line("BedDoctor", 4, i => (Beds[i].U + 1, MaxV - 1), WalkerDirection.TopLeft);

    /// <summary>Where a bed's patient stands up when the treatment ends.</summary>
    public static readonly FloorSpot[] BedFinishes = Line("BedFinish", 4, i => (Beds[i].U, MaxV - 2), WalkerDirection.BottomLeft);

    // The item counter; salve and thermometer open later, with their HQ rooms.
    public static readonly FloorSpot Pills = new("Pills", 6, 5, WalkerDirection.TopLeft);
    public static readonly FloorSpot Bandage = new("Bandage", 7, 5, WalkerDirection.TopLeft);
    public static readonly FloorSpot Water = new("Water", 8, 5, WalkerDirection.TopLeft);
    public static readonly FloorSpot Salve = new("Salve", 10, 5, WalkerDirection.TopLeft);
    public static readonly FloorSpot Thermometer = new("Thermometer", 11, 5, WalkerDirection.TopLeft);
    public static readonly FloorSpot Trash = new("Trash", 4, 5, WalkerDirection.TopLeft);

    // The devices on the u = 15 wall; the doors are kept for later, and the front two open only in the test variant.
    public static readonly FloorSpot Coffee = new("Coffee", MaxU, 9, WalkerDirection.TopRight);
    public static readonly FloorSpot Lab = new("Lab", MaxU, 8, WalkerDirection.TopRight);
    public static readonly FloorSpot XRayDoor = new("XRayDoor", MaxU, 6, WalkerDirection.TopRight);
    public static readonly FloorSpot XRayRoom = new("XRayRoom", MaxU + 1, 6, WalkerDirection.BottomLeft);
    public static readonly FloorSpot MriDoor = new("MriDoor", MaxU, 4, WalkerDirection.TopRight);
    public static readonly FloorSpot MriRoom = new("MriRoom", MaxU + 1, 4, WalkerDirection.BottomLeft);
    public static readonly FloorSpot SurgeryDoor = new("SurgeryDoor", MaxU, 2, WalkerDirection.TopRight);
    public static readonly FloorSpot SurgeryRoom = new("SurgeryRoom", MaxU + 1, 2, WalkerDirection.BottomLeft);
    public static readonly FloorSpot IcuDoor = new("IcuDoor", MaxU, 0, WalkerDirection.TopRight);
    public static readonly FloorSpot IcuRoom = new("IcuRoom", MaxU + 1, 0, WalkerDirection.BottomLeft);

    /// <summary>The massage table in the open floor, its own queue leading up to it from the left, and the heat-pack recharger.</summary>
    public static readonly FloorSpot MassageTable = new("MassageTable", 13, 4, WalkerDirection.BottomLeft);
    public static readonly FloorSpot[] MassageQueue = Line("MassageQueue", 3, i => (12 - i, 3), WalkerDirection.TopRight);
    public static readonly FloorSpot Recharger = new("Recharger", 13, 7, WalkerDirection.TopLeft);

    /// <summary>
    /// The walk-in desk and the children's corner by the entrance, clear of the beds, the counter and the bins, whose
    /// taps a station's own would otherwise take: their patients sit on the station's own cell.
    /// </summary>
    public static readonly FloorSpot WalkInDesk = new("WalkInDesk", 5, 1, WalkerDirection.BottomRight);

    public static readonly FloorSpot ChildrenCorner = new("ChildrenCorner", 3, 2, WalkerDirection.BottomRight);

    public static readonly FloorSpot[] Stations = [WalkInDesk, ChildrenCorner];

    /// <summary>The doctors office behind the v = 10 wall: the door cell (its vertex carries the door's trigger) and the room.</summary>
    public static readonly FloorSpot OfficeDoor = new("OfficeDoor", 14, MaxV, WalkerDirection.BottomRight);
    public static readonly FloorSpot OfficeRoom = new("OfficeRoom", 14, MaxV + 1, WalkerDirection.BottomRight);

    /// <summary>The ambulance bay at the front: its beds park here, driving in from <see cref="AmbulanceDriveFrom"/>.</summary>
    public static readonly FloorSpot[] AmbulanceBeds = Line("AmbulanceBed", 2, i => (11 + i, 1), WalkerDirection.BottomRight);
    public static readonly FloorSpot[] AmbulanceDriveFrom = Line("AmbulanceDrive", 2, i => (11 + i, -2), WalkerDirection.TopLeft);
    public static readonly FloorSpot AmbulanceIndicator = new("AmbulanceIndicator", 10, 0, WalkerDirection.BottomRight);

    public static readonly FloorSpot Nurse = new("Nurse", 7, 2, WalkerDirection.BottomRight);
    public static readonly FloorSpot AirConditioner = new("AirConditioner", 5, MaxV, WalkerDirection.BottomRight);
    public static readonly FloorSpot WaterDispenser = new("WaterDispenser", 2, 5, WalkerDirection.BottomRight);
    public static readonly FloorSpot Inspector = new("Inspector", 9, 1, WalkerDirection.TopLeft);

    /// <summary>Potted plants in the corners nobody walks to.</summary>
    public static readonly FloorSpot[] Plants = [new("PlantCorner", MaxU, MaxV, WalkerDirection.BottomRight), new("PlantOffice", 13, MaxV, WalkerDirection.BottomRight), new("PlantEntrance", 0, 0, WalkerDirection.BottomRight)];

    /// <summary>Devices served from their front cell.</summary>
    public static readonly FloorSpot[] Devices = [Pills, Bandage, Water, Salve, Thermometer, Trash, Coffee, Lab, Recharger, Inspector, MassageTable, .. Stations, .. Beds];

    /// <summary>The place at the front of the doctors' way between their office and the beds, in front of the coffee machine.</summary>
    public static FloorSpot DoctorsPass => FrontOf(Coffee);

    /// <summary>
    /// The cell a device, chair, bed or door is reached from, under the spot's name with "Front": the cell towards the
    /// room for the u = 15 wall (facing it), the cell inside for the ambulance beds, else the cell below (facing up).
    /// </summary>
    public static FloorSpot FrontOf(FloorSpot spot)
    {
        string name = spot.Name + "Front";
        if (spot.U == MaxU)
        {
            return new FloorSpot(name, MaxU - 1, spot.V, WalkerDirection.TopRight);
        }

        return Array.IndexOf(AmbulanceBeds, spot) >= 0
            ? new FloorSpot(name, spot.U, spot.V + 1, WalkerDirection.BottomRight)
            : new FloorSpot(name, spot.U, spot.V - 1, WalkerDirection.TopLeft);
    }

    /// <summary>Every named vertex of the walk graph: where walkers may stop.</summary>
    public static IEnumerable<FloorSpot> StopSpots()
    {
        yield return Street;
        yield return Entrance;
        yield return Nurse;
        foreach (var spot in Queue.Concat(MassageQueue).Concat(Chairs).Concat(BedDoctors).Concat(BedFinishes).Concat(AmbulanceBeds))
        {
            yield return spot;
        }

        foreach (var device in Devices.Concat(AmbulanceBeds))
        {
            yield return FrontOf(device);
        }

        // The nurse serves the water dispenser and the air conditioner of the hospital events from their front cells.
        yield return FrontOf(WaterDispenser);
        yield return FrontOf(AirConditioner);

        foreach (var spot in (FloorSpot[])[.. Beds, MassageTable, .. Stations, XRayDoor, XRayRoom, MriDoor, MriRoom, SurgeryDoor, SurgeryRoom, IcuDoor, IcuRoom, OfficeDoor, OfficeRoom])
        {
            yield return spot;
        }
    }

    /// <summary>Cells of the grid that are not walked on: devices, furniture, scenery and the ambulance lane.</summary>
    public static bool IsBlocked(int u, int v)
    {
        foreach (var spot in Devices.Concat(Chairs).Concat(AmbulanceBeds).Concat(Plants))
        {
            if (spot.U == u && spot.V == v)
            {
                return true;
            }
        }

        return (u, v) == (ReceptionDesk.U, ReceptionDesk.V) || (u, v) == (WaterDispenser.U, WaterDispenser.V)
            || (u, v) == (AmbulanceIndicator.U, AmbulanceIndicator.V) || (u, v) == (OfficeDoor.U, OfficeDoor.V)
            || (u, v) == (XRayDoor.U, XRayDoor.V) || (u, v) == (MriDoor.U, MriDoor.V)
            || (u, v) == (SurgeryDoor.U, SurgeryDoor.V) || (u, v) == (IcuDoor.U, IcuDoor.V)
            || (v == 0 && AmbulanceBeds.Any(b => b.U == u));
    }

    /// <summary>The walk graph of the floor, with vertex positions and depths on the floor's object.</summary>
    public static PathingGraphData GraphData()
    {
        var named = new Dictionary<(int, int), string>();
        var data = new PathingGraphData { Name = GraphName };
        foreach (var spot in StopSpots())
        {
            if (!named.TryAdd((spot.U, spot.V), spot.Name))
            {
                throw new InvalidOperationException("The floor plan names cell " + spot.U + "," + spot.V + " twice: " + named[(spot.U, spot.V)] + " and " + spot.Name + ".");
            }

            data.Vertex(spot.Name, spot.Position.X, spot.Position.Y, z: spot.Depth);
        }

        for (var u = 0; u <= MaxU; u++)
        {
            for (var v = 0; v <= MaxV; v++)
            {
                if (!IsBlocked(u, v) && !named.ContainsKey((u, v)))
                {
                    var at = IsoGrid.Position(u, v);
                    data.Vertex(CellName(u, v), at.X, at.Y, canStopHere: false, z: IsoGrid.Depth(u, v));
                    named[(u, v)] = CellName(u, v);
                }
            }
        }

        for (var u = 0; u <= MaxU; u++)
        {
            for (var v = 0; v <= MaxV; v++)
            {
                if (IsBlocked(u, v))
                {
                    continue;
                }

                if (u < MaxU && !IsBlocked(u + 1, v))
                {
                    data.Edge(named[(u, v)], named[(u + 1, v)]);
                }

                if (v < MaxV && !IsBlocked(u, v + 1))
                {
                    data.Edge(named[(u, v)], named[(u, v + 1)]);
                }
            }
        }

        data.Edge(Street.Name, Entrance.Name);
        foreach (var spot in Chairs.Concat(Beds).Concat(AmbulanceBeds).Append(MassageTable).Concat(Stations))
        {
            data.Edge(spot.Name, named[Cell(FrontOf(spot))]);
        }

        foreach (var (door, room) in (ReadOnlySpan<(FloorSpot, FloorSpot)>)[(OfficeDoor, OfficeRoom), (XRayDoor, XRayRoom), (MriDoor, MriRoom), (SurgeryDoor, SurgeryRoom), (IcuDoor, IcuRoom)])
        {
            var front = door.U == MaxU ? FrontOf(door) : new FloorSpot(door.Name, door.U, door.V - 1, WalkerDirection.TopLeft);
            data.Edge(door.Name, named[Cell(front)]);
            data.Edge(door.Name, room.Name);
        }

        return data;
    }

    /// <summary>The floor, its walls and scenery under <paramref name="parent"/> at <see cref="Origin"/>, and the walk graph.</summary>
    public static PathingGraph Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject("SanFrancisco Floor", parent.Transform);
        root.Transform.LocalPosition = new Vector3(Origin, 0f);
        SanFranciscoFloorArt.Build(root.Transform, SceneArt.Load<SpriteCollectionData>(ArtCollection));
        return PathingGraphBuilder.Build(GraphData(), root.Transform);
    }

    /// <summary>The name of a vertex that is only walked through.</summary>
    public static string CellName(int u, int v) => string.Create(CultureInfo.InvariantCulture, $"Cell {u},{v}");

    private static (int, int) Cell(FloorSpot spot) => (spot.U, spot.V);

    private static FloorSpot[] Line(string prefix, int count, Func<int, (int U, int V)> cell, WalkerDirection facing)
    {
        var spots = new FloorSpot[count];
        for (var i = 0; i < count; i++)
        {
            var (u, v) = cell(i);
            spots[i] = new FloorSpot(prefix + i.ToString(CultureInfo.InvariantCulture), u, v, facing);
        }

        return spots;
    }
}
