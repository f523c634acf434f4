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
        var inner = new GameEvent("Tick", 2, null);
        var tick = new GameEvent("Tick", 1, null, inner, null);
        EventManager.Notify(tick);
        EventManager.Notify("Nobody");

        SteadyAllocation.AssertNothingAllocated("100 notifications", 100, _ =>
        {
            EventManager.Notify(tick);
            EventManager.Notify("Nobody");
        });

        Assert.All(counters, c => Assert.Equal((1 + (SteadyAllocation.Windows * 100)) * 3, c._count));
    }

    private void Count(GameEvent e) => _count += e.intParam;
}
