/*
 * Runs walkers over a small two-floor graph whose middle edge is an Escalator, and checks the
 * ride, the direction of the steps and what happens to walkers that stop or arrive late. Floors
 * supplies the graph, AddEscalator puts an Escalator and a FakeSteps on one object, and To wraps a
 * vertex as a destination. The tests tick the scene until a walker is held or released, then
 * compare positions, the walker's log and the clips that FakeSteps recorded.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Pathing;
using Corvanta.Framework.Tests.Motion.Walkers;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Escalators;

public class EscalatorTests
{
    private const float Duration = 2f;

    // Floor L - E1, the escalator E1 - E2 (about 28 units, 1.4 s on foot), upper floor E2 - U.
    private static PathingGraphData Floors(bool bottomCanStop = true) => new PathingGraphData()
        .Vertex("L", 0, 0).Vertex("E1", 10, 0, canStopHere: bottomCanStop).Vertex("E2", 30, 20).Vertex("U", 40, 20)
        .Edge("L", "E1").Edge("E1", "E2").Edge("E2", "U");

    /// <summary>
    /// The configure callback runs after the defaults, so a test can override any of them, even
    /// with null.
    /// </summary>
    private static (Escalator Escalator, FakeSteps Steps) AddEscalator(PathingScene scene, Action<Escalator>? configure = null)
    {
        var obj = new SceneObject("Escalator");
        var steps = obj.AddComponent<FakeSteps>();
        var escalator = obj.AddComponent<Escalator>(e =>
        {
            e.BeginTriggers = new[] { scene["E1"] };
            e.EndTriggers = new[] { scene["E2"] };
            e.Edge = scene.Edge("E1", "E2");
            e.EscalatorSkeleton = steps;
            e.Duration = Duration;
            e._idleTimeScale = 1f;
            e.WorkTimeScale = 3f;
            configure?.Invoke(e);
        });
        return (escalator, steps);
    }

    private static Destination<WalkerDirection> To(PathingScene scene, string vertex) => new(scene[vertex], WalkerDirection.Default);

    /// <summary>
    /// Expected ride speed of the steps is WorkTimeScale times the multiplier, 3 x 2 = 6 in the
    /// second case, and 0 when switched off whatever the multiplier.
    /// </summary>
    [Theory]
    [InlineData(1f, true, 3f)]
    [InlineData(2f, true, 6f)]  // the ride takes half as long and the steps run twice as fast
    [InlineData(1f, false, 0f)] // switched off: the steps stand still, the ride still carries
    public void A_ride_carries_the_walker_along_the_edge_in_its_duration(float multiplier, bool on, float rideTimeScale)
    {
        using var scene = new PathingScene(Floors());
        var (escalator, steps) = AddEscalator(scene, e =>
        {
            e.SpeedMultiplier = multiplier;
            e.IsOn = on;
        });
        var walker = scene.AddWalker("Patient", "L");
        scene.Tick();
        var log = new WalkerLog(scene, walker);
        float scaleDuringRide = -1f;
        var positions = new List<Vector3>();

        walker.SetDestination(To(scene, "U"));
        // Waiting for the hold first matters: before boarding the walker is not held, so the
        // second wait would end at once. The second condition also records on its last call, the
        // one that finds the walker released, so positions ends with the landing place.
        scene.TickUntil(() => walker.IsHold);
        scene.TickUntil(() =>
        {
            positions.Add(walker.Transform.Position);
            scaleDuringRide = steps.TimeScale;
            return !walker.IsHold;
        });
        scene.TickUntil(() => log.Names.Contains("Reached U Default"));

        double ride = log.First("Unholded").Time - log.First("Holded").Time;
        // With multiplier 2 this is 1 s, and the 0.1 s loop of the steps makes the accepted range
        // 0.999 to 1.16 s.
        double expected = Duration / multiplier;
        // The ride may wait for the running loop of the steps to end before it starts.
        Assert.InRange(ride, expected - 0.001, expected + steps.LoopSeconds + 0.06);
        Assert.Equal(rideTimeScale, scaleDuringRide);
        Assert.Equal(new Vector3(30, 20, 0), positions[^1]);
        Assert.All(positions, p => Assert.Equal(p.Y, (p.X - 10f), 3)); // on the straight line from E1 to E2
        Assert.Equal(new Vector3(40, 20, 0), walker.Transform.Position);
        Assert.False(escalator.isBusy);
        // Leaving over the end trigger turned the steps round, which is what brings them back to idle speed.
        Assert.Equal(EscalatorDirection.Backward, escalator.Direction);
        Assert.Equal(on ? 1f : 0f, steps.TimeScale);
    }

    [Fact]
    public void A_second_walker_entering_during_a_ride_walks_the_edge_at_its_own_pace()
    {
        using var scene = new PathingScene(Floors());
        AddEscalator(scene);
        var rider = scene.AddWalker("Rider", "L");
        var walker = scene.AddWalker("Walker", "L");
        scene.Tick();
        var riderLog = new WalkerLog(scene, rider);
        var walkerLog = new WalkerLog(scene, walker);
        double walkerAtTop = 0;
        // Keeps only the first time the walker passes the top; passes by the rider, or later ones,
        // leave the value as it was.
        scene["E2"].OnWalkerPassing += w => walkerAtTop = w == walker && walkerAtTop == 0 ? scene.FixedTime : walkerAtTop;

        rider.SetDestination(To(scene, "U"));
        // The rider's head start is ten ticks. On the edge the walker needs about 1.4 s against
        // the 2 s ride, which gives it 0.6 s to catch up and pass.
        scene.Tick(10);
        walker.SetDestination(To(scene, "U"));
        scene.TickUntil(() => walkerLog.Names.Contains("Reached U Default") && riderLog.Names.Contains("Reached U Default"));

        Assert.DoesNotContain("Holded", walkerLog.Names);
        Assert.True(walkerAtTop > 0 && walkerAtTop < riderLog.First("Unholded").Time, "the walker overtook the rider");
    }

    [Fact]
    public void Triggers_set_the_direction_and_change_the_clip_only_when_it_changes()
    {
        using var scene = new PathingScene(Floors());
        var (escalator, steps) = AddEscalator(scene);
        var walker = scene.AddWalker("Patient", "U");
        scene.Tick(10);
        // Starting up already plays "down" once, so the list is not empty before any trigger is
        // touched.
        Assert.Equal(new[] { "down" }, steps.Changes);

        scene["E1"].Passing(walker); // begin trigger while Forward: nothing to change
        scene.Tick(10);
        Assert.Equal(new[] { "down" }, steps.Changes);

        // Going from U to L crosses the end trigger E2 first, which turns the escalator to
        // Backward and the clip to "up".
        walker.SetDestination(To(scene, "L"));
        scene.TickUntil(() => escalator.Direction == EscalatorDirection.Backward);
        scene.TickUntil(() => walker.IsHold);
        scene.TickUntil(() => !walker.IsHold);

        // Distinct keeps first-seen order, so this checks that "down" came before "up" without
        // counting repeats.
        Assert.Equal(new[] { "down", "up" }, steps.Changes.Distinct());
        Assert.Equal("up", steps.Playing);
        Assert.Equal(scene["E1"].position, walker.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the rider reserved the top before it stepped on, and lands on its own reservation
    public void A_rider_stopped_on_the_way_lands_on_the_finish_vertex_and_a_destination_given_since_is_sent_again(bool bottomCanStop)
    {
        using var scene = new PathingScene(Floors(bottomCanStop));
        AddEscalator(scene);
        var walker = scene.AddWalker("Patient", "L", w => w.IsOccupying = true);
        scene.Tick();
        var log = new WalkerLog(scene, walker);

        walker.SetDestination(To(scene, "U"));
        scene.TickUntil(() => walker.IsHold);
        scene.Tick(20);
        // Stopping in mid-ride does not drop the walker off the edge: it stays held until the top,
        // and both its current and its occupied vertex are then E2. The destination given during
        // the hold takes effect only from there, leading back down to L.
        walker.Stop();
        walker.SetDestination(To(scene, "L"));
        scene.TickUntil(() => !walker.IsHold);

        Assert.Same(scene["E2"], walker.CurrentVertex);
        Assert.Same(scene["E2"], walker.OccupiedVertex);
        scene.TickUntil(() => log.Names.Contains("Reached L Default"));
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
    }

    /// <summary>
    /// The failure surfaces as an exception entry in the log during the first tick; neither
    /// AddEscalator nor Tick throws to the caller.
    /// </summary>
    [Fact]
    public void An_escalator_without_triggers_fails_when_it_starts()
    {
        using var scene = new PathingScene(Floors());
        AddEscalator(scene, e => e.EndTriggers = null);

        scene.Tick();

        Assert.Contains(scene.Test.Log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("needs both BeginTriggers and EndTriggers", StringComparison.Ordinal));
    }
}
