/*
 * Runs the item-producing mechanics (warehouse, plain production, pharmacist with shelves,
 * dispenser, patient database) on an ItemDeviceFloor with a two-handed nurse. A typical test adds
 * devices through AddStore or AddDispenser, starts play, lets the nurse visit, advances the clock,
 * and compares the slots as text from NurseHands.Show. Devices are added before play starts,
 * because the checks rely on what start-up does with them, such as filling slots or registering
 * the database service. Time limits in the tests sit just around the configured seconds, so
 * changing a config time means changing the waits too.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level;
using States = Corvanta.Larkmoor.Gameplay.ItemProductionMechanic.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Production;

public sealed class ProductionTests : IDisposable
{
    private readonly LevelWorld _t = new();
    private readonly ItemDeviceFloor _floor = new(hands: 2);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_warehouse_shows_the_new_item_when_the_refill_ends_and_refills_a_slot_emptied_meanwhile_in_the_same_refill()
    {
        var (device, store) = AddStore<TwoSlotWarehouse>("Store", 3f, "pills", slots: 2);
        _floor.Clinic.StartPlay();
        var atStart = NurseHands.Show(device.outSlots);

        _floor.Visit(device);
        _floor.Seconds(1f);
        var afterOne = NurseHands.Show(device.outSlots);
        _floor.Visit(device);
        // The clock counts from the first visit, one second of which has already passed. A result
        // near 3 shows that the second visit did not restart the refill; a restart at 1 second
        // would end near 4.
        var refilledAt = 1f + FramesUntil(() => store.CurrentStateIndex == (int)States.WaitForRefill);

        Assert.Equal("pills,pills", atStart);
        Assert.Equal(">pills,pills", afterOne);
        Assert.InRange(refilledAt, 2.95f, 3.05f);
        Assert.Equal("pills,pills", NurseHands.Show(device.outSlots));
    }

    [Fact]
    public void A_refill_of_no_time_passes_in_the_frame_the_nurse_takes()
    {
        var (device, store) = AddStore<Warehouse>("Store", 0f, "water");
        _floor.Clinic.StartPlay();

        _floor.Visit(device);

        // No time is advanced after the visit, so both the state and the full slot come from the
        // visit itself. The nurse has the water in one of her two hands.
        Assert.Equal((States.WaitForRefill, "water"), ((States)store.CurrentStateIndex, NurseHands.Show(device.outSlots)));
        Assert.Equal("water,-", NurseHands.Show(_floor.Nurse.inventory));
    }

    [Fact]
    public void A_plain_production_waits_for_a_request_after_the_nurse_and_announces_it()
    {
        var (device, store) = AddStore<ItemProductionMechanic>("Shelf", 1f, "bandage");
        _floor.Clinic.StartPlay();
        var asked = 0;
        store.OnReadyForRequest += () => asked++;

        // The shelf is still full here, so the request is refused. The same call succeeds after
        // the visit, once the mechanic has reached WaitForRequest.
        var early = store.TryBeginRefilling();
        _floor.Visit(device);
        var waiting = (States)store.CurrentStateIndex;
        var began = store.TryBeginRefilling();
        _floor.Seconds(1.1f);

        Assert.Equal((false, States.WaitForRequest, true, 1), (early, waiting, began, asked));
        Assert.Equal("bandage", NurseHands.Show(device.outSlots));
    }

    [Theory]
    // The shelf with more empty places goes first, whoever asked first.
    [InlineData(1, 2, "A,C,B")]
    // Equal empties: first asked, first served.
    [InlineData(1, 1, "A,B,C")]
    public void The_pharmacist_serves_the_shelf_with_most_empties_then_the_first_to_ask(int bTaken, int cTaken, string served)
    {
        var pharmacistDevice = _floor.Clinic.AddDevice(new DeviceBuilder("Pharmacist").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<Pharmacist>("Work"));
        pharmacistDevice.Config = new Config { id = "pharmacist", count = 2, time = 1f };
        var pharmacist = ItemDeviceFloor.Mechanic<Pharmacist>(pharmacistDevice);
        // Each shelf has a time of 5 seconds, longer than the 3.5 seconds the test runs, so the
        // full shelves at the end cannot come from a refill of that length. The pharmacist's own
        // time is 1 second.
        var shelves = new[] { "A", "B", "C" }.Select(name => AddStore<PharmacySlot>(name, 5f, "pills", slots: 2, configure: s => s.pharmacist = pharmacist).Device).ToArray();
        pharmacist.slots = shelves.Select(ItemDeviceFloor.Mechanic<PharmacySlot>).ToArray();
        var order = new List<string>();
        // Entering Work is the moment the choice of shelf is settled, so the name of selectedSlot
        // is noted there, once per job.
        pharmacist.OnChangeState += (now, _) =>
        {
            if (now == (int)Pharmacist.States.Work)
            {
                order.Add(pharmacist.selectedSlot!.Device!.SceneObject.Name);
            }
        };
        _floor.Clinic.StartPlay();

        // A is emptied while the others are still full, so it comes first in both cases. In the
        // first case B then lacks one item and C two, so C overtakes B and the order is A,C,B.
        // With one missing from each, the order of asking decides: A,B,C.
        Take(shelves[0], 1);
        Take(shelves[1], bTaken);
        Take(shelves[2], cTaken);
        _floor.Seconds(3.5f);

        Assert.Equal(served, string.Join(",", order));
        Assert.All(shelves, s => Assert.Equal("pills,pills", NurseHands.Show(s.outSlots)));
    }

    [Fact]
    public void The_dispenser_sends_the_nurse_to_the_slot_with_the_oldest_item_and_predicts_the_first_refilled()
    {
        var (dispenser, slots) = _floor.AddDispenser(count: 3, slotCount: 3);
        _floor.Clinic.StartPlay();
        float[] ages = [5f, 2f, 8f];
        for (var i = 0; i < slots.Length; i++)
        {
            // A smaller timeCreated means an older item. With 5, 2 and 8 the middle slot is the
            // oldest, so the first visit empties slots[1].
            slots[i].Slot.currentItem!.timeCreated = ages[i];
        }

        _floor.Visit(dispenser);
        var emptied = string.Join(",", slots.Select(s => NurseHands.Show(s.Slot)));
        _floor.Seconds(1f);
        _floor.Visit(dispenser);
        var prediction = ItemDeviceFloor.Mechanic<Dispenser>(dispenser).Predict(10f);

        Assert.Equal("pills,>pills,pills", emptied);
        Assert.Equal("pills,pills", NurseHands.Show(_floor.Nurse.inventory));
        // The slot emptied first, a second earlier, is refilled first.
        Assert.InRange(prediction.timeLeft, 2.9f, 3.1f);
        Assert.Same(slots[1], ItemDeviceFloor.Mechanic<Dispenser>(dispenser).selectedSlot);
    }

    [Fact]
    public void A_dispenser_uses_the_configured_count_of_its_slots()
    {
        var (dispenser, slots) = _floor.AddDispenser(count: 2, slotCount: 3);
        _floor.Clinic.StartPlay();

        Assert.Equal(2, ItemDeviceFloor.Mechanic<Dispenser>(dispenser).EnabledSlots.Count);
        // The pattern is also false for a slot without a device, so the third slot passes whether
        // it is switched off or has none.
        Assert.Equal([true, true, false], slots.Select(s => s.Device is { IsTurnedOn: true }));
    }

    [Fact]
    public void The_database_prints_one_record_at_a_time_and_holds_the_nurse_for_the_print()
    {
        var (device, database) = AddDatabase();
        _floor.Clinic.StartPlay();

        // The first record goes straight to the free out-slot. The second has to stay in the queue
        // until the nurse takes the first.
        Ask(database, "clinical_record_bones");
        Ask(database, "clinical_record_heart");
        var first = NurseHands.Show(device.outSlots);
        var results = _floor.Visit(device);
        // The last result of the visit is the action that holds the nurse; its canBeFinished is
        // read again later from the same object.
        var held = results[^1];
        // The print takes 2 seconds: at 1.9 the slot is empty and the nurse is held, and 0.2
        // later, at 2.1, the print is over.
        _floor.Seconds(1.9f);
        var during = (NurseHands.Show(device.outSlots), held.canBeFinished, held.time);
        _floor.Seconds(0.2f);

        Assert.Equal("clinical_record_bones", first);
        Assert.Equal(("-", false, 2f), during);
        Assert.True(held.canBeFinished);
        Assert.Equal("clinical_record_heart", NurseHands.Show(device.outSlots));
    }

    [Fact]
    public void Skipping_at_a_waiting_database_changes_nothing()
    {
        var (device, database) = AddDatabase();
        _floor.Clinic.StartPlay();

        database.SkipOrder();

        Assert.Equal((States.WaitForRequest, "-"), ((States)database.CurrentStateIndex, NurseHands.Show(device.outSlots)));
    }

    [Fact]
    public void Skipping_during_a_print_lets_the_nurse_go_and_the_next_record_prints()
    {
        var (device, database) = AddDatabase();
        _floor.Clinic.StartPlay();
        Ask(database, "clinical_record_bones");
        Ask(database, "clinical_record_heart");
        var held = _floor.Visit(device)[^1];

        // With the print running, a skip without an argument ends it: heart is in the slot and the
        // nurse is free with no time advanced. The 3 seconds that follow would expose a leftover
        // timer that still changed the result.
        database.SkipOrder();
        var skipped = (held.canBeFinished, NurseHands.Show(device.outSlots));
        _floor.Seconds(3f);

        Assert.Equal((true, "clinical_record_heart"), skipped);
        Assert.Equal((States.WaitForRefill, "clinical_record_heart"), ((States)database.CurrentStateIndex, NurseHands.Show(device.outSlots)));
    }

    [Fact]
    public void Skipping_one_of_two_queued_records_keeps_the_other()
    {
        var (device, database) = AddDatabase();
        _floor.Clinic.StartPlay();
        Ask(database, "clinical_record_bones");
        var heart = Ask(database, "clinical_record_heart");
        var eyes = Ask(database, "clinical_record_eyes");

        // Naming a queued record takes out that record alone, so bones stays in the slot and eyes
        // in the queue. The later call without an argument removes bones from the slot, and eyes
        // moves up from the queue.
        database.SkipOrder(heart);
        var afterQueued = (NurseHands.Show(device.outSlots), string.Join(",", database.itemsQueue.Select(i => i.id)));
        database.SkipOrder();

        Assert.Equal(("clinical_record_bones", "clinical_record_eyes"), afterQueued);
        Assert.Equal("clinical_record_eyes", NurseHands.Show(device.outSlots));
        Assert.Empty(database.itemsQueue);
        Assert.NotNull(eyes);
    }

    [Fact]
    public void Skipping_a_record_the_nurse_carries_keeps_the_next_one_on_the_database()
    {
        var (device, database) = AddDatabase();
        _floor.Clinic.StartPlay();
        var bones = Ask(database, "clinical_record_bones");
        Ask(database, "clinical_record_heart");
        _floor.Visit(device);
        // Three seconds outlast the 2 second print, so heart lies on the database while bones is
        // in the nurse's hand. Skipping bones must then leave the slot alone.
        _floor.Seconds(3f);

        database.SkipOrder(bones);

        Assert.Equal((States.WaitForRefill, "clinical_record_heart"), ((States)database.CurrentStateIndex, NurseHands.Show(device.outSlots)));
    }

    [Fact]
    public void The_first_database_set_up_is_the_record_orders_service_until_it_goes()
    {
        var (_, first) = AddDatabase();
        var (second, _) = AddStore<PatientDatabase>("Database2", 2f, "clinical_record_heart");
        // Nothing is registered until play starts. After that the first database holds the
        // service, and when it is destroyed the second does not take over, although it is still
        // turned on.
        var before = ServiceLocator.GetService<PatientDatabase>();
        _floor.Clinic.StartPlay();
        var during = ServiceLocator.GetService<PatientDatabase>();

        SceneObject.Destroy(first.SceneObject);
        _floor.Clinic.Step(1);

        Assert.Null(before);
        Assert.Same(first, during);
        Assert.Null(ServiceLocator.GetService<PatientDatabase>());
        Assert.True(second.IsTurnedOn);
    }

    /// <summary>
    /// Queues a record and then prods the database, which prints only if its slot is free. The
    /// record is returned so that a test can skip exactly that one.
    /// </summary>
    private Item Ask(PatientDatabase database, string id)
    {
        var record = _floor.Template(id);
        database.itemsQueue.Enqueue(record);
        database.TryRefillWithNewItem();
        return record;
    }

    /// <summary>
    /// The item given here does not print by itself: the slot stays "-" until a record is queued
    /// through Ask.
    /// </summary>
    private (Device Device, PatientDatabase Database) AddDatabase() => AddStore<PatientDatabase>("Database", 2f, "clinical_record_bones");

    /// <summary>
    /// Builds a device with out-slots only and one mechanic of the wanted type. The item is set
    /// inside the builder callback and before configure runs, so configure can override it. The
    /// slot count goes both to the builder and to the config's count, which keeps the two equal.
    /// </summary>
    private (Device Device, T Mechanic) AddStore<T>(string name, float time, string item, int slots = 1, Action<T>? configure = null)
        where T : ItemProductionMechanic, new()
    {
        var template = _floor.Template(item);
        var device = _floor.Add<NurseTakeItemReaction>(name, new Config { id = name, count = slots, time = time }, b => b.Slots(0, slots).Mechanic<T>("Make", m =>
        {
            m.item = template;
            configure?.Invoke(m);
        }));
        return (device, ItemDeviceFloor.Mechanic<T>(device));
    }

    /// <summary>
    /// The hands are emptied after each visit; otherwise items from earlier visits would fill the
    /// nurse's two hands and a later visit could take nothing.
    /// </summary>
    private void Take(Device device, int items)
    {
        for (var i = 0; i < items; i++)
        {
            _floor.Visit(device);
            _floor.EmptyHands();
        }
    }

    /// <summary>
    /// Returns the simulated seconds until the condition holds, or 0 if it already does. The cap of
    /// 10 seconds turns a refill that never ends into a failed range check instead of an endless
    /// loop.
    /// </summary>
    private float FramesUntil(Func<bool> done)
    {
        var t = 0f;
        while (!done() && t < 10f)
        {
            _floor.Clinic.Step();
            t += TestClinic.Frame;
        }

        return t;
    }

    /// <summary>
    /// Two slots are the least that let one be emptied while the other is already being refilled.
    /// </summary>
    private sealed class TwoSlotWarehouse : Warehouse
    {
        public override int SlotsCount => 2;
    }
}
