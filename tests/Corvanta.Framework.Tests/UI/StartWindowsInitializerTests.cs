/*
 * Drives StartWindowsInitializer frame by frame in a WindowsWorld. The tests follow listed windows
 * from initialisation to active, and check that the start delay ignores the time scale.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI;

public class StartWindowsInitializerTests
{
    [Fact]
    public void It_retries_a_window_that_still_initialises_and_reports_ready_once_every_listed_window_is_active()
    {
        using var w = new WindowsWorld();
        w.Add("Hud", animationFrames: [2]);
        var initializer = new SceneObject("Start").AddComponent<StartWindowsInitializer>(i =>
        {
            // "Late" is listed before its window is added and "Nope" gets none, so one run covers
            // a ready, a slow and an unknown id.
            i.WindowIds = ["Hud", "Late", "Nope"];
            i.StartDelay = 0f;
            i.useAssetManagement = false;
        });
        // Left unsettled, the window is still in Initialization when the first open is tried.
        var late = w.Add("Late", settle: false);
        var ready = 0;
        initializer.OnInitialized += () => ready++;

        initializer.Initialize();
        Assert.Equal(WindowState.Opening, w.Control.Register.TryGet("Hud", out var hud) ? hud.State : default);
        Assert.Equal(WindowState.Initialization, late.State);

        w.Tick();
        Assert.Equal(WindowState.Opening, late.State);
        Assert.False(initializer.IsInitialized);

        w.Tick(2);
        Assert.True(initializer.IsInitialized);
        Assert.Equal(1, ready);

        // An id that no window carries is logged once by the open and not waited for.
        Assert.Equal(1, w.Errors("'Nope'"));
    }

    [Fact]
    public void It_waits_its_delay_in_real_time_and_goes_on_without_a_preloaded_sprite_set()
    {
        using var w = new WindowsWorld();
        var window = w.Add("Hud");
        var initializer = new SceneObject("Start").AddComponent<StartWindowsInitializer>(i => i.WindowIds = ["Hud"]);
        // Scaled time stands still, so the window can open only if the delay counts real time.
        Time.TimeScale = 0f;

        initializer.Initialize();
        // Six frames fall within the delay; twelve more are enough to finish.
        w.Tick(6);
        Assert.Equal(WindowState.Inactive, window.State);

        w.Tick(12);
        Assert.True(initializer.IsInitialized);
        Assert.Equal(1, w.T.Count(LogType.Warning));
    }
}
