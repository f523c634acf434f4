/*
 * Checks how HQEventControl hands out turns to queued callbacks, called flows. A flow is queued
 * with AddedToQueue, is called when its turn comes and keeps the turn until NotifyEndWork names it
 * or the control ends it itself. While flows are being served, the "hq_events" window holds the
 * turn in the window queue, so other windows wait. The nested Flows class notes each call in
 * Served, so its last entry is the flow that started last, not one that has ended.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Queues;

public sealed class HQEventControlTests
{
    [Fact]
    public void Flows_are_served_lowest_priority_first_in_arrival_order_and_each_only_after_the_last_ended()
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);
        // The expected order is B at -50, then A and C, which share 0 and keep their arrival
        // order, then D at 2.
        w.Events.AddedToQueue(0, flows.A);
        w.Events.AddedToQueue(-50, flows.B);
        w.Events.AddedToQueue(0, flows.C);
        w.Events.AddedToQueue(2, flows.D);

        // Six frames are enough to serve more than one flow, but B has not reported its end, so
        // the others stay queued.
        w.Tick(6);
        Assert.Equal(["B"], flows.Served);
        Assert.True(w.IsOpen("hq_events"));
        Assert.Equal(["hq_events"], w.Opened);

        // Nothing else opens while the flows hold the window queue's turn.
        w.Queue.Open(new Corvanta.UI.WindowData("shop"));
        w.Tick(3);
        Assert.DoesNotContain("shop", w.Opened);

        flows.EndCurrent(w, 4);
        Assert.Equal(["B", "A", "C", "D"], flows.Served);
        Assert.False(w.Events.IsWorking);
        w.Tick(4);
        // Once the last flow has ended, "hq_events" closes and gives up its turn, and the waiting
        // shop can open.
        Assert.False(w.IsOpen("hq_events"));
        Assert.Contains("shop", w.Opened);
    }

    /// <summary>
    /// The same callback at the same priority is kept once; at 0 and 1 it counts as two entries and
    /// runs twice.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2)]
    public void One_callback_queued_twice_is_served_once_per_priority(int first, int second, int served)
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);

        // Made separately from one method of one object: still the same callback.
        w.Events.AddedToQueue(first, flows.A);
        w.Events.AddedToQueue(second, flows.A);
        w.Tick(6);
        // Three endings are more than either case needs, so a surplus entry would be served and
        // counted.
        flows.EndCurrent(w, 3);
        Assert.Equal(served, flows.Served.Count);
    }

    [Fact]
    public void A_lower_value_queued_during_a_flow_goes_next_and_a_removed_one_never_runs()
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);
        w.Events.AddedToQueue(-50, flows.B);
        w.Events.AddedToQueue(2, flows.D);
        w.Events.AddedToQueue(1, flows.C);
        w.Tick(6);
        Assert.Equal(["B"], flows.Served);

        // A at -100 goes ahead of D but does not interrupt B, which is already being served.
        w.Events.AddedToQueue(-100, flows.A);
        w.Events.RemoveEventFromQueue(flows.C);
        // Removing the flow being served does not end it: B is still current below and has to
        // report its end.
        w.Events.RemoveEventFromQueue(flows.B);

        // Reporting the end of a flow that only waits changes nothing.
        w.Events.NotifyEndWork(flows.D);
        Assert.Equal(flows.B, w.Events.CurrentEventHandled);
        flows.EndCurrent(w, 3);
        Assert.Equal(["B", "A", "D"], flows.Served);
    }

    [Fact]
    public void A_flow_that_ends_inside_its_callback_lets_the_next_run_in_the_same_frame()
    {
        using var w = new HqQueuesWorld();
        var frames = new List<int>();
        var events = w.Events;
        // Ends its own turn before returning, so the control must accept an ending from inside the
        // callback it is calling.
        void Quick()
        {
            frames.Add(Time.FrameCount);
            events.NotifyEndWork(Quick);
        }

        void Second() => frames.Add(Time.FrameCount);
        events.AddedToQueue(0, Quick);
        events.AddedToQueue(1, Second);
        w.Tick(6);
        Assert.Equal(2, frames.Count);
        // Equal frame numbers show that the next flow did not have to wait for another frame.
        Assert.Equal(frames[0], frames[1]);
    }

    [Fact]
    public void Flows_wait_for_the_hq_then_the_start_game_window_then_the_first_hq_tutorial_or_a_later_level()
    {
        using var w = new HqQueuesWorld(openHq: false);
        // The first tutorial is marked as not done, so it keeps holding the flows back after the
        // HQ is open and "start_game" has closed.
        w.Player.UserData.SetTutorialBlock(HQEventControl.HqStartTutorialBlock, false);
        var flows = new Flows(w.Events);
        w.Control.Open("start_game");
        w.Events.AddedToQueue(0, flows.A);
        w.Tick(4);

        w.Control.Open("hq");
        w.Tick(4);
        Assert.DoesNotContain("hq_events", w.Opened);

        w.Control.Close("start_game");
        w.Tick(4);
        Assert.DoesNotContain("hq_events", w.Opened);

        // Reaching level 2 in the first location lifts the last condition although the tutorial is
        // still not done.
        w.Player.UserData.GetLocationSaveData(HQEventControl.FirstLocationID)!.level[Corvanta.Larkmoor.GameplayMode.Regular] = 2;
        w.Tick(6);
        Assert.Contains("hq_events", w.Opened);
        Assert.Equal(["A"], flows.Served);
    }

    [Fact]
    public void A_player_data_reset_drops_every_flow_and_later_ones_wait_for_the_reset_and_the_hq()
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);
        w.Events.AddedToQueue(0, flows.A);
        w.Events.AddedToQueue(1, flows.B);
        w.Tick(6);
        Assert.Equal(["A"], flows.Served);

        // The first reset event drops both the flow being served and the waiting one at once, with
        // no frame in between.
        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        Assert.Null(w.Events.CurrentEventHandled);
        Assert.Equal(0, w.Events.QueuedCount);
        w.Control.Close("hq_events");
        w.Control.Close("hq");
        w.Tick(3);

        // A flow queued between the two reset events is kept but not served; it needs the second
        // event and then an open HQ.
        w.Events.AddedToQueue(0, flows.C);
        w.Tick(6);
        Assert.Equal(["A"], flows.Served);

        EventManager.Notify(UserEvents.USERDATA_RESET);
        w.Tick(3);
        Assert.Equal(["A"], flows.Served);
        w.Control.Open("hq");
        w.Tick(10);
        Assert.Equal(["A", "C"], flows.Served);
    }

    [Fact]
    public void A_flow_that_never_ends_is_ended_after_the_watchdog_time_unless_it_shows_a_window()
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);
        w.Events.AddedToQueue(0, flows.A);
        w.Events.AddedToQueue(1, flows.B);
        w.Events.AddedToQueue(2, flows.C);
        w.Tick(6);
        Assert.Equal(["A"], flows.Served);

        // One second past the limit ends A, which has shown nothing. B takes the turn with a fresh
        // clock, so C is not served yet.
        w.T.Seconds(w.Events.watchdogSeconds + 1f);
        Assert.True(w.Logged("[HQEventControl] Ended Flows.A: it showed nothing and did not end its work in time"));
        Assert.Equal(["A", "B"], flows.Served);

        // B shows a window of its own: however long the player looks at it, B keeps its turn.
        w.Control.Open("rewards");
        w.T.Seconds(w.Events.watchdogSeconds * 3);
        Assert.Equal(["A", "B"], flows.Served);

        // Once its window has gone, the clock starts again.
        w.Control.Close("rewards");
        // The first wait stops 2 seconds short of the limit, and the next 3 seconds carry it 1
        // second past. Had the time under the window counted, C would have come already.
        w.T.Seconds(w.Events.watchdogSeconds - 2f);
        Assert.Equal(["A", "B"], flows.Served);
        w.T.Seconds(3f);
        Assert.Equal(["A", "B", "C"], flows.Served);
    }

    [Fact]
    public void A_flow_that_throws_is_ended_and_the_next_one_is_served()
    {
        using var w = new HqQueuesWorld();
        var flows = new Flows(w.Events);
        w.Events.AddedToQueue(0, flows.Throws);
        // A can be served only if the exception is caught and the failed flow's turn is ended, as
        // Throws never reports an end.
        w.Events.AddedToQueue(1, flows.A);
        w.Tick(6);
        Assert.Equal(["Throws", "A"], flows.Served);
        Assert.True(w.Logged("[HQEventControl] Ended Flows.Throws: it failed"));
    }

    /// <summary>Flows that note their names when served and end only when told to.</summary>
    private sealed class Flows(HQEventControl events)
    {
        public List<string> Served { get; } = new();

        public void A() => Served.Add("A");

        public void B() => Served.Add("B");

        public void C() => Served.Add("C");

        public void D() => Served.Add("D");

        public void Throws()
        {
            // The name is noted before the throw, so Served shows that the flow was really called.
            Served.Add("Throws");
            throw new InvalidOperationException("broken flow");
        }

        /// <summary>Ends the served flow <paramref name="times"/> times, each with a callback made anew.</summary>
        public void EndCurrent(HqQueuesWorld world, int times)
        {
            for (var i = 0; i < times; i++)
            {
                // Takes the latest served flow each time, so Served must not be empty. If nothing
                // new was served, the same flow is ended again, which changes nothing.
                var name = Served[^1];
                events.NotifyEndWork(name switch
                {
                    "A" => A,
                    "B" => B,
                    "C" => C,
                    _ => D,
                });
                // Two frames give the next flow time to be served before the loop reads its name.
                world.Tick(2);
            }
        }
    }
}
