/*
 * Exercises DeviceBuilder from both sides: declarations it must refuse, and what a finished device
 * holds. Refusals come at three moments: some calls throw at once, Build throws for a device that
 * could not work, and CheckWaiters throws later, when the floor is searched for the waiter a
 * device hands items to. The expected messages name the device and the fault, so rewording them in
 * the builder breaks these tests.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

public sealed class DeviceBuilderTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The keys select an arm of the switch in the test below. "other" has no arm of its own and
    /// lands in the default one, as would a misspelt key.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "none", "has no mechanics" },
        { "twice", "has two mechanics named 'Work'" },
        { "bed", "turns on by BedTurnOnStrategy, which needs the device's config" },
        { "default", "turns on by DefaultDeviceTurnOnStrategy, which needs the device's config" },
        { "other", "turns on by another config, but names none" },
        { "filter", "filters in slot 1, which it does not have" },
        { "pool", "gives out items, but the scene has no \"GamePlay\" pool yet" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_device_that_could_never_work_is_refused_when_built(string fault, string message)
    {
        var builder = new DeviceBuilder("Bed0");
        // The switch result is discarded and Build is called on the original variable, so the
        // chained calls must change that same builder. In the "filter" case Slots(1, 0) makes a
        // single in slot, index 0, and the filter asks for index 1.
        _ = fault switch
        {
            "none" => builder,
            "twice" => builder.Mechanic<TimedMechanic>("Work").Mechanic<InstantMechanic>("Work"),
            "bed" => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<BedTurnOnStrategy>(),
            "default" => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<DefaultDeviceTurnOnStrategy>(),
            "filter" => builder.Mechanic<TimedMechanic>("Work").Slots(1, 0).SlotFilter<AnySlotFilter>(true, 1),
            "pool" => builder.Mechanic<TimedMechanic>("Work").GivesItems("pills"),
            _ => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<OtherConfigIdTurnOnStrategy>(),
        };

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("Device 'Bed0' " + message, error.Message, StringComparison.Ordinal);
        // A refused build must leave no device behind in the scene, not even an inactive one.
        Assert.Empty(_t.Runtime.FindObjectsOfType<Device>(includeInactive: true));
    }

    [Fact]
    public void A_built_device_holds_its_cycle_slots_and_config_loader()
    {
        var device = new DeviceBuilder("Xray").WithConfig("xray").Slots(2, 1)
            .Mechanic<TimedMechanic>("Load").Mechanic<InstantMechanic>("Give").Build();

        Assert.Equal(["Load", "Give"], device.mechanics.Select(m => m.SceneObject.Name));
        Assert.Equal((2, 1), (device.inSlots.Length, device.outSlots.Length));
        Assert.Equal("xray", device.SceneObject.GetComponent<InstanceConfigLoader>()!.id);
        // The second TurnOnBy throws by itself, before any Build.
        Assert.Throws<InvalidOperationException>(() => new DeviceBuilder("Twice").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>());
    }

    [Fact]
    public void Slots_take_any_item_unless_a_filter_is_declared()
    {
        // The filter's first argument picks the in slots and the second is a zero-based index, so
        // only the second in slot gets the "water" filter and the others keep AnySlotFilter.
        var device = new DeviceBuilder("Desk").Mechanic<TimedMechanic>("Work").Slots(2, 1)
            .SlotFilter<MatchAnySlotFilter>(true, 1, f => f.ids = ["water"]).Build();

        Assert.IsType<AnySlotFilter>(device.inSlots[0].filter);
        Assert.Equal(["water"], Assert.IsType<MatchAnySlotFilter>(device.inSlots[1].filter).ids);
        Assert.IsType<AnySlotFilter>(device.outSlots[0].filter);
    }

    [Fact]
    public void Items_without_a_pool_sample_and_waiters_not_on_the_floor_fail_the_build()
    {
        var clinic = new TestClinic();
        clinic.AddItemKinds(1, "pills");
        var lab = new DeviceBuilder("Lab").Mechanic<TimedMechanic>("Work").GivesItems("pills").NotifiesWaiter("lab");
        // The lab is added without complaint although nothing waits under "lab" yet, so devices
        // can be added in any order and waiters checked afterwards.
        clinic.AddDevice(lab);

        var item = Assert.Throws<InvalidOperationException>(() => clinic.AddDevice(new DeviceBuilder("Shelf").Mechanic<TimedMechanic>("Work").GivesItems("pills", "pils")));
        var waiter = Assert.Throws<InvalidOperationException>(() => lab.CheckWaiters(clinic.Floor.Transform));

        Assert.Equal("Device 'Shelf' gives out item 'pils', but the \"GamePlay\" pool has no sample of that name: add its template to the pool.", item.Message);
        Assert.Equal("Device 'Lab' hands items to waiter 'lab', but no device of the floor waits under that id.", waiter.Message);
        clinic.AddDevice(new DeviceBuilder("Laboratory").Mechanic<TimedMechanic>("Work").With<LabWaiter>());
        // The call that threw above must now pass, because a device carrying LabWaiter stands on
        // the floor; an exception here would fail the test.
        lab.CheckWaiters(clinic.Floor.Transform);
    }

    /// <summary>
    /// Only the Id matters to the waiter check, so receiving an item does nothing.
    /// </summary>
    private sealed class LabWaiter : Corvanta.Engine.Behaviour, IItemWaiter
    {
        public string Id => "lab";

        public void WaitForItem(Item item)
        {
        }
    }
}
