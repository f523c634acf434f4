using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Timers;

public class EventTimerTests
{
    private static readonly string[] _timerEvents = ["EventTimerStarted", "EventTimerDisabled", "EventTimeIsOver"];

    private static EventTimer Timer(EventGroupListener start, EventGroupListener disable, bool permanent = true, float duration = 3f) =>
        new SceneObject("timer").AddComponent<EventTimer>(c =>
        {
            c.EventTimerID = "t";
            c.StartEvents = start;
            c.DisableEvents = disable;
            c.Duration = duration;
            c.IsDisablePermanent = permanent;
        });

    [Fact]
    public void The_countdown_runs_on_game_time_ends_after_its_duration_and_waits_for_its_start_events_again()
    {
        using var t = new TestRuntime();
        Timer(On("Go"), On("Stop"));
        var journal = new BusJournal(_timerEvents);

        Send("Go");
        Assert.Equal(["EventTimerStarted:t"], journal.Lines);
        Time.TimeScale = 0f;
        t.Frames(40);
        Time.TimeScale = 1f;
        t.Frames(29);
        Assert.Single(journal.Lines);
        t.Frames(2);
        Assert.Equal(["EventTimerStarted:t", "EventTimeIsOver:t"], journal.Lines);

        Send("Stop");
        Send("Go");
        Assert.Equal("EventTimerStarted:t", journal.Lines[^1]);
        Assert.Equal(3, journal.Lines.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cancelled_timer_never_ends_and_starts_again_only_when_not_disabled_for_good(bool permanent)
    {
        using var t = new TestRuntime();
        Timer(On("Go"), On("Stop"), permanent);
        var journal = new BusJournal(_timerEvents);
        Send("Go");
        t.Frames(10);

        Send("Stop");
        Assert.Equal("EventTimerDisabled:t", journal.Lines[^1]);
        t.Frames(40);
        Assert.DoesNotContain("EventTimeIsOver:t", journal.Lines);

        Send("Go");
        Assert.Equal(permanent ? 2 : 3, journal.Lines.Count);
    }

    [Fact]
    public void An_empty_disable_group_cancels_at_once_before_the_start_is_announced_and_the_countdown_runs_all_the_same()
    {
        using var t = new TestRuntime();
        Timer(On("Go"), new EventGroupListener());
        var journal = new BusJournal(_timerEvents);

        Send("Go");
        t.Frames(31);

        Assert.Equal(["EventTimerDisabled:t", "EventTimerStarted:t", "EventTimeIsOver:t"], journal.Lines);
    }

    [Fact]
    public void Without_start_events_it_starts_when_enabled_and_restarts_once_per_countdown()
    {
        using var t = new TestRuntime();
        var journal = new BusJournal(_timerEvents);
        Timer(new EventGroupListener(), On("Stop"), duration: 1f);
        Assert.Equal(["EventTimerStarted:t"], journal.Lines);

        t.Frames(11);
        Assert.Equal(["EventTimerStarted:t", "EventTimeIsOver:t", "EventTimerStarted:t"], journal.Lines);

        // The restarted countdown no longer listens to its disable group.
        Send("Stop");
        t.Frames(10);
        Assert.Equal(5, journal.Lines.Count);
        Assert.Equal("EventTimerStarted:t", journal.Lines[^1]);
    }

    [Theory]
    [InlineData(true, false, 3f, true)]
    [InlineData(false, true, 0f, true)]
    [InlineData(true, true, 0f, true)]
    [InlineData(true, true, 3f, false)]
    [InlineData(false, false, 3f, false)]
    public void A_timer_that_would_restart_itself_without_end_is_refused(bool emptyDisable, bool permanent, float duration, bool refused)
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Tutorial");
        var journal = new BusJournal(_timerEvents);

        var timer = Timer(new EventGroupListener(), emptyDisable ? new EventGroupListener() : On("Stop"), permanent, duration);
        t.Frames(3);

        Assert.Equal(refused, timer.IsSelfLooping);
        Assert.Equal(refused, journal.Lines.Count == 0);
        Assert.Equal(refused ? 1 : 0, t.Count(LogType.Error));
    }
}
