namespace Corvanta.Framework.Tests.Core.Events;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class EventAllocationTests
{
    private int _count;

    [Fact]
    public void Notifications_allocate_nothing_once_warm_while_the_bus_log_is_off()
    {
        using var t = new TestRuntime();
        var counters = Enumerable.Range(0, 10).Select(_ => new EventAllocationTests()).ToList();
        foreach (var counter in counters)
        {
            EventManager.Subscribe("Tick", counter.Count);
        }

        // A handler that notifies again needs a second snapshot while the first is in use.
        EventManager.Subscribe("Tick", e => { if (e.intParam == 1) { EventManager.Notify(e.objectParam as GameEvent ?? e); } });
        // A heard notification without parameters: each one arrives clean, whatever a handler left on the last.
        var tocks = 0;
        var dirty = 0;
        EventManager.Subscribe("Tock", e =>
        {
            tocks++;
            dirty += e.intParam != 0 || e.sender is not null || e.type != "Tock" ? 1 : 0;
            e.intParam = 5;
            e.sender = t;
        });
        var inner = new GameEvent("Tick", 2, null);
        var tick = new GameEvent("Tick", 1, null, inner, null);
        EventManager.Notify(tick);
        EventManager.Notify("Nobody");
        EventManager.Notify("Tock");

        SteadyAllocation.AssertNothingAllocated("100 notifications", 100, _ =>
        {
            EventManager.Notify(tick);
            EventManager.Notify("Nobody");
            EventManager.Notify("Tock");
        });

        Assert.All(counters, c => Assert.Equal((1 + (SteadyAllocation.Windows * 100)) * 3, c._count));
        Assert.Equal(1 + (SteadyAllocation.Windows * 100), tocks);
        Assert.Equal(0, dirty);
    }

    /// <summary>
    /// A notification with parameters lent by the bus: each handler hears what was sent even when another handler
    /// sends one of its own meanwhile (a second event is lent for it), the lent events come back holding nothing, and
    /// the sends allocate nothing once warm.
    /// </summary>
    [Fact]
    public void Lent_events_carry_their_parameters_through_nested_sends_hold_nothing_afterwards_and_allocate_nothing()
    {
        using var t = new TestRuntime();
        var owner = new object();
        var payload = new object();
        var heard = new List<GameEvent>();
        var wrong = 0;
        EventManager.Subscribe("Outer", e =>
        {
            if (heard.Count < 2)
            {
                heard.Add(e);
            }

            EventManager.Notify("Inner", owner, "in", number: 2);
            wrong += (e.type, e.sender, e.textParam, e.objectParam, e.intParam) == ("Outer", owner, "out", payload, 1) ? 0 : 1;
        });
        EventManager.Subscribe("Inner", e =>
        {
            if (heard.Count < 2)
            {
                heard.Add(e);
            }

            wrong += (e.type, e.textParam, e.objectParam, e.intParam) == ("Inner", "in", null, 2) ? 0 : 1;
        });

        EventManager.Notify("Outer", owner, "out", payload, 1);
        EventManager.Notify("Nobody", owner, "unheard");

        Assert.Equal(0, wrong);
        Assert.Equal(2, heard.Count);
        Assert.NotSame(heard[0], heard[1]);
        Assert.All(heard, e => Assert.True(e is { sender: null, textParam: null, objectParam: null }, "a lent event kept a reference"));
        SteadyAllocation.AssertNothingAllocated("100 lent notifications, each with a nested one", 100, _ => EventManager.Notify("Outer", owner, "out", payload, 1));
        Assert.Equal(0, wrong);
    }

    private void Count(GameEvent e) => _count += e.intParam;
}
