/*
 * Checks how a Walker travels over a small pathing graph: turning, pausing at corners, stopping,
 * holding, teleporting, and sharing vertices with other walkers. A typical test builds a graph,
 * adds a walker, ticks once so the arrival on the starting vertex is over, and only then attaches
 * a WalkerLog and gives an order. It then ticks until an event or position appears and compares
 * the order, place and time of what was logged. Time bounds allow one physics step of 0.02 s plus
 * 1e-4 for rounding, because events can only fall on steps. The last two tests drive the walker
 * through the WalkerTest component instead of calling it directly.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Pathing;
using Corvanta.Framework.Tests.UI.Input;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Walkers;

public class WalkerTests
{
    // A(0,0) -> B(10,0) -> C(10,-10): east, then a corner to the south; Z(-10,0) lies behind A.
    private static PathingGraphData Bend(bool bCanStop = true) => new PathingGraphData()
        .Vertex("Z", -10, 0).Vertex("A", 0, 0).Vertex("B", 10, 0, canStopHere: bCanStop).Vertex("C", 10, -10)
        .Edge("Z", "A").Edge("A", "B").Edge("B", "C");

    /// <summary>
    /// Shared timing for tests that involve turns; the bounds and event lists in those tests depend
    /// on these three values. The 0.15 s agrees with (0.5 - 0.2) * 0.5, and 3 units in that time
    /// means a speed of 20 units per second, or 0.4 per step.
    /// </summary>
    private static void Turning(Walker w)
    {
        w.TurnTime = 0.5f;
        w.CornerStopTime = 0.2f;
        w.PrepareToTurnPercent = 0.5f; // turns start 0.15 s (3 units) before a corner
    }

    private static Destination<WalkerDirection> To(PathingScene scene, string vertex, WalkerDirection facing = WalkerDirection.Default) =>
        new(scene[vertex], facing);

    [Fact]
    public void A_walker_placed_on_its_starting_vertex_reports_it_reached_at_its_first_step()
    {
        // No tick comes before the log here, unlike in most other tests, because the arrival on
        // the starting vertex is itself what is being checked.
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "B");
        var log = new WalkerLog(scene, walker);

        scene.Tick();

        Assert.Equal(new[] { "Reached B Default" }, log.Names);
        Assert.Equal(new Vector3(10, 0, 0), walker.Transform.Position);
        Assert.True(walker.IsStopped);
        Assert.Same(scene["B"], walker.CurrentVertex);
    }

    [Fact]
    public void Walking_a_bend_turns_before_the_corner_pauses_there_and_goes_on()
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", Turning);
        // Uses up the arrival report for A, which would otherwise head the expected event list.
        scene.Tick();
        var log = new WalkerLog(scene, walker);
        double arrivedAtCorner = 0;
        // The log has no entry for passing a corner, so the vertex's own event supplies the time
        // from which the pause is measured.
        scene["B"].OnWalkerPassing += _ => arrivedAtCorner = scene.FixedTime;

        walker.SetDestination(To(scene, "C"));
        scene.TickUntil(() => log.Names.Contains("Reached C Default"));

        Assert.Equal(new[] { "StartGoing TopRight", "PrepareToTurn BottomRight", "StartGoing BottomRight", "Reached C Default" }, log.Names);
        var turn = log.First("PrepareToTurn BottomRight");
        // At 0.4 units per step the walker stands at 6.8 (3.2 from B) and then at 7.2 (2.8 from
        // B), so the turn is reported at about 7.2.
        Assert.InRange(turn.X, 7f, 7.4f); // the first step under 3 units before the corner
        var onward = log.First("StartGoing BottomRight");
        Assert.Equal(10f, onward.X);
        Assert.Equal(0f, onward.Y);
        // The pause lasts CornerStopTime, 0.2 s. The rest of the 0.5 s turn must not lengthen it,
        // since the turn began before the corner.
        Assert.InRange(onward.Time - arrivedAtCorner, 0.2 - 1e-4, 0.2 + 0.02 + 1e-4);
        Assert.Equal(new Vector3(10, -10, 0), walker.Transform.Position);
        Assert.Equal(WalkerDirection.BottomRight, walker.Direction);
    }

    /// <summary>
    /// The expected delay is TurnTime divided by the speed multiplier: 0.5 / 1 = 0.5 s and 0.5 / 2
    /// = 0.25 s. Default asks for no particular facing, so like the facing already held it costs no
    /// time.
    /// </summary>
    [Theory]
    [InlineData(WalkerDirection.Default, 1f, 0.0)]
    [InlineData(WalkerDirection.TopRight, 1f, 0.0)]     // the facing it already has
    [InlineData(WalkerDirection.BottomLeft, 1f, 0.5)]   // a turn on the spot of TurnTime
    [InlineData(WalkerDirection.BottomLeft, 2f, 0.25)]  // ... divided by the multiplier
    public void A_destination_on_the_walkers_own_vertex_is_reached_there_after_any_turn(WalkerDirection facing, float multiplier, double turnSeconds)
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", w =>
        {
            Turning(w);
            w.SpeedMultiplier = multiplier;
        });
        scene.Tick();
        var log = new WalkerLog(scene, walker);
        double asked = scene.FixedTime;

        walker.SetDestination(To(scene, "A", facing));
        scene.TickUntil(() => log.Names.Any(n => n.StartsWith("Reached", StringComparison.Ordinal)));

        var reached = log.First("Reached A " + facing);
        Assert.InRange(reached.Time - asked, turnSeconds - 1e-4, turnSeconds + 0.02 + 1e-4);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        // A turn event may appear only for the one facing that differs from the current one; the
        // other rows must log the arrival alone.
        Assert.Equal(facing == WalkerDirection.BottomLeft ? new[] { "PrepareToTurn BottomLeft", reached.Name } : new[] { reached.Name }, log.Names);
    }

    [Theory]
    [InlineData(0.3f, 1.2f)] // overshoot carries on along the next edge within the same step
    [InlineData(0.5f, 1.0f)] // an arrival exactly on the vertex carries nothing over
    public void A_step_past_a_vertex_continues_on_the_next_edge_by_the_overshoot(float stepShare, float expectedX)
    {
        using var scene = new PathingScene(new PathingGraphData().Vertex("A", 0, 0).Vertex("B", 1, 0).Vertex("C", 3, 0).Edge("A", "B").Edge("B", "C"));
        float step = stepShare;
        // Picks the multiplier so that one physics step covers exactly the wanted distance: speed
        // * multiplier * Step = step.
        var walker = scene.AddWalker("Nurse", "A", w => w.SpeedMultiplier = step / (WalkerConstants.DEFAULT_SPEED * PathingScene.Step));
        scene.Tick();
        walker.SetDestination(To(scene, "C"));
        scene.Tick(); // PrepareToGo -> Go
        var xs = new List<float>();
        // Stops at the first position on or past B. With 0.3 per step the positions run 0.3, 0.6,
        // 0.9, 1.2, so 0.2 is carried over onto the edge to C; with 0.5 they run 0.5, 1.0.
        while (walker.Transform.Position.X < 1f)
        {
            scene.Tick();
            xs.Add(walker.Transform.Position.X);
        }

        Assert.Equal(expectedX, xs[^1], 4);
    }

    [Fact]
    public void A_new_destination_while_walking_replans_from_the_walkers_place_and_turns_back_first()
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", Turning);
        scene.Tick();
        walker.SetDestination(To(scene, "B"));
        // Brings the walker between A and B, so the new plan has to start from a point that is not
        // a vertex of the graph.
        scene.TickUntil(() => walker.Transform.Position.X >= 4f);
        var log = new WalkerLog(scene, walker);
        // Taken before replanning, to show afterwards that planning from the middle of an edge
        // left no extra vertex or edge behind.
        int vertices = scene.Graph.Vertices.Count, edges = scene.Graph.Edges.Count;

        walker.SetDestination(To(scene, "Z"));
        scene.TickUntil(() => log.Names.Contains("Reached Z Default"));

        Assert.Equal(new[] { "Changed", "PrepareToTurn TopLeft", "StartGoing TopLeft", "Reached Z Default" }, log.Names);
        // X would be smaller than 4 if the walker had begun moving west before its turn was
        // finished.
        Assert.True(log.First("StartGoing TopLeft").X >= 4f, "it turned where it stood");
        Assert.Equal(new Vector3(-10, 0, 0), walker.Transform.Position);
        Assert.Equal((vertices, edges), (scene.Graph.Vertices.Count, scene.Graph.Edges.Count));
        // The graph's counts alone would miss a helper vertex that was taken out of the graph but
        // still lives in the runtime, so the runtime is searched too.
        Assert.DoesNotContain(scene.Test.Runtime.FindObjectsOfType<PathingVertex>(), v => v.Name == "TempVertex");
    }

    [Fact]
    public void Every_arrival_listener_sees_the_place_reached_while_an_earlier_one_sends_the_walker_on()
    {
        // The walker fills in destinations of its own; one being reported must not be filled in again by the
        // errands its listeners give, however deep they nest (a turn on the spot is reached at once).
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", Turning);
        scene.Tick();
        var seen = new List<string>();
        void SendOn(Destination<WalkerDirection> reached)
        {
            // Reacts to B only, so the arrival at C ends the chain instead of starting another
            // errand.
            if (reached.vertex == scene["B"])
            {
                // Two orders are given from inside the report for B. If the walker reused the
                // reported object for either, the listener registered below would read the wrong
                // place.
                walker.SetDestination(null, WalkerDirection.Default);
                walker.SetDestination(scene["C"], WalkerDirection.BottomLeft);
            }
        }

        walker.OnDestinationReached += SendOn;
        walker.OnDestinationReached += reached => seen.Add(reached.vertex?.Name + " " + reached.Direction);
        walker.SetDestination(scene["B"], WalkerDirection.Default);
        // Kept to compare by reference at the end, when the same object should come round again.
        var first = walker.CurrentDestination;
        scene.TickUntil(() => seen.Contains("C BottomLeft"));

        // An arrival with a null vertex is recorded as " Default", a null name followed by the
        // space and the direction. Such entries come from the null order above and are left out of
        // the comparison.
        Assert.Equal(new[] { "B Default", "C BottomLeft" }, seen.Where(s => s != " Default"));
        Assert.Equal(new Vector3(10, -10, 0), walker.Transform.Position);
        Assert.Null(walker.CurrentDestination);
        walker.SetDestination(scene["A"], WalkerDirection.TopLeft);
        // Once the errands are over, the object used for B is filled in again for A, so giving a
        // destination this way needs no new one.
        Assert.Same(first, walker.CurrentDestination);
    }

    /// <summary>
    /// From 6 the distance to B is 4 and to A is 6, so the second row must end at 10. The upper
    /// bound adds 0.41 because the walker may be up to one step of 0.4 past the mark when it is
    /// told to stop.
    /// </summary>
    [Theory]
    [InlineData(true, 6f)]   // an edge where one may stop: halts at once
    [InlineData(false, 10f)] // else walks on to the nearest stopping vertex (B is nearer than A from 6)
    public void A_stop_halts_where_stopping_is_allowed(bool edgeCanStop, float expectedX)
    {
        var data = new PathingGraphData().Vertex("A", 0, 0).Vertex("B", 10, 0).Vertex("C", 20, 0)
            .Edge("A", "B", canStopHere: edgeCanStop).Edge("B", "C");
        using var scene = new PathingScene(data);
        var walker = scene.AddWalker("Nurse", "A");
        scene.Tick();
        walker.SetDestination(To(scene, "C"));
        scene.TickUntil(() => walker.Transform.Position.X >= 6f);
        var log = new WalkerLog(scene, walker);

        walker.Stop();
        scene.TickUntil(() => log.Names.Contains("Stopped"));
        // Keeps running after the stop so that any further movement or second Stopped event would
        // show in the checks below.
        scene.Tick(20);

        // StartGoing is filtered out so that one expected list serves both rows, whether or not
        // the walker has to set off again to reach a stopping place.
        Assert.Equal(new[] { "Changed", "StartStopping", "Stopped" }, log.Names.Where(n => !n.StartsWith("StartGoing", StringComparison.Ordinal)));
        Assert.InRange(walker.Transform.Position.X, expectedX - 0.01f, expectedX + 0.41f);
        Assert.True(walker.IsStopped);
        Assert.Null(walker.CurrentDestination);
    }

    [Fact]
    public void A_stop_of_an_idle_walker_where_it_may_not_stop_sends_it_to_a_place_where_it_may()
    {
        // Idle with nowhere to go, the walker's steps rest: the stop's own route must wake them.
        using var scene = new PathingScene(Bend(bCanStop: false));
        var walker = scene.AddWalker("Nurse", "B");
        scene.Tick(5);
        var log = new WalkerLog(scene, walker);

        walker.Stop();
        scene.TickUntil(() => log.Names.Contains("Stopped"));

        // A and C are both 10 units from B, so the test accepts either and does not depend on how
        // the tie is broken.
        Assert.True(walker.CurrentVertex == scene["A"] || walker.CurrentVertex == scene["C"], "stopped at " + walker.CurrentVertex?.Name);
        Assert.True(walker.IsStopped);
    }

    [Fact]
    public void Requests_while_held_only_take_effect_on_unhold_and_the_latest_wins()
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A");
        scene.Tick();
        walker.SetDestination(To(scene, "C"));
        scene.TickUntil(() => walker.Transform.Position.X >= 4f);

        // Both orders below arrive during the hold. The position must stay the same for 50 ticks,
        // and afterwards only the later order, Z, may be carried out.
        walker.Hold();
        walker.SetDestination(To(scene, "B"));
        walker.SetDestination(To(scene, "Z"));
        var held = walker.Transform.Position;
        scene.Tick(50);
        Assert.Equal(held, walker.Transform.Position);
        Assert.True(walker.IsHold);

        walker.Unhold();
        // Created after Unhold, and the wait ends at the first arrival of any kind. Had the order
        // for B or C survived, that arrival would be logged last instead of Z.
        var log = new WalkerLog(scene, walker);
        scene.TickUntil(() => log.Names.Any(n => n.StartsWith("Reached", StringComparison.Ordinal)));

        Assert.Equal("Reached Z Default", log.Entries[^1].Name);
    }

    [Fact]
    public void A_teleport_while_held_only_decides_the_state_the_walker_resumes_in()
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A");
        scene.Tick();
        walker.SetDestination(To(scene, "C"));
        scene.Tick(5);
        walker.Hold();

        // Teleporting must not end the hold. Its arrival is reported only after Unhold, on the
        // next tick, which is why the log can be attached in between.
        walker.TeleportTo(To(scene, "B"));
        Assert.True(walker.IsHold);
        var log = new WalkerLog(scene, walker);
        walker.Unhold();
        scene.Tick();

        Assert.Equal(new[] { "Unholded", "Reached B Default" }, log.Names);
    }

    /// <summary>
    /// An occupying walker may not teleport onto an occupied vertex even if it is the occupier
    /// itself, as the true row shows.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Teleporting_an_occupying_walker_onto_a_taken_vertex_throws_before_it_moves(bool ownVertex)
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", w => w.IsOccupying = true);
        scene.AddWalker("Doctor", "B", w => w.IsOccupying = true);
        // The walkers take hold of their starting vertices during this tick; without it neither A
        // nor B would be occupied yet.
        scene.Tick();
        var target = ownVertex ? "A" : "B";

        var e = Assert.Throws<TargetVertexOccupiedException>(() => walker.TeleportTo(To(scene, target, WalkerDirection.BottomLeft)));

        // The exception message is just the vertex name. The checks after it show that a refused
        // teleport changes neither the position nor the vertex held.
        Assert.Equal(target, e.Message);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);
        Assert.Same(scene["A"], walker.OccupiedVertex);
    }

    [Fact]
    public void Two_occupying_walkers_for_one_place_take_turns_the_second_waits_until_it_is_freed_and_a_moment_more()
    {
        // N1 from A and N2 from D both head for B; N1 is nearer and reserves it first.
        var data = new PathingGraphData().Vertex("A", 0, 0).Vertex("B", 10, 0).Vertex("D", 30, 0).Vertex("E", 10, -10)
            .Edge("A", "B").Edge("B", "D").Edge("B", "E");
        using var scene = new PathingScene(data);
        var first = scene.AddWalker("N1", "A", w => w.IsOccupying = true);
        var second = scene.AddWalker("N2", "D", w =>
        {
            w.IsOccupying = true;
            w.WaitDirection = WalkerDirection.BottomLeft;
        });
        scene.Tick();
        var log = new WalkerLog(scene, second);

        first.SetDestination(To(scene, "B"));
        // This tick lets the first walker set off for B before the second one asks for the same
        // place.
        scene.Tick();
        second.SetDestination(To(scene, "B"));
        scene.TickUntil(() => first.CurrentVertex == scene["B"]);
        // The 30 extra ticks, 0.6 s, are longer than the 0.5 s delay checked below, so they show
        // that the second walker keeps waiting while B is taken.
        scene.Tick(30);

        Assert.Equal(new Vector3(30, 0, 0), second.Transform.Position);
        Assert.Equal(WalkerDirection.BottomLeft, second.Direction);
        Assert.Contains("StartWaiting", log.Names);
        Assert.True(scene["B"].IsOccupied);
        Assert.True(scene["D"].IsOccupied, "the waiting walker keeps the vertex it holds");

        double freedAt = 0;
        // B is given up while the first walker leaves for E, so the time is caught from the
        // vertex's event rather than from the order.
        scene["B"].OnUnoccupied += _ => freedAt = scene.FixedTime;
        first.SetDestination(To(scene, "E"));
        scene.TickUntil(() => second.Transform.Position.X < 30f);

        Assert.True(freedAt > 0);
        // The waiting walker does not start the moment B is free but 0.5 s later, rounded up to
        // the next step.
        Assert.InRange(log.First("StopWaiting").Time - freedAt, 0.5 - 1e-4, 0.5 + 0.02 + 1e-4);
        scene.TickUntil(() => log.Names.Contains("Reached B Default"));
        Assert.Same(scene["B"], second.OccupiedVertex);
        Assert.Same(scene["E"], first.OccupiedVertex);
        // Occupation moves along with the walker: D was held during the wait and is released once
        // B has been taken.
        Assert.False(scene["D"].IsOccupied);
    }

    [Fact]
    public void A_destroyed_walker_lets_go_of_its_vertex()
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", "A", w => w.IsOccupying = true);
        scene.Tick();
        Assert.True(scene["A"].IsOccupied);

        // DestroyImmediate takes effect within the call, so the vertex must be free on the next
        // line without a tick.
        Engine.SceneObject.DestroyImmediate(walker.SceneObject);

        Assert.False(scene["A"].IsOccupied);
    }

    /// <summary>
    /// The sign of x chooses left or right and the sign of y top or bottom, with zero counting as
    /// right and top: (-1, 0) gives TopLeft and (0, -1) gives BottomRight. Z is ignored, and a
    /// movement as short as 0.000001 is Idle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, WalkerDirection.Idle)]
    [InlineData(0f, 1f, 0f, WalkerDirection.TopRight)]
    [InlineData(0f, -1f, 0f, WalkerDirection.BottomRight)]
    [InlineData(1f, 1f, 0f, WalkerDirection.TopRight)]
    [InlineData(1f, -1f, 0f, WalkerDirection.BottomRight)]
    [InlineData(-1f, 0f, 0f, WalkerDirection.TopLeft)]
    [InlineData(-1f, -0.1f, 0f, WalkerDirection.BottomLeft)]
    [InlineData(0.000001f, 0f, 0f, WalkerDirection.Idle)]
    public void Facing_follows_the_diagonal_of_the_movement(float x, float y, float z, WalkerDirection expected)
    {
        using var scene = new PathingScene(Bend());
        var walker = scene.AddWalker("Nurse", null);

        Assert.Equal(expected, walker.GetDirection(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_walker_test_aid_logs_arrivals_turns_and_stops_of_the_walker_it_drives()
    {
        using var scene = new PathingScene(Bend(), logPathing: true);
        var walker = scene.AddWalker("Nurse", "A", Turning);
        var aid = walker.SceneObject.AddComponent<WalkerTest>(t =>
        {
            t.startVertex = scene["A"];
            t.destination1 = scene["C"];
        });
        scene.Tick();

        aid.OnDestination1Button();
        scene.TickUntil(() => walker.CurrentVertex == scene["C"] && walker.IsStopped);
        aid.OnStartButton();
        scene.Tick();
        aid.OnDestination1Button();
        // Five ticks are 0.1 s, well inside the 0.5 s turn. The walker arrived at C facing
        // BottomRight and must first turn to TopRight, so the stop comes before it has left A.
        scene.Tick(5);
        aid.OnStopButton();
        scene.Tick(20);

        var lines = scene.Test.Log.Entries.Select(e => e.Message).Where(m => m.Contains("[WalkerTest]", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            new[]
            {
                "[WalkerTest] OnDestinationReached (A, Default)",
                "[Pathing] [WalkerTest] OnPrepareToChangeDirection(BottomRight)",
                "[WalkerTest] OnDestinationReached (C, Default)",
                "[WalkerTest] OnDestinationReached (A, Default)",
                "[Pathing] [WalkerTest] OnPrepareToChangeDirection(TopRight)",
                "[Pathing] [WalkerTest] OnStopped",
            },
            lines);
    }

    [Fact]
    public void The_walker_test_aid_buttons_drive_the_walker_through_the_input_control_until_the_aid_is_destroyed()
    {
        using var w = new InputWorld();
        var graph = PathingGraphBuilder.Build(Bend());
        PathingVertex V(string name) => PathingGraphBuilder.FindVertex(graph, name)!;
        var walker = new SceneObject("Nurse").AddComponent<Walker>(x => x.StartingVertex = V("A"));
        var aid = walker.SceneObject.AddComponent<WalkerTest>(t =>
        {
            t.startVertex = V("A");
            t.destination1 = V("C");
            t.destination2 = V("Z");
            t.startButton = w.Button("Start", new Vector2(-600, 300));
            t.destination1Button = w.Button("Dest1", new Vector2(-200, 300));
            t.destination2Button = w.Button("Dest2", new Vector2(200, 300));
            t.stopButton = w.Button("Stop", new Vector2(600, 300));
        });
        w.Tick();

        bool RestsOn(string vertex) => walker.IsStopped && walker.CurrentVertex == V(vertex);
        void RunUntil(Func<bool> condition)
        {
            // The limit turns a walker that never arrives into a failed assertion instead of an
            // endless loop.
            for (var i = 0; i < 3000 && !condition(); i++)
            {
                w.Tick();
            }

            Assert.True(condition());
        }

        w.Run("P:Dest1 R");
        RunUntil(() => RestsOn("C"));

        w.Run("P:Start R");
        // Checked without any waiting: the start button places the walker on A at once instead of
        // letting it walk back.
        Assert.True(RestsOn("A"));
        Assert.Equal(Vector3.Zero, walker.Transform.Position);

        w.Run("W20 P:Dest2 R");
        RunUntil(() => RestsOn("Z"));

        // Stopped a few frames out of Z, the walker rests short of C.
        w.Run("W20 P:Dest1 R W3 P:Stop R W60");
        Assert.True(walker.IsStopped);
        // Z is at -10 and A at 0, so the walker came to rest on the first edge of its way to C.
        Assert.InRange(walker.Transform.Position.X, -10f, 0f);

        // Once the aid is gone its buttons no longer reach the walker.
        SceneObject.Destroy(aid);
        // Gives the destruction a frame to go through before the resting place is noted.
        w.Tick();
        var rest = walker.Transform.Position;
        // Empties the recorded output, so the press found in the last check can only come from the
        // run that follows.
        w.Take();
        w.Run("W20 P:Dest1 R W60");
        Assert.Equal(rest, walker.Transform.Position);
        // Shows that the button was really pressed; otherwise an unmoved walker would prove
        // nothing.
        Assert.Contains("Pressed Dest1#but1", w.Take());
    }
}
