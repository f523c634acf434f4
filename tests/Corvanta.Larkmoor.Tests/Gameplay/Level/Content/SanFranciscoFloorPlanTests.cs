/*
 * Checks the walking graph and the floor art that the plan, aliased here as Plan, gives the
 * clinic. Three tests read Plan.GraphData, the plain vertices and edges, without building
 * anything. One turns that data into a live graph to search paths in it, and one builds the whole
 * floor through Plan.Build. Vertices are looked up by name throughout, so the names of spots and
 * cells are the link between plan, data and graph. Cells are given as U and V, which become a
 * screen position and, added together, a depth.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;
using Corvanta.Testing;
using Plan = Corvanta.Larkmoor.Gameplay.Level.Content.SanFranciscoFloorPlan;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

public sealed class SanFranciscoFloorPlanTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_path_joins_every_two_stopping_places_and_reaches_every_vertex()
    {
        var graph = PathingGraphBuilder.Build(Plan.GraphData());
        _t.Tick();
        var stops = graph.Vertices.Where(v => v.canStopHere).ToList();
        // Ties the graph to the plan before the search: a stop lost while building would otherwise
        // just be left out of the loops.
        Assert.Equal(Plan.StopSpots().Count(), stops.Count);

        foreach (var from in stops)
        {
            foreach (var to in stops)
            {
                // Each pair is searched in both directions, so a path that works only one way is
                // found out.
                if (from != to)
                {
                    Assert.True(graph.CalculatePath(from, to, false, false) is not null, "No path from " + from.Name + " to " + to.Name);
                }
            }
        }

        // Every vertex, the walk-through cells too, is reached from the street: none is cut off.
        var street = PathingGraphBuilder.FindVertex(graph, Plan.Street.Name)!;
        foreach (var vertex in graph.Vertices.Where(v => v != street))
        {
            Assert.True(graph.CalculatePath(street, vertex, false, false) is not null, vertex.Name + " cannot be reached from the street");
        }
    }

    [Fact]
    public void Only_named_places_stop_walkers_and_each_sits_where_the_plan_puts_it()
    {
        var data = Plan.GraphData();
        // ToDictionary throws on a repeated key, so this also proves that vertex names are unique.
        var byName = data.Vertices.ToDictionary(v => v.Name);
        foreach (var spot in Plan.StopSpots())
        {
            var vertex = byName[spot.Name];
            Assert.True(vertex.CanStopHere, spot.Name);
            Assert.Equal(IsoGrid.Position(spot.U, spot.V), new Vector2(vertex.X, vertex.Y));
            // The depth is the sum of the cell's coordinates: a spot at U 5, V 7 must have Z 12.
            Assert.Equal(spot.U + spot.V, vertex.Z);
        }

        var passOnly = data.Vertices.Where(v => !v.CanStopHere).ToList();
        Assert.All(passOnly, v => Assert.StartsWith("Cell ", v.Name, StringComparison.Ordinal));
        // All planned stops and all pass-through cells must add up to the whole, so a stopping
        // vertex the plan does not name breaks the sum.
        Assert.Equal(data.Vertices.Count, Plan.StopSpots().Count() + passOnly.Count);
    }

    [Fact]
    public void Walkers_stand_on_free_cells_and_reach_devices_from_the_front()
    {
        var names = Plan.GraphData().Vertices.Select(v => v.Name).ToHashSet();
        // These places lie on furniture or in doorways, so they are exempt from the rule that a
        // walker stands on a free cell.
        string[] onFurniture = [.. Plan.Chairs.Select(s => s.Name), .. Plan.Beds.Select(s => s.Name), .. Plan.AmbulanceBeds.Select(s => s.Name), Plan.MassageTable.Name, .. Plan.Stations.Select(s => s.Name), Plan.OfficeDoor.Name, Plan.XRayDoor.Name, Plan.MriDoor.Name, Plan.SurgeryDoor.Name, Plan.IcuDoor.Name];
        // Spots outside the grid, below 0 or beyond MaxU or MaxV, are left out as well.
        foreach (var spot in Plan.StopSpots().Where(s => !onFurniture.Contains(s.Name) && s.U is >= 0 and <= Plan.MaxU && s.V is >= 0 and <= Plan.MaxV))
        {
            Assert.False(Plan.IsBlocked(spot.U, spot.V), spot.Name + " stands on a taken cell");
        }

        foreach (var device in Plan.Devices)
        {
            Assert.True(Plan.IsBlocked(device.U, device.V), device.Name);
            var front = Plan.FrontOf(device);
            Assert.Contains(front.Name, names);
            // A device in the last column is reached from the column before it, facing TopRight;
            // any other from one V lower, facing TopLeft. A device at (3, 8), away from the last
            // column, has its front at (3, 7), and one at (MaxU, 4) has it at (MaxU - 1, 4).
            var (u, v, facing) = device.U == Plan.MaxU ? (Plan.MaxU - 1, device.V, WalkerDirection.TopRight) : (device.U, device.V - 1, WalkerDirection.TopLeft);
            Assert.Equal((u, v, facing), (front.U, front.V, front.Facing));
        }

        // Device cells themselves are no vertices: nothing walks through a counter.
        Assert.DoesNotContain(Plan.Pills.Name, names);
        Assert.DoesNotContain(Plan.CellName(Plan.Pills.U, Plan.Pills.V), names);
        Assert.Equal((14, 9), (Plan.DoctorsPass.U, Plan.DoctorsPass.V));
    }

    [Fact]
    public void Chairs_beds_doors_and_rooms_link_only_to_the_cell_in_front()
    {
        var data = Plan.GraphData();
        // Turns screen positions back into cells: X / 56 is U - V and Y / 28 is U + V. X -112 and
        // Y 336 give -2 and 12, so U is 5 and V is 7. Rounding takes up float error.
        var cells = data.Vertices.ToDictionary(v => v.Name, v => (U: (int)Math.Round((v.X / 56f + v.Y / 28f) / 2f), V: (int)Math.Round((v.Y / 28f - v.X / 56f) / 2f)));
        // An edge is stored once with either end first, so both ends are compared. The names come
        // back in the order of the edges.
        List<string> Links(string name) => data.Edges.Where(e => e.From == name || e.To == name).Select(e => e.From == name ? e.To : e.From).ToList();

        foreach (var spot in Plan.Chairs.Concat(Plan.Beds).Concat(Plan.AmbulanceBeds))
        {
            var front = Plan.FrontOf(spot);
            // Comparing with a list of one also rules out a second link, through which walkers
            // could cross a chair or bed from the side.
            Assert.Equal([(front.U, front.V)], Links(spot.Name).Select(n => cells[n]));
        }

        // The order counts here: the edge to the pass has to come before the one to the room in
        // the data.
        Assert.Equal([Plan.DoctorsPass.Name, Plan.OfficeRoom.Name], Links(Plan.OfficeDoor.Name));
        Assert.Equal([Plan.OfficeDoor.Name], Links(Plan.OfficeRoom.Name));
        Assert.Equal([Plan.CellName(14, 6), Plan.XRayRoom.Name], Links(Plan.XRayDoor.Name));
        Assert.Equal([Plan.Entrance.Name], Links(Plan.Street.Name));

        // A free cell in the open links to its four neighbours, and no two edges join the same pair.
        Assert.Equal(4, Links(Plan.CellName(5, 7)).Count);
        // Each pair is put in ordinal order first, so an edge A to B and another B to A become the
        // same key and make the distinct count smaller than the edge count.
        Assert.Equal(data.Edges.Count, data.Edges.Select(e => string.CompareOrdinal(e.From, e.To) < 0 ? (e.From, e.To) : (e.To, e.From)).Distinct().Count());
    }

    [Fact]
    public void The_built_floor_puts_its_art_and_graph_where_the_screen_shows_them()
    {
        var parent = new SceneObject("Clinic");
        var graph = Plan.Build(parent);
        _t.Tick();

        var head = PathingGraphBuilder.FindVertex(graph, Plan.Queue[0].Name)!;
        // The plan's positions are relative; the built vertex is moved by Plan.Origin on screen,
        // while the depth is taken over unchanged.
        Assert.Equal(new Vector3(Plan.Origin + Plan.Queue[0].Position, Plan.Queue[0].Depth), head.Transform.Position);
        var floor = parent.Transform.Find("SanFrancisco Floor")!;
        var sprites = new List<Sprite>();
        floor.SceneObject.GetComponentsInChildren(false, sprites);
        Assert.Contains(sprites, s => s.CurrentSprite?.Name == "wall_left");
        Assert.Contains(sprites, s => s.CurrentSprite?.Name == "door_office");
        // One mark for each queue place, counting the head's own sprite together with the ordinary
        // ones.
        Assert.Equal(Plan.Queue.Length, sprites.Count(s => s.CurrentSprite?.Name is "queue_mark" or "queue_mark_head"));

        // What stands on the floor sorts with the characters by the depth of its cell.
        var desk = sprites.Single(s => s.CurrentSprite?.Name == "reception_desk");
        // The same depth that walkers get from their vertices, on the same layer, decides whether
        // a character is drawn before or behind the desk.
        Assert.Equal(Plan.ReceptionDesk.Depth, desk.Transform.Position.Z);
        Assert.Equal(SortingLayers.IdOf("Characters"), desk.SortingLayer);
    }
}
