/*
 * Checks which devices are on once the level starts, and what being off means for them. A table
 * pairs each turn-on strategy with a config id, an argument and the medomatic booster, and one
 * test builds a device from each row. The other two tests cover the nurse spot of a device left
 * off, and a device that finds no strategy at all. Every test owns its runtime and disposes it on
 * leaving.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Devices;

public class DeviceTurnOnTests
{
    // strategy, config id (null: none), index (or other id), medomatic booster, on at level start
    public static TheoryData<string, string?, string, bool, bool> Rows => new()
    {
        { "bed", "bed", "0", false, true },
        { "bed", "bed", "1", false, true },
        { "bed", "bed", "2", false, true },
        { "bed", "bed", "3", false, false },
        { "bed", "bed", "0", true, true },
        { "bed", "bed", "1", true, true },
        { "bed", "bed", "2", true, false },
        { "bed", "bed", "3", true, false },
        { "index", "xray", "0", false, true },
        { "index", "xray", "1", false, false },
        { "index", "xray", "0", true, true },
        { "index", "surgery", "0", false, false },
        { "default", "lab", "", false, true },
        { "default", "surgery", "", false, false },
        { "scene", "lab", "", false, true },
        { "scene", "surgery", "", false, false },
        { "scene", null, "", false, false },
        { "always", null, "", false, true },
        { "other", null, "lab", false, true },
        { "other", "bed", "surgery", false, false },
    };

    /// <summary>
    /// In the bed rows, indexes 0 to 2 are on and 3 is off without the medomatic. With it index 2
    /// goes off as well, since the medomatic takes the last bed's place. The index strategy keeps
    /// xray 0 on with the booster.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_strategy_decides_once_at_level_start(string strategy, string? configId, string argument, bool medomatic, bool expected)
    {
        using var t = new TestRuntime();
        var clinic = new TestClinic(medomatic ? TestClinic.Scenario(CurrencyType.BoosterMedomatic) : null);
        var builder = new DeviceBuilder("Device").Mechanic<TimedMechanic>("Work");
        if (configId is not null)
        {
            // The builder is changed in place, so the returned value can be dropped here and in
            // the switch below.
            builder.WithConfig(configId);
        }

        // "scene" reaches the last arm and gets no strategy of its own, so its answer has to come
        // from the clinic around it. The argument is parsed only for "bed" and "index", whose rows
        // hold numbers; elsewhere it may be empty.
        _ = strategy switch
        {
            "bed" => builder.TurnOnBy<BedTurnOnStrategy>(s => s.myIndex = int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)),
            "index" => builder.TurnOnBy<IndexFromCountDeviceTurnOnStrategy>(s => s.myIndex = int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture)),
            "default" => builder.TurnOnBy<DefaultDeviceTurnOnStrategy>(),
            "always" => builder.TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>(),
            "other" => builder.TurnOnBy<OtherConfigIdTurnOnStrategy>(s => s.id = argument),
            _ => builder,
        };
        var device = clinic.AddDevice(builder);
        var work = (TimedMechanic)device.mechanics[0];

        clinic.StartPlay();

        Assert.Equal(expected, device.IsTurnedOn);
        // Set-up goes with being on: a device that is on has started its mechanic once by the end
        // of StartPlay, and one that is off has neither set it up nor run it.
        Assert.Equal(expected, work.IsSetUp);
        Assert.Equal(expected ? 1 : 0, work.Runs);
    }

    [Fact]
    public void A_device_left_off_never_sets_up_and_its_nurse_spot_cannot_be_tapped()
    {
        using var t = new TestRuntime();
        var clinic = new TestClinic();
        var off = clinic.AddDevice(new DeviceBuilder("Surgery").WithConfig("surgery").Mechanic<NurseWaitMechanic>("WaitNurse").With<NurseInteractable>());
        var on = clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab").Mechanic<NurseWaitMechanic>("WaitNurse").With<NurseInteractable>());
        // Both spots are opened by hand first, so the closed one found later must have been closed
        // by the level start.
        off.SceneObject.GetComponent<NurseInteractable>()!.IsInteractable = true;
        on.SceneObject.GetComponent<NurseInteractable>()!.IsInteractable = true;

        clinic.StartPlay();
        clinic.Step(5);

        Assert.False(off.IsTurnedOn);
        Assert.False(off.mechanics[0].IsSetUp);
        Assert.False(off.SceneObject.GetComponent<NurseInteractable>()!.IsInteractable);
        Assert.True(on.SceneObject.GetComponent<NurseInteractable>()!.IsInteractable);
        // The device that is on has left state 0 and stays in state 1, as no nurse comes.
        Assert.Equal(1, on.CurrentMechanic!.CurrentStateIndex);
    }

    [Fact]
    public void Without_a_strategy_anywhere_the_device_stays_off_with_an_error()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        // Built without a clinic, so there is no strategy around it to fall back on either.
        var device = new DeviceBuilder("Orphan").Mechanic<TimedMechanic>("Work").Build();
        t.Step();

        device.TurnOn();

        Assert.False(device.IsTurnedOn);
        // The device stays off and reports the reason instead of throwing.
        Assert.Contains(t.Messages(LogType.Error), m => m.Contains("Device 'Orphan' has no turn-on strategy", StringComparison.Ordinal));
    }
}
