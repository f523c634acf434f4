/*
 * Drives a single disk through a test runtime and checks where it stops, which handlers it calls
 * and when it ticks. Disk builds one at a chosen angle, Start begins a spin whose two handlers
 * write their names into a shared list, and the runtime's steps move time on. The constructor
 * subscribes to the tick event and notes the game time of each, which the fast spin reads back.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Wheel;

/// <summary>
/// The wheel's disk over frames of a test runtime: its distance and landing, one spin at a time, the tick events at most
/// once a second of game time, a spin of no time, and a disk disabled mid-spin.
/// </summary>
public sealed class WheelOfFortuneDiskTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the runtime exists when that
    /// subscribes.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly List<double> _ticks = new();
    private readonly List<string> _calls = new();

    public WheelOfFortuneDiskTests() =>
        EventManager.Subscribe<GameEvent>(UserEvents.WHEEL_OF_FORTUNE_ROTATE, _ => _ticks.Add(Time.TimeSinceStart));

    public void Dispose() => _t.Dispose();

    private WheelOfFortune Disk(float spinTime, float at = 0f)
    {
        var disk = new SceneObject("Disk").AddComponent<WheelOfFortune>(w =>
        {
            w.SpinTime = spinTime;
            w.BrakeLoops = 3;
        });
        // Set before any spin, because the distance is measured from the angle at which the disk
        // stands.
        disk.Transform.LocalRotation = at;
        _t.Step();
        return disk;
    }

    /// <summary>
    /// The name tells the spins apart in the list, and the two endings tell which handler ran and
    /// in what order.
    /// </summary>
    private void Start(WheelOfFortune disk, float target, string name) =>
        disk.StartSpin(target, 0f, () => _calls.Add(name + " end"), () => _calls.Add(name + " animation"), 0f);

    [Fact]
    public void From_350_degrees_a_target_of_100_turns_1190_degrees_and_ends_at_100_exactly()
    {
        var disk = Disk(2f, 350f);
        var anchor = new SceneObject("Icon", disk.Transform);
        disk.AddAnchor(anchor.Transform);

        Start(disk, 100f, "first");
        // From 350 forward to 100 is 110 degrees, and the three brake loops add 1080, which makes
        // 1190.
        Assert.Equal(1190f, disk.SpinDistance, 3);
        _t.Seconds(1f);
        Assert.Equal(WheelOfFortune.State.Spin, disk.CurrentState);
        // The icon hangs on the turning disk, yet its rotation in the world stays 0, so the disk
        // must turn its anchors back as it goes.
        Assert.Equal(0f, anchor.Transform.Rotation, 3);
        _t.Seconds(1.5f);

        Assert.Equal(WheelOfFortune.State.Idle, disk.CurrentState);
        // Compared without tolerance: 350 + 1190 is 1540, and the disk must end on the target
        // itself, not on that sum or a rounded neighbour.
        Assert.Equal(100f, disk.Transform.LocalRotation);
        Assert.Equal(["first end", "first animation"], _calls);
        Assert.Equal(0f, anchor.Transform.Rotation, 3);
    }

    [Fact]
    public void A_second_start_during_a_spin_changes_neither_the_target_nor_the_handlers()
    {
        var disk = Disk(2f);
        Start(disk, 100f, "first");
        _t.Step(10);
        // Sent while the first spin runs, so neither its target of 250 nor its handlers may show
        // up below.
        Start(disk, 250f, "second");
        _t.Seconds(3f);

        Assert.Equal(100f, disk.Transform.LocalRotation);
        Assert.Equal(["first end", "first animation"], _calls);
    }

    [Fact]
    public void A_fast_spin_ticks_at_most_once_a_second_of_game_time()
    {
        // Eight seconds over more than four turns: far more than one 30 degree step a second at the start.
        var disk = Disk(8f);
        Start(disk, 200f, "fast");
        _t.Seconds(9f);

        // Ticks at least a second apart fit at most nine times into eight seconds, counting both
        // ends.
        Assert.InRange(_ticks.Count, 4, 9);
        for (var i = 1; i < _ticks.Count; i++)
        {
            // The small allowance covers rounding in the summed frame times.
            Assert.True(_ticks[i] - _ticks[i - 1] >= 1.0 - 1e-6, $"ticks {i - 1} and {i} came {_ticks[i] - _ticks[i - 1]} s apart");
        }
    }

    [Fact]
    public void A_spin_of_no_time_does_not_turn_and_still_calls_both_handlers()
    {
        var disk = Disk(0f, 40f);
        Start(disk, 100f, "none");
        _t.Step(3);

        // The disk stays at 40 and does not jump to 100, but the handlers still run, so a caller
        // waiting for them is not left hanging.
        Assert.Equal(40f, disk.Transform.LocalRotation);
        Assert.Equal(["none end", "none animation"], _calls);
        Assert.Empty(_ticks);
    }

    [Fact]
    public void Disabling_the_disk_mid_spin_calls_only_the_end_handler_and_the_next_spin_is_taken()
    {
        var disk = Disk(2f);
        Start(disk, 100f, "first");
        _t.Step(20);
        disk.SceneObject.SetActive(false);
        // Checked without a step in between: disabling must call the end handler at once, since a
        // disabled disk gets no more frames to do it in.
        Assert.Equal(["first end"], _calls);
        Assert.Equal(WheelOfFortune.State.Idle, disk.CurrentState);

        disk.SceneObject.SetActive(true);
        Start(disk, 250f, "second");
        Assert.Equal(WheelOfFortune.State.Spin, disk.CurrentState);
        _t.Seconds(3f);
        Assert.Equal(250f, disk.Transform.LocalRotation);
        // The first spin's animation handler must not turn up late, even after the disk is enabled
        // and spins again.
        Assert.Equal(["first end", "second end", "second animation"], _calls);
    }
}
