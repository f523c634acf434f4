/*
 * Follows samples, results and records between beds, laboratory, consultant and database, and
 * checks what each order pays and lets go of. LabBed builds the usual scene, a bed with a lab
 * order, a laboratory and on request a consultant, with play already started. The tests then treat
 * a patient, send the nurse around with Visit and let work time pass with Seconds. The sequence of
 * visits matters, since it moves the items on and so brings the order to its next state. Some
 * tests cut the wait short by a forced skip or by destroying the order.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class LabOrderTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;

    public LabOrderTests()
    {
        // Written before the floor exists, so the profile is there when floor code first logs; the
        // test without a patient reads the log.
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_sample_goes_to_the_laboratory_and_its_result_back_and_the_order_pays_once_leaving_nothing_behind()
    {
        var (treat, order, lab) = LabBed<OrderLab>();
        using var bus = new BusRecorder(OrderLab.AnalysisEvent);
        var patient = _floor.Treat(treat, "heart", new Order(Order.Class.Lab));
        var bed = treat.Device!;
        // The patient's illness names the sample: "heart" gives "analysis_heart" here and
        // "analysis_result_heart" later.
        Assert.Equal(("analysis_heart", OrderLab.LabIcon), (NurseHands.Show(bed.outSlots), order.visual![0]));

        _floor.Visit(bed);
        Assert.Equal((OrderLab.States.WaitBringToLab, 1), ((OrderLab.States)order.CurrentStateIndex, Lab(lab).WaitedItemsCount));
        // The order tracks its sample by slot, and the reference now points at the nurse's hand;
        // it has to be null once the order is over.
        Assert.Same(_floor.Nurse.inventory[0], order.myItemSlot);

        _floor.Visit(lab);
        Assert.Equal(OrderLab.States.WaitResult, (OrderLab.States)order.CurrentStateIndex);
        Assert.Equal(["analysis_result_heart"], order.WaitingIds);
        // The laboratory is set to 2 seconds, so 2.2 leaves a little room.
        _floor.Seconds(2.2f);
        _floor.Visit(lab);
        Assert.Equal("analysis_result_heart,-,-", NurseHands.Show(_floor.Nurse.inventory));

        _floor.Visit(bed);
        Assert.False(order.IsRunning());
        // The extra frames give a repeated payment or event the chance to appear before both are
        // counted.
        _floor.Clinic.Step(3);
        Assert.Equal((4, 1), (patient.treatmentReward, bus.Events.Count));
        Assert.Equal((0, 0), (_floor.Taken("analysis_heart"), _floor.Taken("analysis_result_heart")));
        Assert.Null(order.myItemSlot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_booster_makes_a_sample_still_on_the_device_vanish_but_leaves_one_in_the_nurses_hands(bool taken)
    {
        var (treat, order, _) = LabBed<OrderLab>();
        _floor.Treat(treat, "heart", new Order(Order.Class.Lab));
        if (taken)
        {
            _floor.Visit(treat.Device!);
        }

        // In both rows the order ends and drops its slot reference, but only a sample still on the
        // device goes back to the pool; the nurse's copy stays in use.
        OrderSkipUtilities.ForceSkipOrders([order]);
        Assert.Equal(("-", false, false), (NurseHands.Show(treat.Device!.outSlots), order.visual!.IsVisible, order.IsRunning()));
        Assert.Equal(taken ? "analysis_heart,-,-" : "-,-,-", NurseHands.Show(_floor.Nurse.inventory));
        Assert.Equal(taken ? 1 : 0, _floor.Taken("analysis_heart"));
        Assert.Null(order.myItemSlot);
    }

    [Fact]
    public void A_lab_order_waiting_for_its_sample_to_be_taken_gives_the_booster_a_target_at_its_icon_with_the_result_id()
    {
        var (treat, order, _) = LabBed<OrderLab>();
        _floor.Treat(treat, "heart", new Order(Order.Class.Lab));
        // The icon carries the lab icon's id, while the booster target pairs the icon's transform
        // with the id of the result the order is after.
        var icon = order.takeItemToLabVisual!.GetOrderTransformID().Single();

        var targets = OrderSkipUtilities.GetTranformIDsSkippableOrders();

        Assert.Equal(OrderLab.LabIcon, icon.id);
        Assert.Equal([(icon.transform, "analysis_result_heart")], targets.Select(static t => (t.transform, t.id)));
    }

    [Fact]
    public void A_consultant_order_waits_for_the_named_result_and_stops_listening_to_laboratories_once_it_has_its_cycle()
    {
        var (treat, order, lab) = LabBed<OrderLabConsultant>(withConsultant: true);
        var consultant = _floor.Clinic.Floor.Transform.Find("Consultant")!.SceneObject.GetComponent<Device>()!;
        using var bus = new BusRecorder(OrderEvents.WAIT_ITEMS);
        // The item changes its id at each stop: "analysis_unknown_eyes" at the bed,
        // "analysis_result_unknown_eyes" from the laboratory, "analysis_result_eyes" from the
        // consultant. Bringing the last one to the bed ends the order.
        var patient = _floor.Treat(treat, "eyes", new Order(Order.Class.LabConsultant));
        Assert.Equal("analysis_unknown_eyes", NurseHands.Show(treat.Device!.outSlots));
        _floor.Visit(treat.Device);
        _floor.Visit(lab);
        Assert.True(order.IsListeningToLaboratories);
        _floor.Seconds(2.2f);
        // The laboratory's cycle made the unnamed result: the order now shows it and tells the consultant.
        Assert.False(order.IsListeningToLaboratories);
        Assert.Equal(["analysis_result_unknown_eyes"], order.WaitingIds);
        Assert.Equal(1, ItemDeviceFloor.Mechanic<LaboratoryConsultant>(consultant).WaitedItemsCount);
        Assert.Contains(bus.Events, e => e.textParam == "analysis_result_unknown_eyes");

        _floor.Visit(lab);
        // The unnamed result does not fit the bed: the slot takes only the named one.
        Assert.False(treat.Device.inSlots[0].Accepts(_floor.Nurse.inventory[0].currentItem!));
        // The unnamed result is handed in on this visit, worked on for 2 seconds, and picked up as
        // the named one on the next visit.
        _floor.Visit(consultant);
        _floor.Seconds(2.2f);
        _floor.Visit(consultant);
        Assert.Equal("analysis_result_eyes,-,-", NurseHands.Show(_floor.Nurse.inventory));
        _floor.Visit(treat.Device);
        _floor.Clinic.Step(2);
        Assert.Equal((false, 7), (order.IsRunning(), patient.treatmentReward));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_consultant_order_forced_or_destroyed_while_its_sample_is_away_hears_no_later_laboratory_work(bool destroy)
    {
        var (treat, order, lab) = LabBed<OrderLabConsultant>(withConsultant: true);
        _floor.Treat(treat, "eyes", new Order(Order.Class.LabConsultant));
        _floor.Visit(treat.Device!);
        _floor.Visit(lab);
        Assert.True(order.IsListeningToLaboratories);
        if (destroy)
        {
            Corvanta.Engine.SceneObject.Destroy(order.SceneObject);
            // Destruction is checked after a frame has run, while a forced skip has to stop the
            // listening at once.
            _floor.Clinic.Step();
        }
        else
        {
            OrderSkipUtilities.ForceSkipOrders([order]);
        }

        Assert.False(order.IsListeningToLaboratories);
        // Recording starts after the order has ended, so an event during the next 2.2 seconds, in
        // which the laboratory can finish its 2-second cycle, would point to a listener left
        // behind.
        using var bus = new BusRecorder(OrderEvents.WAIT_ITEMS);
        _floor.Seconds(2.2f);
        Assert.Empty(bus.Events);
    }

    [Fact]
    public void A_consultant_order_on_a_device_without_a_patient_waits_for_nothing_and_names_the_device()
    {
        var (_, order, _) = LabBed<OrderLabConsultant>();
        _floor.Floor.StartPlay();
        // Called directly with no patient treated, so there is no illness to name a result from:
        // the order logs this and leaves its list empty instead of throwing.
        order.SetupOrderedItems();
        Assert.Empty(order.WaitingIds);
        Assert.Contains(_t.Log.Entries, e => e.Message.Contains("Device 'Device_Bed0' holds no patient", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_order_queues_its_record_at_the_database_which_prints_them_in_turn()
    {
        var database = _floor.Station("Database", "Desk", new Config { id = "database", time = 2f }, b => b.Slots(0, 1).Mechanic<PatientDatabase>("Print", m => m.item = Template("clinical_record_flu")));
        var first = _floor.Device<OrderPatientDatabase>("Bed0", 1, 0);
        var second = _floor.Device<OrderPatientDatabase>("Bed1", 1, 0);
        _floor.Clinic.AddItemKinds(4, "clinical_record_heart");
        _floor.Floor.StartPlay();
        var a = _floor.Treat(first.Treat, "flu", new Order(Order.Class.PatientDatabase));
        var b = _floor.Treat(second.Treat, "heart", new Order(Order.Class.PatientDatabase));
        var print = ItemDeviceFloor.Mechanic<PatientDatabase>(database);
        // The database has one out-slot: the flu record fills it at once, and the heart record
        // waits in the queue until a visit has emptied the slot and 2 seconds of printing have
        // passed.
        Assert.Equal(("clinical_record_flu", 1), (NurseHands.Show(database.outSlots), print.itemsQueue.Count));

        _floor.Visit(database);
        _floor.Seconds(2.2f);
        Assert.Equal("clinical_record_heart", NurseHands.Show(database.outSlots));
        _floor.Visit(first.Treat.Device!);
        _floor.Visit(database);
        _floor.Visit(second.Treat.Device!);
        _floor.Clinic.Step(2);
        Assert.Equal((2, 2), (a.treatmentReward, b.treatmentReward));
        Assert.Equal((0, 0), (_floor.Taken("clinical_record_flu"), _floor.Taken("clinical_record_heart")));
    }

    /// <summary>
    /// Registers the id as an item kind too, which is why the caller adds only the heart record
    /// separately.
    /// </summary>
    private Item Template(string id)
    {
        _floor.Clinic.AddItemKinds(4, id);
        return new Corvanta.Engine.SceneObject("Template_" + id, _floor.Clinic.Floor.Transform).AddComponent<Item>(i => i.id = id);
    }

    private static Laboratory Lab(Device lab) => ItemDeviceFloor.Mechanic<Laboratory>(lab);

    /// <summary>
    /// Stations and item kinds are in place before StartPlay, so callers can treat a patient right
    /// away. The bed's one out-slot offers the sample and its one in-slot takes the result; T
    /// selects the plain or the consultant order.
    /// </summary>
    private (TreatPatient Treat, T Order, Device Lab) LabBed<T>(bool withConsultant = false)
        where T : OrderLab, new()
    {
        var bed = _floor.Device<T>("Bed0", 1, 1);
        var lab = _floor.Station("Laboratory", "Lab", new Config { id = "lab", time = 2f }, b => b.Slots(1, 1).Mechanic<Laboratory>("Analyse"));
        if (withConsultant)
        {
            _floor.Station("Consultant", "Desk", new Config { id = "consultant", time = 2f }, b => b.Slots(1, 1).Mechanic<LaboratoryConsultant>("Read"));
        }

        _floor.Clinic.AddItemKinds(4, OrderLab.LabIcon, "analysis_heart", "analysis_result_heart", "analysis_unknown_eyes", "analysis_result_unknown_eyes", "analysis_result_eyes");
        _floor.Floor.StartPlay();
        return (bed.Treat, bed.Processor, lab);
    }
}
