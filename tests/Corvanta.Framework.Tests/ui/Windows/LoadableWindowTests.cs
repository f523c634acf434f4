/*
 * Follows LoadableWindow through opening and closing, frame by frame, mostly by comparing a
 * journal written by the window's parts. Open calls the strategy and the loaders at once, while
 * components, input block and animations wait for an update after loading. Closing runs the other
 * way: the window is hidden first, then its loaders unload, and then it turns Inactive. Take
 * returns the journal and empties it, so every expected string covers just the steps since the
 * last Take or Clear.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>A loadable window over frames: its opening waits for its loaders, its closing for their unloading.</summary>
public class LoadableWindowTests
{
    [Fact]
    public void A_loader_taking_ten_frames_holds_WindowOpening_until_it_is_loaded_and_the_window_is_active_after_its_animations()
    {
        using var w = new WindowsWorld();
        var window = w.Add<LoadableWindow>("W", animationFrames: [2], parts: t => t.With<ScriptedDataLoader>(l =>
        {
            l.LoadFrames = 10;
            l.Journal = w.Journal;
        }));
        // Drops whatever setting up the window wrote, so the first Take starts at Open.
        w.Journal.Clear();

        w.Control.Open("W");
        // No tick has run yet: loading starts inside the Open call, with the window object still
        // hidden.
        Assert.Equal("strategy.Open W, loader.Load W", w.Take());
        Assert.False(window.windowObject!.ActiveSelf);

        // Nine of the ten loading frames, so the window must still be waiting. It can already be
        // closed in this state.
        w.Tick(9);
        Assert.Equal(WindowState.Opening, window.State);
        Assert.DoesNotContain("WindowOpening", w.Take());
        Assert.False(window.windowObject.ActiveSelf);
        Assert.True(w.Control.IsWindowClosable("W"));

        w.Tick();
        Assert.Equal("loader.Loaded", w.Take());

        // The tenth frame reports the load and the eleventh acts on it, so the opening comes one
        // update after "loader.Loaded".
        w.Tick();
        Assert.Equal("c.Open Normal, BlockInput, W.anim0.initOpen, WindowOpening W, W.anim0.open", w.Take());
        Assert.True(window.windowObject.ActiveSelf);
        // The animation takes two frames and has run one, so the window is visible but not yet
        // active.
        Assert.False(w.Control.IsWindowActive("W"));

        w.Tick();
        Assert.Equal("W.anim0.open done, UnblockInput, c.Active, WindowOpened W", w.Take());
        Assert.True(w.Control.IsWindowActive("W"));
    }

    [Fact]
    public void Without_loaders_it_opens_on_its_first_update_and_turns_inactive_one_update_later_than_a_plain_window()
    {
        using var w = new WindowsWorld();
        var loadable = w.Add<LoadableWindow>("L");
        var plain = w.Add("P");
        w.Journal.Clear();

        w.Control.Open("L");
        w.Control.Open("P");
        // The plain window opens its components within the call, while the loadable one has got no
        // further than its strategy.
        Assert.Equal("strategy.Open L, strategy.Open P, c.Open Normal, BlockInput, WindowOpening P", w.Take());
        w.Tick();
        Assert.Equal(WindowState.Active, plain.State);
        // Both are active after the same tick, so waiting for an update costs no extra frame when
        // there is nothing to load or animate.
        Assert.Equal(WindowState.Active, loadable.State);
        Assert.Contains("WindowOpening L", w.Take());

        w.Control.Close("L");
        w.Control.Close("P");
        w.Tick();
        Assert.Equal(WindowState.Inactive, plain.State);
        // Already hidden like the plain window, but it needs one more update to get through its
        // unloading stage.
        Assert.Equal(WindowState.Closing, loadable.State);
        Assert.False(loadable.windowObject!.ActiveSelf);

        w.Tick();
        Assert.Equal(WindowState.Inactive, loadable.State);
        Assert.Equal(0, w.Blocks);
    }

    [Fact]
    public void The_unloading_starts_one_frame_after_the_window_is_hidden_and_the_window_waits_for_it_with_the_input_open()
    {
        using var w = new WindowsWorld();
        var window = w.Add<LoadableWindow>("W", parts: t => t.With<ScriptedDataLoader>(l =>
        {
            l.UnloadFrames = 3;
            l.Journal = w.Journal;
        }));
        w.Control.Open("W");
        w.Tick();
        w.Control.Close("W");
        // The closing window still blocks the input here, and the block is lifted on the tick that
        // hides it.
        Assert.Equal(1, w.Blocks);
        w.Journal.Clear();

        // Hidden, the window draws nothing over the screen: the input opens in the same frame.
        w.Tick();
        Assert.False(window.windowObject!.ActiveSelf);
        Assert.Equal("UnblockInput", w.Take());
        Assert.Equal(0, w.Blocks);

        w.Tick();
        // Just the beginning is compared, which leaves room for further entries from the same
        // frame.
        Assert.StartsWith("loader.Unload W", w.Take());
        // With three unloading frames the window is still Closing two ticks after Unload was
        // called, and finishes within the next two.
        w.Tick(2);
        Assert.Equal(WindowState.Closing, window.State);
        w.Tick(2);
        Assert.Equal("loader.Unloaded, c.Inactive, WindowClosed W", w.Take());
        Assert.Equal(WindowState.Inactive, window.State);
        Assert.Equal(0, w.Blocks);
    }

    [Fact]
    public void A_failing_loader_is_logged_and_the_window_opens_without_its_content()
    {
        using var w = new WindowsWorld();
        var window = w.Add<LoadableWindow>("W", parts: t => t.With<ScriptedDataLoader>(l => l.Throws = true));

        w.Control.Open("W");
        // The error is logged before any tick, so the loader's failure is caught inside Open. The
        // window then becomes active on the first update, as one without loaders does.
        Assert.Equal(1, w.Errors("Window W opens without the content of ScriptedDataLoader: nothing to load"));
        w.Tick();
        Assert.Equal(WindowState.Active, window.State);
    }

    [Fact]
    public void An_unloading_that_never_ends_is_cut_off_by_the_time_out_with_a_log_line()
    {
        using var w = new WindowsWorld();
        // The time-out of 0.5 seconds is 30 frames at 60 a second: after 20 ticks the window must
        // still wait, and after 40 it must have given up. The loader's int.MaxValue frames can't
        // run out in that time.
        var window = w.Add<LoadableWindow>("W", parts: t => t
            .Configure(x => x.unloadTimeout = 0.5f)
            .With<ScriptedDataLoader>(l => l.UnloadFrames = int.MaxValue));
        w.Control.Open("W");
        w.Tick();
        w.Control.Close("W");

        w.Tick(20);
        Assert.Equal(WindowState.Closing, window.State);
        w.Tick(20);
        Assert.Equal(WindowState.Inactive, window.State);
        // The count must be exactly one, so the time-out may not log again on later frames.
        Assert.Equal(1, w.Errors("Window W closes without its loaders reporting unloaded"));
    }
}
