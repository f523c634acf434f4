/*
 * Sends events over the event bus to an EventGroupListener and checks when it triggers, which
 * events it reports and what it leaves subscribed. A test opens a TestRuntime first, because the
 * bus state is read from that runtime. Listen then builds and subscribes a listener whose two
 * handlers feed _triggers and _reports, Send notifies the bus, and the asserts read the two fields
 * back. BusEntries looks at the bus itself, to show that unsubscribing removes the subscriptions
 * and does not just silence the listener.
 */
namespace Corvanta.Framework.Tests.Motion.Triggers;

public class EventGroupListenerTests
{
    /// <summary>
    /// One inner list per trigger, in trigger order. xUnit builds a new instance of the class for a
    /// test case, so this list and the counter start fresh.
    /// </summary>
    private readonly List<List<GameEvent>> _reports = new();
    private int _triggers;

    private static GameEventEditable Pattern(string type, string? text = null) => new(type) { textParam = text };

    /// <summary>
    /// Zero means that no subscription is left at all, so a test must remove its own handlers
    /// before it checks for zero.
    /// </summary>
    private static int BusEntries(TestRuntime t) => t.Runtime.Ambient<EventBusState>().subscribes.Count;

    /// <summary>
    /// The report handler is attached before Subscribe, so the first trigger is already recorded.
    /// </summary>
    private EventGroupListener Listen(bool needAll, bool keepOrder, params GameEventEditable[] patterns)
    {
        var listener = new EventGroupListener { Events = patterns, NeedAllEvents = needAll, KeepOrder = keepOrder };
        listener.OnTriggeredEvents += _reports.Add;
        listener.Subscribe(() => _triggers++, triggerOnEmpty: false);
        return listener;
    }

    private static void Send(string type, string? text = null) => EventManager.Notify(new GameEvent(type, text, null));

    /// <summary>
    /// An event "Heal" with the text "chair" becomes "Heal:chair"; without a text only the type is
    /// written.
    /// </summary>
    private string[] Reported(int report) => _reports[report].Select(e => e.type + (e.textParam is null ? "" : ":" + e.textParam)).ToArray();

    [Fact]
    public void Without_needing_all_any_one_pattern_triggers_and_the_listener_rearms()
    {
        using var t = new TestRuntime();
        Listen(needAll: false, keepOrder: true, Pattern("A"), Pattern("B"));

        // "C" matches no pattern. "B" triggers although it is listed second and keepOrder is on,
        // so the order has no effect unless all patterns are needed.
        Send("C");
        Send("B");
        Assert.Equal(1, _triggers);
        Assert.Equal(new[] { "B" }, Reported(0));

        Send("A");
        Assert.Equal(2, _triggers);
        Assert.Equal(new[] { "A" }, Reported(1));
    }

    [Fact]
    public void Needing_all_without_order_waits_for_every_pattern_and_collects_every_matching_event()
    {
        using var t = new TestRuntime();
        Listen(needAll: true, keepOrder: false, Pattern("A"), Pattern("B"));

        Send("B");
        Assert.Equal(0, _triggers);
        Send("A");
        Assert.Equal(1, _triggers);
        Assert.Equal(new[] { "B", "A" }, Reported(0));

        // The trigger above reopened both patterns. The second "A" completes nothing new but is
        // still collected, which gives A, A, B once "B" arrives.
        Send("A");
        Send("A");
        Assert.Equal(1, _triggers);
        Send("B");
        Assert.Equal(2, _triggers);
        Assert.Equal(new[] { "A", "A", "B" }, Reported(1));
    }

    [Fact]
    public void One_event_may_complete_several_orderless_patterns_at_once()
    {
        using var t = new TestRuntime();
        var anyText = Pattern("Heal");
        // "chair" fails the StartsWith test and "bed_2" passes it, while the pattern without a
        // text accepts both.
        var bedText = new GameEventEditable("Heal") { textParam = "bed", textParamUse = TextParamUse.StartsWith };
        Listen(needAll: true, keepOrder: false, anyText, bedText);

        Send("Heal", "chair");
        Assert.Equal(0, _triggers);
        Send("Heal", "bed_2");

        Assert.Equal(1, _triggers);
        // An event is listed once per pattern it matches: "chair" once for the open pattern,
        // "bed_2" once for each of the two.
        Assert.Equal(new[] { "Heal:chair", "Heal:bed_2", "Heal:bed_2" }, Reported(0));
    }

    [Fact]
    public void Ordered_patterns_are_awaited_one_after_another_and_the_cycle_starts_again_after_a_trigger()
    {
        using var t = new TestRuntime();
        Listen(needAll: true, keepOrder: true, Pattern("A"), Pattern("B"));

        // This "B" comes while "A" is awaited and is lost, so the "A" after it does not trigger
        // and another "B" is needed.
        Send("B");
        Send("A");
        Assert.Equal(0, _triggers);
        Send("B");
        Assert.Equal(1, _triggers);
        Assert.Equal(new[] { "A", "B" }, Reported(0));

        // The cycle waits for "A" again, so a lone "B" counts for nothing.
        Send("B");
        Assert.Equal(1, _triggers);
        Send("A");
        Send("B");
        Assert.Equal(2, _triggers);
    }

    [Fact]
    public void In_order_one_event_completes_only_the_first_of_two_patterns_of_its_type()
    {
        using var t = new TestRuntime();
        var bed = new GameEventEditable("Tap") { textParam = "bed", textParamUse = TextParamUse.Contains };
        var bigBed = Pattern("Tap", "big_bed");
        Listen(needAll: true, keepOrder: true, bed, bigBed);

        // The text "big_bed" fits both patterns, but this event is used up by the first one; the
        // second pattern needs an event of its own.
        Send("Tap", "big_bed");
        Assert.Equal(0, _triggers);
        Send("Tap", "big_bed");

        Assert.Equal(1, _triggers);
        Assert.Equal(new[] { "Tap:big_bed", "Tap:big_bed" }, Reported(0));
    }

    [Fact]
    public void An_empty_listener_reports_inside_subscribe_only_when_asked_to()
    {
        using var t = new TestRuntime();
        var empty = new EventGroupListener { NeedAllEvents = true, KeepOrder = true };
        var calls = 0;

        empty.Subscribe(() => calls++, triggerOnEmpty: false);
        Assert.Equal(0, calls);
        // The first handler adds 1 and this one 10, so the 11 below shows that both ran exactly
        // once.
        empty.Subscribe(() => calls += 10, triggerOnEmpty: true);

        // Handlers accumulate: the first one is called as well.
        Assert.Equal(11, calls);
        // The listener counts as subscribed even though, without patterns, it put nothing on the
        // bus.
        Assert.True(empty.IsSubscribed);
        Assert.Equal(0, BusEntries(t));
    }

    [Fact]
    public void After_unsubscribing_nothing_reaches_the_listener_and_the_bus_holds_none_of_its_handlers()
    {
        using var t = new TestRuntime();
        // Two patterns share the type "A", so unsubscribing has to remove more than one handler
        // for the same type.
        var listener = Listen(needAll: true, keepOrder: false, Pattern("A"), Pattern("B"), Pattern("A", "again"));
        Send("A");

        // "A" has already arrived, so a listener still on the bus would soon trigger. The second
        // call checks that unsubscribing twice does no harm.
        listener.Unsubscribe();
        listener.Unsubscribe();
        Send("B");
        Send("A");
        Send("B");

        Assert.Equal(0, _triggers);
        Assert.Empty(_reports);
        Assert.Equal(0, BusEntries(t));
        Assert.False(listener.IsSubscribed);
    }

    [Fact]
    public void Unsubscribing_from_a_trigger_handler_stops_all_further_reports()
    {
        using var t = new TestRuntime();
        var listener = new EventGroupListener { Events = new[] { Pattern("A") } };
        var calls = 0;
        listener.Subscribe(
            () =>
            {
                calls++;
                // Runs while the bus is still delivering the event that caused the trigger.
                listener.Unsubscribe();
            },
            triggerOnEmpty: false);

        Send("A");
        Send("A");

        Assert.Equal(1, calls);
        Assert.Equal(0, BusEntries(t));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_listener_unsubscribed_by_an_earlier_handler_of_the_same_event_ignores_it(bool needAll, bool keepOrder)
    {
        using var t = new TestRuntime();
        EventGroupListener? listener = null;
        void Closer(GameEvent e) => listener!.Unsubscribe();
        // Subscribed before the listener, so that it runs first and closes the listener during the
        // delivery of the same event.
        EventManager.Subscribe("A", Closer);
        listener = Listen(needAll, keepOrder, Pattern("A"));

        Send("A");
        Send("A");

        Assert.Equal(0, _triggers);
        Assert.Empty(_reports);
        // Closer has its own bus entry, which would otherwise spoil the count below.
        EventManager.Unsubscribe("A", Closer);
        Assert.Equal(0, BusEntries(t));
    }

    [Fact]
    public void Subscribing_again_in_order_restarts_the_cycle_and_leaves_no_stale_subscription()
    {
        using var t = new TestRuntime();
        var listener = Listen(needAll: true, keepOrder: true, Pattern("A"), Pattern("B"));
        Send("A");

        // Subscribing again discards the progress made by "A", so the next "B" does not trigger.
        // The full cycle after it calls both handlers, 1 + 10 = 11.
        listener.Subscribe(() => _triggers += 10, triggerOnEmpty: false);
        Send("B");
        Assert.Equal(0, _triggers);
        Send("A");
        Send("B");
        Assert.Equal(11, _triggers);

        // Leaves the cycle halfway once more. If a subscription from either round survived, the
        // bus count or the unchanged 11 would show it.
        Send("A");
        listener.Subscribe(() => _triggers += 100, triggerOnEmpty: false);
        listener.Unsubscribe();
        Assert.Equal(0, BusEntries(t));
        Send("B");
        Send("A");
        Send("B");
        Assert.Equal(11, _triggers);
    }
}
