/*
 * Runs the laboratory, its consultant and the recharger on a device floor and compares slot
 * contents, bus events and state with literal expectations. The device tests build a device, call
 * StartPlay, put items into the nurse's hands or the in-slots, and let the work time pass.
 * NurseHands.Show turns slots into a comma-joined string in which "-" is an empty slot, so
 * position counts in those comparisons. The two id theories need no device and call the static id
 * functions directly.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Converters;

public sealed class LaboratoryTests : IDisposable
{
    /// <summary>
    /// Both the item kinds given to the lab and, in the four-sample test, the order in the nurse's
    /// hands. Reordering it changes which results the first cycle is expected to make.
    /// </summary>
    private static readonly string[] _samples = ["analysis_bones", "analysis_heart", "analysis_eyes", "analysis_lungs"];

    private readonly LevelWorld _t = new();
    private readonly ItemDeviceFloor _floor = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Four_samples_make_two_cycles_and_only_the_cycle_of_four_is_counted_as_four_lab_orders()
    {
        // Two out-slots split four samples into two cycles of two.
        var lab = AddLab(out var device);
        _floor.Clinic.StartPlay();
        var finished = 0;
        // OnFinishWork is static, so the handler is attached to the type and not to this lab; with
        // one lab on the floor the count equals its cycles.
        Laboratory.OnFinishWork += () => finished++;
        using var bus = new BusRecorder(Laboratory.Process4LabOrdersEvent, Laboratory.Complete4LabOrdersEvent);
        // Newest first: lungs and eyes are the oldest.
        _floor.Carry(_samples);

        _floor.Visit(device);
        // The extra 0.1 s carries the clock past the end of the work, so the result is out when
        // the slots are read.
        _floor.Seconds(lab.WorkTime + 0.1f);
        // Captured before the second visit, because that visit moves these results into the
        // nurse's hands and frees the out-slots for the second cycle.
        var firstCycle = (NurseHands.Show(device.outSlots), string.Join(",", bus.Names), finished);
        _floor.Visit(device);
        var taken = NurseHands.Show(_floor.Nurse.inventory);
        _floor.Seconds(lab.WorkTime + 0.1f);

        Assert.Equal(("analysis_result_lungs,analysis_result_eyes", "process_4_lab_orders,complete_4_lab_orders", 1), firstCycle);
        Assert.Equal("analysis_result_lungs,analysis_result_eyes,-,-", taken);
        Assert.Equal("analysis_result_heart,analysis_result_bones", NurseHands.Show(device.outSlots));
        // The list is the same as after the first cycle, which shows that the second one, run with
        // the two samples left, sent neither event.
        Assert.Equal([Laboratory.Process4LabOrdersEvent, Laboratory.Complete4LabOrdersEvent], bus.Names);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_cycle_of_two_samples_tells_no_four_lab_order_counter()
    {
        var lab = AddLab(out var device);
        _floor.Clinic.StartPlay();
        using var bus = new BusRecorder(Laboratory.Process4LabOrdersEvent, Laboratory.Complete4LabOrdersEvent);
        _floor.Carry("analysis_bones", "analysis_heart");

        _floor.Visit(device);
        _floor.Seconds(lab.WorkTime + 0.1f);

        Assert.Equal("analysis_result_heart,analysis_result_bones", NurseHands.Show(device.outSlots));
        Assert.Empty(bus.Events);
    }

    [Fact]
    public void A_laboratory_starts_by_itself_when_it_is_back_to_waiting_with_a_sample_and_room()
    {
        // With one out-slot a cycle turns out a single result: heart first, while bones stays in
        // the rack.
        var lab = AddLab(out var device, outSlots: 1);
        _floor.Clinic.StartPlay();
        _floor.Carry("analysis_bones", "analysis_heart");

        _floor.Visit(device);
        _floor.Seconds(lab.WorkTime + 0.1f);
        // She takes the result; the other sample waits in, so work starts again at once.
        _floor.EmptyHands();
        _floor.Visit(device);

        // No Seconds call follows the second visit, so freeing the out-slot has to be enough to
        // bring the lab back to Work.
        Assert.Equal(AbstractConverter.States.Work, (AbstractConverter.States)lab.CurrentStateIndex);
        Assert.Equal(">analysis_result_bones", NurseHands.Show(device.outSlots));
    }

    [Fact]
    public void The_rack_takes_only_samples_so_a_sheet_or_a_result_the_nurse_carries_stays_in_her_hands()
    {
        var lab = AddLab(out var device);
        _floor.Clinic.AddItemKinds(2, "xray_result_eyes", "analysis_result_heart");
        _floor.Clinic.StartPlay();
        _floor.Carry("xray_result_eyes", "analysis_bones", "analysis_result_heart");

        _floor.Visit(device);
        _floor.Seconds(lab.WorkTime + 0.1f);

        // Empty hands give a null id, which OfType drops; the ordinal sort makes the check
        // independent of which hand holds what.
        Assert.Equal(["analysis_result_heart", "xray_result_eyes"], _floor.Nurse.inventory.Select(static h => h.currentItem?.id).OfType<string>().Order(StringComparer.Ordinal));
        // One accepted sample fills one of the two out-slots, so neither of the other two items
        // was turned into a result.
        Assert.Equal("analysis_result_bones,-", NurseHands.Show(device.outSlots));
    }

    /// <summary>
    /// "result_" goes in right after "analysis_", so an unknown sample keeps its "unknown_" part
    /// for the consultant to remove. An id without that beginning comes back unchanged, as
    /// "scissors" does.
    /// </summary>
    [Theory]
    [InlineData("analysis_bones", "analysis_result_bones")]
    [InlineData("analysis_unknown_heart", "analysis_result_unknown_heart")]
    [InlineData("scissors", "scissors")]
    public void The_laboratory_names_its_results(string sample, string result) => Assert.Equal(result, Laboratory.ResultIdOf(sample));

    [Fact]
    public void The_consultant_reads_unknown_results_into_plain_ones_and_keeps_the_nurse_away_while_it_works()
    {
        _floor.Clinic.AddItemKinds(2, "analysis_result_eyes");
        var device = _floor.Add<SwapNurseItemsReaction>("Consultant", new Config { id = "consultant", time = 2f }, b => b.Slots(1, 1).Mechanic<LaboratoryConsultant>("Read"));
        var consultant = ItemDeviceFloor.Mechanic<LaboratoryConsultant>(device);
        var spot = ItemDeviceFloor.Spot(device);
        // The mechanic gets the spot's own reaction, which it takes off the spot while it works
        // and puts back afterwards. The null in the middle of the work and the non-null at the end
        // both depend on this link.
        consultant.interactionReaction = spot.reaction;
        _floor.Clinic.StartPlay();
        // Announces the sample before it is carried over, so the count of 0 read after the visit
        // shows that the arrival took the announcement back.
        _floor.Clinic.Waiters.NotifyWaiterForItem(LaboratoryConsultant.ItemWaiterId, _floor.Clinic.Item("analysis_result_unknown_eyes"));
        using var bus = new BusRecorder(LaboratoryConsultant.LabConsultantAnalysisEvent);
        _floor.Carry("analysis_result_unknown_eyes");

        _floor.Visit(device);
        // Has to be read between the visit and the wait, since the reaction is back once the work
        // is over.
        var during = (spot.reaction, consultant.WaitedItemsCount);
        _floor.Seconds(consultant.WorkTime + 0.1f);

        Assert.Equal("analysis_result_eyes", LaboratoryConsultant.ResultIdOf("analysis_result_unknown_eyes"));
        Assert.Equal(((NurseInteractionReaction?)null, 0), during);
        Assert.NotNull(spot.reaction);
        Assert.Equal("analysis_result_eyes", NurseHands.Show(device.outSlots));
        Assert.Equal([1], bus.Events.Select(e => e.intParam));
    }

    [Fact]
    public void Announced_samples_are_counted_until_they_arrive_and_the_booster_clears_them()
    {
        AddLab(out var device);
        _floor.Clinic.StartPlay();
        _floor.Carry("analysis_bones");
        // The announced item is the very instance in her hand, not another one with the same id.
        var brought = _floor.Nurse.inventory[0].currentItem!;
        var counts = new List<int>();

        _floor.Clinic.Waiters.NotifyWaiterForItem(Laboratory.ItemWaiterId, brought);
        counts.Add(Lab(device).WaitedItemsCount);
        _floor.Clinic.Waiters.NotifyWaiterForItem(Laboratory.ItemWaiterId, _floor.Clinic.Item("analysis_heart"));
        counts.Add(Lab(device).WaitedItemsCount);
        // Bones arrive and heart is still on its way, so the count goes from 2 back to 1.
        _floor.Visit(device);
        counts.Add(Lab(device).WaitedItemsCount);
        // Read before ForceSkipOrders, because that call also takes the lab off the Skippables
        // list.
        var skippable = OrderSkipUtilities.Skippables.Contains(Lab(device));
        OrderSkipUtilities.ForceSkipOrders();

        Assert.Equal([1, 2, 1], counts);
        Assert.True(skippable);
        Assert.Equal(0, Lab(device).WaitedItemsCount);
        Assert.DoesNotContain(Lab(device), OrderSkipUtilities.Skippables);
        Assert.Equal("-,-,-,-", NurseHands.Show(device.inSlots));
    }

    [Fact]
    public void The_end_of_work_listeners_belong_to_the_level_and_go_when_it_is_torn_down()
    {
        var lab = AddLab(out var device);
        _floor.Clinic.StartPlay();
        var heard = 0;
        Laboratory.OnFinishWork += () => heard++;

        // Destroys the level cycle's object while the lab stays usable. The filled out-slot below
        // proves that work was done, so a count of 0 means the listener was dropped.
        SceneObject.DestroyImmediate(_floor.Clinic.Cycle.SceneObject);
        _floor.Carry("analysis_bones");
        _floor.Visit(device);
        _floor.Seconds(lab.WorkTime + 0.1f);

        Assert.Equal("analysis_result_bones,-", NurseHands.Show(device.outSlots));
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_recharger_holds_a_charged_item_from_the_start_and_charges_only_into_a_free_out_slot()
    {
        _floor.Clinic.AddItemKinds(2, "tool", "tool_charged");
        // Only the plain id is configured; the charged id is derived from it, "tool" giving
        // "tool_charged".
        var device = _floor.Add<SwapNurseItemsReaction>("Recharger", new Config { id = "recharger", time = 2f }, b => b.Slots(1, 1).Mechanic<Recharger>("Charge", r => r.itemId = "tool"));
        var recharger = ItemDeviceFloor.Mechanic<Recharger>(device);
        recharger.interactionReaction = ItemDeviceFloor.Spot(device).reaction;
        _floor.Clinic.StartPlay();
        var atStart = NurseHands.Show(device.outSlots);
        using var bus = new BusRecorder(Recharger.RechargeItemEvent);

        // A used tool is in, but the charged one still holds the out-slot.
        NurseHands.Fill(_floor.Clinic, device.inSlots, "tool");
        // Both ways in are refused for the same reason: the charged tool from the start occupies
        // the one out-slot.
        var blocked = (recharger.CanStartWork(), recharger.TryTeleportItemTo("tool"));
        // She takes the charged one, which frees the out-slot.
        _floor.Visit(device);
        _floor.Seconds(recharger.WorkTime + 0.1f);

        Assert.Equal("tool_charged", atStart);
        Assert.Equal((false, false), blocked);
        Assert.Equal("tool_charged,-,-,-", NurseHands.Show(_floor.Nurse.inventory));
        Assert.Equal("tool_charged", NurseHands.Show(device.outSlots));
        // Taking the charged tool let one recharge run, which sends one event with the charged id
        // and the number 1.
        Assert.Equal([("tool_charged", 1)], bus.Events.Select(e => (e.textParam, e.intParam)));
    }

    [Fact]
    public void The_booster_recharges_by_teleport_only_into_an_empty_recharger_of_its_kind()
    {
        _floor.Clinic.AddItemKinds(2, "tool", "tool_charged");
        var device = _floor.Add<SwapNurseItemsReaction>("Recharger", new Config { id = "recharger", time = 1f }, b => b.Slots(1, 1).Mechanic<Recharger>("Charge", r => r.itemId = "tool"));
        var recharger = ItemDeviceFloor.Mechanic<Recharger>(device);
        _floor.Clinic.StartPlay();
        // StartPlay left a charged tool here; it is removed by hand so that the recharger has
        // room.
        device.outSlots[0].ReleaseItem();
        device.outSlots[0].Commit();

        // A charged tool put in goes straight out, without work.
        NurseHands.Fill(_floor.Clinic, device.inSlots, "tool_charged");
        // CanStartWork does more than answer: it moves an already charged tool from the in-slot to
        // the out-slot and returns false. The slots must therefore be read after this call.
        var passes = recharger.CanStartWork();
        var passed = (NurseHands.Show(device.inSlots), NurseHands.Show(device.outSlots));
        device.outSlots[0].ReleaseItem();
        device.outSlots[0].Commit();

        // Tried while the recharger is empty, so the refusal comes from the id and not from a full
        // slot.
        var wrongKind = recharger.TryTeleportItemTo("other");
        var teleported = recharger.TryTeleportItemTo("tool");
        // The configured time is 1 s, so 1.1 s completes the charge of the teleported tool.
        _floor.Seconds(1.1f);

        Assert.Equal((false, ("-", "tool_charged")), (passes, passed));
        Assert.Equal((false, true), (wrongKind, teleported));
        Assert.Equal(("-", "tool_charged"), (NurseHands.Show(device.inSlots), NurseHands.Show(device.outSlots)));
    }

    [Theory]
    [InlineData("tool", "tool_charged", "tool", false)]
    [InlineData("tool_charged", "tool_charged", "tool", true)]
    [InlineData("tool", "tool_charged", "tool", true)]
    public void Charged_ids_are_made_and_undone_and_a_wrong_form_is_logged(string given, string charged, string discharged, bool wrongFirst)
    {
        // The wrongFirst rows hand one function an id already in its target form. Row two calls
        // GetChargedId("tool_charged") and row three GetDischargedId("tool"); each returns its
        // input unchanged and logs one error, while the other call of the row is a correct one.
        // Row one makes two correct calls and logs none.
        var result = wrongFirst && given == charged ? Recharger.GetChargedId(given) : Recharger.GetChargedId(discharged);
        var back = wrongFirst && given == discharged ? Recharger.GetDischargedId(given) : Recharger.GetDischargedId(charged);

        Assert.Equal((charged, discharged), (result, back));
        Assert.Equal(wrongFirst ? 1 : 0, _t.Errors("Try to get wrong id."));
    }

    private static Laboratory Lab(Device device) => ItemDeviceFloor.Mechanic<Laboratory>(device);

    /// <summary>
    /// The number of out-slots limits how many samples one cycle takes, so tests choose it to
    /// decide how many cycles their samples need.
    /// </summary>
    private Laboratory AddLab(out Device device, int outSlots = 2)
    {
        device = _floor.AddLab(_samples, outSlots: outSlots);
        return Lab(device);
    }
}
