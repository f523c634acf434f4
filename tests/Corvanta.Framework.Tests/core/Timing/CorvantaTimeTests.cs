/*
 * Checks how CorvantaTime chooses between clocks. At a running time scale it follows the engine's
 * game time; at scale 0 it follows real time less the spans out of focus. Tests move time with
 * Run, change focus through the runtime or an ApplicationFocusController, and compare the result
 * with Real or with engine time.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Timing;

public class CorvantaTimeTests
{
    private static float Real => (float)Time.RealtimeSinceStartup;

    /// <summary>
    /// The caller disposes the returned runtime.
    /// </summary>
    private static (TestRuntime, ApplicationFocusController) Start()
    {
        var t = new TestRuntime();
        var controller = new SceneObject("focus").AddComponent<ApplicationFocusController>();

        // The clock joins the bus on its first use, as in the game where animations read it from the start.
        _ = CorvantaTime.Time;
        return (t, controller);
    }

    /// <summary>Moves real time on by whole frames of at most one second (game time is clamped per frame).</summary>
    private static void Run(TestRuntime t, float seconds)
    {
        // Splits the span into frames: 2.5 s becomes 1, 1 and 0.5.
        for (; seconds > 0f; seconds -= 1f)
        {
            t.Runtime.Tick(MathF.Min(1f, seconds));
        }
    }

    [Fact]
    public void At_a_running_time_scale_it_is_the_engines_game_time_in_focus_or_not()
    {
        var (t, _) = Start();
        using var _t = t;
        Time.TimeScale = 0.5f;
        Run(t, 3f);
        Assert.Equal((float)Time.TimeSinceStart, CorvantaTime.Time);

        t.Runtime.SetFocus(false);
        Run(t, 2f);

        Assert.Equal((float)Time.TimeSinceStart, CorvantaTime.Time);
        // Half speed sets game time apart from real time, so the equality above can't hold by
        // chance.
        Assert.NotEqual(Real, CorvantaTime.Time);
    }

    [Fact]
    public void At_time_scale_zero_it_stands_still_out_of_focus_and_does_not_jump_afterwards()
    {
        var (t, _) = Start();
        using var _t = t;
        Time.TimeScale = 0f;
        Run(t, 100f);
        // Game time stands at 0 here, so the 100 s can only come from real time.
        Assert.Equal(100f, CorvantaTime.Time);

        t.Runtime.SetFocus(false);
        Run(t, 15f);
        Assert.Equal(100f, CorvantaTime.Time);
        Run(t, 15f);
        Assert.Equal(100f, CorvantaTime.Time);
        t.Runtime.SetFocus(true);

        Assert.Equal(100f, CorvantaTime.Time);
        Run(t, 5f);
        // Real time is now 100 + 30 + 5 = 135 s; less the 30 s out of focus, the clock shows 105.
        Assert.Equal(Real - 30f, CorvantaTime.Time);
        Assert.Equal(105f, CorvantaTime.Time);
    }

    [Fact]
    public void Only_time_out_of_focus_that_ends_at_time_scale_zero_is_lost()
    {
        var (t, _) = Start();
        using var _t = t;

        // Lost while running, regained while paused: all 20 s count as lost.
        t.Runtime.SetFocus(false);
        Run(t, 20f);
        Time.TimeScale = 0f;
        t.Runtime.SetFocus(true);
        Assert.Equal(Real - 20f, CorvantaTime.Time);

        // Lost while paused, regained while running: nothing more is lost.
        t.Runtime.SetFocus(false);
        Run(t, 10f);
        Time.TimeScale = 1f;
        t.Runtime.SetFocus(true);
        Time.TimeScale = 0f;
        // Real time is 30 s and only the first 20 count as lost, so the clock shows 10. What
        // matters is the time scale at the moment focus returns.
        Assert.Equal(Real - 20f, CorvantaTime.Time);
    }

    [Fact]
    public void The_unscaled_frame_time_is_zero_while_out_of_focus()
    {
        var (t, _) = Start();
        using var _t = t;
        Time.TimeScale = 0f;
        t.Runtime.Tick(0.25f);
        Assert.Equal(0.25f, CorvantaTime.UnscaledDeltaTime);

        t.Runtime.SetFocus(false);
        // The frame itself lasts 0.25 s, so the zero comes from the lost focus alone.
        t.Runtime.Tick(0.25f);

        Assert.Equal(0f, CorvantaTime.UnscaledDeltaTime);
    }

    [Fact]
    public void Without_a_focus_controller_the_engines_focus_decides()
    {
        using var t = new TestRuntime();
        Time.TimeScale = 0f;
        t.Runtime.Tick(0.5f);
        Assert.Equal(0.5f, CorvantaTime.UnscaledDeltaTime);

        t.Runtime.SetFocus(false);

        Assert.Equal(0f, CorvantaTime.UnscaledDeltaTime);
    }

    [Fact]
    public void A_focus_controller_is_found_once_a_scene_brings_one_and_forgotten_once_it_is_gone()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("WithFocus", _ => new SceneObject("Focus").AddComponent<ApplicationFocusController>());
        t.Runtime.Scenes.Register("Plain", _ => new SceneObject("Nothing"));
        // The only frame in this test: all later readings refer to its 0.25 s, so any change comes
        // from focus.
        t.Runtime.Tick(0.25f);
        Assert.Equal(0.25f, CorvantaTime.UnscaledDeltaTime);

        // The engine's focus decides while no controller exists; the controller's own flag once one is loaded.
        t.Runtime.SetFocus(false);
        Assert.Equal(0f, CorvantaTime.UnscaledDeltaTime);
        t.Runtime.SetFocus(true);
        // Loaded additively, so the scene already active stays.
        t.Runtime.Scenes.LoadScene("WithFocus", LoadSceneMode.Additive);
        var controller = Singleton<ApplicationFocusController>.Instance!;
        controller.ReportFocus(false);
        Assert.Equal(0f, CorvantaTime.UnscaledDeltaTime);

        controller.ReportFocus(true);
        Assert.Equal(0.25f, CorvantaTime.UnscaledDeltaTime);
        controller.ReportFocus(false);
        // A plain load replaces the scenes and takes the controller with it. Its last flag was
        // false, but the engine is in focus, so the frame time counts again.
        t.Runtime.Scenes.LoadScene("Plain");
        Assert.Equal(0.25f, CorvantaTime.UnscaledDeltaTime);
    }
}
