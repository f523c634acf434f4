/*
 * Covers a supply that turns delivered items into charges, the consumers that use them up and the
 * display that counts them. Deliver puts water in the nurse's hands and sends her to the tank,
 * which empties its in-slots and adds charges up to its maximum. A consumer takes a charge if
 * there is one; otherwise it leaves a callback in OnCreateCharge, and the tank keeps its order
 * open while callbacks remain. Generator and Consumer build the two sides, and consumers added
 * before StartPlay start along with the clinic.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics;

public sealed class ChargeGeneratorTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();
    private readonly Nurse _nurse;
    /// <summary>
    /// Numbers the consumer devices, so that their names stay distinct within a test.
    /// </summary>
    private int _consumers;

    public ChargeGeneratorTests()
    {
        // Three hands, so a single delivery can bring at most three items.
        _nurse = NurseHands.BareNurse(_clinic, 3);
        _clinic.AddItemKinds(8, "water");
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// In the second case one item is worth 3 charges but the tank holds 2, so the result is capped
    /// at 2. In the last, two items worth 2 each give 4 of 6, and the nurse is still welcome.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2, 1, 3)]
    [InlineData(2, 3, 0, 1, 2)]
    [InlineData(4, 1, 1, 2, 3)]
    [InlineData(6, 2, 1, 1, 4)]
    public void A_delivery_adds_charges_up_to_the_most_held_and_a_full_supply_turns_the_nurse_away(int maxCharge, int chargeFromItem, int firstItems, int items, int expected)
    {
        var (generator, spot) = Generator(maxCharge, chargeFromItem);
        _clinic.StartPlay();
        Deliver(spot, firstItems);
        Deliver(spot, items);
        Assert.Equal(expected, generator.Charge);
        // The reaction that accepts items is in place only while there is room; at the maximum the
        // spot has a different one.
        Assert.Equal(expected < maxCharge, spot.reaction is PutNurseItemsReaction);
        Assert.Equal("-,-", NurseHands.Show(generator.Device!.inSlots));
        // Items turned into charges must go back to the repository, so no water object may still
        // be marked as in use.
        Assert.Equal(0, _clinic.GamePlay.Repositories.Find(r => r.Id == "water")!.objects.Count(o => o.isUse));
    }

    [Fact]
    public void Of_two_consumers_waiting_on_an_empty_supply_the_first_takes_the_one_charge_and_the_second_keeps_the_order_open()
    {
        var (generator, spot) = Generator(3, 1);
        var first = Consumer(generator);
        var second = Consumer(generator);
        _clinic.StartPlay();
        // With no charge to take, both consumers have left a callback, and this is what opened the
        // order.
        Assert.Equal((ChargeGeneratorFromItem.States.CrateOrder, 2), ((ChargeGeneratorFromItem.States)generator.CurrentStateIndex, generator.OnCreateCharge.Count));
        Assert.Equal((true, "water"), (generator.orderVisual!.IsVisible, generator.orderVisual[0]));
        Assert.True(generator.CanBeSkipped());

        Deliver(spot, 1);
        _clinic.Step(2);
        // One item makes one charge: the first in line uses it up, leaving 0, and the second's
        // callback keeps the order open.
        Assert.Equal((false, true), (IsWaiting(first), IsWaiting(second)));
        Assert.Equal((0, 1), (generator.Charge, generator.OnCreateCharge.Count));
        Assert.Equal(ChargeGeneratorFromItem.States.CrateOrder, (ChargeGeneratorFromItem.States)generator.CurrentStateIndex);
    }

    [Fact]
    public void The_booster_gives_each_waiting_consumer_one_charge_and_closes_the_order()
    {
        var (generator, _) = Generator(3, 1);
        var consumers = new[] { Consumer(generator), Consumer(generator), Consumer(generator) };
        _clinic.StartPlay();
        Assert.Contains(generator, OrderSkipUtilities.Skippables);

        // Reaches the tank through the shared Skippables list, which holds it only while its order
        // is open.
        OrderSkipUtilities.ForceSkipOrders();
        _clinic.Step(2);
        Assert.All(consumers, c => Assert.False(IsWaiting(c)));
        // Three callbacks are served with one charge each, so nothing is left over and nobody is
        // left waiting.
        Assert.Equal((0, 0), (generator.Charge, generator.OnCreateCharge.Count));
        Assert.Equal((ChargeGeneratorFromItem.States.WaitFoNurse, false), ((ChargeGeneratorFromItem.States)generator.CurrentStateIndex, generator.orderVisual!.IsVisible));
        Assert.DoesNotContain(generator, OrderSkipUtilities.Skippables);
    }

    [Fact]
    public void A_consumer_that_finds_a_charge_takes_it_without_asking_and_one_callback_is_held_once()
    {
        var (generator, spot) = Generator(3, 1);
        _clinic.StartPlay();
        Deliver(spot, 1);
        var consumer = Consumer(generator);
        // This consumer was added after StartPlay, so it is turned on by hand. The check sits on a
        // child object, hence the step up to the parent to find the device.
        consumer.Transform.Parent!.SceneObject.GetComponent<Device>()!.TurnOn();
        _clinic.Step(2);
        Assert.Equal((false, 0, 0), (IsWaiting(consumer), generator.Charge, generator.OnCreateCharge.Count));
        Assert.Equal(ChargeGeneratorFromItem.States.WaitFoNurse, (ChargeGeneratorFromItem.States)generator.CurrentStateIndex);

        var entries = 0;
        // Counts entries into the order state, so a second subscription that reopened the order
        // would show as 2.
        generator.OnChangeState += (current, _) => entries += current == (int)ChargeGeneratorFromItem.States.CrateOrder ? 1 : 0;
        Action callback = () => { };
        generator.SubscribeToOnCreateCharge(callback);
        generator.SubscribeToOnCreateCharge(callback);
        Assert.Equal((1, 1), (generator.OnCreateCharge.Count, entries));
        // Removing the only callback closes the order, although no charge was made.
        generator.UnsubscribeToOnCreateCharge(callback);
        Assert.Equal(ChargeGeneratorFromItem.States.WaitFoNurse, (ChargeGeneratorFromItem.States)generator.CurrentStateIndex);
    }

    [Fact]
    public void A_consumer_reached_by_two_deliveries_before_its_next_frame_takes_one_charge()
    {
        var (generator, spot) = Generator(3, 1);
        var consumer = Consumer(generator);
        _clinic.StartPlay();
        // No step runs between the two deliveries, so the consumer is called twice before it can
        // act. It must still take only one: 2 made, 1 taken, 1 left.
        Deliver(spot, 1);
        Deliver(spot, 1);
        _clinic.Step(2);
        Assert.Equal((false, 1), (IsWaiting(consumer), generator.Charge));
    }

    /// <summary>
    /// A value above the number of units lights them all and is still reported unchanged: 5 on
    /// three units reads ### and 5.
    /// </summary>
    [Theory]
    [InlineData(0, "---")]
    [InlineData(2, "##-")]
    [InlineData(5, "###")]
    public void The_display_shows_one_unit_per_charge(int value, string shown)
    {
        var display = Display(3);
        display.Value = value;
        Assert.Equal(shown, string.Concat(display.chargeVisual.Select(o => o.ActiveSelf ? '#' : '-')));
        Assert.Equal(value, display.Value);
    }

    [Fact]
    public void A_display_smaller_than_the_supply_is_refused()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Display(2).Initialize(3));
        Assert.Equal("Display limit exceeded", error.Message);
        // As many units as charges is the smallest display that is accepted.
        Display(3).Initialize(3);
    }

    [Fact]
    public void The_generator_sets_its_display_from_the_charges()
    {
        var (generator, spot) = Generator(3, 1, Display(3));
        _clinic.StartPlay();
        Deliver(spot, 2);
        Assert.Equal(2, generator.chargeVisual!.Value);
        // Taking a charge updates the display within the call; no step is needed.
        generator.Take();
        Assert.Equal(1, generator.chargeVisual.Value);
    }

    private static bool IsWaiting(CheckCharge consumer) => consumer.CurrentStateIndex == (int)CheckCharge.States.WaitCharge;

    private OnOffChargeVisual Display(int units)
    {
        var obj = new SceneObject("Display", _clinic.Floor.Transform);
        var objects = Enumerable.Range(0, units).Select(i => new SceneObject("Unit" + i, obj.Transform)).ToArray();
        // The units are assigned in the initialiser, so the component has them from the time it is
        // added.
        return obj.AddComponent<OnOffChargeVisual>(v => v.chargeVisual = objects);
    }

    private (ChargeGeneratorFromItem Generator, NurseInteractable Spot) Generator(int maxCharge, int chargeFromItem, BaseChargeVisual? display = null)
    {
        var builder = new DeviceBuilder("Tank").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(2, 0)
            .NurseSpot(_clinic.Vertex("Desk"), WalkerDirection.TopLeft, new Vector2(100, 100))
            .Mechanic<ChargeGeneratorFromItem>("Charge", g =>
            {
                g.itemID = "water";
                g.maxCharge = maxCharge;
                g.chargeFromItem = chargeFromItem;
                g.chargeVisual = display;
            });
        var device = _clinic.AddDevice(builder);
        var generator = (ChargeGeneratorFromItem)device.mechanics[0];
        // Attached after AddDevice because the bubble needs the finished device's transform as its
        // parent.
        generator.orderVisual = TreatmentFloor.AddBubble(device.Transform);
        _clinic.AddItemKinds(2, "water");
        return (generator, device.SceneObject.GetComponent<NurseInteractable>()!);
    }

    private CheckCharge Consumer(ChargeGeneratorFromItem generator)
    {
        // The long second mechanic keeps the device busy after its check, so it does not come
        // round again and take another charge during the test.
        var device = _clinic.AddDevice(new DeviceBuilder("Lamp" + _consumers++).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<CheckCharge>("Check", c => c.chargeGenerator = generator)
            .Mechanic<TimedMechanic>("Shine", m => m.Seconds = 1000f));
        return (CheckCharge)device.mechanics[0];
    }

    /// <summary>
    /// Needs no clinic step: the visit itself makes the charges, so tests may read them right
    /// after. With zero items there is no visit at all.
    /// </summary>
    private void Deliver(NurseInteractable spot, int items)
    {
        if (items == 0)
        {
            return;
        }

        NurseHands.Fill(_clinic, _nurse.inventory, Enumerable.Repeat("water", items).ToArray());
        spot.Interact(_nurse, 1);
    }
}
