/*
 * Drives ApplicationFocusController through the runtime and directly, and records each event it
 * raises together with the controller's state at that moment. Controller() needs a current
 * TestRuntime, because it creates a scene object and subscribes on the event bus.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Focus;

public class ApplicationFocusControllerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this starts empty.
    /// </summary>
    private readonly List<(string Type, bool Flag, bool InFocus, bool Paused, object? Sender)> _seen = new();

    private ApplicationFocusController Controller()
    {
        var controller = new SceneObject("focus").AddComponent<ApplicationFocusController>();
        foreach (var type in new[] { "FocusLost", "FocusRestored", "ApplicationPaused", "ApplicationResumed" })
        {
            // The flags are read while the event is being raised: had FocusLost gone out before
            // the flag changed, its row would show InFocus true.
            EventManager.Subscribe(type, e => _seen.Add((e.type, e.boolParam, controller.IsApplicationInFocus, controller.IsApplicationPaused, e.sender)));
        }

        return controller;
    }

    [Fact]
    public void Focus_and_pause_reports_set_the_flag_before_raising_their_event()
    {
        using var t = new TestRuntime();
        var c = Controller();
        Assert.True(c.IsApplicationInFocus);
        Assert.False(c.IsApplicationPaused);

        t.Runtime.SetFocus(false);
        t.Runtime.SetPaused(true);
        t.Runtime.SetPaused(false);
        t.Runtime.SetFocus(true);

        Assert.Equal(
            new (string, bool, bool, bool, object?)[]
            {
                ("FocusLost", false, false, false, c),
                ("ApplicationPaused", true, false, true, c),
                ("ApplicationResumed", false, false, false, c),
                ("FocusRestored", true, true, false, c),
            },
            _seen);
        Assert.Same(c, Singleton<ApplicationFocusController>.Instance);
    }

    [Fact]
    public void Every_report_raises_an_event_even_when_the_state_did_not_change()
    {
        using var t = new TestRuntime();
        var c = Controller();

        // The controller starts focused and not paused, so none of these three reports changes its
        // state.
        c.ReportFocus(true);
        c.ReportFocus(true);
        c.ReportPause(false);

        Assert.Equal(new[] { "FocusRestored", "FocusRestored", "ApplicationResumed" }, _seen.Select(s => s.Type));
    }
}
