/*
 * Pins down how SkeletonAnimationState plays clips on tracks, with no runtime involved.
 * SetAnimation and AddAnimation return track entries, Update moves time on and raises events, and
 * Apply writes the resulting pose to the skeleton. Most checks read the arm's rotation, which the
 * swing clip takes from the setup 10 to 100 in one second, so a rotation tells the clip time.
 * Entries are pooled, so several tests also check what happens to one after it ends.
 */
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class SkeletonAnimationStateTests
{
    private readonly Skeleton _skeleton = TestSkeletons.Skeleton();
    private readonly SkeletonAnimationState _state;

    /// <summary>
    /// The skeleton field is initialised before the constructor body runs, so the state is built on
    /// the data of the very skeleton it is applied to.
    /// </summary>
    public SkeletonAnimationStateTests() => _state = new SkeletonAnimationState(new SkeletonAnimationStateData(_skeleton.Data));

    /// <summary>
    /// Shows the pose of the last Apply; after Update alone it still holds the old value.
    /// </summary>
    private float ArmRotation => _skeleton.FindBone("arm")!.Rotation;

    /// <summary>
    /// The arm gains 90 degrees a second, so clip time 0.25 gives 10 + 22.5 = 32.5. Past the end, a
    /// plain clip holds at 1 while a loop wraps, 1.25 to 0.25 and exactly 2 to 0. Reverse then
    /// counts from the end: 1.25 looped is 0.25, played as 0.75, giving 77.5.
    /// </summary>
    [Theory]
    // loop, reverse, track time, expected clip time, expected arm rotation (setup 10 + key)
    [InlineData(false, false, 0.25f, 0.25f, 32.5f)]
    [InlineData(false, false, 1.5f, 1f, 100f)]
    [InlineData(true, false, 1.25f, 0.25f, 32.5f)]
    [InlineData(true, false, 2f, 0f, 10f)]
    [InlineData(false, true, 0.25f, 0.75f, 77.5f)]
    [InlineData(false, true, 1.5f, 0f, 10f)]
    [InlineData(true, true, 1.25f, 0.75f, 77.5f)]
    public void Track_time_maps_to_clip_time_for_loop_non_loop_and_reverse(bool loop, bool reverse, float trackTime, float clipTime, float rotation)
    {
        var entry = _state.SetAnimation(0, "swing", loop);
        entry.Reverse = reverse;

        _state.Update(trackTime);
        _state.Apply(_skeleton);

        // Track time itself is neither wrapped nor held at the end; only the clip time derived
        // from it is.
        Assert.Equal(trackTime, entry.TrackTime, 4);
        Assert.Equal(clipTime, entry.AnimationTime, 4);
        Assert.Equal(rotation, ArmRotation, 3);
    }

    [Fact]
    public void Setting_track_time_directly_shows_that_pose()
    {
        // A door shown closed: the opening clip played backwards from its end shows its first pose.
        var entry = _state.SetAnimation(0, "swing", false);
        entry.Reverse = true;
        entry.TrackTime = entry.AnimationEnd;
        _state.Apply(_skeleton);

        Assert.Equal(10f, ArmRotation, 3);
        // Completion follows from the track time alone, so it holds here although Update has not
        // run.
        Assert.True(entry.IsComplete);
    }

    /// <summary>
    /// Thirty steps of 0.1 pass the end of a plain clip by far, yet it completes once. A single
    /// step of 2.5 over a loop completes two passes and raises three events, because the third pass
    /// has already reached its event. Four steps of 0.25 land exactly on the end, and that counts
    /// as completed.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 30, 1, 1)]
    [InlineData(true, 0.125f, 24, 3, 3)]
    [InlineData(true, 2.5f, 1, 2, 3)]
    [InlineData(true, 0.25f, 4, 1, 1)]
    public void Completion_and_events_fire_once_per_pass(bool loop, float step, int steps, int completions, int events)
    {
        var entry = _state.SetAnimation(0, "swing", loop);
        int entryCompletions = 0, stateCompletions = 0, stepEvents = 0;
        entry.Complete += _ => entryCompletions++;
        _state.Complete += _ => stateCompletions++;
        _state.Event += (_, e) =>
        {
            Assert.Equal("step", e.Data.Name);
            Assert.Equal(7, e.Int);
            stepEvents++;
        };

        for (var i = 0; i < steps; i++)
        {
            _state.Update(step);
        }

        Assert.Equal(completions, entryCompletions);
        Assert.Equal(completions, stateCompletions);
        Assert.Equal(events, stepEvents);
    }

    [Fact]
    public void Events_fire_when_played_backwards_too()
    {
        var entry = _state.SetAnimation(0, "swing", false);
        entry.Reverse = true;
        var times = new List<float>();
        _state.Event += (e, _) => times.Add(e.AnimationTime);

        // Backwards, 0.4 brings the clip from 1 to 0.6, short of the event; the next 0.2 brings it
        // to 0.4 and crosses it.
        _state.Update(0.4f);
        Assert.Empty(times);
        _state.Update(0.2f);
        Assert.Single(times);
    }

    [Fact]
    public void A_completion_handler_can_start_the_next_clip()
    {
        _state.SetAnimation(0, "swing", false);
        _state.Complete += e =>
        {
            // The state's Complete is raised for whichever clip finishes, so without this test
            // each pass of the looping lift would start lift again.
            if (e.Animation.Name == "swing")
            {
                _state.SetAnimation(0, "lift", true);
            }
        };

        _state.Update(1.2f);

        Assert.Equal("lift", _state.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void An_entry_reused_after_its_end_keeps_nothing_of_its_last_clip()
    {
        var first = _state.SetAnimation(0, "swing", false);
        int oldHandlerCalls = 0;
        first.Complete += _ => oldHandlerCalls++;
        first.Event += (_, _) => oldHandlerCalls++;
        first.Reverse = true;
        first.TimeScale = 3;
        _state.Update(0.1f);
        // The new clip takes over the track and the swing entry stays on as its MixingFrom until
        // later updates release it.
        _state.SetAnimation(0, "lift", true);
        _state.Update(0.1f);
        _state.Apply(_skeleton);
        _state.Update(0.1f);
        Assert.Null(_state.GetCurrent(0)!.MixingFrom); // the swing entry has ended and gone back to the pool

        var again = _state.SetAnimation(0, "swing", false);
        int completions = 0;
        again.Complete += _ => completions++;
        _state.Update(1.5f);

        // Proves that the entry really was reused; with a new object the checks below would hold
        // trivially. Code must therefore not keep an entry after its end, since it may by then be
        // playing another clip.
        Assert.Same(first, again);
        // Reverse and time scale are back at their defaults, so 1.5 seconds of updating gives a
        // track time of 1.5 and not 4.5.
        Assert.Equal((false, 1f, 1.5f, 0f), (again.Reverse, again.TimeScale, again.TrackTime, again.MixDuration));
        Assert.Equal(1, completions);
        Assert.Equal(0, oldHandlerCalls);
    }

    [Fact]
    public void Queued_entries_dropped_by_a_new_clip_are_reused_without_their_handlers()
    {
        _state.SetAnimation(0, "swing", false);
        var queued = _state.AddAnimation(0, "lift", false, 0);
        int starts = 0;
        queued.Start += _ => starts++;

        // Starting a clip discards what was queued on the track, which frees the lift entry for
        // the next AddAnimation.
        _state.SetAnimation(0, "fade", false);
        var reused = _state.AddAnimation(0, "swing", false, 0);
        _state.Update(1.5f);

        Assert.Same(queued, reused);
        Assert.Equal("swing", _state.GetCurrent(0)!.Animation.Name);
        // The reused entry did start within the 1.5 seconds, so a handler left over from lift
        // would have been counted.
        Assert.Equal(0, starts);
    }

    [Fact]
    public void Time_scale_zero_freezes_a_track_or_the_whole_state()
    {
        var frozen = _state.SetAnimation(0, "swing", true);
        var moving = _state.SetAnimation(1, "lift", true);
        frozen.TimeScale = 0;
        _state.Update(0.5f);
        Assert.Equal(0f, frozen.TrackTime);
        Assert.Equal(0.5f, moving.TrackTime, 4);

        _state.TimeScale = 0;
        _state.Update(0.5f);
        // The state's scale applies on top of each track's own, so the moving track stops at 0.5
        // too.
        Assert.Equal(0.5f, moving.TrackTime, 4);
    }

    [Fact]
    public void Queued_clip_starts_when_the_previous_one_ends()
    {
        _state.SetAnimation(0, "swing", false);
        // On a track that is playing, a delay of 0 means the end of the current clip, not at once.
        var next = _state.AddAnimation(0, "lift", true, 0);
        var started = 0;
        next.Start += _ => started++;

        _state.Update(0.9f);
        Assert.Equal("swing", _state.GetCurrent(0)!.Animation.Name);
        _state.Update(0.2f);

        Assert.Same(next, _state.GetCurrent(0));
        Assert.Equal(1, started);
        // The updates add up to 1.1 and the swing ends at 1, so the 0.1 left over goes to the next
        // clip and no time is lost.
        Assert.Equal(0.1f, next.TrackTime, 4);
    }

    [Fact]
    public void A_clip_added_to_an_empty_track_waits_for_its_delay()
    {
        var entry = _state.AddAnimation(0, "swing", false, 0.5f);

        _state.Update(0.25f);
        _state.Apply(_skeleton);
        // The entry already occupies the track, but its time stays at 0 and Apply leaves the arm
        // in its setup pose while the delay runs.
        Assert.Equal(0f, entry.TrackTime);
        Assert.Equal(10f, ArmRotation, 3);

        _state.Update(0.5f);
        // 0.75 has passed in all, and 0.5 of it was delay.
        Assert.Equal(0.25f, entry.TrackTime, 4);
    }

    [Fact]
    public void A_mix_crossfades_the_new_clip_over_the_old_one()
    {
        // Set before lift is started, so that the change from swing to lift finds its mix time.
        _state.Data.SetMix("swing", "lift", 0.5f);
        _state.SetAnimation(0, "swing", false);
        _state.Update(1);
        var lift = _state.SetAnimation(0, "lift", false);
        var swingEnded = 0;
        // The outgoing swing is reached through the new entry, as it is no longer the track's
        // current one.
        lift.MixingFrom!.End += _ => swingEnded++;

        _state.Update(0.25f);
        _state.Apply(_skeleton);
        // Half way through the mix: the arm is half way back from the swing's 100 to the setup 10.
        Assert.Equal(55f, ArmRotation, 2);
        Assert.Equal(0, swingEnded);

        _state.Update(0.25f);
        _state.Apply(_skeleton);
        Assert.Equal(10f, ArmRotation, 3);

        // The mix is complete at 0.5, but the old entry is let go only by the following update,
        // which raises its End once.
        _state.Update(0.01f);
        Assert.Null(lift.MixingFrom);
        Assert.Equal(1, swingEnded);
    }

    [Fact]
    public void Empty_animation_fades_the_track_back_to_the_setup_pose_and_clears_it()
    {
        _state.SetAnimation(0, "swing", false);
        _state.Update(1);
        // Fades with the same arithmetic as a mix between clips: halfway through 0.5 the arm is
        // between 100 and 10, at 55.
        _state.SetEmptyAnimation(0, 0.5f);

        _state.Update(0.25f);
        _state.Apply(_skeleton);
        Assert.Equal(55f, ArmRotation, 2);

        _state.Update(0.25f);
        _state.Apply(_skeleton);
        Assert.Equal(10f, ArmRotation, 3);
        // One more update after the fade is needed before the track counts as empty.
        _state.Update(0.01f);
        Assert.Null(_state.GetCurrent(0));
    }

    [Fact]
    public void Switching_clips_without_a_mix_puts_back_what_only_the_old_clip_keyed()
    {
        _state.SetAnimation(0, "swing", false);
        _state.Update(1);
        _state.Apply(_skeleton);
        _state.SetAnimation(0, "lift", true);
        _state.Update(1);
        _state.Apply(_skeleton);

        // Lift has no key for the arm, so without being put back it would stay at the swing's 100.
        Assert.Equal(10f, ArmRotation, 3);
        Assert.Equal(120f, _skeleton.FindBone("body")!.Y, 3);
    }

    [Fact]
    public void Unknown_clip_name_throws_with_the_name_and_leaves_the_track_unchanged()
    {
        var entry = _state.SetAnimation(0, "swing", true);

        var error = Assert.Throws<ArgumentException>(() => _state.SetAnimation(0, "moonwalk", true));

        Assert.Contains("moonwalk", error.Message);
        // The name is checked before the track is touched, so a failed call leaves the running
        // clip in place.
        Assert.Same(entry, _state.GetCurrent(0));
    }

    [Fact]
    public void Slot_colour_and_attachment_keys_and_draw_order_apply()
    {
        _state.SetAnimation(0, "fade", false);
        _state.Update(0.5f);
        _state.Apply(_skeleton);
        // Halfway through the clip all four channels are at one half, alpha included.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), _skeleton.FindSlot("shirt")!.Color);

        _state.SetAnimation(0, "undress", false);
        _state.Update(0.6f);
        _state.Apply(_skeleton);
        Assert.Null(_skeleton.FindSlot("shirt")!.Attachment);
        Assert.Equal(["shirt", "hat", "body"], _skeleton.DrawOrder.Select(s => s.Name));
    }

    /// <summary>
    /// Stepped holds the first key until t reaches 1, so 0.99 still gives 0. The Bezier case starts
    /// slowly, giving about 0.02 at 0.1, and passes through 0.5 at the middle.
    /// </summary>
    [Theory]
    [InlineData(KeyCurveKind.Linear, 0.25f, 0.25f)]
    [InlineData(KeyCurveKind.Stepped, 0.99f, 0f)]
    [InlineData(KeyCurveKind.Stepped, 1f, 1f)]
    [InlineData(KeyCurveKind.Bezier, 0.5f, 0.5f)]
    [InlineData(KeyCurveKind.Bezier, 0.1f, 0.02f)]
    public void Key_curves_ease_between_keys(KeyCurveKind kind, float t, float expected)
    {
        // The Bezier case is an ease-in-out, symmetric about the middle.
        var curve = kind == KeyCurveKind.Bezier ? KeyCurve.Bezier(0.42f, 0, 0.58f, 1) : new KeyCurve(kind);

        // Compared to two decimals, which leaves room for a curve that is evaluated approximately.
        Assert.Equal(expected, curve.Evaluate(t), 2);
    }
}
