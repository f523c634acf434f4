using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion;

public class WalkerAllocationTests
{
    [Fact]
    public void Frames_of_walking_occupying_walkers_allocate_nothing_once_they_are_under_way()
    {
        // A long zigzag so the walkers turn at corners and reserve vertex after vertex while measured; two
        // vertices apart, none of them has to wait (a wait starts a routine, which is an event, not a frame).
        var data = new PathingGraphData();
        for (int i = 0; i <= 80; i++)
        {
            data.Vertex("V" + i, i * 10, i % 2 == 0 ? 0 : 10);
            if (i > 0)
            {
                data.Edge("V" + (i - 1), "V" + i);
            }
        }

        using var scene = new PathingScene(data);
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
        var before = GC.GetAllocatedBytesForCurrentThread();
        scene.Tick(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(walkers, w => Assert.False(w.IsStopped));
    }
}
