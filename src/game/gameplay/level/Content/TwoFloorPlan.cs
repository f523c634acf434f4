using System.Globalization;
using System.Numerics;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A clinic on two floors joined by an elevator. The lower floor is the lobby: patients come in from the street and
/// walk to the elevator's doors on its right wall. The upper floor, up and to the right of it, holds the queue, the
/// beds, the supply counter and the nurse; the cabin stops at its left edge, straight over the lower stop, and a
/// stairway door in its back wall is the way out. Each floor is an isometric grid of its own (its cells joined
/// to their four free neighbours, as on the first clinic's floor); the only way between them is the shaft, so the
/// nurse, who works upstairs, never comes near the doors, and only patients ride.
/// </summary>
public static class TwoFloorPlan
{
    public const string GraphName = "TwoFloor Walk Graph";
    public const string ArtCollection = "two_floor";

    /// <summary>How far the upper floor's stop stands over the lower one, in design pixels.</summary>
    public const float ShaftRise = 140f;

    /// <summary>Where the lower floor's cell (0, 0) sits on the design screen.</summary>
    public static readonly Vector2 Origin = new(-390f, -500f);

    /// <summary>The lobby: u = 0..6, v = 0..3, the street in front of its left corner.</summary>
    public static readonly Floor Lower = new("Lower", Vector2.Zero, 0f, 6, 3);

    /// <summary>The ward, its stop at (-1, 1) straight over the lobby's stop at (7, 2); it lies behind the lobby.</summary>
    public static readonly Floor Upper = new("Upper", IsoGrid.Position(7, 2) - IsoGrid.Position(-1, 1) + new Vector2(0f, ShaftRise), 20f, 9, 3);

    public static readonly Place Street = new(Lower, new("Street", -1, 1, WalkerDirection.BottomLeft));
    public static readonly Place Entrance = new(Lower, new("Entrance", 0, 1, WalkerDirection.TopRight));

    /// <summary>In front of the lower doors (where patients wait their turn) and the cabin's spot at the lower stop.</summary>
    public static readonly Place Doors = new(Lower, new("ElevatorDoors", Lower.MaxU, 2, WalkerDirection.TopRight));
    public static readonly Place Cabin = new(Lower, new("ElevatorCabin", Lower.MaxU + 1, 2, WalkerDirection.TopRight));

    /// <summary>The approach to the doors: while a patient stands on it, no new patient comes in.</summary>
    public static readonly Place[] Approach = [Doors, new(Lower, new("ElevatorApproach", Lower.MaxU - 1, 2, WalkerDirection.TopRight))];

    /// <summary>The cabin's spot at the upper stop and the cell in front of its doors there.</summary>
    public static readonly Place Landing = new(Upper, new("ElevatorLanding", -1, 1, WalkerDirection.TopRight));
    public static readonly Place LandingOut = new(Upper, new("ElevatorOut", 0, 1, WalkerDirection.TopRight));

    /// <summary>
    /// The queue upstairs, head to tail, along the right edge where the patients' way in ends: nobody waiting stands in
    /// front of a bed or a counter, whose taps and drops a patient's figure would otherwise take.
    /// </summary>
    public static readonly Place[] Queue = [.. Line(Upper, "Queue", 3, i => (Upper.MaxU, Upper.MaxV - i), WalkerDirection.BottomLeft), new(Upper, new("Queue3", Upper.MaxU - 1, 1, WalkerDirection.BottomLeft))];

    /// <summary>The two beds on the back wall, and the cell each is served from.</summary>
    public static readonly Place[] Beds = Line(Upper, "Bed", 2, i => (3 + (2 * i), Upper.MaxV), WalkerDirection.BottomRight);

    /// <summary>The pills and bandage counters on the back wall beside the beds, in the order of <see cref="Supplies"/>.</summary>
    public static readonly Place[] Counters = Line(Upper, "Counter", 2, i => (7 + i, Upper.MaxV), WalkerDirection.TopLeft);

    public static readonly string[] Supplies = ["pills", "bandage"];

    /// <summary>The coffee machine on the lobby's back wall, whose upgrade sets the nurse's pace (the cabin would hide it upstairs).</summary>
    public static readonly Place Coffee = new(Lower, new("Coffee", 4, Lower.MaxV, WalkerDirection.TopLeft));

    public static readonly Place Nurse = new(Upper, new("Nurse", Upper.MaxU, 0, WalkerDirection.BottomLeft));

    /// <summary>The stairway behind the door in the upper floor's back wall, by its left corner: the healed and the tired leave by it.</summary>
    public static readonly Place Exit = new(Upper, new("Exit", 0, Upper.MaxV + 1, WalkerDirection.TopLeft));

    /// <summary>The reception desk and a plant in the lobby: scenery nobody walks through.</summary>
    public static readonly Place ReceptionDesk = new(Lower, new("ReceptionDesk", 2, Lower.MaxV, WalkerDirection.BottomRight));

    public static readonly Place[] Plants = [new(Lower, new("PlantLobby", 0, Lower.MaxV, WalkerDirection.BottomRight))];

    /// <summary>The cell a bed or a counter on the back wall is served from: the one in front of it.</summary>
    public static Place FrontOf(Place place) => place.With(place.Spot.Name + "Front", place.Spot.U, place.Spot.V - 1, WalkerDirection.TopLeft);

    /// <summary>Every named vertex: where walkers may stop.</summary>
    public static IEnumerable<Place> StopSpots() =>
        [Street, Entrance, Cabin, .. Approach, Landing, LandingOut, .. Queue, .. Beds, .. Beds.Select(FrontOf), .. Counters.Select(FrontOf), FrontOf(Coffee), Nurse, Exit];

    /// <summary>Cells of a floor that are not walked on.</summary>
    public static bool IsBlocked(Place cell) =>
        ((Place[])[.. Beds, .. Counters, Coffee, ReceptionDesk, .. Plants]).Any(p => p.Floor == cell.Floor && p.Spot.U == cell.Spot.U && p.Spot.V == cell.Spot.V);

    /// <summary>The walk graph of both floors and the shaft between them.</summary>
    public static PathingGraphData GraphData()
    {
        var data = new PathingGraphData { Name = GraphName };
        var named = new Dictionary<(Floor, int, int), string>();
        foreach (var place in StopSpots())
        {
            if (!named.TryAdd(place.Key, place.Spot.Name))
            {
                throw new InvalidOperationException("The two-floor plan names a cell twice: " + named[place.Key] + " and " + place.Spot.Name + ".");
            }

            data.Vertex(place.Spot.Name, place.Position.X, place.Position.Y, z: place.Depth);
        }

        foreach (var floor in (ReadOnlySpan<Floor>)[Lower, Upper])
        {
            for (var u = 0; u <= floor.MaxU; u++)
            {
                for (var v = 0; v <= floor.MaxV; v++)
                {
                    var cell = floor.Cell(u, v);
                    if (!IsBlocked(cell) && named.TryAdd(cell.Key, cell.Spot.Name))
                    {
                        data.Vertex(cell.Spot.Name, cell.Position.X, cell.Position.Y, canStopHere: false, z: cell.Depth);
                    }
                }
            }

            for (var u = 0; u <= floor.MaxU; u++)
            {
                for (var v = 0; v <= floor.MaxV; v++)
                {
                    if (IsBlocked(floor.Cell(u, v)))
                    {
                        continue;
                    }

                    if (u < floor.MaxU && !IsBlocked(floor.Cell(u + 1, v)))
                    {
                        data.Edge(named[(floor, u, v)], named[(floor, u + 1, v)]);
                    }

                    if (v < floor.MaxV && !IsBlocked(floor.Cell(u, v + 1)))
                    {
                        data.Edge(named[(floor, u, v)], named[(floor, u, v + 1)]);
                    }
                }
            }
        }

        data.Edge(Street.Spot.Name, Entrance.Spot.Name);
        data.Edge(Doors.Spot.Name, Cabin.Spot.Name);
        data.Edge(Cabin.Spot.Name, Landing.Spot.Name);
        data.Edge(Landing.Spot.Name, LandingOut.Spot.Name);
        data.Edge(Exit.Spot.Name, named[(Upper, 0, Upper.MaxV)]);
        foreach (var bed in Beds)
        {
            data.Edge(bed.Spot.Name, FrontOf(bed).Spot.Name);
        }

        return data;
    }

    private static Place[] Line(Floor floor, string prefix, int count, Func<int, (int U, int V)> cell, WalkerDirection facing)
    {
        var places = new Place[count];
        for (var i = 0; i < count; i++)
        {
            var (u, v) = cell(i);
            places[i] = new Place(floor, new FloorSpot(prefix + i.ToString(CultureInfo.InvariantCulture), u, v, facing));
        }

        return places;
    }

    /// <summary>One floor's grid: where its cell (0, 0) lies from the lower floor's, how much farther back it draws, and its last cells.</summary>
    public sealed record Floor(string Name, Vector2 Offset, float DepthOffset, int MaxU, int MaxV)
    {
        /// <summary>A cell that is only walked through.</summary>
        public Place Cell(int u, int v) =>
            new(this, new FloorSpot(string.Create(CultureInfo.InvariantCulture, $"{Name} {u},{v}"), u, v, WalkerDirection.Default));
    }

    /// <summary>A spot on one of the floors, placed on the clinic's floor object.</summary>
    public readonly record struct Place(Floor Floor, FloorSpot Spot)
    {
        public Vector2 Position => Floor.Offset + Spot.Position;

        public float Depth => Floor.DepthOffset + Spot.Depth;

        public string Name => Spot.Name;

        internal (Floor, int, int) Key => (Floor, Spot.U, Spot.V);

        public Place With(string name, int u, int v, WalkerDirection facing) => new(Floor, new FloorSpot(name, u, v, facing));
    }
}
