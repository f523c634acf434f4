using System.Globalization;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A clinic's floor: a grid of cells u = 0..<see cref="MaxU"/> by v = 0..<see cref="MaxV"/> with its back walls behind
/// v = MaxV and u = MaxU and its front edges open to the street, every place the level's devices, patients and staff
/// use, and the walk graph over it. Every free cell is a vertex joined to its four free neighbours; a chair, bed, door
/// or room is joined only to the cell in front of it, and a device is served from its front cell. Named places are
/// where a walker may stop; the other cells are only walked through. Each location reads its own from its floor file
/// (<see cref="ClinicFloorPlanFile"/>); the walls always hold the wall devices and room doors at u = MaxU and the
/// doctors office at v = MaxV, so one set of rules serves every shape.
/// </summary>
public sealed class ClinicFloorPlan
{
    /// <summary>The scale of the standing art (devices, furniture, characters) drawn for the flat rooms.</summary>
    public const float ObjectScale = 0.5f;

    internal ClinicFloorPlan(string location, int maxU, int maxV)
    {
        Location = location;
        MaxU = maxU;
        MaxV = maxV;
    }

    public string Location { get; }

    public int MaxU { get; }

    public int MaxV { get; }

    /// <summary>The sprite collection of the floor's scenery, counters and bin.</summary>
    public string ArtCollection { get; internal init; } = string.Empty;

    public string GraphName => Location + " Walk Graph";

    /// <summary>The floor's object under the clinic's root.</summary>
    public string FloorName => Location + " Floor";

    /// <summary>Where cell (0, 0) sits on the design screen, so the floor and its walls fill it with the street in view.</summary>
    public Vector2 Origin { get; internal init; }

    public FloorSpot Street { get; internal init; }

    public FloorSpot Entrance { get; internal init; }

    public FloorSpot ReceptionDesk { get; internal init; }

    /// <summary>The first queue, head (q0) to tail, facing the chairs.</summary>
    public FloorSpot[] Queue { get; internal init; } = [];

    /// <summary>The waiting chairs, left to right; seated patients face the room.</summary>
    public FloorSpot[] Chairs { get; internal init; } = [];

    public float[] ChairRatings { get; internal init; } = [];

    /// <summary>The treatment beds along the back wall.</summary>
    public FloorSpot[] Beds { get; internal init; } = [];

    /// <summary>Where a bed's doctor stands: beside the bed's front cell.</summary>
    public FloorSpot[] BedDoctors { get; internal init; } = [];

    /// <summary>Where a bed's patient stands up when the treatment ends.</summary>
    public FloorSpot[] BedFinishes { get; internal init; } = [];

    /// <summary>The item counter's places, each under the item it hands out, and whether it waits for its HQ room behind a bare counter end.</summary>
    public CounterPlace[] Counters { get; internal init; } = [];

    public FloorSpot Trash { get; internal init; }

    public FloorSpot Coffee { get; internal init; }

    public FloorSpot Lab { get; internal init; }

    /// <summary>The rooms behind the u = MaxU wall: the one that prints a result, the one a patient only visits, the operating room and the intensive care.</summary>
    public FloorSpot ResultDoor { get; internal init; }

    public FloorSpot ResultRoom { get; internal init; }

    public FloorSpot VisitDoor { get; internal init; }

    public FloorSpot VisitRoom { get; internal init; }

    public FloorSpot SurgeryDoor { get; internal init; }

    public FloorSpot SurgeryRoom { get; internal init; }

    public FloorSpot IcuDoor { get; internal init; }

    public FloorSpot IcuRoom { get; internal init; }

    /// <summary>The look of the result and visit rooms: the skeletons of the location's own machines.</summary>
    public string ResultRoomSkeleton { get; internal init; } = string.Empty;

    public string VisitRoomSkeleton { get; internal init; } = string.Empty;

    /// <summary>The massage table in the open floor, its own queue leading up to it, and the heat-pack recharger.</summary>
    public FloorSpot MassageTable { get; internal init; }

    public FloorSpot[] MassageQueue { get; internal init; } = [];

    public FloorSpot Recharger { get; internal init; }

    /// <summary>The walk-in desk and the children's corner: their patients sit on the station's own cell.</summary>
    public FloorSpot WalkInDesk { get; internal init; }

    public FloorSpot ChildrenCorner { get; internal init; }

    /// <summary>The diagnostics station beside the queue: a patient of an unknown illness sits there until diagnosed.</summary>
    public FloorSpot Diagnostics { get; internal init; }

    public FloorSpot[] Stations => [WalkInDesk, ChildrenCorner, Diagnostics];

    /// <summary>The doctors office behind the v = MaxV wall: the door cell (its vertex carries the door's trigger) and the room.</summary>
    public FloorSpot OfficeDoor { get; internal init; }

    public FloorSpot OfficeRoom { get; internal init; }

    /// <summary>The ambulance bay at the front: its beds park here, driving in from <see cref="AmbulanceDriveFrom"/>.</summary>
    public FloorSpot[] AmbulanceBeds { get; internal init; } = [];

    public FloorSpot[] AmbulanceDriveFrom { get; internal init; } = [];

    public FloorSpot AmbulanceIndicator { get; internal init; }

    public FloorSpot Nurse { get; internal init; }

    public FloorSpot AirConditioner { get; internal init; }

    public FloorSpot WaterDispenser { get; internal init; }

    public FloorSpot Inspector { get; internal init; }

    /// <summary>Potted plants in the corners nobody walks to.</summary>
    public FloorSpot[] Plants { get; internal init; } = [];

    /// <summary>Hedges and trees of the map's props on the grass outside, at their (u, v) on the grid.</summary>
    public (string Sprite, Vector2 At)[] Garden { get; internal init; } = [];

    /// <summary>Devices served from their front cell.</summary>
    public FloorSpot[] Devices => [.. Counters.Select(static c => c.Spot), Trash, Coffee, Lab, Recharger, Inspector, MassageTable, .. Stations, .. Beds];

    /// <summary>The place at the front of the doctors' way between their office and the beds, in front of the coffee machine.</summary>
    public FloorSpot DoctorsPass => FrontOf(Coffee);

    /// <summary>The counter place of <paramref name="item"/>, if the floor has one.</summary>
    public CounterPlace? CounterOf(string item) => Array.Find(Counters, c => c.Item == item) is { Item: not null } found ? found : null;

    /// <summary>
    /// The cell a device, chair, bed or door is reached from, under the spot's name with "Front": the cell towards the
    /// room for the u = MaxU wall (facing it), the cell inside for the ambulance beds, else the cell below (facing up).
    /// </summary>
    public FloorSpot FrontOf(FloorSpot spot)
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
    public IEnumerable<FloorSpot> StopSpots()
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

        foreach (var spot in (FloorSpot[])[.. Beds, MassageTable, .. Stations, .. Doors.SelectMany(static d => (FloorSpot[])[d.Door, d.Room])])
        {
            yield return spot;
        }
    }

    /// <summary>The room doors and the office door with what lies behind each.</summary>
    private (FloorSpot Door, FloorSpot Room)[] Doors => [(ResultDoor, ResultRoom), (VisitDoor, VisitRoom), (SurgeryDoor, SurgeryRoom), (IcuDoor, IcuRoom), (OfficeDoor, OfficeRoom)];

    /// <summary>Cells of the grid that are not walked on: devices, furniture, scenery, doors and the ambulance lane.</summary>
    public bool IsBlocked(int u, int v)
    {
        foreach (var spot in Devices.Concat(Chairs).Concat(AmbulanceBeds).Concat(Plants).Concat(Doors.Select(static d => d.Door)))
        {
            if (spot.U == u && spot.V == v)
            {
                return true;
            }
        }

        return (u, v) == (ReceptionDesk.U, ReceptionDesk.V) || (u, v) == (WaterDispenser.U, WaterDispenser.V)
            || (u, v) == (AmbulanceIndicator.U, AmbulanceIndicator.V)
            || (v == 0 && AmbulanceBeds.Any(b => b.U == u));
    }

    /// <summary>The walk graph of the floor, with vertex positions and depths on the floor's object.</summary>
    public PathingGraphData GraphData()
    {
        var named = new Dictionary<(int, int), string>();
        var data = new PathingGraphData { Name = GraphName };
        var furniture = Chairs.Concat(Beds).Concat(AmbulanceBeds).Append(MassageTable).Concat(Stations).Concat(Doors.Select(static d => d.Door)).ToHashSet();
        foreach (var spot in StopSpots())
        {
            if (!named.TryAdd((spot.U, spot.V), spot.Name))
            {
                throw new InvalidDataException("The floor plan of " + Location + " names cell " + spot.U + "," + spot.V + " twice: " + named[(spot.U, spot.V)] + " and " + spot.Name + ".");
            }

            // A walker's place on a taken cell would have no way in or out.
            if (IsBlocked(spot.U, spot.V) && !furniture.Contains(spot))
            {
                throw new InvalidDataException("The floor plan of " + Location + " blocks cell " + spot.U + "," + spot.V + ", where " + spot.Name + " stands.");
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
            data.Edge(spot.Name, Named(named, FrontOf(spot)));
        }

        // The office first: the order edges are added in is the order the path search breaks ties in.
        foreach (var (door, room) in (ReadOnlySpan<(FloorSpot, FloorSpot)>)[Doors[^1], .. Doors[..^1]])
        {
            var front = door.U == MaxU ? FrontOf(door) : new FloorSpot(door.Name, door.U, door.V - 1, WalkerDirection.TopLeft);
            data.Edge(door.Name, Named(named, front));
            data.Edge(door.Name, room.Name);
        }

        return data;
    }

    /// <summary>The floor, its walls and scenery under <paramref name="parent"/> at <see cref="Origin"/>, and the walk graph.</summary>
    public PathingGraph Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject(FloorName, parent.Transform);
        root.Transform.LocalPosition = new Vector3(Origin, 0f);
        SanFranciscoFloorArt.Build(root.Transform, SceneArt.Load<SpriteCollectionData>(ArtCollection), this);
        return PathingGraphBuilder.Build(GraphData(), root.Transform);
    }

    /// <summary>The name of a vertex that is only walked through.</summary>
    public static string CellName(int u, int v) => string.Create(CultureInfo.InvariantCulture, $"Cell {u},{v}");

    private string Named(Dictionary<(int, int), string> named, FloorSpot front) =>
        named.TryGetValue((front.U, front.V), out var name) ? name
            : throw new InvalidDataException("The floor plan of " + Location + " blocks cell " + front.U + "," + front.V + ", the way to " + front.Name[..^"Front".Length] + ".");
}

/// <summary>One place of the item counter: the item it hands out, where it stands, and whether a bare counter end stands there until its HQ room is built.</summary>
public readonly record struct CounterPlace(string Item, FloorSpot Spot, bool Later)
{
    /// <summary>The drawings of its levels: this, "_", then the level.</summary>
    public string Look => "counter_" + Item;
}
