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

    private void Count(GameEvent e) => _count += e.intParam;
}
