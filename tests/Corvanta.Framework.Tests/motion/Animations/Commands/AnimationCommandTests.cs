/*
 * Tests animation commands below the level of a combo. Commands are handed play times directly
 * through Update or SetPlayTime, so each case chooses the exact moments at which it is stepped,
 * with no combo clock in between. ProbeCommand records its steps and BusJournal the events
 * published on the bus. Key lookup is tested through a small subclass, and the stand-alone command
 * behaviour is the one case driven by runtime ticks.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Tutorial;

namespace Corvanta.Framework.Tests.Motion.Animations.Commands;

public class AnimationCommandTests
{
    [Fact]
    public void A_step_runs_nothing_before_the_span_animates_inside_and_only_the_final_state_after_a_jump()
    {
        var command = new ProbeCommand { StartTime = 1f, EndTime = 3f };

        // 0.5 lies before the span and does nothing; 2 gives (2 - 1) / (3 - 1) = 0.5; 3.5 is past
        // the end and applies the final state, which animates at 1; 4 adds nothing, since the
        // command has finished.
        command.Update(0.5f);
        command.Update(2f);
        command.Update(3.5f);
        command.Update(4f);

        Assert.Equal(["animate:0.5", "final", "animate:1"], command.Steps);
    }

    [Fact]
    public void A_step_landing_on_the_end_animates_then_runs_the_final_state_and_a_jump_over_the_whole_span_still_finishes()
    {
        var landing = new ProbeCommand { StartTime = 0f, EndTime = 1f };
        landing.Update(1f);
        // The first "animate:1" is the ordinary step at the end time, the second is part of the
        // final state.
        Assert.Equal(["animate:1", "final", "animate:1"], landing.Steps);

        var skipped = new ProbeCommand { StartTime = 1f, EndTime = 2f };
        skipped.Update(0.5f);
        // Goes from before the span to after it, so there is no ordinary step, yet the final state
        // must not be lost.
        skipped.Update(5f);
        Assert.Equal(["final", "animate:1"], skipped.Steps);
    }

    /// <summary>
    /// At 1.75 the command has run 0.75 s: one whole loop of 0.5 s and 0.25 s of the next, which is
    /// 0.5. At 2.0 exactly two loops are done, giving 0, and 0.5 lies before the start, also giving
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 0.5f)]
    [InlineData(2.0f, 0f)]
    [InlineData(0.5f, 0f)]
    public void The_loop_percent_is_the_fraction_of_the_current_loop(float playTime, float expected)
    {
        var command = new ProbeCommand { StartTime = 1f, EndTime = 3f, IsLooped = true, LoopDuration = 0.5f };
        command.SetPlayTime(playTime);

        Assert.Equal(expected, command.LoopPercent, 5);
    }

    [Fact]
    public void Starting_takes_the_inverse_of_the_time_scale_as_duration_scale()
    {
        var command = new ProbeCommand { EndTime = 1f };
        command.InitializeAnimation(2f);

        Assert.Equal(0.5f, command.durationScale);
        Assert.Equal(["start"], command.Steps);
    }

    [Theory]
    [InlineData(0.5f, 2)]
    [InlineData(0.49f, 0)]
    [InlineData(1f, 2)]
    public void The_key_in_force_is_the_last_one_passed(float percent, int expected)
    {
        // Two keys share the time 0.5, so index 2 shows that the later one wins; a key counts as
        // passed at exactly its own time.
        TimeKey[] keys = [new(0f), new(0.5f), new(0.5f)];

        // Compares references, because the two keys at 0.5 could not be told apart by their time.
        Assert.Same(keys[expected], KeyProbe.Get(percent, keys));
    }

    [Fact]
    public void No_key_is_in_force_before_the_first_key_or_over_an_empty_array()
    {
        // Callers must expect null: 0.1 comes before the only key at 0.2.
        Assert.Null(KeyProbe.Get(0.1f, [new TimeKey(0.2f)]));
        Assert.Null(KeyProbe.Get(0.5f, []));
    }

    /// <summary>
    /// A gap of about 0.0000005 counts as equal, while one of 0.00001 already orders the keys.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000005f, 0)]
    [InlineData(1f, 1.00001f, -1)]
    [InlineData(1.00001f, 1f, 1)]
    public void Keys_compare_by_time_with_nearly_equal_times_equal(float a, float b, int expected) =>
        Assert.Equal(expected, new TimeKey(a).CompareTo(new TimeKey(b)));

    [Fact]
    public void Anything_that_is_no_key_compares_as_smaller() => Assert.Equal(-1, new TimeKey(1f).CompareTo("key"));

    [Fact]
    public void An_event_command_publishes_each_key_once_when_it_comes_into_force()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("First", "Second");
        var command = new AnimationEvent
        {
            EndTime = 4f,
            Keys = [new TimeKeyEvent(0.75f, new GameEventEditableBase("Second")), new TimeKeyEvent(0.25f, new GameEventEditableBase("First"))],
        };
        command.InitializeAnimation(1f);
        var published = new List<(float Time, string Line)>();

        // Goes on to 4.5 s, past the end, so a key published again on finishing would show up.
        for (var t = 0f; t <= 4.5f; t += 0.5f)
        {
            command.Update(t);
            // Skips the lines already collected and tags only the new ones with the current time.
            published.AddRange(journal.Lines.Skip(published.Count).Select(l => (t, l)));
        }

        Assert.Equal([(1f, "First"), (3f, "Second")], published);
    }

    [Fact]
    public void Of_two_event_keys_at_one_time_only_the_later_is_published_and_the_scene_object_travels_as_object()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("A", "B");
        var target = new SceneObject("target");
        var command = new AnimationEvent
        {
            EndTime = 1f,
            Keys = [new TimeKeyEvent(0.5f, new GameEventEditableBase("A")), new TimeKeyEvent(0.5f, new GameEventEditableBase("B") { gObjectParam = target })],
        };
        command.InitializeAnimation(1f);

        command.Update(0.2f);
        // Passes both keys in one step; only the last key in force is published, so "A" is
        // dropped. The step at 0.9 finds the same key and stays silent.
        command.Update(0.6f);
        command.Update(0.9f);

        Assert.Equal(["B"], journal.Lines);
        Assert.Same(target, journal.Events[0].objectParam);
    }

    [Fact]
    public void An_invoke_command_publishes_when_its_combo_starts_not_at_its_start_time()
    {
        using var world = new AnimationWorld();
        var journal = new BusJournal("Opened");
        var command = new InvokeEvent { StartTime = 5f, EndTime = 6f, Event = new GameEventEditable("Opened") };

        command.InitializeAnimation(1f);
        // Inside the span from 5 to 6 s, yet it adds nothing: the event already went out on
        // initialization.
        command.Update(5.5f);

        Assert.Equal(["Opened"], journal.Lines);
    }

    [Fact]
    public void A_stand_alone_command_waits_for_its_start_animates_through_its_span_and_ends_once()
    {
        using var world = new AnimationWorld();
        var behavior = new SceneObject("timed").AddComponent<TimedProbe>(b =>
        {
            b.StartTime = 1f;
            b.EndTime = 2f;
        });

        behavior.Play(1f);
        // The ticks bring the clock to 0.5, 1.1, 1.6 and 2.1 s, with the span running from 1 to 2
        // s. Two more ticks follow to show that the end comes only once.
        world.Tick(0.5f);
        Assert.Empty(behavior.Steps);
        world.Tick(0.6f);
        world.Tick(0.5f);
        Assert.Equal(["start", "animate"], behavior.Steps);
        world.Tick(0.5f, 3);

        Assert.Equal(["start", "animate", "animate", "end"], behavior.Steps);
        Assert.Equal(1f, behavior.AnimationDuration);
    }

    private sealed class TimedProbe : AnimationCommandBehavior
    {
        public List<string> Steps { get; } = [];

        protected override void AnimationStart() => Steps.Add("start");

        protected override void Animate() => Steps.Add("animate");

        protected override void AnimationEnd() => Steps.Add("end");
    }

    /// <summary>
    /// Derives from AnimationKeys to give the tests a way to call its GetKey.
    /// </summary>
    private sealed class KeyProbe : AnimationKeys
    {
        public static TimeKey? Get(float percent, TimeKey[] keys) => GetKey<TimeKey>(percent, keys);
    }
}
