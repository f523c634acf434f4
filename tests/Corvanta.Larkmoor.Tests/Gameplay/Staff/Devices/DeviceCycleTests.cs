/*
 * Checks how a device goes through its list of mechanics: one start per frame, wrapping from the
 * last to the first, and jumps that break the order. The constructor prepares the log profile and
 * a clinic, and each test adds devices before StartPlay starts the first mechanic. Tests then step
 * frames or call the jump methods, and read CurrentMechanic, the run counts and the log. State 0
 * is a mechanic's idle state, so setting it by hand ends the current run and lets the device move
 * on.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Devices;

public sealed class DeviceCycleTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly TestClinic _clinic;

    public DeviceCycleTests()
    {
        // Written before the clinic is built, because several tests read Gameplay messages back
        // from the runtime.
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _clinic = new TestClinic();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_single_mechanic_runs_again_on_the_frame_after_it_went_idle()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Dispenser").WithConfig("lab").Mechanic<InstantMechanic>("Give"));
        var give = (InstantMechanic)device.mechanics[0];
        _clinic.StartPlay();
        // Runs made during StartPlay are taken as the baseline, so only the three stepped frames
        // are counted.
        var runs = give.Runs;

        _clinic.Step(3);

        Assert.Equal(runs + 3, give.Runs);
    }

    [Fact]
    public void At_most_one_mechanic_starts_per_frame()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Dispenser").WithConfig("lab").Mechanic<InstantMechanic>("A").Mechanic<InstantMechanic>("B"));
        var a = (InstantMechanic)device.mechanics[0];
        var b = (InstantMechanic)device.mechanics[1];
        _clinic.StartPlay();
        var before = a.Runs + b.Runs;

        _clinic.Step(4);

        Assert.Equal(before + 4, a.Runs + b.Runs);
        // A comes first in the list, so it is level with B or one ahead. Five runs go A, B, A, B,
        // A, which makes 3 against 2.
        Assert.InRange(a.Runs - b.Runs, 0, 1);
    }

    [Fact]
    public void A_jump_stops_the_current_mechanic_and_the_cycle_goes_on_from_the_target()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray")
            .Mechanic<TimedMechanic>("Load", m => m.Seconds = 10f)
            .Mechanic<WaitCharacterMechanic>("Wait")
            .Mechanic<TimedMechanic>("Scan", m => m.Seconds = 10f)
            .With<TestCharacterSpot>());
        _clinic.StartPlay();
        var load = (TimedMechanic)device.mechanics[0];
        var scan = (TimedMechanic)device.mechanics[2];

        // Goes from index 0 to index 2, past the waiting mechanic. The checks below run before any
        // frame is stepped, so the jump itself must stop Load and start Scan.
        device.JumpToMechanic(scan);

        Assert.False(load.IsRunning());
        Assert.Same(scan, device.CurrentMechanic);
        Assert.Equal(1, scan.Runs);
        // Ends Scan well before its 10 seconds. As it is last in the list, the next frame wraps to
        // Load, whose second run this is after the one from StartPlay.
        scan.SetState(0);
        _clinic.Step();
        Assert.Same(load, device.CurrentMechanic);
        Assert.Equal(2, load.Runs);
    }

    [Fact]
    public void A_jump_to_the_current_mechanic_logs_and_restarts_nothing()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray").Mechanic<TimedMechanic>("Scan", m => m.Seconds = 10f).Mechanic<TimedMechanic>("Print"));
        _clinic.StartPlay();
        var scan = (TimedMechanic)device.mechanics[0];
        // Lets some progress build up, so that a restart would show as a changed value.
        _clinic.Step(6);
        var progress = scan.Work.currentProgress;

        device.JumpToMechanic(scan);

        Assert.Equal(1, scan.Runs);
        Assert.Equal(progress, scan.Work.currentProgress);
        Assert.Contains(_t.Messages(Corvanta.Engine.LogType.Log), m => m.EndsWith("Trying to jump to same mechanic in 'Xray'.", StringComparison.Ordinal));
        Assert.Empty(_t.Messages(Corvanta.Engine.LogType.Error));
    }

    [Fact]
    public void Jumps_to_what_is_not_in_the_list_log_errors_and_keep_the_current_mechanic()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray").Mechanic<TimedMechanic>("Scan", m => m.Seconds = 10f).Mechanic<InstantMechanic>("Print"));
        // A real mechanic, but one that belongs to another device's list.
        var stranger = _clinic.AddDevice(new DeviceBuilder("Lab").WithConfig("lab").Mechanic<TimedMechanic>("Stranger")).mechanics[0];
        _clinic.StartPlay();

        // Three ways to miss: a foreign mechanic, null, and a type the device lacks. Each adds one
        // error, and the whole error list is compared, so order and number matter too.
        device.JumpToMechanic(stranger);
        device.JumpToMechanic(null);
        device.JumpToMechanicType<WaitCharacterMechanic>();

        Assert.Equal(
            [
                "[Gameplay] Mechanic 'Stranger' not found in device 'Xray'.",
                "[Gameplay] Mechanic 'null' not found in device 'Xray'.",
                "[Gameplay] Mechanic typeof('WaitCharacterMechanic') not found in device 'Xray'.",
            ],
            _t.Messages(Corvanta.Engine.LogType.Error));
        Assert.Equal(0, device.CurrentMechanicIndex);
        // Scan lasts 10 seconds, so it must still be running if the failed jumps left it alone.
        Assert.True(device.CurrentMechanic!.IsRunning());
    }

    [Fact]
    public void A_jump_by_type_takes_the_first_mechanic_of_that_type_subclasses_included()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray")
            .Mechanic<InstantMechanic>("Open")
            .Mechanic<WaitCharacterMechanic>("Wait")
            .Mechanic<SlowTimedMechanic>("Slow", m => m.Seconds = 10f)
            .Mechanic<TimedMechanic>("Fast", m => m.Seconds = 10f)
            .With<TestCharacterSpot>());
        _clinic.StartPlay();

        // Index 2 holds a subclass and index 3 the exact type. A match on the exact type alone
        // would land on 3.
        device.JumpToMechanicType<TimedMechanic>();

        Assert.Equal(2, device.CurrentMechanicIndex);
        Assert.IsType<SlowTimedMechanic>(device.CurrentMechanic);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mechanic_stopped_during_the_updates_is_followed_that_frame_only_if_its_device_has_not_had_its_turn(bool stoppedEarlier, int printRunsThatFrame)
    {
        // One Nudger is created before the device and one after it, so that they update on either
        // side of the device's turn in a frame.
        var earlier = new Corvanta.Engine.SceneObject("earlier").AddComponent<Nudger>();
        var device = _clinic.AddDevice(new DeviceBuilder("Xray").WithConfig("xray")
            .Mechanic<TimedMechanic>("Scan", m => m.Seconds = 10f)
            .Mechanic<TimedMechanic>("Print", m => m.Seconds = 10f));
        var later = new Corvanta.Engine.SceneObject("later").AddComponent<Nudger>();
        _clinic.StartPlay();
        var scan = (TimedMechanic)device.mechanics[0];
        var print = (TimedMechanic)device.mechanics[1];
        _clinic.Step(3);
        // Scan still has most of its 10 seconds left, so Print can only start because of the stop
        // below.
        Assert.Equal(0, print.Runs);

        // Stopped by the earlier one, Scan is already idle when the device updates, and Print
        // starts in that frame. Stopped by the later one, the device has had its turn and Print
        // waits for the next frame.
        var stopper = stoppedEarlier ? earlier : later;
        stopper.OnUpdate = () =>
        {
            scan.SetState(0);
            // Removes itself so that the stop happens in one frame only.
            stopper.OnUpdate = null;
        };
        _clinic.Step();
        Assert.Equal(printRunsThatFrame, print.Runs);
        _clinic.Step();
        // Both rows meet here: Print has started once, either in this frame or in the one before.
        Assert.Equal(1, print.Runs);
        Assert.Same(print, device.CurrentMechanic);
    }

    /// <summary>
    /// Runs a test's action inside the update pass, which code placed between two steps can't do.
    /// </summary>
    private sealed class Nudger : Corvanta.Engine.Behaviour, Corvanta.Engine.IUpdatable
    {
        public Action? OnUpdate { get; set; }

        public void Update() => OnUpdate?.Invoke();
    }
}
