/*
 * Pins down how a ComboAnimation plays its commands: time scaling, end events, repeating,
 * stopping, clocks and content entries, along with the state and segment classes that play a
 * combo. The tests build combos in an AnimationWorld and tick it by hand, so the chosen tick
 * lengths decide which moments a command sees. ProbeCommand records what is done to it as strings
 * such as "start", "animate:0.5" and "final", and the tests compare those steps, or the number of
 * OnAnimationsEnd calls, with what the ticks should have caused.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations.Commands;

namespace Corvanta.Framework.Tests.Motion.Animations;

public class ComboAnimationTests
{
    /// <summary>
    /// A timeline of 4 s played in 2 s gives a time scale of 4 / 2 = 2 and a duration scale of 1 /
    /// 2 = 0.5. After 1 s of ticks the play time is 2 s, which is half the probe's span.
    /// </summary>
    [Fact]
    public void Play_with_a_duration_squeezes_the_timeline_and_stop_restores_the_time_scale()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 4f };
        var combo = world.Combo(c => c.Add(probe));
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;

        combo.Play(2f, false);
        Assert.Equal(2f, combo.TimeScale);
        Assert.Equal(0.5f, probe.durationScale);
        world.Run(1f);
        Assert.Equal(0.5f, probe.Percent, 4);
        // Brings the total to 2.1 s, just past the squeezed end.
        world.Run(1.1f);

        Assert.Equal(1, ends);
        Assert.False(combo.IsPlaying);
        Assert.Equal(1f, combo.TimeScale);
    }

    [Fact]
    public void A_play_that_jumps_past_the_end_runs_every_final_state_then_raises_the_end_once()
    {
        using var world = new AnimationWorld();
        var early = new ProbeCommand { StartTime = 0.2f, EndTime = 0.5f };
        var late = new ProbeCommand { StartTime = 0.5f, EndTime = 1f };
        var combo = world.Combo(c =>
        {
            c.Add(early);
            c.Add(late);
        });
        var seenAtEnd = new List<string>();
        // Captures the state at the moment of the event: the last command must already have its
        // final state, and the combo must no longer count as playing.
        combo.OnAnimationsEnd += () => seenAtEnd.Add($"{late.Count("final")} {combo.IsPlaying}");

        combo.Play();
        // One frame of 5 s skips the whole 1 s timeline, so neither command gets a step inside its
        // span.
        world.Tick(5f);
        // Extra frames would expose a second end event or a repeated final state.
        world.Tick(0.1f, 3);

        Assert.Equal(["False"], seenAtEnd.Select(s => s.Split(' ')[1]));
        Assert.Equal(1, early.Count("final"));
        Assert.Equal(1, late.Count("final"));
        Assert.Equal("1", seenAtEnd[0].Split(' ')[0]);
    }

    [Fact]
    public void A_repeating_timeline_raises_the_end_at_every_wrap_without_restarting_or_finishing_its_commands()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { StartTime = 1f, EndTime = 4f };
        var combo = world.Combo(c =>
        {
            c.AutoRepeat = true;
            c.Add(probe);
        });
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;

        combo.Play();
        // The ticks bring the total time to 3.9, 4.1, 7.9 and 8.1 s. The timeline is 4 s long, so
        // only the second and fourth tick cross a wrap and raise the end.
        world.Tick(3.9f);
        world.Tick(0.2f);
        Assert.Equal(1, ends);
        Assert.Equal(0, probe.Count("final"));
        world.Tick(3.8f);
        Assert.Equal(1, ends);
        world.Tick(0.2f);
        Assert.Equal(2, ends);
        Assert.True(combo.IsPlaying);
        // Commands are started by Play and not again at a wrap.
        Assert.Equal(1, probe.Count("start"));

        combo.Stop(0f);
        // Read after Stop, because stopping may itself add steps; from here on the probe must stay
        // untouched.
        var steps = probe.Steps.Count;
        world.Tick(0.1f, 3);
        Assert.Equal(steps, probe.Steps.Count);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void Stop_with_a_stopping_time_reapplies_the_final_state_every_frame_for_that_long_in_real_time()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 2f };
        var combo = world.Combo(c => c.Add(probe));
        combo.Play();
        world.Tick(0.1f);
        // Game time is frozen before the stop, so the stopping time can only run out if it is
        // measured in real time.
        world.Runtime.Time.TimeScale = 0f;

        combo.Stop(0.5f);
        // Taken after Stop, so that steps applied by the call itself are left out of the count.
        var afterStop = probe.Count("animate:1");
        world.Tick(0.1f, 10);

        var reapplied = probe.Count("animate:1") - afterStop;
        // 0.5 s in frames of 0.1 s makes five; a sixth is accepted because the summed frame times
        // may fall just short of 0.5. The remaining ticks must add nothing.
        Assert.InRange(reapplied, 5, 6);
        Assert.False(combo.IsPlaying);
    }

    [Fact]
    public void Stop_before_the_end_raises_no_end_event()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo(c => c.Add(new ProbeCommand { EndTime = 2f }));
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;

        combo.Play();
        world.Tick(0.5f);
        combo.Stop(0f);
        // Runs well past the 2 s end, where a combo that had not really stopped would raise its
        // event.
        world.Run(3f);

        Assert.Equal(0, ends);
    }

    [Fact]
    public void Play_on_an_inactive_object_starts_the_commands_but_never_plays_them_unless_told_to()
    {
        using var world = new AnimationWorld();
        var parked = new ProbeCommand { EndTime = 1f };
        var combo = world.Combo(c => c.Add(parked));
        combo.SceneObject.SetActive(false);

        combo.Play();
        world.Run(2f);
        // Play still initializes the commands of an inactive object, but neither an animate step
        // nor a final state follows.
        Assert.Equal(["start"], parked.Steps);
        Assert.False(combo.IsPlaying);

        var running = new ProbeCommand { EndTime = 1f };
        var free = world.Combo(c =>
        {
            // With this flag the same sequence on an inactive object plays through to the final
            // state.
            c.PlayWhenInactive = true;
            c.Add(running);
        });
        free.SceneObject.SetActive(false);
        free.Play();
        world.Run(2f);
        Assert.Equal(1, running.Count("final"));
    }

    [Fact]
    public void One_throwing_command_is_logged_and_the_others_still_run()
    {
        using var world = new AnimationWorld();
        var before = new ProbeCommand { EndTime = 1f };
        var after = new ProbeCommand { EndTime = 1f };
        var combo = world.Combo(c =>
        {
            c.Add(before);
            // Placed between the two probes, so the test shows that a failure harms neither the
            // command before it nor the one after.
            c.Add(new ProbeCommand { EndTime = 1f, ThrowOnAnimate = true });
            c.Add(after);
        });

        combo.Play();
        world.Run(1.5f);

        Assert.Equal(1, before.Count("final"));
        Assert.Equal(1, after.Count("final"));
        // An exact match on the whole message, which works because Errors strips the category
        // prefix.
        Assert.Contains("probe failed", world.Errors);
        Assert.False(combo.IsPlaying);
    }

    [Fact]
    public void An_empty_timeline_ends_at_its_first_step()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo();
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;

        combo.Play();

        Assert.Equal(0f, combo.Duration);
        // No tick has run yet: with a duration of zero the end is raised inside Play itself.
        Assert.Equal(1, ends);
        Assert.False(combo.IsPlaying);
    }

    [Fact]
    public void Entries_of_content_resolve_to_their_typed_lists_and_a_bad_entry_is_reported()
    {
        using var world = new AnimationWorld();
        var move = new AnimationMove { EndTime = 3f, SceneObjectToMove = new SceneObject("moved"), UseX = false, UseY = false, UseZ = false };
        var combo = world.Combo(c =>
        {
            c.AnimationMoves = [move];
            // The entries name a list and an index. Index 0 finds the move command; index 4 lies
            // outside the list of one and is reported, while the duration of 3 s still comes from
            // the valid entry.
            c.Animations = [new AnimationEntry("AnimationMoves", 0, null), new AnimationEntry("AnimationMoves", 4, null)];
        });

        Assert.Same(move, combo.Animations![0].Animation);
        Assert.Equal(3f, combo.Duration);
        Assert.Contains(world.Errors, e => e.Contains("AnimationEntry: ListID[AnimationMoves], Index[4]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_zero_length_command_is_reported_when_the_combo_is_made()
    {
        using var world = new AnimationWorld();
        world.Combo(c => c.Add(new ProbeCommand { StartTime = 1f, EndTime = 1f }));

        // The combo is never played, so the report must come from its creation.
        Assert.Contains("Zero duration in AnimationCommands 0", world.Errors);
    }

    [Fact]
    public void Remove_drops_the_entry_and_its_command_and_renumbers_the_rest_while_an_indexed_add_changes_nothing()
    {
        using var world = new AnimationWorld();
        var target = new SceneObject("moved");
        var first = new AnimationMove { SceneObjectToMove = target };
        var second = new AnimationMove { SceneObjectToMove = target };
        var combo = world.Combo(c =>
        {
            c.Add(first);
            c.Add(second);
        });

        // If the indexed add did insert something, the Single assertions below would find two
        // entries.
        combo.Add(new AnimationMove(), 0);
        combo.Remove(0);

        var entry = Assert.Single(combo.Animations!);
        // The second command had number 1 and takes number 0, because entry numbers must keep
        // matching positions in the typed list.
        Assert.Equal(("AnimationMoves", 0), (entry.ID, entry.Number));
        Assert.Same(second, Assert.Single(combo.AnimationMoves!));
    }

    [Fact]
    public void A_new_play_replaces_the_running_one_so_the_end_is_raised_once()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;

        combo.Play();
        world.Tick(0.5f);
        // Restarts halfway through. Were the first run still alive, two ends would be raised in
        // the next 2 s.
        combo.Play();
        world.Run(2f);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_play_started_from_the_end_event_runs_its_own_timeline_to_one_end()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 1f };
        var combo = world.Combo(c => c.Add(probe));
        var ends = 0;
        combo.OnAnimationsEnd += () =>
        {
            // Plays again after the first and second end but not after the third, so the chain
            // stops at three.
            if (++ends < 3)
            {
                combo.Play();
            }
        };

        combo.Play();
        // Run rounds 1.05 / 0.1 to ten frames, enough to reach the 1 s end once and leave the
        // replay under way.
        world.Run(1.05f);
        Assert.Equal(1, ends);
        Assert.True(combo.IsPlaying);
        world.Run(1f);
        Assert.Equal(2, ends);
        world.Run(3f);

        Assert.Equal(3, ends);
        Assert.False(combo.IsPlaying);
        // Each replay starts the command afresh, so it reaches its final state once per run.
        Assert.Equal(3, probe.Count("final"));
    }

    [Fact]
    public void Playing_a_combo_again_and_again_allocates_nothing()
    {
        using var world = new AnimationWorld(logMask: string.Empty);
        var combo = world.Combo();
        var ends = 0;
        combo.OnAnimationsEnd += () => ends++;
        // One play before measuring keeps one-time allocations out of the measured windows.
        combo.Play();
        world.Tick(0.1f);

        SteadyAllocation.AssertNothingAllocated("20 plays", 20, _ =>
        {
            combo.Play();
            world.Tick(0.1f);
        });

        // An empty combo raises its end in each Play, so the total is the warm-up play plus 20 for
        // each window. This proves that the measured plays really ran.
        Assert.Equal(1 + (20 * SteadyAllocation.Windows), ends);
    }

    /// <summary>
    /// A duration of zero means that none is given, so the configured scale of 3 stays and the 3 s
    /// timeline needs 1 s of ticks.
    /// </summary>
    [Fact]
    public void Play_of_zero_through_the_timed_interface_keeps_the_combo_time_scale()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo(c =>
        {
            c.TimeScale = 3f;
            c.Add(new ProbeCommand { EndTime = 3f });
        });

        ((IAnimation)combo).Play(0f);

        Assert.Equal(3f, combo.TimeScale);
        Assert.True(combo.IsPlaying);
        world.Tick(1.05f);
        Assert.False(combo.IsPlaying);
    }

    [Fact]
    public void Real_time_and_pause_proof_clocks_keep_running_at_time_scale_zero()
    {
        using var world = new AnimationWorld();
        var onGameTime = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        var onRealTime = world.Combo(c =>
        {
            c.UseRealTime = true;
            c.Add(new ProbeCommand { EndTime = 1f });
        });
        var paused = world.Combo(c =>
        {
            c.PlayWhenPaused = true;
            c.Add(new ProbeCommand { EndTime = 1f });
        });
        // Frozen before any Play, so a combo can only advance on a clock that ignores the time
        // scale. The ticks cover 1.5 s, past the 1 s end of all three.
        world.Runtime.Time.TimeScale = 0f;

        onGameTime.Play();
        onRealTime.Play();
        paused.Play();
        world.Run(1.5f);

        Assert.True(onGameTime.IsPlaying);
        Assert.False(onRealTime.IsPlaying);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void Auto_play_starts_when_enabled_and_disabling_stops_it()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 5f };
        var combo = world.Combo(c =>
        {
            c.AutoPlay = true;
            c.Add(probe);
        });

        // No Play call was made; being created enabled is enough.
        Assert.True(combo.IsPlaying);
        world.Tick(0.5f);
        combo.Enabled = false;

        Assert.False(combo.IsPlaying);
        // Disabling at 0.5 s of 5 s does not leave the command half done: its final state is
        // applied.
        Assert.Equal(1, probe.Count("final"));
    }

    [Fact]
    public void An_animation_state_plays_its_animation_and_moves_on_once_it_ends_or_at_once_without_one()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }));
        var machine = new SceneObject("machine").AddComponent<TwoStates>(m => m.Animation = combo);

        machine.SetState(0);
        world.Tick(0.5f);
        Assert.Equal(0, machine.CurrentStateIndex);
        world.Tick(0.6f);
        // The animation is over at 1.1 s; one more frame lets the machine notice, whichever of the
        // two components updates first.
        world.Tick(0.1f);
        Assert.Equal(1, machine.CurrentStateIndex);

        var empty = new SceneObject("empty").AddComponent<TwoStates>();
        empty.SetState(0);
        // A state without an animation has nothing to wait for and moves on within one tick.
        world.Tick(0.1f);
        Assert.Equal(1, empty.CurrentStateIndex);
    }

    [Fact]
    public void A_segment_chain_plays_a_random_successor_after_each_combo_until_it_is_stopped()
    {
        using var world = new AnimationWorld();
        var first = world.Combo(c => c.Add(new ProbeCommand { EndTime = 1f }), "first").SceneObject.AddComponent<AnimationSegment>();
        first.Animation = first.SceneObject.GetComponent<ComboAnimation>();
        // The segment is its own only successor, which makes the random choice predictable: the
        // same combo plays over and over.
        first.NextSegment = [first];
        var plays = 0;
        first.Animation!.OnAnimationsEnd += () => plays++;

        first.Play();
        // In 3.5 s a 1 s combo ends three times and is part-way through its fourth play.
        world.Run(3.5f);
        Assert.Equal(3, plays);
        Assert.True(first.Animation.IsPlaying);

        first.Stop();
        // The fourth play is cut off, so it raises no end and no successor follows.
        world.Run(2f);
        Assert.Equal(3, plays);
    }

    [Fact]
    public void Forcing_a_time_applies_the_timeline_there_without_playing()
    {
        using var world = new AnimationWorld();
        var probe = new ProbeCommand { EndTime = 2f };
        var combo = world.Combo(c => c.Add(probe));

        combo.ForceUpdateAnimations(1f);

        // Time 1 of 2 s gives 0.5. The single step shows that forcing a time neither starts nor
        // finishes the command.
        Assert.Equal(["animate:0.5"], probe.Steps);
        Assert.False(combo.IsPlaying);
    }

    [Fact]
    public void Wrappers_hand_out_only_components_that_implement_their_interface()
    {
        using var world = new AnimationWorld();
        var combo = world.Combo();
        var plain = new SceneObject("plain").Transform;

        Assert.Same(combo, new IAnimationWrapper(combo).InnerObject);
        Assert.Same(combo, new IBaseAnimationWrapper(combo).InnerObject);
        // A Transform is a component but no animation, so the wrapper yields null instead of
        // throwing; a null input does the same.
        Assert.Null(new IAnimationWrapper(plain).InnerObject);
        Assert.Null(new IBaseAnimationWrapper(null).InnerObject);
    }

    /// <summary>
    /// A machine whose state 0 plays Animation and then leads to state 1, a plain state in which it
    /// stays.
    /// </summary>
    private sealed class TwoStates : StateMachine
    {
        /// <summary>
        /// Must be set in the AddComponent callback, because Awake builds the states and hands over
        /// the value it finds then; a later assignment would not reach state 0.
        /// </summary>
        public IBaseAnimation? Animation;

        public override void InitializeMachine()
        {
            CreateStates(2);
            InitializeState(0, new Corvanta.Animations.AnimationState(this, 1, Animation));
            InitializeState(1, new State());
        }

        protected override void Awake() => InitializeMachine();
    }
}
