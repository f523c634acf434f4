using Corvanta.Framework.Tests.Motion.Pathing;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Walkers;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class WalkerAllocationTests
{
    [Fact]
    public void Planning_again_into_a_walkers_route_replaces_it_whole_and_allocates_nothing()
    {
        var data = new PathingGraphData();
        for (int i = 0; i <= 20; i++)
        {
            data.Vertex("V" + i, i * 10, 0);
            if (i > 0)
            {
                data.Edge("V" + (i - 1), "V" + i);
            }
        }

        using var scene = new PathingScene(data);
        var route = new Corvanta.Pathing.Path();
        var graph = scene.Graph;
        Assert.Same(route, graph.CalculatePath(scene["V0"], scene["V20"], false, false, route));
        route.GetNextVertex();
        route.GetNextUnit();

        // A shorter plan over a longer, half-walked one: nothing of the old route or its cursors is left.
        Assert.Same(route, graph.CalculatePath(scene["V5"], scene["V3"], false, false, route));
        Assert.Equal(PathingScene.Names(graph.CalculatePath(scene["V5"], scene["V3"], false, false)), PathingScene.Names(route));
        Assert.Equal(scene["V4"], route.GetNextVertex());

        var (first, ends) = (scene["V0"], new[] { scene["V20"], scene["V19"] });
        graph.PathToClosestPassable(first, route);

        void PlanAgain(int i)
        {
            graph.CalculatePath(first, ends[i % 2], false, false, route);
            graph.PathToClosestPassable(ends[i % 2], route);
        }

        // The same plans once unmeasured first, so the runtime's first-call and tiering work is behind us.
        for (int i = 0; i < 50; i++)
        {
            PlanAgain(i);
        }

        SteadyAllocation.AssertNothingAllocated("50 plans", 50, PlanAgain);
    }

    [Fact]
    public void Frames_of_walking_occupying_walkers_allocate_nothing_once_they_are_under_way()
    {
        // A long zigzag so the walkers turn at corners and reserve vertex after vertex while measured; two
        // vertices apart, none of them has to wait (a wait starts a routine, which is an event, not a frame).
        using var scene = new PathingScene(Zigzag(80, 10));
        var walkers = Enumerable.Range(0, 20).Select(i => scene.AddWalker("W" + i, "V" + (2 * i), w =>
        {
            w.IsOccupying = true;
            w.TurnTime = 0.3f;
            w.CornerStopTime = 0.1f;
            w.PrepareToTurnPercent = 0.5f;
        })).ToList();
        scene.Tick();
        foreach (var walker in walkers)
        {
            walker.SetDestination(new Destination<WalkerDirection>(scene["V80"], WalkerDirection.Default));
        }

        // Long enough for every walker to have passed a corner and reserved a vertex: the first run of each
        // path through the code may load types, which allocates once per process.
        scene.Tick(80);
        AssertFramesAllocateNothing(scene, 34, static _ => { });
        Assert.All(walkers, w => Assert.False(w.IsStopped));
    }

    [Fact]
    public void Walkers_sent_elsewhere_from_the_middle_of_an_edge_allocate_nothing()
    {
        // Sent back and forth every few frames, the walkers often plan from a point between two vertices, and each
        // arrival report is answered with the next errand: neither the plan nor the destination is new.
        using var scene = new PathingScene(Zigzag(6, 2));
        var ends = new[] { scene["V0"], scene["V6"] };
        var walkers = Enumerable.Range(0, 4).Select(i => scene.AddWalker("W" + i, "V" + (2 * i), w =>
        {
            w.TurnTime = 0.2f;
            w.CornerStopTime = 0.05f;
            w.PrepareToTurnPercent = 0.5f;
        })).ToList();
        int arrivals = 0, sentFromEdges = 0;
        foreach (var walker in walkers)
        {
            walker.OnDestinationReached += reached =>
            {
                arrivals++;
                walker.SetDestination(reached.vertex == ends[0] ? ends[1] : ends[0], WalkerDirection.BottomLeft);
            };
        }

        scene.Tick();
        void SendAll(int frame)
        {
            // Bursts of errands, then time to arrive.
            if (frame % 9 == 0 && frame % 120 < 30)
            {
                foreach (var walker in walkers)
                {
                    sentFromEdges += walker.CurrentVertex is null ? 1 : 0;
                    walker.SetDestination(ends[(frame / 9 + walkers.IndexOf(walker)) % 2], WalkerDirection.TopRight);
                }
            }
        }

        for (int frame = 0; frame < 400; frame++)
        {
            SendAll(frame);
            scene.Tick();
        }

        (arrivals, sentFromEdges) = (0, 0);
        AssertFramesAllocateNothing(scene, 67, SendAll);
        Assert.True(arrivals > 0 && sentFromEdges > 3, "arrivals " + arrivals + ", sent from an edge " + sentFromEdges);
    }

    /// <summary>V0 to V<paramref name="last"/> in a row, every other vertex <paramref name="step"/> higher, so each vertex is a corner.</summary>
    private static PathingGraphData Zigzag(int last, float step)
    {
        var data = new PathingGraphData();
        for (int i = 0; i <= last; i++)
        {
            data.Vertex("V" + i, i * step, i % 2 == 0 ? 0 : step);
            if (i > 0)
            {
                data.Edge("V" + (i - 1), "V" + i);
            }
        }

        return data;
    }

    private static void AssertFramesAllocateNothing(PathingScene scene, int framesPerWindow, Action<int> beforeFrame)
    {
        var meter = new SteadyFrameMeter(framesPerWindow);
        for (int frame = 0; frame < meter.Frames; frame++)
        {
            meter.Start();
            beforeFrame(frame);
            scene.Tick();
            meter.Stop(frame);
        }

        meter.AssertNothingAllocated("walking");
    }
}
