/*
 * Runs a whole shift in which one nurse serves two patients until both are cured. The constructor
 * builds a single clinic shared by the nurse floor and the order floor, with two beds, a pills
 * warehouse and a laboratory, before play starts. The test gives each patient two orders and polls
 * PlayOnce, which reads the order states and taps the next spot. Once the shift is over, rewards,
 * pool, order states and the nurse's hands are checked for leftovers.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

/// <summary>A shift of the test clinic with pills and lab orders on two beds, played by a scripted player.</summary>
public sealed class ItemOrdersLevelTests : IDisposable
{
    /// <summary>
    /// These ids are both registered as item kinds and checked for leftovers at the end, so an item
    /// added to the scenario belongs here too.
    /// </summary>
    private static readonly string[] _pooled = ["pills", "analysis_heart", "analysis_result_heart", "analysis_lungs", "analysis_result_lungs"];

    private readonly TestRuntime _t = new();
    private readonly NurseFloor _staff;
    private readonly ItemOrderFloor _floor;
    private readonly TreatPatient[] _beds;
    private readonly NurseInteractable _pills;
    private readonly NurseInteractable _lab;

    public ItemOrdersLevelTests()
    {
        _staff = new NurseFloor();
        // The shift counts its two patients, so it ends when both have left.
        _staff.Clinic.Data.scenario!.fragment.patientQueueData = [new PatientQueueData { patients = [new PatientConfig(), new PatientConfig()] }];
        _floor = new ItemOrderFloor(new TreatmentFloor(_staff.Clinic));
        _beds = [Bed("Bed0"), Bed("Bed1")];
        var template = new Corvanta.Engine.SceneObject("PillsTemplate", _staff.Clinic.Floor.Transform).AddComponent<Item>(i => i.id = "pills");
        _pills = _staff.AddSpot("Pills", "Bed2", b => b.Slots(0, 1).NurseReaction<NurseTakeItemReaction>().Mechanic<Warehouse>("Make", m => m.item = template));
        // The in-slot filter admits only the two samples, so a visit with pills in hand does not
        // leave them at the laboratory.
        _lab = _staff.AddSpot("Laboratory", "Lab", b => b.Slots(1, 1).SlotFilter<MatchAnySlotFilter>(true, 0, f => f.ids = ["analysis_heart", "analysis_lungs"]).NurseReaction<SwapNurseItemsReaction>().Mechanic<Laboratory>("Analyse"));
        _lab.device!.Config = new Config { id = "lab", time = 2f };
        ((Laboratory)_lab.device.mechanics[0]).interactionReaction = _lab.reaction;
        _staff.Clinic.AddItemKinds(4, _pooled);
        _staff.Clinic.AddItemKinds(2, OrderLab.LabIcon);
        _staff.StartPlay();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_scripted_player_heals_both_patients_each_order_books_its_price_once_and_nothing_is_left_behind()
    {
        // The patients get the same kinds of order in opposite sequence, so a pills order and a
        // lab order are open side by side.
        var heart = _floor.Treat(_beds[0], "heart", TreatmentFloor.Items("pills"), new Order(Order.Class.Lab));
        var lungs = _floor.Treat(_beds[1], "lungs", new Order(Order.Class.Lab), TreatmentFloor.Items("pills"));
        using var bus = new BusRecorder(OrderLab.AnalysisEvent);

        // PlayOnce stands first in the condition so that it runs on each poll, before the finish
        // is tested. The message is built even when the shift ends in time, so Describe has to
        // cope with a finished level.
        Assert.True(_staff.RunUntil(() => PlayOnce() && _staff.Clinic.Cycle.IsLevelFinished, 90f), "the shift did not end: " + string.Join(", ", _beds.Select(Describe)));
        Assert.Equal(2, _floor.Floor.Cured.Count);

        // Each 9 is one lab order at 4 plus one pills order at 5, so a price booked twice would
        // show.
        Assert.Equal((9, 9), (heart.treatmentReward, lungs.treatmentReward));
        Assert.Equal(2, bus.Events.Count);
        foreach (var id in _pooled)
        {
            // One copy of the pills may stay in use, because the warehouse has an out-slot that
            // can hold the next one.
            Assert.True(_floor.Taken(id) <= (id == "pills" ? 1 : 0), id + " is left out of the pool");
        }

        Assert.Equal(0, OrderStatistics.ActiveItemOrdersCount);
        Assert.All(_beds.SelectMany(b => b.processors), p => Assert.Equal(0, p.CurrentStateIndex));
        Assert.All(_beds.SelectMany(b => b.processors).OfType<OrderLab>(), p => Assert.Null(p.myItemSlot));
        Assert.DoesNotContain(_beds.SelectMany(b => b.processors), p => OrderSkipUtilities.Skippables.Contains(p));
        Assert.Equal("-,-,x", NurseHands.Show(_staff.Nurse.inventory));
    }

    private TreatPatient Bed(string vertex) => _floor.Floor.AddDevice<TreatPatient>(
        vertex,
        // The bed's own filter takes nothing: only a waiting order opens its slot to what it ordered.
        b => b.Slots(1, 1).SlotFilter<MatchAnySlotFilter>(true, 0).NurseSpot(_staff.Clinic.Vertex(vertex), Corvanta.Pathing.WalkerDirection.TopLeft, new System.Numerics.Vector2(100, 100)),
        obj => obj.AddComponent<OrderItems>(),
        obj => obj.AddComponent<OrderLab>());

    /// <summary>The player: while the nurse is free, taps where the next step of some order is. Always true, so it runs every frame.</summary>
    private bool PlayOnce()
    {
        // Tapping only while the queue is empty keeps the same step from being queued again on
        // every frame until the nurse has done it.
        if (_staff.Queue.TasksCount > 0)
        {
            return true;
        }

        var hands = _staff.Nurse.inventory;
        foreach (var bed in _beds)
        {
            var spot = bed.Device!.SceneObject.GetComponent<NurseInteractable>()!;
            // State 0 is idle, so this picks the bed's first working order. An idle bed gives
            // null, matches no case and passes the turn to the next bed.
            switch (bed.processors.FirstOrDefault(p => p.CurrentStateIndex != 0))
            {
                case OrderItems items when items.CurrentStateIndex == (int)OrderItems.States.WaitItems:
                    _staff.Tap(hands.Any(h => h.currentItem?.id == "pills") ? spot : _pills);
                    return true;
                case OrderLab lab when lab.CurrentStateIndex == (int)OrderLab.States.WaitNurseTakeItem:
                    _staff.Tap(spot);
                    return true;
                case OrderLab lab when lab.CurrentStateIndex == (int)OrderLab.States.WaitBringToLab:
                    _staff.Tap(_lab);
                    return true;
                case OrderLab lab when lab.CurrentStateIndex == (int)OrderLab.States.WaitResult:
                    // A result in hand goes to the bed, and one in the laboratory's out-slot is
                    // fetched. While neither holds, the break lets the other bed be served.
                    if (hands.Any(h => h.currentItem?.id == lab.WaitingIds[0]))
                    {
                        _staff.Tap(spot);
                        return true;
                    }

                    if (_lab.device!.outSlots.Any(s => s.currentItem?.id == lab.WaitingIds[0]))
                    {
                        _staff.Tap(_lab);
                        return true;
                    }

                    break;
            }
        }

        return true;
    }

    private string Describe(TreatPatient bed) =>
        bed.SceneObject.Name + ":" + string.Join("/", bed.processors.Select(p => p.GetType().Name + "=" + p.CurrentStateIndex)) + " hands " + NurseHands.Show(_staff.Nurse.inventory)
        + " out " + NurseHands.Show(bed.Device!.outSlots) + " in " + NurseHands.Show(bed.Device.inSlots) + " spot " + bed.Device.SceneObject.GetComponent<NurseInteractable>()!.IsInteractable
        + " reaction " + bed.Device.SceneObject.GetComponent<NurseInteractable>()!.reaction?.GetType().Name + " cured " + _floor.Floor.Cured.Count + " nurse " + _staff.Nurse.NurseState
        + " lab " + NurseHands.Show(_lab.device!.inSlots) + "|" + NurseHands.Show(_lab.device.outSlots) + " " + _lab.device.mechanics[0].CurrentStateIndex + " " + _lab.reaction?.GetType().Name + " waited " + ((Laboratory)_lab.device.mechanics[0]).WaitedItemsCount;
}
