/*
 * Checks how a controller picks between two mixer snapshots, either alternating after waits of 15
 * to 30 seconds or choosing once at start. Scene builds the mixer and the controller, and each
 * test then drives the runtime in steps of 0.1 seconds and watches the mixer's current snapshot.
 */
using Corvanta.Engine;
using Corvanta.Engine.Audio;

namespace Corvanta.Framework.Tests.Data.Audio;

public class SnapControllerTests
{
    /// <summary>
    /// The mode is a static field, so it is set on every call and before the controller is added; a
    /// value left by another test would otherwise decide the mode. Calm comes first and busy
    /// second, which is the order the alternating test relies on.
    /// </summary>
    private static (AudioMixer Mixer, SnapController Controller) Scene(bool alternating)
    {
        var mixer = new AudioMixer("ambience");
        var calm = mixer.AddSnapshot("calm", new Dictionary<string, float> { ["Volume"] = -20 });
        var busy = mixer.AddSnapshot("busy", new Dictionary<string, float> { ["Volume"] = 0 });
        SnapController.DynamicSnaphot = alternating;
        var controller = new SceneObject("snap").AddComponent<SnapController>(s => s.Snapshots = [calm, busy]);
        return (mixer, controller);
    }

    [Fact]
    public void Alternating_mode_switches_first_to_the_second_snapshot_then_back_every_15_to_30_seconds()
    {
        using var t = new TestRuntime();
        var (mixer, controller) = Scene(alternating: true);

        t.Runtime.Tick(0.1f);
        Assert.Equal("busy", mixer.CurrentSnapshot?.Name);
        Assert.InRange(controller.timeSwap, 15, 30);

        var switches = new List<(float At, string Name)>();
        var now = 0f;
        // 1000 frames of 0.1 seconds cover 100 seconds, enough for at least three switches even
        // when each wait is near 30.
        for (var frame = 0; frame < 1000; frame++)
        {
            var before = mixer.CurrentSnapshot;
            t.Runtime.Tick(0.1f);
            now += 0.1f;
            if (!ReferenceEquals(before, mixer.CurrentSnapshot))
            {
                switches.Add((now, mixer.CurrentSnapshot!.Name));
            }
        }

        Assert.Equal("calm", switches[0].Name);
        // The extra 0.2 leaves room for a switch that lands on the next frame and for rounding in
        // the summed time.
        Assert.InRange(switches[0].At, 15, 30.2f);
        Assert.All(switches.Zip(switches.Skip(1)), p =>
        {
            Assert.NotEqual(p.First.Name, p.Second.Name);
            Assert.InRange(p.Second.At - p.First.At, 15, 30.2f);
        });
    }

    [Fact]
    public void Alternating_mode_stands_still_at_time_scale_zero()
    {
        using var t = new TestRuntime();
        var (mixer, controller) = Scene(alternating: true);
        t.Runtime.Tick(0.1f);
        var waiting = controller.timeSwap;

        Time.TimeScale = 0;
        // 400 frames would be 40 seconds at normal speed, longer than the longest wait, so a
        // countdown that ignored the time scale would show.
        for (var i = 0; i < 400; i++)
        {
            t.Runtime.Tick(0.1f);
        }

        Assert.Equal(waiting, controller.timeSwap);
        Assert.Equal("busy", mixer.CurrentSnapshot?.Name);
    }

    [Fact]
    public void Without_the_alternating_mode_one_snapshot_is_chosen_at_start_and_kept()
    {
        using var t = new TestRuntime();
        var (mixer, _) = Scene(alternating: false);

        t.Runtime.Tick(0.1f);
        var chosen = mixer.CurrentSnapshot;
        // Either snapshot may be chosen; the test only asks that there is one and that it is still
        // the same after 40 seconds.
        Assert.NotNull(chosen);
        for (var i = 0; i < 400; i++)
        {
            t.Runtime.Tick(0.1f);
        }

        Assert.Same(chosen, mixer.CurrentSnapshot);
    }
}
