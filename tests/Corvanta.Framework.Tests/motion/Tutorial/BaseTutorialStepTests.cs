using Corvanta.Engine;
using static Corvanta.Framework.Tests.Motion.Tutorial.TutorialFixtures;

namespace Corvanta.Framework.Tests.Motion.Tutorial;

public class BaseTutorialStepTests
{
    /// <summary>
    /// Tests that compare a whole event sequence listen to these types; an event of another type
    /// does not appear in their journals.
    /// </summary>
    private static readonly string[] _stepEvents =
    [
        "BlockInput", "UnblockInput", "BlockObjects", "UnblockObjects", "ToggleTimer",
        "TutorialStarted", "TutorialEnded", "TutorialBlockComplete", "Hint",
    ];

    /// <summary>A step on its own object, waiting for "Go" and ending on "Done"; with animation frames it gets a visual first.</summary>
    private static BaseTutorialStep Step(string id, Action<BaseTutorialStep>? configure = null, int animationFrames = -1)
    {
        var owner = new SceneObject(id);
        // Zero still adds a visual, one whose animations end without waiting; only a negative
        // count leaves the step without any.
        if (animationFrames >= 0)
        {
            owner.AddComponent<FramedAnimation>(a => a.Frames = animationFrames);
        }

        // The settings are made inside the callback because a step without start events activates
        // as soon as it is enabled. configure runs last, so it can replace the default listeners
        // and block ID.
        return owner.AddComponent<BaseTutorialStep>(s =>
        {
            s.ID = id;
            s.BlockID = "block";
            s.StartEventsListener = On("Go");
            s.EndEventsListener = On("Done");
            configure?.Invoke(s);
        });
    }

    private static void Blocking(BaseTutorialStep s)
    {
        s.IsBlocking = true;
        s.IsStoppingTimer = true;
    }

    [Fact]
    public void A_blocking_step_blocks_around_its_animations_pauses_the_clock_and_gives_everything_back_when_it_ends()
    {
        using var t = new TestRuntime();
        var input = new InputControlStandIn();
        var clock = new LevelClockStandIn();
        var journal = new BusJournal(_stepEvents);
        var bed = new SceneObject("bed");
        bed.AddComponent<Interactable>(i => i.ID = "bed_1");
        // The inactive child's ID is expected among the excluded ones too, so the search below an
        // excluded object must include inactive children.
        var pillow = new SceneObject("pillow", bed.Transform);
        pillow.AddComponent<Interactable>(i => i.ID = "bed_2");
        pillow.SetActive(false);
        var step = Step("first", s =>
        {
            Blocking(s);
            // The null entries here and in the next two lists must be passed over without an
            // exception.
            s.Excludes = [bed, null];
            s.ExcludeIDs = ["nurse", null];
            s.EmittedEvents = [new GameEventEditableBase("Hint") { gObjectParam = bed }, null];
        }, animationFrames: 2);
        t.Frames(1);

        Send("Go");
        // Objects are blocked and the clock is paused before the step's own events go out; input
        // is blocked last, for the length of the show animation.
        Assert.Equal(["BlockObjects", "ToggleTimer:False", "Hint", "BlockInput"], journal.Lines);
        Assert.Equal(new HashSet<string> { "bed_1", "bed_2", "nurse" }, input.Excluded);
        // Index 2 is the "Hint" event: it carries the configured object and names the step as its
        // sender.
        Assert.Same(bed, journal.Events[2].objectParam);
        Assert.Same(step, journal.Events[2].sender);
        // The blocking slot is already taken while the step is still showing, but the tutorial
        // counts as running only after the show has finished.
        Assert.Same(step, BaseTutorialStep.activeBlockingTutorialStep);
        Assert.True(input.IsBlocked);
        Assert.False(clock.IsRunning);
        Assert.False(TutorialControl.IsTutorialRunning);

        // Three frames outlast the two-frame show. Input comes back then, while the objects stay
        // blocked until the step ends. Skip(4) leaves out the lines checked above.
        t.Frames(3);
        Assert.Equal(["UnblockInput", "TutorialStarted:first"], journal.Lines.Skip(4));
        Assert.False(input.IsBlocked);
        Assert.True(input.ObjectsBlocked);
        Assert.True(TutorialControl.IsTutorialRunning);

        journal.Clear();
        Send("Done");
        t.Frames(3);
        // The hide animation has its own pair of input events. Objects and clock are released
        // inside that pair, and the end is announced only after the hide.
        Assert.Equal(["BlockInput", "UnblockObjects", "ToggleTimer:True", "UnblockInput", "TutorialEnded:first"], journal.Lines);
        Assert.False(input.IsBlocked);
        Assert.False(input.ObjectsBlocked);
        Assert.True(clock.IsRunning);
        Assert.Null(BaseTutorialStep.activeBlockingTutorialStep);

        // Ending without completing its block leaves the tutorial running: the next step of the block follows.
        Assert.True(TutorialControl.IsTutorialRunning);
        Assert.False(step.IsActive);
    }

    [Fact]
    public void Only_one_blocking_step_shows_at_a_time_and_the_other_starts_on_a_later_trigger()
    {
        using var t = new TestRuntime();
        var first = Step("first", Blocking);
        var second = Step("second", s =>
        {
            Blocking(s);
            // A different end event, so that "Done" ends only the first step.
            s.EndEventsListener = On("SecondDone");
        });
        t.Frames(1);

        // Both steps wait for "Go". The first takes the blocking slot and the second is turned
        // away, but it keeps waiting, so the next "Go" can start it.
        Send("Go");
        Assert.True(first.IsActive);
        Assert.False(second.IsActive);

        Send("Done");
        Assert.Null(BaseTutorialStep.activeBlockingTutorialStep);
        Send("Go");
        Assert.True(second.IsActive);
        Assert.Same(second, BaseTutorialStep.activeBlockingTutorialStep);
    }

    [Fact]
    public void A_step_whose_skip_condition_holds_announces_start_and_end_and_shows_and_blocks_nothing()
    {
        using var t = new TestRuntime();
        var input = new InputControlStandIn();
        var clock = new LevelClockStandIn();
        var journal = new BusJournal(_stepEvents);
        var step = Step("skipped", s =>
        {
            Blocking(s);
            s.IsCompletingBlock = true;
            s.skipChecker = s.SceneObject.AddComponent<FixedAnswer>(c => c.Answer = true);
            s.EmittedEvents = [new GameEventEditableBase("Hint")];
        }, animationFrames: 2);
        t.Frames(1);

        Send("Go");
        // The step is set up to block, to stop the timer and to send "Hint", yet only the three
        // announcements appear.
        Assert.Equal(["TutorialStarted:skipped", "TutorialEnded:skipped", "TutorialBlockComplete:block"], journal.Lines);
        Assert.Equal(0, step.SceneObject.GetComponent<FramedAnimation>()!.Shows);
        Assert.True(TutorialControl.GetTutorialBlock("block"));

        // The skipped step stays active, so a later skip still reaches it; it must not resume a clock it never paused.
        Send("SkipTutorial");
        t.Frames(3);
        Assert.Equal(0, clock.Blockers);
        Assert.False(input.IsBlocked);
        Assert.Null(BaseTutorialStep.activeBlockingTutorialStep);
    }

    /// <summary>
    /// A null or empty text addresses all blocks, "tutor" only steps a and b, and "other" matches
    /// no step.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { true, true, true })]
    [InlineData("", new[] { true, true, true })]
    [InlineData("tutor", new[] { true, true, false })]
    [InlineData("other", new[] { false, false, false })]
    public void Skip_tutorial_ends_the_active_steps_of_its_block_or_all_of_them_and_completes_their_blocks(string? block, bool[] ended)
    {
        using var t = new TestRuntime();
        var steps = new[]
        {
            Step("a", s => s.BlockID = "tutor"),
            Step("b", s => s.BlockID = "tutor"),
            Step("c", s => s.BlockID = "second"),
        };
        var journal = new BusJournal("TutorialEnded", "TutorialBlockComplete");
        t.Frames(1);
        Send("Go");
        t.Frames(1);
        Assert.True(TutorialControl.IsTutorialRunning);

        Send("SkipTutorial", block);

        Assert.Equal(ended, steps.Select(s => !s.IsActive));
        Assert.Equal(ended.Count(e => e), journal.Lines.Count(l => l.StartsWith("TutorialEnded", StringComparison.Ordinal)));
        // ended[0] stands for block "tutor" and ended[2] for block "second", since a block is
        // completed exactly when its steps were ended.
        Assert.Equal(ended[0], TutorialControl.GetTutorialBlock("tutor"));
        Assert.Equal(ended[2], TutorialControl.GetTutorialBlock("second"));
        // In the "tutor" case step c is still active, yet the running flag is already down: it
        // does not count active steps.
        Assert.Equal(!ended[0], TutorialControl.IsTutorialRunning);
    }

    /// <summary>
    /// The ways a step can be stopped. Break disables the step and enables it again at once;
    /// Disable leaves it off.
    /// </summary>
    public enum Exit
    {
        Complete,
        Skip,
        Break,
        Disable,
        Destroy,
    }

    [Theory]
    [InlineData(Exit.Complete, false)]
    [InlineData(Exit.Complete, true)]
    [InlineData(Exit.Skip, false)]
    [InlineData(Exit.Skip, true)]
    [InlineData(Exit.Break, false)]
    [InlineData(Exit.Break, true)]
    [InlineData(Exit.Disable, true)]
    [InlineData(Exit.Destroy, false)]
    [InlineData(Exit.Destroy, true)]
    public void No_way_out_leaves_input_blocked_the_clock_paused_the_blocking_slot_taken_or_the_tutorial_running(Exit exit, bool whileShowing)
    {
        using var t = new TestRuntime();
        var input = new InputControlStandIn();
        var clock = new LevelClockStandIn();
        var step = Step("step", s =>
        {
            Blocking(s);
            s.IsCompletingBlock = true;
        }, animationFrames: 3);
        t.Frames(1);
        Send("Go");
        // With a three-frame animation, one frame stops in the middle of the show and five are
        // past its end.
        t.Frames(whileShowing ? 1 : 5);
        Assert.True(input.ObjectsBlocked);
        Assert.Equal(!whileShowing, TutorialControl.IsTutorialRunning);

        switch (exit)
        {
            case Exit.Complete:
                Send("Done");
                break;
            case Exit.Skip:
                Send("SkipTutorial", "block");
                break;
            case Exit.Break:
                step.Enabled = false;
                step.Enabled = true;
                break;
            case Exit.Disable:
                step.Enabled = false;
                break;
            case Exit.Destroy:
                SceneObject.DestroyImmediate(step.SceneObject);
                break;
        }

        // Eight frames outlast the rest of the show and a full hide, at most 3 + 3, so a release
        // that waits for an animation has happened by now.
        t.Frames(8);
        // The number of blocks is compared, not just a flag, because a step ended during its show
        // can hold two of them.
        Assert.Equal(0, input.Blocks);
        Assert.False(input.ObjectsBlocked);
        Assert.Equal(0, clock.Blockers);
        Assert.Null(BaseTutorialStep.activeBlockingTutorialStep);
        Assert.False(TutorialControl.IsTutorialRunning);

        // A disabled step stays active so that enabling it again breaks it off.
        Assert.Equal(exit == Exit.Disable, step.IsActive && !step.IsDestroyed);
    }

    [Fact]
    public void A_broken_step_waits_for_its_start_events_again_and_another_blocking_step_may_show_meanwhile()
    {
        using var t = new TestRuntime();
        var journal = new BusJournal("TutorialEnded");
        var step = Step("step", Blocking, animationFrames: 1);
        var other = Step("other", s =>
        {
            Blocking(s);
            // A start event of its own keeps this step out of the way when "Go" is sent.
            s.StartEventsListener = On("Other");
        });
        t.Frames(1);
        Send("Go");
        t.Frames(3);

        // Disabling frees the blocking slot at once, which lets the other step take it while this
        // one is off.
        step.Enabled = false;
        Send("Other");
        Assert.Same(other, BaseTutorialStep.activeBlockingTutorialStep);
        step.Enabled = true;

        // The break only gives back what the broken step held.
        Assert.Same(other, BaseTutorialStep.activeBlockingTutorialStep);
        // The break plays the hide animation but sends no "TutorialEnded", as the empty journal
        // shows.
        Assert.Equal(1, step.SceneObject.GetComponent<FramedAnimation>()!.Hides);
        Assert.Empty(journal.Lines);

        // Ends the other step and so frees the slot; without this the broken step could not start
        // on "Go".
        Send("Done");
        Send("Go");
        Assert.True(step.IsActive);
    }

    [Fact]
    public void Destroying_a_step_that_holds_two_input_blocks_sends_two_unblocks()
    {
        using var t = new TestRuntime();
        var step = Step("step", Blocking, animationFrames: 3);
        t.Frames(1);
        Send("Go");
        // Arrives during the three-frame show, so the block for the hide is added to the one for
        // the show.
        Send("Done");
        // Created only now, so that it records nothing but what the destruction sends.
        var journal = new BusJournal("UnblockInput");

        SceneObject.DestroyImmediate(step.SceneObject);

        Assert.Equal(2, journal.Count("UnblockInput"));
        Assert.All(journal.Events, e => Assert.True(e.boolParam));
    }

    [Fact]
    public void Without_start_events_a_step_activates_when_armed_and_without_end_events_it_ends_inside_its_activation()
    {
        using var t = new TestRuntime();
        var input = new InputControlStandIn();
        var journal = new BusJournal(_stepEvents);

        // No frame is ticked in this test: start and end both happen inside this call.
        var step = Step("at_once", s =>
        {
            s.IsBlocking = true;
            s.StartEventsListener = new EventGroupListener();
            s.EndEventsListener = new EventGroupListener();
            s.EmittedEvents = [new GameEventEditableBase("Hint")];
        });

        // The end is nested in the activation. After "BlockObjects" the step ends at once, up to
        // "TutorialEnded"; then the outer activation carries on with "Hint", its own input pair
        // and "TutorialStarted". That is why the end is announced before the start.
        Assert.Equal(
            [
                "BlockObjects", "BlockInput", "UnblockObjects", "UnblockInput", "TutorialEnded:at_once",
                "Hint", "BlockInput", "UnblockInput", "TutorialStarted:at_once",
            ],
            journal.Lines);
        Assert.False(step.IsActive);
        Assert.False(input.IsBlocked);
        Assert.False(input.ObjectsBlocked);

        // It ended before it showed: it holds neither the blocking slot nor the running flag.
        Assert.Null(BaseTutorialStep.activeBlockingTutorialStep);
        Assert.False(TutorialControl.IsTutorialRunning);
    }

    [Fact]
    public void A_step_that_would_restart_inside_its_own_activation_is_stopped_with_an_error()
    {
        using var t = new TestRuntime(ownContent: true);
        t.WriteFrameworkProfile("Tutorial");
        var journal = new BusJournal("TutorialEnded");

        Step("loop", s =>
        {
            s.StartEventsListener = new EventGroupListener();
            s.EndEventsListener = new EventGroupListener();
            // With no events to wait for at either end, a restart would activate, end and restart
            // without stopping.
            s.CanRestartAfterEnd = true;
        });

        // A single end shows that the second round was cut off before it could run.
        Assert.Equal(1, journal.Count("TutorialEnded:loop"));
        Assert.Contains(t.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("would restart inside its own activation", StringComparison.Ordinal));
    }

    [Fact]
    public void A_delayed_step_activates_after_its_delay_in_real_time_whatever_the_time_scale_and_only_once()
    {
        using var t = new TestRuntime();
        var clock = new LevelClockStandIn();
        var step = Step("late", s =>
        {
            s.DelayDuration = 2f;
            s.IsStoppingTimer = true;
        });
        t.Frames(1);
        // Scaled time stands still from here on, so only a delay measured in real time can run
        // out.
        Time.TimeScale = 0f;

        Send("Go");
        // 3 x 0.5 = 1.5 seconds, still short of the delay of 2. The second "Go" must neither start
        // the step nor begin the delay again.
        t.Frames(3, dt: 0.5f);
        Send("Go");
        Assert.False(step.IsActive);

        // 2.5 seconds since the first "Go" but only 1 since the second, so activity now proves
        // that the delay was not restarted. One blocker proves a single activation.
        t.Frames(2, dt: 0.5f);
        Assert.True(step.IsActive);
        Assert.Equal(1, clock.Blockers);
    }

    [Fact]
    public void A_blocking_step_with_context_excludes_leaves_usable_the_objects_its_start_events_carried()
    {
        using var t = new TestRuntime();
        var input = new InputControlStandIn();
        var target = new SceneObject("device");
        var handle = target.AddComponent<Interactable>(i => i.ID = "device#2");
        // The event carries only the other component, but this ID is expected too: the whole
        // object behind the event is left usable.
        target.AddComponent<Interactable>(i => i.ID = "device_light");
        var gone = new SceneObject("gone");
        gone.AddComponent<Interactable>(i => i.ID = "gone");
        Step("context", s =>
        {
            s.IsBlocking = true;
            s.UseContextExcludes = true;
            s.ExcludeIDs = ["nurse"];
            // Needs both events, so the step has to remember the objects of both. They are sent in
            // the opposite order to this list.
            s.StartEventsListener = new EventGroupListener
            {
                Events = [new GameEventEditable("Go"), new GameEventEditable("Tap")],
                NeedAllEvents = true,
            };
        });
        t.Frames(1);

        Send("Tap", obj: gone);
        // Destroyed after its event was collected and before the step starts, so the step must
        // leave out an object that no longer exists.
        SceneObject.DestroyImmediate(gone);
        Send("Go", obj: handle);

        Assert.Equal(new HashSet<string> { "device#2", "device_light", "nurse" }, input.Excluded);
    }

    [Fact]
    public void A_step_stops_waiting_when_another_instance_of_it_shows()
    {
        using var t = new TestRuntime();
        // Both steps carry the ID "same" and neither is blocking, so the blocking slot cannot be
        // what holds the twin back.
        var shown = Step("same");
        var twin = Step("same", s => s.StartEventsListener = On("Twin"));
        t.Frames(1);

        Send("Go");
        // The twin gave up waiting when the first step showed, so its own start event finds no
        // listener.
        Send("Twin");

        Assert.True(shown.IsActive);
        Assert.False(twin.IsActive);
    }
}
