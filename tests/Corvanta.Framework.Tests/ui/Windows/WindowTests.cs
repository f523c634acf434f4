/*
 * Follows windows frame by frame and compares the journal text, so the order of calls to strategy,
 * components, animations and bus is part of what is tested. Requests made during an opening are
 * remembered and carried out when it ends, while a forced close acts at once. Most tests open a
 * window, empty the journal, act and then tick as many frames as the scripted animations need. The
 * count of input blocks must return to zero however an opening or closing ends.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The window's life over frames: the order its parts see, animations, requests during an opening, forced closes.</summary>
public class WindowTests
{
    [Fact]
    public void A_window_announces_WindowClosed_once_after_it_initialises_and_waits_hidden()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", settle: false);
        Assert.Equal(WindowState.Initialization, window.State);
        // The control already counts a window that is still initialising as inactive.
        Assert.True(w.Control.IsWindowInactive("W"));
        Assert.Equal("", w.Take());

        // One frame is enough to initialise. The other two show that WindowClosed is not announced
        // again.
        w.Tick(3);

        Assert.Equal("WindowClosed W", w.Take());
        Assert.Equal(WindowState.Inactive, window.State);
        Assert.False(window.windowObject!.ActiveSelf);
    }

    [Fact]
    public void Without_animations_a_window_opens_and_closes_in_one_frame_each_and_its_parts_see_the_four_phases_in_order()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W");
        w.Journal.Clear();

        w.Control.Open("W");
        // The strategy is asked first, then the components are told, and the bus hears last. On
        // opening, BlockInput comes before WindowOpening; on closing, it comes after
        // WindowClosing.
        Assert.Equal("strategy.Open W, c.Open Normal, BlockInput, WindowOpening W", w.Take());
        Assert.True(window.windowObject!.ActiveSelf);
        Assert.Equal(WindowState.Opening, window.State);

        // Even with nothing to animate the opening does not end inside the call, so callers see
        // Opening until the next frame.
        w.Tick();
        Assert.Equal("UnblockInput, c.Active, WindowOpened W", w.Take());
        Assert.Equal(WindowState.Active, window.State);

        w.Control.Close("W");
        Assert.Equal("strategy.Close W, c.Close Normal, WindowClosing W, BlockInput", w.Take());
        // The visuals stay shown during the closing and are hidden only when it ends on the next
        // frame.
        Assert.True(window.windowObject.ActiveSelf);

        w.Tick();
        Assert.Equal("UnblockInput, c.Inactive, WindowClosed W", w.Take());
        Assert.False(window.windowObject.ActiveSelf);
        Assert.Equal(0, w.Blocks);
    }

    [Fact]
    public void Animations_start_together_but_each_is_advanced_only_once_those_before_it_have_finished()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [3, 1]);
        w.Journal.Clear();

        var data = new WindowData("W");
        w.Control.Open(data);
        Assert.Equal("strategy.Open W, c.Open Normal, BlockInput, W.anim0.initOpen, W.anim1.initOpen, WindowOpening W", w.Take());
        w.Tick(2);
        Assert.Equal("W.anim0.open, W.anim0.open", w.Take());
        w.Tick();
        // On the third frame anim0 finishes and anim1 gets its only step at once, so animations of
        // three and one frames take three frames in all, not four.
        Assert.Equal("W.anim0.open done, W.anim1.open done, UnblockInput, c.Active, WindowOpened W", w.Take());

        w.Control.Close("W");
        w.Tick(3);
        Assert.Equal(WindowState.Inactive, window.State);

        // Closing animations play back what the window was opened with.
        var animation = window.SceneObject.GetComponent<ScriptedAnimation>()!;
        // Close was given only an id, yet the animation holds the very data object passed to Open.
        Assert.Same(data, animation.LastData!.windowData);
        Assert.Same(window.windowObject, animation.LastData.windowObject);
    }

    [Fact]
    public void A_close_asked_for_during_the_opening_lets_the_opening_end_then_closes_on_the_next_frame()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [2]);
        w.Control.Open("W");
        w.Control.Close("W");
        w.Journal.Clear();

        // The two frames belong to the opening, which plays to its end although the close was
        // asked for before it had moved.
        w.Tick(2);
        Assert.Equal(WindowState.Active, window.State);
        Assert.EndsWith("WindowOpened W", w.Take(), StringComparison.Ordinal);

        w.Tick();
        // The remembered close is carried out on the third frame. WindowOpened appears here a
        // second time, just before the strategy is asked to close, so a listener hears it twice in
        // this case.
        Assert.Equal("WindowOpened W, strategy.Close W, c.Close Normal, WindowClosing W, BlockInput, W.anim0.initClose", w.Take());
        Assert.Equal(WindowState.Closing, window.State);
    }

    [Fact]
    public void A_hold_during_the_opening_ends_it_held_and_a_resume_before_the_end_cancels_the_hold()
    {
        using var w = new WindowsWorld();
        var held = w.Add("H", animationFrames: [2]);
        var resumed = w.Add("R", animationFrames: [2]);
        w.Control.Open("H");
        w.Control.Open("R");
        held.Hold();
        resumed.Hold();
        // The resume arrives while R is still opening, so it withdraws the remembered hold and R
        // ends as a plain Active window.
        resumed.Resume();
        w.Journal.Clear();

        w.Tick(2);

        Assert.Equal(WindowState.Holded, held.State);
        Assert.Equal(WindowState.Active, resumed.State);
        var events = WindowStateTableTests.BusEvents(w);
        // UnblockInput comes after WindowOpened when the opening ends in a hold, the reverse of a
        // plain opening. Contains needs the three entries side by side, which is why the part
        // lines are filtered out first.
        Assert.Contains("WindowOpened H, UnblockInput, WindowHolded H", events, StringComparison.Ordinal);
        Assert.DoesNotContain("WindowHolded R", events, StringComparison.Ordinal);
    }

    [Fact]
    public void A_forced_close_of_an_opening_window_ends_the_opening_then_closes_with_animation()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [3]);
        w.Control.Open("W");
        w.Journal.Clear();

        window.Close(new WindowData("W") { OperationMode = WindowOperationMode.Forced });

        // The opening's block is released and a new one raised for the closing. The components
        // hear Close before Active, because the strategy is asked before the opening has been
        // fully wound up. Unlike a forced close of a shown window, this one plays its animation,
        // hence the three ticks below.
        Assert.Equal(
            "UnblockInput, WindowOpened W, strategy.Close W, c.Close Forced, c.Active, WindowClosing W, BlockInput, W.anim0.initClose",
            w.Take());
        w.Tick(3);
        Assert.Equal(WindowState.Inactive, window.State);
        Assert.Equal(0, w.Blocks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_forced_close_of_a_shown_window_ends_on_the_next_frame_without_animation_or_input_block(bool blocking)
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [3]);
        w.Control.Open("W");
        w.Tick(3);
        w.Journal.Clear();

        // The blocking flag is tried both ways to show that a forced close of a shown window
        // ignores it.
        window.Close(new WindowData("W") { OperationMode = WindowOperationMode.Forced, isBlockingOnOpenClose = blocking });
        w.Tick();

        Assert.Equal("strategy.Close W, c.Close Forced, WindowClosing W, c.Inactive, WindowClosed W", w.Take());
        Assert.Equal(WindowState.Inactive, window.State);
    }

    [Fact]
    public void A_forced_close_during_an_animated_closing_releases_the_first_block_once_and_ends_on_the_next_frame()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [5]);
        w.Control.Open("W");
        w.Tick(5);
        w.Control.Close("W");
        Assert.Equal(1, w.Blocks);

        window.Close(new WindowData("W") { OperationMode = WindowOperationMode.Forced });
        // The normal closing's block is released inside the forced call, without waiting for a
        // frame.
        Assert.Equal(0, w.Blocks);
        w.Journal.Clear();
        w.Tick();

        Assert.Equal(WindowState.Inactive, window.State);
        Assert.DoesNotContain("anim", w.Take(), StringComparison.Ordinal);
        // A second release when the closing ends would bring the count to -1.
        Assert.Equal(0, w.Blocks);
    }

    [Fact]
    public void An_opening_that_does_not_block_or_skips_animation_raises_no_input_block()
    {
        using var w = new WindowsWorld();
        w.Add("A", animationFrames: [2]);
        w.Add("B", animationFrames: [2]);
        w.Journal.Clear();

        w.Control.Open(new WindowData("A") { isBlockingOnOpenClose = false });
        w.Control.Open(new WindowData("B") { OperationMode = WindowOperationMode.IgnoreAnimation });
        // One frame is enough for B, which skips its animation, while A still plays the first of
        // its two frames.
        w.Tick();

        Assert.True(w.Control.IsWindowActive("B"));
        Assert.False(w.Control.IsWindowActive("A"));
        w.Tick();
        Assert.True(w.Control.IsWindowActive("A"));
        // The ordinal search is case-sensitive, so "UnblockInput", with its small b, would not
        // match. Only raised blocks are looked for.
        Assert.DoesNotContain("BlockInput", w.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_close_or_hold_left_over_from_an_opening_that_was_forced_shut_does_not_touch_the_next_opening()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", animationFrames: [2]);
        w.Control.Open("W");
        // This close and the hold after it are only remembered, as the window is still opening.
        // The forced close then overtakes both before they are carried out.
        window.Close(new WindowData("W"));
        window.Hold();
        window.Close(new WindowData("W") { OperationMode = WindowOperationMode.Forced });
        w.Tick(3);
        Assert.Equal(WindowState.Inactive, window.State);

        w.Control.Open("W");
        // The opening takes two frames. The two extra ones would bring out a leftover close, which
        // would act on the frame after the opening ends.
        w.Tick(4);

        Assert.Equal(WindowState.Active, window.State);
    }

    [Fact]
    public void A_failing_strategy_leaves_the_window_inactive_and_the_request_passes_to_the_caller()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W");
        window.SceneObject.GetComponent<StrategyProbe>()!.FailNextOpen = true;

        Assert.Throws<InvalidOperationException>(() => w.Control.Open("W"));

        Assert.Equal(WindowState.Inactive, window.State);
        // The flag is not reset by the test, so it fails one opening only. The second shows that
        // the failure left nothing behind that blocks a new request.
        w.Control.Open("W");
        Assert.Equal(WindowState.Opening, window.State);
    }

    [Fact]
    public void A_window_destroyed_while_it_opens_on_a_stack_releases_its_input_block_its_id_and_the_stack()
    {
        using var w = new WindowsWorld();
        var window = w.Add("W", WindowStack.DEFAULT, animationFrames: [5]);
        w.Control.Open("W");
        // Confirms that the stack is busy with the opening, so that the release checked below is a
        // real change.
        Assert.True(w.Stack.GetBusy(WindowStack.DEFAULT));
        w.Journal.Clear();

        SceneObject.Destroy(window.SceneObject);
        w.Tick();

        Assert.Equal(0, w.Blocks);
        Assert.False(w.Stack.GetBusy(WindowStack.DEFAULT));
        Assert.Equal(0, w.Stack.Count);
        Assert.Contains("WindowStackIsReady default", w.Take(), StringComparison.Ordinal);
        // The destroyed window's id is no longer filed, and the control answers inactive for an
        // unknown id instead of throwing.
        Assert.True(w.Control.IsWindowInactive("W"));
        Assert.Equal(1, w.Errors("NoSuchWindowException 'W'"));
    }

    [Fact]
    public void A_second_window_with_a_taken_id_is_refused_and_its_destruction_leaves_the_first_filed()
    {
        using var w = new WindowsWorld();
        var first = w.Add("W");
        var second = w.Add("W");

        // The clash shows up as a logged exception. Add still returns the second window, which is
        // needed to destroy it.
        Assert.True(w.T.Count(LogType.Exception) > 0);
        SceneObject.Destroy(second.SceneObject);
        w.Tick();

        Assert.True(w.Control.Register.TryGet("W", out var filed));
        // Removal must go by the window and not by the id alone, or destroying the second would
        // take the first out of the register.
        Assert.Same(first, filed);
    }
}
