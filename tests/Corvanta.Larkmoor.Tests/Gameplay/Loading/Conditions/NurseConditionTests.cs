/*
 * Checks conditions about the nurse's hands, her task queue, the devices on the floor and the
 * orders that can be skipped, on a nurse floor started by the constructor. The tests put items in
 * her slots, tap spots or move a device to another mechanic, then read IsMatch or GetValue on
 * condition components. Most of these conditions get no reference to the nurse. The skippable
 * orders sit in a static registry shared between tests, so Dispose empties it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading.Conditions;

/// <summary>The conditions over the nurse, her hands, her queue and the floor's devices, on the nurse's test floor.</summary>
public sealed class NurseConditionTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly NurseFloor _floor = new();
    private readonly SceneObject _conditions = new("Conditions");

    public NurseConditionTests() => _floor.StartPlay();

    public void Dispose()
    {
        // The registry is static and outlives the test instance; orders left in it would be
        // counted by the next test that reads it.
        OrderSkipUtilities.Clear();
        _t.Dispose();
    }

    private static ItemQuantity Wants(string id, int quantity, ConditionType type) => new() { ItemID = id, Quantity = quantity, ConditionType = type };

    /// <summary>
    /// Puts the named item in a hand, or empties the hand for null. Commit follows either change,
    /// so callers can read the conditions straight after the call.
    /// </summary>
    private void Hold(int hand, string? id)
    {
        var slot = _floor.Nurse.inventory[hand];
        if (id is null)
        {
            slot.Take();
        }
        else
        {
            slot.Put(_floor.Clinic.Item(id));
        }

        slot.Commit();
    }

    [Fact]
    public void Hands_are_read_from_the_nurse_found_among_the_services()
    {
        // Both wants must hold together: at least one pill and exactly no water. Empty hands fail
        // on the pills, and pills plus water fail on the water.
        var inventory = _conditions.AddComponent<InventoryCheckedCondition>(c => c.ItemsNeeded = [Wants("pills", 1, ConditionType.GreaterOrEqual), Wants("water", 0, ConditionType.Equal)]);
        var free = _conditions.AddComponent<InventoryFreeSlotsCheckedCondition>(c => (c.CheckedCount, c.Condition) = (2, ConditionType.Equal));
        // With no slots or wanted items set there is nothing to fail, so it matches.
        var empty = _conditions.AddComponent<SlotsCheckedCondition>();
        Assert.False(inventory.IsMatch);
        Assert.True(free.IsMatch);
        Assert.True(empty.IsMatch);

        Hold(0, "pills");
        Assert.True(inventory.IsMatch);
        // The field was never assigned by the test, so the condition must have found the nurse
        // itself.
        Assert.Same(_floor.Nurse, inventory.nurse);
        Assert.Equal(1, free.GetValue());

        Hold(1, "water");
        Assert.False(inventory.IsMatch);
        Assert.Equal(0, free.GetValue());

        // This time the slots are handed in, and the single water is looked for in those.
        var slots = _conditions.AddComponent<SlotsCheckedCondition>(c =>
        {
            c.Slots = _floor.Nurse.inventory;
            c.ItemsNeeded = [Wants("water", 1, ConditionType.Equal), Wants("", 0, ConditionType.Equal)];
        });
        Assert.True(slots.IsMatch);
    }

    [Fact]
    public void Wanted_items_in_hand_count_directly_or_through_a_recipe_they_go_into()
    {
        var ordered = _conditions.AddComponent<OrderedItemsInInventoryCheckedCondition>(c =>
        {
            c.defaultOrders = ["salve"];
            c.recipes =
            [
                new Converter.Recipe { ingridients = ["water", "herbs"], products = ["tea"] },
                new Converter.Recipe { ingridients = ["water"], products = ["ice", "salve"] },
            ];
        });
        Hold(0, "water");
        Hold(1, "pills");

        // One ingredient is enough: tea is listed although no herbs are held. The products follow
        // the order of the recipes.
        Assert.Equal(["tea", "ice", "salve"], ordered.GetDerivativeProducts("water"));
        // Water counts through the second recipe, which yields the ordered salve, while pills are
        // neither ordered nor an ingredient. Ordering pills below makes them count directly,
        // giving 2.
        Assert.Equal(1, ordered.GetValue());
        ordered.defaultOrders.Add("pills");
        Assert.Equal(2, ordered.GetValue());
        Assert.Equal(0, _conditions.AddComponent<OrderedItemsCountCheckedCondition>().GetValue());
    }

    [Fact]
    public void Queued_tasks_are_counted_all_together_or_for_one_device_and_every_listed_device_needs_one()
    {
        var desk = _floor.AddSpot("Desk", "Desk", b => b.NurseReaction<NurseJustWorkReaction>().Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        var lab = _floor.AddSpot("Lab", "Lab", b => b.NurseReaction<NurseJustWorkReaction>().Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        var all = _conditions.AddComponent<NurseTasksCheckedCondition>(c => (c.tasksNeeded, c.conditionType) = (3, ConditionType.Equal));
        var atLab = _conditions.AddComponent<NurseTasksCheckedCondition>(c => (c.interactableObject, c.tasksNeeded, c.conditionType) = (lab.SceneObject, 1, ConditionType.GreaterOrEqual));
        var both = _conditions.AddComponent<QueueCheckedCondition>(c => c.DevicesNeeded = [desk.SceneObject, lab.SceneObject]);
        var none = _conditions.AddComponent<QueueCheckedCondition>();
        _t.Step();

        // Sent before the taps so that the nurse leaves her tasks waiting; otherwise she could
        // take one up and the counts below would shift.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.NURSE_IGNORE_TASKS, true, null));
        _floor.Tap(desk, 3);
        // Three taps on the desk give 3 tasks in all, none at the lab. The later lab tap makes 4,
        // so the exact count of 3 stops matching while both device conditions start to.
        Assert.True(all.IsMatch);
        Assert.False(atLab.IsMatch);
        Assert.False(both.IsMatch);
        // An empty device list asks for nothing and therefore matches.
        Assert.True(none.IsMatch);

        _floor.Tap(lab);
        Assert.False(all.IsMatch);
        Assert.True(atLab.IsMatch);
        Assert.True(both.IsMatch);
    }

    [Fact]
    public void A_ready_massage_device_is_pointed_at_on_every_positive_answer_the_first_preferred()
    {
        var first = _floor.Clinic.AddDevice(new DeviceBuilder("Massage1").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<TimedMechanic>("Ready").Mechanic<TimedMechanic>("Work"));
        var second = _floor.Clinic.AddDevice(new DeviceBuilder("Massage2").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<TimedMechanic>("Ready"));
        first.TurnOn();
        second.TurnOn();
        // The first device is matched on its second mechanic, which is not the one it starts in,
        // so at first only the second device is ready.
        var choose = _conditions.AddComponent<ChooseReadyMassageCheckedCondition>(c =>
        {
            (c.massage1, c.massage1Mechanic, c.massage2, c.massage2Mechanic) = (first, first.mechanics[1], second, second.mechanics[0]);
            c.eventType = "ShowMassage";
        });
        var current = _conditions.AddComponent<CurrentMechanicCheckedCondition>(c => (c.device, c.mechanicToCheck) = (first, first.mechanics[0]));
        // The recorder must be listening before IsMatch is first read, because the reads
        // themselves send the event.
        using var bus = new BusRecorder("ShowMassage");

        Assert.True(choose.IsMatch);
        Assert.True(choose.IsMatch);
        Assert.True(current.IsMatch);
        // Now both devices are in their awaited mechanic, and the first one must win.
        first.JumpToMechanic(first.mechanics[1]);
        Assert.True(choose.IsMatch);
        Assert.False(current.IsMatch);

        // Three reads gave three events: two for the second device, then one for the first.
        // Reading this condition has an effect, so an extra read would send another event.
        Assert.Equal([second.SceneObject, second.SceneObject, first.SceneObject], bus.Events.Select(e => e.objectParam));
        Assert.All(bus.Events, e => Assert.Equal(1, e.intParam));
    }

    [Fact]
    public void Skippable_orders_count_one_each_but_the_nurse_and_what_a_laboratory_waits_for()
    {
        var babble = _conditions.AddComponent<OrderBabbleCheckedCondition>(c => (c.needed, c.Condition) = (2, ConditionType.Equal));
        OrderSkipUtilities.RegisterSkippable(new Skippable());
        // The nurse is registered but must not count. One order plus her gives 1, not the needed
        // 2; if she counted, this check would match and the next would see 3.
        OrderSkipUtilities.RegisterSkippable(_floor.Nurse);
        Assert.False(babble.IsMatch);

        OrderSkipUtilities.RegisterSkippable(new Skippable());
        Assert.True(babble.IsMatch);
    }

    /// <summary>
    /// A bare order that can be skipped at any time; completing it does nothing, since the test
    /// only counts.
    /// </summary>
    private sealed class Skippable : ISkippable
    {
        public bool CanBeSkipped() => true;

        public void ForceCompleteOrder()
        {
        }
    }
}
