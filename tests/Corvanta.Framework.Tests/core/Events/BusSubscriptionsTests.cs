/*
 * Checks BusSubscriptions, which collects pairs of event type and handler and puts them on the
 * event bus or takes them off together. The tests send events before, during and after the
 * subscribed time, then compare what was heard and count what is left in the registry.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests;

public class BusSubscriptionsTests
{
    private readonly List<string> _heard = new();

    /// <summary>
    /// Reads the registry of the test's own runtime; 0 after unsubscribing shows that no entry was
    /// left behind.
    /// </summary>
    private static int EntriesOf(TestRuntime t) => t.Runtime.Ambient<EventBusState>().subscribes.Count;

    private void Hear(GameEvent e) => _heard.Add(e.type);

    private void NotifyAll()
    {
        EventManager.Notify("Down");
        EventManager.Notify("Up");
        EventManager.Notify("Back");
    }

    [Fact]
    public void All_pairs_are_heard_between_subscribe_and_unsubscribe_once_however_often_each_is_called()
    {
        using var t = new TestRuntime();
        var bus = new BusSubscriptions().Add(["Down", "Up"], Hear).Add("Back", Hear);

        NotifyAll();
        bus.SubscribeAll();
        bus.SubscribeAll();
        // Of the three rounds only this one is heard, and once per type, so the second
        // SubscribeAll added no second delivery.
        NotifyAll();
        bus.UnsubscribeAll();
        bus.UnsubscribeAll();
        NotifyAll();

        Assert.Equal(["Down", "Up", "Back"], _heard);
        Assert.False(bus.IsSubscribed);
        Assert.Equal(0, EntriesOf(t));
    }

    [Fact]
    public void A_pair_added_while_subscribed_is_heard_at_once_and_released_with_the_rest()
    {
        using var t = new TestRuntime();
        var bus = new BusSubscriptions().Add("Down", Hear);
        bus.SubscribeAll();

        // Adding to a set that is already subscribed must reach the bus without another
        // SubscribeAll.
        bus.Add("Up", Hear);
        NotifyAll();
        bus.UnsubscribeAll();
        NotifyAll();

        Assert.Equal(["Down", "Up"], _heard);
        Assert.Equal(0, EntriesOf(t));
    }

    [Fact]
    public void A_typed_handler_hears_only_events_of_its_class()
    {
        using var t = new TestRuntime();
        var drags = 0;
        var bus = new BusSubscriptions().Add<DragEvent>("StartDragging", _ => drags++);
        bus.SubscribeAll();

        // This event has the right type string but is a plain GameEvent, so the typed handler is
        // passed over and the count stays at 1.
        EventManager.Notify("StartDragging");
        EventManager.Notify(new DragEvent("StartDragging", null, null, null));
        bus.UnsubscribeAll();
        EventManager.Notify(new DragEvent("StartDragging", null, null, null));

        Assert.Equal(1, drags);
        Assert.Equal(0, EntriesOf(t));
    }
}
