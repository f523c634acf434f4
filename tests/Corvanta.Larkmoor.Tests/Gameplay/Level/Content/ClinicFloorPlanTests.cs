/*
 * Checks the floor plans by loading them through ClinicFloorPlanFile and building a walk graph
 * from their data. The shipped floors are searched for a path from the street to the other
 * vertices, then compared with one another for shape, art and counters. The refusal tests edit
 * Oslo's JSON in memory and parse the result, so the file on disk stays as it is. Faults surface
 * at two stages: Parse rejects a file that is wrong in itself, while GraphData rejects places that
 * clash once they are laid out on cells.
 */
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// Every location's floor file as it ships: the walk graph joins every place a walker stops at, the cells the intern
/// day walks through stay free, and broken files are refused with an error naming what is wrong.
/// </summary>
public sealed class ClinicFloorPlanTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no two cases share a runtime, and
    /// Dispose ends it after the case.
    /// </summary>
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The order matters: the shape and art test reads Oslo, London and Toronto as plans[1],
    /// plans[2] and plans[3], and expects an unknown location to get the very plan at index 0.
    /// </summary>
    private static readonly string[] _locations = ["SanFrancisco", "Oslo", "London", "Toronto", "Marrakesh", "Vienna", "Dubai", "Tokyo", "Sydney"];

    public static TheoryData<string> Floors => [.. _locations];

    [Theory]
    [MemberData(nameof(Floors))]
    public void Every_stopping_place_is_reached_from_the_street_and_the_intern_day_walks_on_free_cells(string location)
    {
        var plan = ClinicFloorPlanFile.For(location);
        var graph = PathingGraphBuilder.Build(plan.GraphData());
        _t.Tick();

        Assert.Equal(location, plan.Location);
        var street = PathingGraphBuilder.FindVertex(graph, plan.Street.Name)!;
        foreach (var vertex in graph.Vertices.Where(v => v != street))
        {
            // Paths are searched only outward from the street, so a way back is not checked here.
            Assert.True(graph.CalculatePath(street, vertex, false, false) is not null, vertex.Name + " cannot be reached from the street of " + location);
        }

        // The intern day's kids, toy stands and the nurse's places by the beds are plain walk-through cells on every floor.
        Assert.All(KidsRoomBuilder.WalkCells(plan), c => Assert.True(PathingGraphBuilder.FindVertex(graph, ClinicFloorPlan.CellName(c.U, c.V)) is not null, "The intern day walks to " + c + ", no free cell of " + location));

        // Counters stand on the floor in their own cells, each served from the cell in front.
        Assert.Equal(plan.Counters.Length, plan.Counters.Select(static c => c.Item).Distinct().Count());
        // A counter at (u, v) must block its own cell and leave (u, v - 1) free, or nobody could
        // stand there to be served.
        Assert.All(plan.Counters, c => Assert.True(plan.IsBlocked(c.Spot.U, c.Spot.V) && !plan.IsBlocked(c.Spot.U, c.Spot.V - 1), c.Item));
    }

    [Fact]
    public void Each_location_has_a_floor_of_its_own_shape_and_art()
    {
        var plans = _locations.Select(ClinicFloorPlanFile.For).ToList();

        Assert.Equal(plans.Count, plans.Select(static p => p.ArtCollection).Distinct().Count());
        Assert.Equal(plans.Count, plans.Select(static p => (p.MaxU, p.MaxV)).Distinct().Count());
        Assert.Equal(["pill", "syringe", "water", "salve", "tonometer", "compress", "warm_compress"], plans[1].Counters.Select(static c => c.Item));
        Assert.Equal(12, plans[2].Counters.Length);
        Assert.Equal(["pill", "bandage", "water", "ointment", "thermometer"], plans[3].Counters.Select(static c => c.Item));

        // A location with no floor file stands on the first clinic's.
        Assert.Same(plans[0], ClinicFloorPlanFile.For("Atlantis"));
    }

    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "size", "[2, 9]", "too small" },
        { "origin", "[1]", "no origin" },
        { "chairRatings", "[1, 2]", "rates 2 of its 5 chairs" },
        { "coffe", "[16, 8]", "not readable" },
        { "rooms.result.door", "[10, 5]", "off the u = 16 wall" },
        { "counters[0].item", "null", "names no item" },
        { "rooms.visit.skeleton", "null", "visit room no look" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_floor_file_is_refused_with_what_is_wrong(string path, string value, string message)
    {
        var file = JObject.Parse(File.ReadAllText(ClinicFloorPlanFile.PathOf("Oslo")));
        // A path found in the file has its value replaced. One that matches nothing, as the
        // misspelt "coffe" is meant to, becomes a new top-level property under that literal name,
        // so a nested path has to exist already.
        if (file.SelectToken(path) is { } token)
        {
            token.Replace(JToken.Parse(value));
        }
        else
        {
            file[path] = JToken.Parse(value);
        }

        var error = Assert.Throws<InvalidDataException>(() => ClinicFloorPlanFile.Parse("Oslo", file.ToString()));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Two_places_on_one_cell_and_a_device_walled_in_are_refused_when_the_graph_is_made()
    {
        var file = JObject.Parse(File.ReadAllText(ClinicFloorPlanFile.PathOf("Oslo")));
        file["nurse"] = JToken.Parse("[1, 7]");
        // Parse accepts the clash, and it gets the JSON as text, so the later edits to the same
        // object do not reach this plan.
        var twice = ClinicFloorPlanFile.Parse("Oslo", file.ToString());
        // Moving the nurse to 7,2 clears the first clash, leaving the trash as the only fault:
        // from 5,6 its front place falls on 5,5, which is blocked.
        file["nurse"] = JToken.Parse("[7, 2]");
        file["trash"] = JToken.Parse("[5, 6]");
        var walled = ClinicFloorPlanFile.Parse("Oslo", file.ToString());

        Assert.Contains("names cell 1,7 twice", Assert.Throws<InvalidDataException>(twice.GraphData).Message, StringComparison.Ordinal);
        Assert.Contains("blocks cell 5,5, where TrashFront stands", Assert.Throws<InvalidDataException>(walled.GraphData).Message, StringComparison.Ordinal);
    }
}
