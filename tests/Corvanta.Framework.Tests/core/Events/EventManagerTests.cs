/*
 * Fixes the contract of the static event bus: who is called, in what order, and what happens when
 * handlers throw, nest or change the subscriptions during a notification. Tests create a
 * TestRuntime first, because the bus keeps its registry in the current runtime. Listeners then
 * write to one shared journal, and comparing it as a whole checks order, repeats and absences
 * together.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Events;

public class EventManagerTests
{
    /// <summary>
    /// All listeners of a test share this list, so it shows the order between them. The test
    /// framework makes a new instance per test, so it starts empty.
    /// </summary>
    private readonly List<string> _journal = new();

    private Listener Make(string name) => new(name, _journal);

    /// <summary>
    /// Counts the registry entries of the given runtime, which shows leftovers that a silent
    /// journal would not reveal.
    /// </summary>
    private static int EntriesOf(TestRuntime t) => t.Runtime.Ambient<EventBusState>().subscribes.Count;

    [Fact]
    public void A_handler_subscribed_twice_is_one_subscription()
    {
        using var t = new TestRuntime();
        var a = Make("a");

        EventManager.Subscribe("Tap", a.OnEvent);
        EventManager.Subscribe("Tap", a.OnEvent);
        EventManager.Notify("Tap");
        // One removal undoes both calls above, since the second Subscribe added nothing; the
        // Notify after it is not heard.
        EventManager.Unsubscribe("Tap", a.OnEvent);
        EventManager.Notify("Tap");

        Assert.Equal(new[] { "a:Tap" }, _journal);
        Assert.Equal(0, EntriesOf(t));
    }

    [Fact]
    public void Types_are_exact_strings_and_each_type_keeps_its_own_subscriptions()
    {
        using var t = new TestRuntime();
        var a = Make("a");
        EventManager.Subscribe("Tap", a.OnEvent);
        EventManager.Subscribe("Hold", a.OnEvent);

        // Neither spelling matches Tap, because types are compared with regard to case.
        EventManager.Notify("tap");
        EventManager.Notify("TAP");
        EventManager.Unsubscribe("Hold", a.OnEvent);
        EventManager.Notify("Hold");
        EventManager.Notify("Tap");

        Assert.Equal(new[] { "a:Tap" }, _journal);
    }

    [Fact]
    public void Typed_handlers_see_only_events_of_their_class_and_are_removed_only_by_their_class()
    {
        using var t = new TestRuntime();
        var plain = Make("plain");
        var fx = Make("fx");
        EventManager.Subscribe("StartFX", plain.OnEvent);
        EventManager.Subscribe<FxEvent>("StartFX", fx.OnFx);
        EventManager.Subscribe<FxEvent>("StartFX", fx.OnAny);

        // A plain GameEvent reaches the untyped handler alone, while the FxEvent after it reaches
        // all three, in the order they subscribed.
        EventManager.Notify(new GameEvent("StartFX", "spark", null));
        EventManager.Notify(new FxEvent("StartFX", "smoke", Vector3.One));

        // The same methods given as handlers of another class are other handlers: nothing is removed.
        EventManager.Unsubscribe<FxEvent>("StartFX", plain.OnEvent);
        EventManager.Unsubscribe("StartFX", fx.OnAny);
        EventManager.Notify(new FxEvent("StartFX", "dust", Vector3.Zero));

        Assert.Equal(
            new[] { "plain:StartFX", "plain:StartFX", "fx:fx:smoke", "fx:any:StartFX", "plain:StartFX", "fx:fx:dust", "fx:any:StartFX" },
            _journal);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_and_the_sender_go_on()
    {
        using var t = new TestRuntime();
        var first = Make("first");
        // The journal entry is written before Then runs, so first:Tap is expected even though this
        // listener throws.
        first.Then = _ => throw new InvalidOperationException("handler broke");
        var second = Make("second");
        EventManager.Subscribe("Tap", first.OnEvent);
        EventManager.Subscribe("Tap", second.OnEvent);

        EventManager.Notify("Tap");
        _journal.Add("sender");

        Assert.Equal(new[] { "first:Tap", "second:Tap", "sender" }, _journal);
        var logged = Assert.Single(t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Equal("handler broke", logged.Exception!.Message);
    }

    [Fact]
    public void A_notification_calls_the_handlers_that_were_subscribed_when_it_started()
    {
        using var t = new TestRuntime();
        var a = Make("a");
        var b = Make("b");
        var late = Make("late");
        // During the first round this removes b and itself and adds late. That round still calls b
        // and not yet late; the changes show in the second round, where late is the only one
        // heard.
        a.Then = _ =>
        {
            EventManager.Unsubscribe("Tap", b.OnEvent);
            EventManager.Unsubscribe("Tap", a.OnEvent);
            EventManager.Subscribe("Tap", late.OnEvent);
        };
        EventManager.Subscribe("Tap", a.OnEvent);
        EventManager.Subscribe("Tap", b.OnEvent);

        EventManager.Notify("Tap");
        _journal.Add("|");
        EventManager.Notify("Tap");

        Assert.Equal(new[] { "a:Tap", "b:Tap", "|", "late:Tap" }, _journal);
    }

    [Fact]
    public void A_handler_may_notify_again_and_the_inner_notification_ends_first()
    {
        using var t = new TestRuntime();
        var outer = Make("outer");
        var after = Make("after");
        var inner = Make("inner");
        outer.Then = e =>
        {
            // Stops the nesting: the event with 0 sends 1, that one sends 2, and 2 sends no
            // further Tap. The journal thus has three outer entries, then an inner and an after
            // entry for each level as the calls return, the deepest first.
            if (e.intParam < 2)
            {
                EventManager.Notify(new GameEvent("Tap", e.intParam + 1, null));
            }

            EventManager.Notify("Inner");
        };
        EventManager.Subscribe("Tap", outer.OnEvent);
        EventManager.Subscribe("Tap", after.OnEvent);
        EventManager.Subscribe("Inner", inner.OnEvent);

        EventManager.Notify("Tap");

        Assert.Equal(
            new[] { "outer:Tap", "outer:Tap", "outer:Tap", "inner:Inner", "after:Tap", "inner:Inner", "after:Tap", "inner:Inner", "after:Tap" },
            _journal);
    }

    [Fact]
    public void Notify_by_type_sends_a_default_event()
    {
        using var t = new TestRuntime();
        GameEvent? seen = null;
        EventManager.Subscribe("Tap", e => seen = e);

        EventManager.Notify("Tap");

        Assert.NotNull(seen);
        // Everything but the type has its default value, so a handler can't tell this from an
        // event sent with explicit zeros and nulls.
        Assert.Equal(("Tap", (object?)null, false, 0, 0f, (string?)null, (object?)null),
            (seen.type, seen.sender, seen.boolParam, seen.intParam, seen.floatParam, seen.textParam, seen.objectParam));
    }

    [Fact]
    public void UnsubscribeAll_empties_the_registry()
    {
        using var t = new TestRuntime();
        var a = Make("a");
        EventManager.Subscribe("Tap", a.OnEvent);
        // A typed subscription is added as well, to show that clearing the registry does not stop
        // at plain handlers.
        EventManager.Subscribe<FxEvent>("StartFX", a.OnFx);

        EventManager.UnsubscribeAll();
        EventManager.Notify("Tap");
        EventManager.Notify(new FxEvent("StartFX", "x", Vector3.Zero));

        Assert.Empty(_journal);
        Assert.Equal(0, EntriesOf(t));
    }

    [Fact]
    public void Null_types_handlers_and_events_are_refused()
    {
        using var t = new TestRuntime();

        Assert.Throws<ArgumentNullException>(() => EventManager.Subscribe(null!, _ => { }));
        Assert.Throws<ArgumentNullException>(() => EventManager.Subscribe("Tap", (GenericEventHandler<GameEvent>)null!));
        // The casts choose between the overloads for a type string and an event; a bare null would
        // not say which is meant.
        Assert.Throws<ArgumentNullException>(() => EventManager.Notify((string)null!));
        Assert.Throws<ArgumentNullException>(() => EventManager.Notify((GameEvent)null!));
        // An event made without a type is refused like a null one.
        Assert.Throws<ArgumentNullException>(() => EventManager.Notify(new GameEvent()));
        // Removing a handler that was never subscribed is allowed and does nothing, so this line
        // must not throw.
        EventManager.Unsubscribe("Nobody", _ => { });
    }

    [Fact]
    public void Each_runtime_has_its_own_bus()
    {
        using var first = new TestRuntime();
        var a = Make("a");
        EventManager.Subscribe("Tap", a.OnEvent);
        // Creating a runtime makes it the current one, so the next Notify goes to an empty bus.
        // After MakeCurrent the first bus is in use again, which accounts for the single journal
        // entry.
        using var second = new TestRuntime();

        EventManager.Notify("Tap");
        first.Runtime.MakeCurrent();
        EventManager.Notify("Tap");

        Assert.Equal(new[] { "a:Tap" }, _journal);
    }
}
