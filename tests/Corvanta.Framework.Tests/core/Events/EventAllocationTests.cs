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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            EventManager.Notify(tick);
            EventManager.Notify("Nobody");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(counters, c => Assert.Equal(101 * 3, c._count));
    }

    private void Count(GameEvent e) => _count += e.intParam;
}
