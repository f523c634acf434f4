/*
 * Follows an order that needs a charged tool from the recharger to the bed and back. The shared
 * Floor helper sets up the bed and recharger and starts play, and BringChargedPack has the nurse
 * carry a charged pack across. The charged pack is "heat_pack_charged" and the used one
 * "heat_pack", which waits in the bed's out slot until the nurse or the booster takes it. The
 * tests compare slots, rewards and events at those stages, since payment and announcement happen
 * at different moments.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

/// <summary>A bed with a rechargeable-tool order, a recharger of "heat_pack" beside it and a walker-less nurse.</summary>
public sealed class RechargeableOrderTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;

    public RechargeableOrderTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
        // Rewards are found through the order's id: a heat_pack order pays 4 and a pill order 5,
        // which gives the 4 and 9 expected below.
        _floor.Clinic.Data.prices = new PriceList(
            [new Config { id = "heat_pack_price", reward = 4 }, new Config { id = "pill_price", reward = 5 }],
            [new RevenueConfig { OrderID = "heat_pack", RelatedConfigIDs = ["heat_pack_price"] }, new RevenueConfig { OrderID = "pill", RelatedConfigIDs = ["pill_price"] }]);
        _floor.Clinic.AddItemKinds(4, "heat_pack", "heat_pack_charged");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Payment comes with the treatment, so the reward is already 4 with no event sent while the
    /// used pack lies in the out slot. The nurse taking it sends the single event.
    /// </summary>
    [Fact]
    public void As_the_last_order_the_patient_leaves_while_the_used_tool_waits_and_the_order_is_announced_once_the_nurse_takes_it()
    {
        var (treat, recharger, waiting) = Floor(withPillOrder: false);
        using var bus = new BusRecorder(AchievementNames.COMPLETE_ORDER_ANY);
        var patient = _floor.Treat(treat, "flu", new Order(Order.Class.Rechargeable, "heat_pack"));
        var bed = treat.Device!;
        BringChargedPack(recharger, bed);
        Assert.True(_floor.Floor.RunUntil(() => bed.SceneObject.GetComponent<PatientInteractable>()!.Character is null, 15f));
        Assert.Equal("heat_pack", NurseHands.Show(bed.outSlots));
        Assert.Equal((4, 0), (patient.treatmentReward, bus.Events.Count));

        _floor.Visit(bed);
        Assert.Equal("-", NurseHands.Show(bed.outSlots));
        Assert.Single(bus.Events);
        // The pack is now with the nurse and not in the recharger, so the recharger shows that it
        // waits for one.
        Assert.True(waiting.IsVisible);
        // Thirty more steps give a second payment or announcement time to appear; neither may.
        _floor.Clinic.Step(30);
        Assert.Equal((4, 1), (patient.treatmentReward, bus.Events.Count));
    }

    /// <summary>
    /// Here the used pack has to be taken before the device turns to the pill order, so the events
    /// come in the order Rechargeable, Items and the reward is 4 + 5 = 9.
    /// </summary>
    [Fact]
    public void Followed_by_another_order_each_order_is_announced_once()
    {
        var (treat, recharger, _) = Floor(withPillOrder: true);
        using var bus = new BusRecorder(AchievementNames.COMPLETE_ORDER_ANY);
        var patient = _floor.Treat(treat, "flu", new Order(Order.Class.Rechargeable, "heat_pack"), TreatmentFloor.Items("pill"));
        var bed = treat.Device!;
        BringChargedPack(recharger, bed);
        Assert.True(_floor.Floor.RunUntil(() => NurseHands.Show(bed.outSlots) == "heat_pack", 10f));
        _floor.Visit(bed);
        Assert.True(_floor.Floor.RunUntil(() => treat.CurrentOrderIndex == 1, 10f));
        // The pill is put straight into the bed's slot and committed, and a second nurse with no
        // items then only has to interact to have it used.
        bed.inSlots[0].Put(_floor.Clinic.Item("pill"));
        bed.inSlots[0].Commit();
        bed.SceneObject.GetComponent<NurseInteractable>()!.Interact(NurseHands.BareNurse(_floor.Clinic, 1));
        Assert.True(_floor.Floor.RunUntil(() => !treat.IsRunning(), 15f));
        Assert.Equal(["Rechargeable", "Items"], bus.Events.Select(e => e.textParam));
        Assert.Equal(9, patient.treatmentReward);
    }

    /// <summary>
    /// The used pack leaves the bed and the order is announced once in both cases. A free recharger
    /// receives the pack and charges it; an occupied one does not, and its waiting bubble stays
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_booster_moves_a_waiting_used_tool_into_a_free_recharger_without_telling_it_again(bool rechargerFree)
    {
        var (treat, recharger, waiting) = Floor(withPillOrder: false);
        using var bus = new BusRecorder(AchievementNames.COMPLETE_ORDER_ANY);
        _floor.Treat(treat, "flu", new Order(Order.Class.Rechargeable, "heat_pack"));
        var bed = treat.Device!;
        BringChargedPack(recharger, bed);
        Assert.True(_floor.Floor.RunUntil(() => NurseHands.Show(bed.outSlots) == "heat_pack", 15f));
        if (!rechargerFree)
        {
            // A used pack already waits in the recharger's place.
            recharger.inSlots[0].Put(_floor.Clinic.Item("heat_pack_charged"));
            recharger.inSlots[0].Commit();
        }

        OrderSkipUtilities.ForceSkipOrders();
        Assert.Equal("-", NurseHands.Show(bed.outSlots));
        Assert.Single(bus.Events);
        // Told only when the pack did not reach it: then it still shows that it waits for one.
        Assert.Equal(!rechargerFree, waiting.IsVisible);
        if (rechargerFree)
        {
            // The recharger's config takes 2 seconds, so 2.5 are enough for the charged pack to
            // reach its out slot.
            _floor.Seconds(2.5f);
            Assert.Equal("heat_pack_charged", NurseHands.Show(recharger.outSlots));
        }
    }

    [Fact]
    public void The_booster_flies_to_the_bubble_while_the_charged_tool_is_awaited_and_to_the_used_tool_once_it_waits_to_be_taken()
    {
        var (treat, recharger, _) = Floor(withPillOrder: false);
        _floor.Treat(treat, "flu", new Order(Order.Class.Rechargeable, "heat_pack"));
        var bed = treat.Device!;
        // ToList fixes the ids at this stage, before the pack is brought and the target moves from
        // the bubble to the out slot.
        var awaited = OrderSkipUtilities.GetTranformIDsSkippableOrders().Select(static t => t.id).ToList();
        BringChargedPack(recharger, bed);
        Assert.True(_floor.Floor.RunUntil(() => NurseHands.Show(bed.outSlots) == "heat_pack", 15f));

        var used = OrderSkipUtilities.GetTranformIDsSkippableOrders();

        Assert.Equal(["heat_pack_charged"], awaited);
        // The floor's slots have no look of their own: the slot itself is the target.
        Assert.Equal([(bed.outSlots[0].Transform, "heat_pack")], used.Select(static t => (t.transform, t.id)));
    }

    /// <summary>
    /// No pack is brought at all, so the out slot stays empty and there is no used tool left to
    /// take. The order is paid and announced once by the booster alone.
    /// </summary>
    [Fact]
    public void The_booster_while_the_charged_tool_is_awaited_completes_the_order_with_no_second_pass()
    {
        var (treat, _, _) = Floor(withPillOrder: false);
        using var bus = new BusRecorder(AchievementNames.COMPLETE_ORDER_ANY);
        var patient = _floor.Treat(treat, "flu", new Order(Order.Class.Rechargeable, "heat_pack"));
        OrderSkipUtilities.ForceSkipOrders();
        Assert.True(_floor.Floor.RunUntil(() => !treat.IsRunning(), 15f));
        Assert.Equal("-", NurseHands.Show(treat.Device!.outSlots));
        Assert.Equal((4, 1), (patient.treatmentReward, bus.Events.Count));
    }

    /// <summary>
    /// Builds the bed and a recharger with one slot each way, and starts play last so that both are
    /// complete when their mechanics begin. The returned bubble is the recharger's, not the bed's.
    /// </summary>
    private (TreatPatient Treat, Device Recharger, OrderVisual Waiting) Floor(bool withPillOrder)
    {
        var (treat, _, _) = _floor.Device<OrderRechargeable>("Bed0", 1, 1);
        if (withPillOrder)
        {
            var items = new SceneObject("Items", treat.Transform).AddComponent<OrderItems>();
            // The second processor shares the bubble of the first, as the bed has one place to
            // show what is wanted.
            items.visual = treat.processors[0].visual;
            treat.processors.Add(items);
        }

        var recharger = _floor.Station("Recharger", "Desk", new Config { id = "recharger", time = 2f }, b => b.Slots(1, 1).Mechanic<Recharger>("Charge", r => r.itemId = "heat_pack"));
        var waiting = TreatmentFloor.AddBubble(recharger.Transform);
        ((Recharger)recharger.mechanics[0]).waitingVisual = waiting;
        _floor.Floor.StartPlay();
        return (treat, recharger, waiting);
    }

    /// <summary>
    /// Needs a charged pack ready in the recharger and a nurse with empty hands. Checking her three
    /// places after both visits makes a failed pickup or delivery show up here and not in a later
    /// wait.
    /// </summary>
    private void BringChargedPack(Device recharger, Device bed)
    {
        _floor.Visit(recharger);
        Assert.Equal("heat_pack_charged,-,-", NurseHands.Show(_floor.Nurse.inventory));
        _floor.Visit(bed);
        Assert.Equal("-,-,-", NurseHands.Show(_floor.Nurse.inventory));
    }
}
