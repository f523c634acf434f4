/*
 * Gives static access to one clinic's floor plan, so callers need not hold a plan object. The
 * first read of Plan loads the floor file for the scenario's location and checks it against the
 * grid and art constants; later reads share that one result. The spot, path and graph members
 * forward to it, so touching any of them can trigger the load and its exceptions. The counters are
 * instead looked up by item name, and the constants need no floor file at all.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The first clinic's floor (<see cref="ClinicFloorPlan"/>, read from its floor file) under the names its devices,
/// tests and tools have always used, and the first location's config ids. Its grid runs u = 0..15 by v = 0..10.
/// </summary>
public static class SanFranciscoFloorPlan
{
    /// <summary>
    /// The highest cell index along u, not a count: with MaxV the grid has 16 by 11 cells. A floor
    /// file with a different size makes Plan throw, so change both together.
    /// </summary>
    public const int MaxU = 15;
    public const int MaxV = 10;
    public const string ArtCollection = "sf_floor";
    public const string GraphName = "SanFrancisco Walk Graph";

    /// <summary>The scale of the standing art (devices, furniture, characters) drawn for the flat rooms.</summary>
    public const float ObjectScale = ClinicFloorPlan.ObjectScale;

    /// <summary>
    /// Must match the id in the location config: the scenarios find the bed record by it to set the
    /// number of beds. SanFranciscoScenario.Busiest repeats the text as a literal, so a rename has
    /// to reach there too.
    /// </summary>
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

    /// <summary>The plan itself; its grid must be the one the constants above promise.</summary>
    public static ClinicFloorPlan Plan => _plan.Value;

    /// <summary>
    /// Lazy runs the factory once, on first use, and also keeps an exception it throws: after a
    /// failed load or check, every later read of Plan fails the same way until the process
    /// restarts.
    /// </summary>
    private static readonly Lazy<ClinicFloorPlan> _plan = new(static () =>
    {
        var plan = ClinicFloorPlanFile.For(SanFranciscoScenario.Location);
        // All three values must agree. A file giving 16 by 10 with the right collection is still
        // refused, before any caller can place something by the wrong grid.
        return (plan.MaxU, plan.MaxV, plan.ArtCollection) == (MaxU, MaxV, ArtCollection) ? plan
            : throw new InvalidDataException("The first clinic's floor file gives a " + plan.MaxU + " by " + plan.MaxV + " grid in " + plan.ArtCollection + ".");
    });

    public static Vector2 Origin => Plan.Origin;

    public static FloorSpot Street => Plan.Street;

    public static FloorSpot Entrance => Plan.Entrance;

    public static FloorSpot ReceptionDesk => Plan.ReceptionDesk;

    public static FloorSpot[] Queue => Plan.Queue;

    public static FloorSpot[] Chairs => Plan.Chairs;

    public static float[] ChairRatings => Plan.ChairRatings;

    public static FloorSpot[] Beds => Plan.Beds;

    public static FloorSpot[] BedDoctors => Plan.BedDoctors;

    public static FloorSpot[] BedFinishes => Plan.BedFinishes;

    /// <summary>
    /// The key is the bare item name, as patients' orders use it, not the config id "sf_pills".
    /// </summary>
    public static FloorSpot Pills => Counter("pills");

    public static FloorSpot Bandage => Counter("bandage");

    public static FloorSpot Water => Counter("water");

    public static FloorSpot Salve => Counter("salve");

    public static FloorSpot Thermometer => Counter("thermometer");

    public static FloorSpot Trash => Plan.Trash;

    public static FloorSpot Coffee => Plan.Coffee;

    public static FloorSpot Lab => Plan.Lab;

    /// <summary>
    /// The plan names this room by its kind of visit: the X-ray is the result room, and the MRI
    /// below is the visit room.
    /// </summary>
    public static FloorSpot XRayDoor => Plan.ResultDoor;

    public static FloorSpot XRayRoom => Plan.ResultRoom;

    public static FloorSpot MriDoor => Plan.VisitDoor;

    public static FloorSpot MriRoom => Plan.VisitRoom;

    public static FloorSpot SurgeryDoor => Plan.SurgeryDoor;

    public static FloorSpot SurgeryRoom => Plan.SurgeryRoom;

    public static FloorSpot IcuDoor => Plan.IcuDoor;

    public static FloorSpot IcuRoom => Plan.IcuRoom;

    public static FloorSpot MassageTable => Plan.MassageTable;

    public static FloorSpot[] MassageQueue => Plan.MassageQueue;

    public static FloorSpot Recharger => Plan.Recharger;

    public static FloorSpot WalkInDesk => Plan.WalkInDesk;

    public static FloorSpot ChildrenCorner => Plan.ChildrenCorner;

    public static FloorSpot[] Stations => Plan.Stations;

    public static FloorSpot OfficeDoor => Plan.OfficeDoor;

    public static FloorSpot OfficeRoom => Plan.OfficeRoom;

    public static FloorSpot[] AmbulanceBeds => Plan.AmbulanceBeds;

    public static FloorSpot[] AmbulanceDriveFrom => Plan.AmbulanceDriveFrom;

    public static FloorSpot AmbulanceIndicator => Plan.AmbulanceIndicator;

    public static FloorSpot Nurse => Plan.Nurse;

    public static FloorSpot AirConditioner => Plan.AirConditioner;

    public static FloorSpot WaterDispenser => Plan.WaterDispenser;

    public static FloorSpot Inspector => Plan.Inspector;

    public static FloorSpot[] Plants => Plan.Plants;

    public static FloorSpot[] Devices => Plan.Devices;

    public static FloorSpot DoctorsPass => Plan.DoctorsPass;

    public static FloorSpot FrontOf(FloorSpot spot) => Plan.FrontOf(spot);

    public static IEnumerable<FloorSpot> StopSpots() => Plan.StopSpots();

    public static bool IsBlocked(int u, int v) => Plan.IsBlocked(u, v);

    public static PathingGraphData GraphData() => Plan.GraphData();

    public static PathingGraph Build(SceneObject parent) => Plan.Build(parent);

    /// <summary>
    /// Goes to the type, not to Plan, so naming a cell does not run the grid check.
    /// </summary>
    public static string CellName(int u, int v) => ClinicFloorPlan.CellName(u, v);

    /// <summary>
    /// A counter missing from the floor file shows up only here, when its property is read; loading
    /// the plan does not check for it.
    /// </summary>
    private static FloorSpot Counter(string item) => Plan.CounterOf(item)?.Spot ?? throw new InvalidDataException("The first clinic's floor has no " + item + " counter.");
}
