using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

public sealed class DeviceBuilderTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, string> Faults => new()
    {
        { "none", "has no mechanics" },
        { "twice", "has two mechanics named 'Work'" },
        { "bed", "turns on by BedTurnOnStrategy, which needs the device's config" },
        { "default", "turns on by DefaultDeviceTurnOnStrategy, which needs the device's config" },
        { "other", "turns on by another config, but names none" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_device_that_could_never_work_is_refused_when_built(string fault, string message)
    {
        var builder = new DeviceBuilder("Bed0");
        _ = fault switch
        {
            "none" => builder,
            "twice" => builder.Mechanic<TimedMechanic>("Work").Mechanic<InstantMechanic>("Work"),
            "bed" => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<BedTurnOnStrategy>(),
            "default" => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<DefaultDeviceTurnOnStrategy>(),
            _ => builder.Mechanic<TimedMechanic>("Work").TurnOnBy<OtherConfigIdTurnOnStrategy>(),
        };

        var error = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("Device 'Bed0' " + message, error.Message, StringComparison.Ordinal);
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
        Assert.Throws<InvalidOperationException>(() => new DeviceBuilder("Twice").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>());
    }
}
