/*
 * Checks how the character animator queues commands, picks clips for body and head, and reacts to
 * emotions, along with the helpers that build loops, reverse clips and play them back and forth.
 * Most tests build a bare world whose clips have known lengths, issue commands with Add or Set,
 * step time just short of or just past a clip's end, and then look at the clip shown and the
 * number of commands left. Add puts a command behind those waiting, whereas Set makes it the
 * current one. Times are chosen with a small margin around each clip end, so changing a clip
 * length means reworking the steps in the tests that use it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using static Corvanta.Pathing.WalkerDirection;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

public class CharacterAnimatorTests
{
    /// <summary>
    /// Tests rely on what is missing here as well as on what is listed: there is no "absent" clip,
    /// and "wait" has no "_Happy" version. The "zero" clip has no length on purpose.
    /// </summary>
    private static readonly (string, float)[] _bodyClips =
    [
        ("walk", 0.8f), ("walk_Happy", 0.8f), ("wait", 1f), ("idle", 2f), ("idle_b", 2f), ("idle_b_Happy", 2f), ("start", 0.5f), ("loop", 1f), ("end", 0.5f), ("zero", 0f),
    ];

    /// <summary>
    /// "Happy" is the one-shot the head plays for that emotion. No head clip has an emotional
    /// version, so the head falls back to the plain clip while the body changes.
    /// </summary>
    private static readonly (string, float)[] _headClips = [("walk", 0.8f), ("wait", 1f), ("idle", 2f), ("idle_b", 2f), ("Happy", 0.6f)];

    /// <summary>
    /// Each animation lists its variants by facing, and a facing without one cannot be played.
    /// "Idle" has three variants for the same facing, the last naming a clip that does not exist.
    /// </summary>
    private static CharacterWorld World()
    {
        var settings = new CharacterAnimatorSettings
        {
            CharacterAnimations =
            [
                CharacterWorld.Animation("Walk", (BottomRight, "walk", false), (BottomLeft, "walk", true), (TopRight, "walk", false)),
                CharacterWorld.Animation("Waiting", (BottomRight, "wait", false)),
                CharacterWorld.Animation("Idle", (BottomRight, "idle", false), (BottomRight, "idle_b", false), (BottomRight, "absent", false)),
                CharacterWorld.Animation("Start", (BottomRight, "start", false)),
                CharacterWorld.Animation("Loop", (BottomRight, "loop", false)),
                CharacterWorld.Animation("End", (BottomRight, "end", false)),
                CharacterWorld.Animation("Zero", (BottomRight, "zero", false)),
            ],
            AllowedAnimationsToChangeEmotions = ["Walk", "Idle"],
        };
        return CharacterWorld.Bare(settings, _bodyClips, _headClips);
    }

    /// <summary>
    /// No direction is given, so the variant is chosen by the walker's facing.
    /// </summary>
    private static CharacterAnimationCommand Command(string name, bool loop = false) => new(name, 1, loop);

    [Fact]
    public void Commands_start_at_once_on_an_empty_queue_and_chain_as_body_clips_complete()
    {
        using var world = World();
        world.Animator.Add(Command("Waiting"));
        Assert.Equal("wait", world.BodyClip);
        world.Animator.Add(Command("Idle"));
        Assert.Equal(2, world.Animator.CommandsCount);

        // "wait" lasts 1 s, so at 1.05 s it has ended and the next command has begun. The playing
        // command still counts as queued, which leaves one.
        world.Test.Seconds(1.05f);
        Assert.Equal("idle_b", world.BodyClip);
        Assert.Equal(1, world.Animator.CommandsCount);
    }

    [Fact]
    public void A_walk_behind_a_queued_wait_replaces_the_queue_and_starts_now()
    {
        using var world = World();
        world.Animator.Add(Command("Idle"));
        world.Animator.Add(Command("Waiting"));

        // Without the replacement the count would be three and the body would still show the idle
        // clip.
        world.Animator.Add(Command("Walk", loop: true));

        Assert.Equal(1, world.Animator.CommandsCount);
        Assert.Equal("walk", world.BodyClip);
    }

    [Fact]
    public void A_looping_command_leaves_the_queue_at_its_first_loop_end_and_is_not_restarted_when_asked_again()
    {
        using var world = World();
        world.Animator.Add(Command("Walk", loop: true));
        // The track entry is kept because a restart would create a new one; comparing the clip
        // name alone could not tell the two apart.
        var entry = world.Body.AnimationState!.GetCurrent(0);
        world.Test.Seconds(0.5f);

        world.Animator.Set(Command("Walk", loop: true));
        Assert.Same(entry, world.Body.AnimationState.GetCurrent(0));
        Assert.InRange(entry!.TrackTime, 0.45f, 0.55f);

        // That makes 0.9 s in total, past the 0.8 s end of the walk clip. The command has left the
        // queue, but the clip goes on looping on the body.
        world.Test.Seconds(0.4f);
        Assert.Equal(0, world.Animator.CommandsCount);
        Assert.Equal("walk", world.BodyClip);

        // The queue is empty although the walk is still showing, so the new command starts at once
        // instead of waiting.
        world.Animator.Add(Command("Waiting"));
        Assert.Equal("wait", world.BodyClip);
    }

    [Fact]
    public void The_later_of_two_variants_whose_clips_exist_plays_and_missing_ones_are_skipped()
    {
        using var world = World();
        // The variants are "idle", "idle_b" and "absent"; the last is skipped for want of a clip,
        // which leaves "idle_b" as the latest that exists.
        world.Animator.Set(Command("Idle"));
        Assert.Equal("idle_b", world.BodyClip);

        // No variant for the facing: the command is skipped.
        world.Walker.Direction = TopLeft;
        world.Animator.Set(Command("Waiting"));
        // Set has removed the idle command as well, so nothing is queued, yet the idle clip stays
        // on because nothing took its place.
        Assert.Equal(0, world.Animator.CommandsCount);
        Assert.Equal("idle_b", world.BodyClip);
    }

    /// <summary>
    /// The head ends up flipped when exactly one of the two flags is set. With both set, the head's
    /// own flip cancels the one it takes from the body.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_head_flips_with_the_body_unless_its_own_variant_flips_it_back(bool bodyFlip, bool headFlip, bool headFlipped)
    {
        using var world = World();
        var walk = world.Animator.settings!.Find("Walk")!;
        // Index 0 is the BottomRight variant, the facing that the command below asks for.
        walk.BodyVariants[0].FlipX = bodyFlip;
        walk.HeadVariants[0].FlipX = headFlip;

        world.Animator.Set(new CharacterAnimationCommand("Walk", 1, true, BottomRight));

        Assert.Equal(bodyFlip, world.BodyFlipped);
        Assert.Equal(headFlipped, world.HeadFlipped);
    }

    [Fact]
    public void Without_a_head_variant_the_head_keeps_its_flip_relative_to_the_body()
    {
        using var world = World();
        world.Animator.settings!.Find("Walk")!.HeadVariants.Clear();
        // Body and head start out facing opposite ways. The walk variant turns the body to
        // unflipped, so the head must become flipped to stay opposite.
        world.Body.Skeleton!.ScaleX = -1;
        world.Head.Skeleton!.ScaleX = 1;

        world.Animator.Set(new CharacterAnimationCommand("Walk", 1, true, BottomRight));

        Assert.False(world.BodyFlipped);
        Assert.True(world.HeadFlipped);
    }

    [Fact]
    public void An_emotion_plays_the_head_one_shot_then_replays_the_command_with_its_emotional_clips()
    {
        using var world = World();
        world.Animator.Set(Command("Walk", loop: true));

        world.Animator.SetEmotion("Happy");

        Assert.Equal("_Happy", world.Animator.EmotionSuffix);
        Assert.Equal("Happy", world.Head.AnimationState!.GetCurrent(1)!.Animation.Name);
        // The head one-shot lasts 0.6 s, so its track is empty again by now, while the 0.8 s walk
        // is still in its first loop.
        world.Test.Seconds(0.65f);
        Assert.Null(world.Head.AnimationState.GetCurrent(1));
        // The replay waits behind the walk still queued, which leaves at its loop end.
        Assert.Equal("walk", world.BodyClip);
        // At 0.85 s the first walk loop has ended and the replay takes over. The body has a
        // "walk_Happy" clip and the head has none, so the head keeps "walk".
        world.Test.Seconds(0.2f);
        Assert.Equal("walk_Happy", world.BodyClip);
        Assert.Equal("walk", world.HeadClip);
    }

    [Fact]
    public void An_emotion_with_commands_queued_or_while_walking_away_changes_only_the_suffix()
    {
        using var world = World();
        world.Animator.Add(Command("Waiting"));
        world.Animator.Add(Command("Idle"));
        // Two commands are queued, so no one-shot plays on head track 1 and the current clip is
        // left alone; only the suffix for later clips changes.
        world.Animator.SetEmotion("Happy");
        Assert.Null(world.Head.AnimationState!.GetCurrent(1));
        Assert.Equal("wait", world.BodyClip);

        // "wait" ends at 1 s, and the next command already picks the "_Happy" version of its clip.
        world.Test.Seconds(1.05f);
        Assert.Equal("idle_b_Happy", world.BodyClip);

        // TopRight faces away from the viewer, and the unchanged track entry below shows that the
        // walk is not replayed.
        world.Walker.Direction = TopRight;
        world.Animator.Set(Command("Walk", loop: true));
        var entry = world.Body.AnimationState!.GetCurrent(0);
        world.Animator.SetEmotion("Sad");
        Assert.Same(entry, world.Body.AnimationState.GetCurrent(0));
        Assert.Null(world.Head.AnimationState.GetCurrent(1));
    }

    [Fact]
    public void A_body_clip_without_an_emotional_version_cuts_the_head_one_shot()
    {
        using var world = World();
        world.Animator.Set(Command("Idle", loop: true));
        world.Animator.SetEmotion("Happy");
        Assert.Equal("Happy", world.Head.AnimationState!.GetCurrent(1)!.Animation.Name);

        world.Animator.Set(Command("Waiting"));

        // Both outcomes count as cut: the track may be cleared outright, or hold the empty
        // animation that fades the one-shot out.
        var track1 = world.Head.AnimationState.GetCurrent(1);
        Assert.True(track1 == null || track1.IsEmptyAnimation);
    }

    /// <summary>
    /// Start and End take 0.5 s each and Loop 1 s. For 4.2 s, 3.2 s remain for loops: three whole
    /// ones at speed 3 / 3.2 = 0.9375. For 1.3 s no loop fits, so both ends slow to 1 / 1.3 =
    /// 0.7692, while 0.8 s is too short and both ends play at full speed. For 1e30 s the repeat
    /// count stops at the largest int and the tiny speed prints as 0. An infinite duration has no
    /// End. The gap after the speed is the direction left blank.
    /// </summary>
    public static TheoryData<float, string[]> LoopFills => new()
    {
        { 4.2f, ["Start 1 ", "Loop 0.9375  x3", "End 1 "] },
        { 10001f, ["Start 1 ", "Loop 1  x10000", "End 1 "] },
        { 1e30f, ["Start 1 ", "Loop 0  x2147483647", "End 1 "] },
        { 0.8f, ["Start 1 ", "End 1 "] },
        { 1.3f, ["Start 0.7692 ", "End 0.7692 "] },
        { float.PositiveInfinity, ["Start 1 ", "Loop 1 "] },
    };

    [Theory]
    [MemberData(nameof(LoopFills))]
    public void A_loop_animation_fills_its_duration_with_start_whole_loops_and_end(float duration, string[] expected)
    {
        using var world = World();

        CharacterAnimatorUtils.AddLoopAnimation(world.Animator, "Start", "Loop", "End", duration);

        Assert.Equal(expected, world.Queue());
        // Only an endless fill finishes on a looping command; a finite one finishes on End, which
        // plays once.
        Assert.Equal(float.IsInfinity(duration), world.Animator.Commands[^1].Loop);
    }

    [Fact]
    public void A_repeating_command_plays_its_clip_that_many_times_before_the_next()
    {
        using var world = World();
        world.Animator.Add(new CharacterAnimationCommand("Loop", 1, false) { Repeat = 3 });
        world.Animator.Add(Command("Idle"));

        // At 2.9 s the third pass of the 1 s clip is still running. The repeats belong to one
        // command, so the count is two and not four.
        world.Test.Seconds(2.9f);
        Assert.Equal(("loop", 2), (world.BodyClip, world.Animator.CommandsCount));

        world.Test.Seconds(0.2f);
        Assert.Equal(("idle_b", 1), (world.BodyClip, world.Animator.CommandsCount));

        // A new command starts its own count.
        world.Animator.Set(new CharacterAnimationCommand("Loop", 1, false) { Repeat = 2 });
        // At 1.5 s the second pass is playing and at 2.1 s both are over. Had the earlier passes
        // been counted, the command would have ended too soon.
        world.Test.Seconds(1.5f);
        Assert.Equal("loop", world.BodyClip);
        world.Test.Seconds(0.6f);
        Assert.Equal(0, world.Animator.CommandsCount);
    }

    [Fact]
    public void A_loop_clip_of_no_length_plays_start_and_end_and_names_the_clip_in_the_log()
    {
        using var world = World();

        CharacterAnimatorUtils.AddLoopAnimation(world.Animator, "Start", "Zero", "End", 3);

        // The 2 s left between start and end cannot be divided by a clip of no length, so the loop
        // is dropped, and the two ends keep speed 1 instead of being stretched to 3 s.
        Assert.Equal(["Start 1 ", "End 1 "], world.Queue());
        Assert.Contains(world.Test.Log.Entries, e => e.Message.Contains("'Zero'", StringComparison.Ordinal));
    }

    /// <summary>
    /// An animation with no entry in the settings gives 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Walk", 0.8f)]
    [InlineData("Idle", 2f)]
    [InlineData("Nothing", 0f)]
    public void Durations_come_from_the_first_body_variant(string name, float seconds)
    {
        using var world = World();
        Assert.Equal(seconds, world.Animator.GetDuration(name), 4);
    }

    /// <summary>
    /// Idle and Default have no left or right and map to themselves.
    /// </summary>
    [Theory]
    [InlineData(TopRight, TopLeft)]
    [InlineData(BottomRight, BottomLeft)]
    [InlineData(BottomLeft, BottomRight)]
    [InlineData(TopLeft, TopRight)]
    [InlineData(Idle, Idle)]
    [InlineData(WalkerDirection.Default, WalkerDirection.Default)]
    public void Flip_directions_mirror_left_and_right(WalkerDirection direction, WalkerDirection flipped) =>
        Assert.Equal(flipped, CharacterAnimator.GetFlipDirection(direction));

    [Fact]
    public void Reversing_mirrors_a_playing_clip_and_replays_a_finished_one_backwards()
    {
        using var world = World();
        world.Animator.Set(Command("Idle"));
        world.Test.Seconds(0.5f);
        var state = world.Body.AnimationState!;
        var entry = state.GetCurrent(0)!;
        // The clip time is noted before reversing, to show that the pose does not jump: the same
        // entry carries on from this point in the other direction.
        var shown = entry.AnimationTime;

        CharacterAnimatorUtils.ReverseAnimation(state);
        Assert.True(entry.Reverse);
        Assert.Equal(shown, entry.AnimationTime, 3);

        // 2.1 s is longer than the whole 2 s clip, so the reversed entry has surely finished.
        // Reversing it then needs a new entry, which runs opposite to the old one and therefore
        // forwards.
        world.Test.Seconds(2.1f);
        CharacterAnimatorUtils.ReverseAnimation(state);
        Assert.NotSame(entry, state.GetCurrent(0));
        Assert.False(state.GetCurrent(0)!.Reverse);
    }

    [Fact]
    public void A_ping_pong_plays_part_way_and_comes_back()
    {
        using var world = World();
        world.Animator.PingPong(new CharacterAnimationCommand("Idle", 2, false), 0.5f);
        var entry = world.Body.AnimationState!.GetCurrent(0)!;

        // Half of the 2 s clip is 1 s of clip time, reached after 0.5 s at double speed. So at 0.4
        // s it still runs forwards, and at 0.6 s it is on its way back.
        world.Test.Seconds(0.4f);
        Assert.False(entry.Reverse);
        world.Test.Seconds(0.2f);
        Assert.True(entry.Reverse);
        // Reversed at 1 s into the clip, then 0.1 s back at double speed.
        Assert.InRange(entry.AnimationTime, 0.7f, 0.9f);
    }

    [Fact]
    public void Commands_describe_themselves_for_the_log()
    {
        Assert.Equal("CharacterAnimationCommand: 'Walk' scale=1.5 loop=True direction=TopLeft", new CharacterAnimationCommand("Walk", 1.5f, true, TopLeft).ToString());
        // A command without a direction prints nothing after the equals sign, and one without a
        // loop argument's effect still prints "loop=False".
        Assert.Equal("CharacterAnimationCommand: 'Walk' scale=1 loop=False direction=", new CharacterAnimationCommand("Walk", 1, false).ToString());
    }

    [Fact]
    public void The_rig_settings_read_from_the_catalogue_and_a_broken_file_is_refused_by_name()
    {
        using var world = CharacterWorld.Rig();
        var settings = world.Animator.settings!;
        Assert.NotNull(settings.Find("Turn_FromIdle"));
        Assert.Contains("Walk", settings.AllowedAnimationsToChangeEmotions);

        // The JSON is well formed but holds a number where a list belongs; the error must carry
        // the file's name so the bad asset can be found.
        var e = Assert.Throws<InvalidDataException>(() => CharacterAnimatorSettings.FromJson("{\"CharacterAnimations\": 3}", "broken_settings"));
        Assert.Contains("broken_settings", e.Message, StringComparison.Ordinal);
    }
}
