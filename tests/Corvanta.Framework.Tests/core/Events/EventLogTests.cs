/*
 * Checks the lines the event bus writes to the log when the EventSystem profile is switched on.
 * Each test takes its runtime from WithEventLog, acts on the bus and compares whole messages, so
 * wording, spacing and number format are all fixed here.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Events;

public class EventLogTests
{
    private static TestRuntime WithEventLog()
    {
        var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("EventSystem");
        return t;
    }

    [Fact]
    public void A_delivered_event_writes_a_handle_line_and_an_end_line()
    {
        using var t = WithEventLog();
        t.Runtime.Tick(0.25f);
        // Half speed sets the two clocks apart: unscaled time is 0.25 + 0.25 = 0.500 and scaled
        // time 0.25 + 0.125 = 0.375, the pair in the handle line.
        t.Runtime.Time.TimeScale = 0.5f;
        t.Runtime.Tick(0.25f);
        EventManager.Subscribe("Buy", _ => { });

        EventManager.Notify(new GameEvent("Buy", "gems", new EventLogTests()));

        Assert.Equal(
            new[]
            {
                $"[EventSystem] [EventManager] Handle event Buy.gems from sender {typeof(EventLogTests).FullName} 0.500/0.375 --- ",
                "[EventSystem] [EventManager] end of handle 0.500/0.000",
            },
            t.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void An_event_nobody_listens_to_writes_only_its_handle_line_and_drag_moves_write_nothing()
    {
        using var t = WithEventLog();
        // With a listener in place DragMove is a delivered event, so its silence in the log comes
        // from its type and not from a lack of handlers.
        EventManager.Subscribe("DragMove", _ => { });

        EventManager.Notify("Nobody");
        EventManager.Notify("DragMove");
        EventManager.Notify("DragMove");

        Assert.Equal(new[] { "[EventSystem] [EventManager] Handle event Nobody. from sender  0.000/0.000 --- " }, t.Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void UnsubscribeAll_is_logged()
    {
        using var t = WithEventLog();

        EventManager.UnsubscribeAll();

        Assert.Equal("[EventSystem] [EventManager] UnsubscribeAll", Assert.Single(t.Log.Entries).Message);
    }
}
