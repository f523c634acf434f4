/*
 * Checks the registry of orders a booster can complete at once and the statistics of processors
 * waiting for items. Small fakes stand in for orders and record how often they were completed,
 * while the constructor subscribes to the registry's events and writes them to a shared list. The
 * tests register fakes or processors, call the static utilities and compare the lists, the counts
 * and the events heard. Both registries are static, so the last test checks that tearing down a
 * level empties them.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class OrderSkipUtilitiesTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly List<string> _heard = new();

    public OrderSkipUtilitiesTests()
    {
        // Sends the runtime's log to the test's own, where the booster test counts the exceptions
        // caught from a failing order.
        _t.Runtime.Log.Handler = _t.Log;
        foreach (var name in new[] { OrderSkipUtilities.RegisterSkippableOrder, OrderSkipUtilities.UnregisterSkippableOrder, OrderSkipUtilities.WipeOrder })
        {
            // Only the wipe event is stored with its number, for example "wipe_order 3"; the other
            // two are stored by name alone.
            EventManager.Subscribe(name, e => _heard.Add(e.type + (e.type == OrderSkipUtilities.WipeOrder ? " " + e.intParam : "")));
        }
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A second registration adds no second entry, so a single unregistration empties the registry.
    /// The events do not follow that rule: two calls of either kind give two events, even when the
    /// second changes nothing.
    /// </summary>
    [Fact]
    public void Registering_twice_keeps_one_entry_and_is_announced_each_time()
    {
        var order = new TestSkippable();

        OrderSkipUtilities.RegisterSkippable(order);
        OrderSkipUtilities.RegisterSkippable(order);
        // Both values are captured before the order is unregistered, since the assertions run only
        // at the end.
        var registered = (OrderSkipUtilities.Skippables.Count, OrderSkipUtilities.IsAnyProcessorSkippableByBooster);
        OrderSkipUtilities.UnregisterSkippable(order);
        OrderSkipUtilities.UnregisterSkippable(order);

        Assert.Equal((1, true), registered);
        Assert.False(OrderSkipUtilities.IsAnyProcessorSkippableByBooster);
        Assert.Equal(["RegisterSkippableOrder", "RegisterSkippableOrder", "UnregisterSkippableOrder", "UnregisterSkippableOrder"], _heard);
    }

    /// <summary>
    /// The first order unregisters itself while the booster goes through the registry, which must
    /// not make it pass over the next one. A throw from the second is logged as one exception and
    /// the third is still completed, although its CanBeSkipped returns false.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_booster_completes_every_order_and_always_wipes_their_number(bool middleThrows)
    {
        // The first leaves at once, the second does nothing (or fails), the third refuses to be skipped.
        var orders = new[] { new TestSkippable { LeavesOnComplete = true }, new TestSkippable { Throws = middleThrows }, new TestSkippable { Skippable = false } };
        foreach (var order in orders)
        {
            OrderSkipUtilities.RegisterSkippable(order);
        }

        // Drops the three registration events, leaving only what the booster itself causes.
        _heard.Clear();
        OrderSkipUtilities.ForceSkipOrders();

        Assert.Equal([1, 1, 1], orders.Select(o => o.Completions));
        // The number is 3 although the first order has already left, so it counts the orders the
        // booster went through and not those remaining.
        Assert.Equal("wipe_order 3", _heard[^1]);
        Assert.Equal(middleThrows ? 1 : 0, _t.Log.Entries.Count(e => e.Type == LogType.Exception));
    }

    /// <summary>
    /// The plain fake has no ICustomSkippable and adds no target; the list holds just the pair
    /// given by the custom one.
    /// </summary>
    [Fact]
    public void Flight_targets_come_from_orders_that_show_their_own()
    {
        var anchor = new SceneObject("Anchor").Transform;
        var custom = new CustomSkippable(new TransformID(anchor, "battery_charged"));
        OrderSkipUtilities.RegisterSkippable(new TestSkippable());
        OrderSkipUtilities.RegisterSkippable(custom);

        var targets = OrderSkipUtilities.GetTranformIDsSkippableOrders();

        Assert.Equal([(anchor, "battery_charged")], targets.Select(t => (t.transform, t.id)));
    }

    /// <summary>
    /// Slot 0 accepts two ids and contributes the first, "pills"; slot 1 contributes "bandage";
    /// slot 2 has an empty id list and slot 3 no filter, so neither adds anything. Adding the
    /// processor twice still counts as one active order.
    /// </summary>
    [Fact]
    public void Waiting_orders_list_the_first_id_of_each_free_named_in_slot()
    {
        var clinic = new TestClinic();
        var device = clinic.AddDevice(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<WaitingProcessor>("Order")
            .Slots(4, 0)
            .SlotFilter<MatchAnySlotFilter>(true, 0, f => f.ids = ["pills", "water"])
            .SlotFilter<MatchAnySlotFilter>(true, 1, f => f.ids = ["bandage"])
            .SlotFilter<MatchAnySlotFilter>(true, 2, f => f.ids = []));
        clinic.Step();
        device.TurnOn();
        var processor = (WaitingProcessor)device.mechanics[0];
        OrderStatistics.Add(processor);
        OrderStatistics.Add(processor);
        var pending = device.inSlots[1];
        var idsBefore = OrderStatistics.GetCurrentOrderedIds();
        // The item is put but not committed, and that is enough for the slot to stop counting as
        // free: "bandage" disappears from the list.
        pending.Put(clinic.Item("bandage"));

        Assert.Equal(["pills", "bandage"], idsBefore);
        Assert.Equal(["pills"], OrderStatistics.GetItemIdsProcessorWaitingFor(processor));
        Assert.Equal(1, OrderStatistics.ActiveItemOrdersCount);
    }

    /// <summary>
    /// One entry is placed in both registries before the cycle's object is destroyed, so the false
    /// and the 0 show a real cleanup.
    /// </summary>
    [Fact]
    public void A_torn_down_level_leaves_nothing_skippable_or_waiting()
    {
        var clinic = new TestClinic();
        var device = clinic.AddDevice(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<WaitingProcessor>("Order"));
        clinic.StartPlay();
        OrderSkipUtilities.RegisterSkippable(new TestSkippable());
        OrderStatistics.Add((WaitingProcessor)device.mechanics[0]);

        SceneObject.Destroy(clinic.Cycle.SceneObject);
        clinic.Step();

        Assert.Equal((false, 0), (OrderSkipUtilities.IsAnyProcessorSkippableByBooster, OrderStatistics.ActiveItemOrdersCount));
    }

    private sealed class TestSkippable : ISkippable
    {
        public bool Skippable = true;

        public bool Throws;

        public bool LeavesOnComplete;

        public int Completions { get; private set; }

        public bool CanBeSkipped() => Skippable;

        public void ForceCompleteOrder()
        {
            // Counted before anything can throw or unregister, so a failing order still shows that
            // the booster reached it.
            Completions++;
            if (LeavesOnComplete)
            {
                OrderSkipUtilities.UnregisterSkippable(this);
            }

            if (Throws)
            {
                throw new InvalidOperationException("The order's patient has already left.");
            }
        }
    }

    private sealed class CustomSkippable(TransformID target) : ISkippable, ICustomSkippable
    {
        public bool CanBeSkipped() => true;

        public void ForceCompleteOrder()
        {
        }

        public List<TransformID> GetOrderTransformID() => [target];
    }
}

/// <summary>An order processor that only waits.</summary>
public sealed class WaitingProcessor : OrderClassProcessor
{
    /// <summary>
    /// State 1 has no callbacks at all, so nothing in the processor moves it on once it is there.
    /// </summary>
    public override void InitializeMachine()
    {
        CreateStates(2);
        InitializeState(1, null, null, null);
    }
}
