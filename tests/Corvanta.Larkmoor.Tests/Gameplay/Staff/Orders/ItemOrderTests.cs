/*
 * Checks when item, supplies, towel and nurse orders on a bed stop waiting, what they leave in the
 * slots and what they pay. Each test asks ItemOrderFloor for a device with one order component,
 * starts play, then treats a patient whose order that component picks up. The wait is then ended
 * by a nurse's visit, a forced skip or a direct call, and slots, running state and reward are
 * compared.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class ItemOrderTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;

    public ItemOrderTests()
    {
        // The profile is written before the floor is built, so it is in place when floor code
        // first logs; the slot-shortage test reads that log.
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Each row lists the three in-slots from first to last, with "-" for an empty one. The order
    /// covers the first two, so "pill,-,syrup" does not end it although both items are there: the
    /// second slot is empty and the third is not.
    /// </summary>
    [Theory]
    [InlineData("pill,syrup,-", true)]
    [InlineData("pill,-,-", false)]
    [InlineData("-,syrup,-", false)]
    [InlineData("pill,syrup,gauze", false)]
    [InlineData("pill,-,syrup", false)]
    public void An_items_order_on_three_in_slots_ends_only_when_exactly_the_ordered_slots_hold_items(string held, bool ends)
    {
        var (treat, order, spot) = _floor.Device<OrderItems>("Bed0", 3, 0);
        _floor.Floor.StartPlay();
        var patient = _floor.Treat(treat, "flu", TreatmentFloor.Items("pill", "syrup"));
        var slots = treat.Device!.inSlots;
        var ids = held.Split(',');
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] != "-")
            {
                slots[i].Put(_floor.Clinic.Item(ids[i]));
                slots[i].Commit();
            }
        }

        // No frame runs between filling the slots and the check, so this empty-handed visit is
        // what makes the order look at them.
        spot.Interact(NurseHands.BareNurse(_floor.Clinic, 1));
        Assert.Equal(!ends, order.IsRunning());
        // A finished order uses its items up and pays once; a waiting one keeps what it was given.
        Assert.Equal(ends ? "-,-,-" : held, NurseHands.Show(slots));
        Assert.Equal(ends ? 8 : 0, patient.treatmentReward);
        // Five more frames would expose a reward booked a second time.
        _floor.Clinic.Step(5);
        Assert.Equal(ends ? 8 : 0, patient.treatmentReward);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_device_with_fewer_in_slots_than_the_order_has_items_says_so_when_the_order_starts_to_wait(int inSlots, bool reported)
    {
        var (treat, order, _) = _floor.Device<OrderItems>("Bed0", inSlots, 0);
        _floor.Floor.StartPlay();
        _floor.Treat(treat, "flu", TreatmentFloor.Items("pill", "syrup"));

        // A shortage of slots is logged but does not keep the order from starting its wait.
        Assert.True(order.IsRunning());
        var errors = _t.Log.Entries.Where(static e => e.Type == Corvanta.Engine.LogType.Error && e.Message.Contains("asks for 2 items", StringComparison.Ordinal)).ToList();
        Assert.Equal(reported, errors.Count == 1);
        Assert.All(errors, e => Assert.Contains("'" + treat.Device!.SceneObject.Name + "' holds 1", e.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_forced_supplies_order_fills_accepting_slots_with_new_items_pays_nothing_and_gives_back_an_item_with_no_slot()
    {
        var (treat, order, _) = _floor.Device<OrderItemsDontDestroy>("Bed0", 2, 0);
        _floor.Floor.StartPlay();
        var patient = _floor.Treat(treat, "flu", TreatmentFloor.Items("pill", "pill", "syrup"));

        OrderSkipUtilities.ForceSkipOrders();
        Assert.False(order.IsRunning());
        // Two in-slots take the pills; the syrup has no slot that accepts it and goes straight back to the pool.
        Assert.Equal("pill,pill", NurseHands.Show(treat.Device!.inSlots));
        Assert.Equal(_floor.Clinic.PoolSize("syrup"), FreeCopies("syrup"));
        Assert.Equal(0, patient.treatmentReward);
        Assert.All(treat.Device.inSlots, s => Assert.IsNotType<MatchAnySlotFilter>(s.filter));
    }

    [Fact]
    public void A_supplies_order_delivered_by_the_nurse_leaves_the_items_in_the_device_and_a_towel_order_ends_when_its_converter_says()
    {
        var (treat, order, spot) = _floor.Device<TowelOrder>("Bed0", 1, 0);
        _floor.Floor.StartPlay();
        _floor.Treat(treat, "flu", TreatmentFloor.Items("gauze"));
        var nurse = NurseHands.BareNurse(_floor.Clinic, 1);
        NurseHands.Fill(_floor.Clinic, nurse.inventory, "gauze");
        spot.Interact(nurse, 1);
        Assert.Equal(("gauze", false), (NurseHands.Show(treat.Device!.inSlots), order.IsRunning()));

        // The second run starts with the gauze still in the slot and is ended without a visit; the
        // gauze must survive that too.
        order.Run();
        order.CompleteOrder();
        Assert.Equal(("gauze", false), (NurseHands.Show(treat.Device.inSlots), order.IsRunning()));
    }

    [Fact]
    public void A_nurse_order_ends_its_wait_at_her_first_visit_holds_her_for_the_work_time_and_keeps_the_device_busy_that_long()
    {
        var (treat, order, spot) = _floor.Device<OrderNurse>("Bed0", 0, 0);
        _floor.Floor.StartPlay();
        var patient = _floor.Treat(treat, "flu", new Order(Order.Class.Nurse, "nurse_massage"));
        Assert.Equal((OrderNurse.States.WaitForNurse, true), ((OrderNurse.States)order.CurrentStateIndex, order.visual!.IsVisible));
        Assert.Equal(["nurse_massage"], order.visual.Ids);
        Assert.Equal("nurse", order.GetOrderName());

        var results = spot.Interact(NurseHands.BareNurse(_floor.Clinic, 1), 2);
        Assert.Equal(3f, Assert.Single(results).time);
        Assert.Equal((OrderNurse.States.NurseWork, false), ((OrderNurse.States)order.CurrentStateIndex, order.visual.IsVisible));

        var frames = 0;
        // The cap of 600 frames keeps the loop finite if the order never ends. Frames times the
        // frame length must then come to about the 3 seconds that the visit reported.
        for (; order.IsRunning() && frames < 600; frames++)
        {
            _floor.Clinic.Step();
        }

        Assert.InRange(frames * TestClinic.Frame, 2.95f, 3.05f);
        Assert.Equal(6, patient.treatmentReward);
    }

    /// <summary>
    /// Counts the copies not in use, so a count equal to the pool size means that every copy has
    /// been returned. An id without a repository throws here.
    /// </summary>
    private int FreeCopies(string id) =>
        _floor.Clinic.GamePlay.Repositories.Find(r => r.Id == id)!.objects.Count(o => !o.isUse);
}
