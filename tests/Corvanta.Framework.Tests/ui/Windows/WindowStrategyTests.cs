/*
 * Checks how the HUD and exclusive strategies affect windows other than the one requested.
 * Requests go through the WindowControl, and ticks then let the closings and openings that follow
 * play out. HudOpenCloseStrategy keeps the active HUD and the id being switched to in static
 * members, so the tests read them from the class and not from a window. Hud and OpenAndSettle
 * prepare the windows, and LifeEvents shows the order in which they opened and closed.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The HUD switch and the exclusive window, driven through the manager as the game drives them.</summary>
public class WindowStrategyTests
{
    /// <summary>
    /// Only opening and closing are listed, so input blocks, holds and stack events stay out of the
    /// compared order.
    /// </summary>
    private static readonly string[] _lifeEvents = ["WindowOpening", "WindowOpened", "WindowClosing", "WindowClosed"];

    [Theory]
    [InlineData(false, "WindowClosing H1, WindowClosed H1, WindowOpening H2, WindowOpened H2")]
    [InlineData(true, "WindowClosing M, WindowClosed M, WindowClosing H1, WindowClosed H1, WindowOpening H2, WindowOpened H2")]
    public void A_second_HUD_closes_what_stands_above_the_first_then_the_first_then_opens(bool dialogAbove, string expected)
    {
        using var w = new WindowsWorld();
        var first = Hud(w, "H1");
        var second = Hud(w, "H2");
        w.Add("M", WindowStack.DEFAULT, [2]);
        OpenAndSettle(w, "H1");
        if (dialogAbove)
        {
            OpenAndSettle(w, "M");
        }

        w.Journal.Clear();
        w.Control.Open("H2");
        // The target id is set within the Open call, before the first HUD has closed. It stays set
        // once the switch is over and is cleared by the Close call at the end, not by the end of
        // that closing.
        Assert.Equal("H2", HudOpenCloseStrategy.SwitchingToHudWindowID);
        // The longer case plays three animations of two frames one after another: M closes, H1
        // closes, H2 opens. That makes six frames, and twelve leave room for the handovers between
        // them.
        w.Tick(12);

        Assert.Equal(expected, LifeEvents(w));
        Assert.Equal(WindowState.Active, second.State);
        Assert.Equal(WindowState.Inactive, first.State);
        Assert.Same(second, HudOpenCloseStrategy.ActiveHudWindow);
        Assert.Same(second, w.Stack.GetTopWindow(WindowStack.DEFAULT));
        Assert.Equal(1, w.Stack.Count);
        Assert.Equal("H2", HudOpenCloseStrategy.SwitchingToHudWindowID);

        w.Control.Close("H2");
        Assert.Null(HudOpenCloseStrategy.SwitchingToHudWindowID);
    }

    [Fact]
    public void A_forced_close_takes_the_HUD_off_the_stack_at_once_and_leaves_no_HUD_active()
    {
        using var w = new WindowsWorld();
        Hud(w, "H1");
        OpenAndSettle(w, "H1");

        w.Control.Close(new WindowData("H1") { OperationMode = WindowOperationMode.Forced });

        // No frame runs after the forced close, so the active HUD, the stack entry and the busy
        // mark must all be given up inside the call.
        Assert.Null(HudOpenCloseStrategy.ActiveHudWindow);
        Assert.Equal(0, w.Stack.Count);
        Assert.False(w.Stack.GetBusy(WindowStack.DEFAULT));
    }

    [Fact]
    public void Closing_a_HUD_that_is_no_longer_the_active_one_is_refused_and_logged()
    {
        using var w = new WindowsWorld();
        var hud = Hud(w, "H1");
        OpenAndSettle(w, "H1");
        w.Control.Close("H1");
        Assert.Equal(WindowState.Closing, hud.State);

        // A forced close while the normal one still plays: the HUD already gave up being active.
        w.Control.Close(new WindowData("H1") { OperationMode = WindowOperationMode.Forced });

        // The refusal is only logged. The ticks below show that the window still reaches Inactive
        // and leaves the stack.
        Assert.Equal(1, w.Errors("Trying to close not active hud window."));
        w.Tick(4);
        Assert.Equal(WindowState.Inactive, hud.State);
        Assert.Equal(0, w.Stack.Count);
    }

    [Fact]
    public void An_exclusive_window_holds_every_active_and_opening_window_and_its_close_resumes_them()
    {
        using var w = new WindowsWorld();
        var active = w.Add("A");
        var opening = w.Add("B", animationFrames: [3]);
        var idle = w.Add("C");
        var exclusive = new WindowTemplate("E").With<ExclusiveOpenCloseStrategy>().Instantiate();
        // E is built without Add, which would have run this frame, and it must leave
        // Initialization before it can be opened.
        w.Tick();
        OpenAndSettle(w, "A");
        // B is opened last and no frame follows, so it is still Opening when the exclusive window
        // arrives.
        w.Control.Open("B");

        w.Control.Open("E");
        w.Tick(4);
        // B needs three frames to open and is held when it gets there, within the four ticks. C
        // was never open and is left alone.
        Assert.Equal((WindowState.Holded, WindowState.Holded, WindowState.Inactive, WindowState.Active), (active.State, opening.State, idle.State, exclusive.State));
        Assert.True(w.Control.IsBlocked);

        w.Control.Close("E");
        w.Tick();
        // B comes back as Active, not Opening, because its opening had ended while E was shown.
        Assert.Equal((WindowState.Active, WindowState.Active, WindowState.Inactive), (active.State, opening.State, idle.State));
        Assert.False(w.Control.IsBlocked);
    }

    private static Window Hud(WindowsWorld w, string id)
    {
        // Built from a template because Add chooses a strategy by stack id and has no choice for
        // HUDs. Without the probe and the recorder, a HUD leaves no strategy or component lines in
        // the journal.
        var hud = new WindowTemplate(id)
            .With<HudOpenCloseStrategy>()
            .With<ScriptedAnimation>(a => a.Frames = 2)
            .Instantiate();
        w.Tick();
        return hud;
    }

    private static void OpenAndSettle(WindowsWorld w, string id)
    {
        w.Control.Open(id);
        // Four ticks are more than the two animation frames used by the windows opened here, and
        // the check fails the setup if the window is not Active by then.
        w.Tick(4);
        Assert.True(w.Control.IsWindowActive(id));
    }

    /// <summary>
    /// Compares the first word of each line, so "WindowClosing H1" is matched by "WindowClosing".
    /// The journal is read without being emptied.
    /// </summary>
    private static string LifeEvents(WindowsWorld w) =>
        string.Join(", ", w.Journal.Where(line => _lifeEvents.Contains(line.Split(' ')[0])));
}
