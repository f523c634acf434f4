/*
 * Checks the commands that act on skeletons and frame animations: flips, skins, track clips,
 * slots, playback speed and sprite animators. TestSkeleton supplies a small skeleton with known
 * clips, skins and slots, and its Showing helper tells which attachment a slot displays. Key times
 * are fractions of the command's span, so a key at 0.5 in a two-second command comes into force at
 * second 1. Most tests step a command by hand after InitializeAnimation; those about stopping,
 * time scale or errors go through a combo, since the combo decides when the start and final steps
 * happen.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations.Skeletons;

namespace Corvanta.Framework.Tests.Motion.Animations.Commands;

public class SkeletonCommandTests
{
    [Fact]
    public void A_flip_sets_the_scales_from_its_key_whatever_they_were()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        // A start value of 3 tells setting from multiplying: the flipped key must give -1, not -3,
        // and the later unflipped key gives 1 rather than the earlier 3.
        skeleton.Skeleton!.ScaleX = 3f;
        var flip = new AnimationFlipSkeleton { EndTime = 1f, AnimatedSkeleton = skeleton, Keys = [new TimeKeyFlipSkeleton(0f, true, false), new TimeKeyFlipSkeleton(0.5f, false, false)] };

        flip.InitializeAnimation(1f);
        flip.Update(0.2f);
        Assert.Equal((-1f, 1f), (skeleton.Skeleton.ScaleX, skeleton.Skeleton.ScaleY));
        flip.Update(0.7f);
        Assert.Equal((1f, 1f), (skeleton.Skeleton.ScaleX, skeleton.Skeleton.ScaleY));
    }

    /// <summary>
    /// Skins named in one key are merged into a single skin called "AnimationSkin", and a later
    /// name wins where both fill a slot: the shirt comes from "blue", while the hat from "red"
    /// remains. The unknown name is passed over without losing those after it.
    /// </summary>
    [Fact]
    public void Skins_combine_in_key_order_skipping_unknown_names_and_a_later_key_starts_afresh()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var skins = new AnimationSetSkinSkeleton
        {
            EndTime = 1f,
            AnimatedSkeleton = skeleton,
            Keys = [new TimeKeySetSkinSkeleton(0f, ["red", "missing", "blue"]), new TimeKeySetSkinSkeleton(0.5f, ["cap"])],
        };

        skins.InitializeAnimation(1f);
        skins.Update(0.1f);
        Assert.Equal("AnimationSkin", skeleton.Skeleton!.Skin!.Name);
        Assert.Equal(("shirt_blue", "hat_red"), (skeleton.Showing("shirt"), skeleton.Showing("hat")));

        skins.Update(0.6f);
        // One attachment in total shows that the second key builds its skin anew; had it added to
        // the first, the red and blue parts would still be there.
        Assert.Single(skeleton.Skeleton.Skin!.Attachments);
        Assert.Equal("cap", skeleton.Showing("hat"));
    }

    /// <summary>
    /// The span is 2 seconds, so the key at 0.5 is due at second 1. The loop stays below that and
    /// must start "idle" once despite its many updates; the next update starts "jump" at track time
    /// 0.2, and the update at 1.5 must not start it again.
    /// </summary>
    [Fact]
    public void Track_keys_start_their_clips_once_each_with_the_key_start_time()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var starts = new List<string>();
        skeleton.AnimationState!.Start += entry => starts.Add(entry.Animation.Name);
        var command = new AnimationSetSkeleton
        {
            EndTime = 2f,
            SkelAnimation = skeleton,
            Keys = [new TimeKeySetSkeleton(0f, 0, "idle", 0f), new TimeKeySetSkeleton(0.5f, 0, "jump", 0.2f)],
        };
        command.InitializeAnimation(1f);

        for (var t = 0f; t < 1f; t += 0.1f)
        {
            command.Update(t);
        }

        Assert.Equal(["idle"], starts);
        command.Update(1f);
        Assert.Equal(0.2f, skeleton.AnimationState.GetCurrent(0)!.TrackTime, 4);
        command.Update(1.5f);
        Assert.Equal(["idle", "jump"], starts);
    }

    /// <summary>
    /// Stopping at 0.5 of 2 seconds leaves progress at 0.25, well before the key at 0.9. The final
    /// step applies the last key anyway, so an interrupted combo ends in the same state as a
    /// completed one.
    /// </summary>
    [Fact]
    public void A_combo_stopped_early_starts_the_last_track_key_in_the_final_step()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var combo = world.Combo(c => c.Add(new AnimationSetSkeleton
        {
            EndTime = 2f,
            SkelAnimation = skeleton,
            Keys = [new TimeKeySetSkeleton(0f, 0, "idle", 0f), new TimeKeySetSkeleton(0.9f, 0, "jump", 0f)],
        }));

        combo.Play();
        world.Tick(0.5f);
        combo.Stop(0f);

        Assert.Equal("jump", skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void Following_the_time_scale_speeds_the_state_from_the_combo_start_until_the_final_step()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var combo = world.Combo(c =>
        {
            c.TimeScale = 2f;
            c.Add(new AnimationSetSkeleton { StartTime = 1f, EndTime = 2f, UseTimeScale = true, SkelAnimation = skeleton, Keys = [new TimeKeySetSkeleton(0f, 0, "idle", 0f)] });
        });

        combo.Play();
        // Checked straight after Play, although the command's span begins at 1: the skeleton takes
        // the combo's scale from the start of the combo, not of the span.
        Assert.Equal(2f, skeleton.AnimationState!.TimeScale);
        world.Tick(0.6f);
        // The two ticks make 1.1 clock seconds, which is 2.2 on a timeline running at scale 2.
        // That is past the end at 2, so the final step has set the state's scale back to 1.
        world.Tick(0.5f);

        Assert.Equal(1f, skeleton.AnimationState.TimeScale);
    }

    /// <summary>
    /// The log names the skeleton and the clip asked for, then lists the clips the skeleton does
    /// have, so that a misspelt name can be found from the log alone. The probe reaching its final
    /// step once shows that the failing command does not hold up the others.
    /// </summary>
    [Fact]
    public void An_unknown_clip_is_logged_with_the_skeleton_clips_and_the_timeline_goes_on()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make("walker");
        var probe = new ProbeCommand { EndTime = 1f };
        var combo = world.Combo(c => new ComboTimeline(c).SkeletonClip(skeleton, 0f, "dance").Add(probe, 0f, 1f));

        combo.Play();
        world.Run(1.5f);

        Assert.Contains(world.Errors, e => e.Contains("dance", StringComparison.Ordinal));
        Assert.Contains("<color=red> walker/dance </color> True, True", world.Lines);
        Assert.Contains("idle", world.Lines);
        Assert.Contains("jump", world.Lines);
        Assert.Contains("wave", world.Lines);
        Assert.Equal(1, probe.Count("final"));
    }

    [Fact]
    public void A_slot_key_hides_the_slot_and_a_later_one_brings_back_its_setup_attachment()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        var command = new AnimationSlotSkeletonOnOff
        {
            EndTime = 1f,
            SkelAnimation = skeleton,
            Keys = [new TimeKeySlotSkeletonOnOff(0f, "shirt", false), new TimeKeySlotSkeletonOnOff(0.5f, "shirt", true), new TimeKeySlotSkeletonOnOff(0.8f, "nothing", false)],
        };
        command.InitializeAnimation(1f);

        command.Update(0.1f);
        Assert.Null(skeleton.Showing("shirt"));
        // The slot is emptied by hand too, so the attachment that returns must come from the
        // skeleton's setup and not from whatever the slot held before.
        skeleton.Skeleton!.SetAttachment("shirt", null);
        command.Update(0.6f);
        Assert.Equal("shirt_white", skeleton.Showing("shirt"));
        // The third key names an unknown slot; it must neither throw nor touch the shirt.
        command.Update(0.9f);
        Assert.Equal("shirt_white", skeleton.Showing("shirt"));
    }

    /// <summary>
    /// The curve value is written to both skeletons as their time scale: 0.5 halfway, then 0 at the
    /// end. It is not put back to 1 afterwards, so skeletons that should move again need their
    /// speed set by something else.
    /// </summary>
    [Fact]
    public void A_speed_curve_from_one_to_zero_slows_skeletons_to_a_stop_and_leaves_them_stopped()
    {
        using var world = new AnimationWorld();
        var one = TestSkeleton.Make("one");
        var two = TestSkeleton.Make("two");
        var combo = world.Combo(c => new ComboTimeline(c).SkeletonSpeed(0f, 1f, AnimationCurve.Linear(0f, 1f, 1f, 0f), one, two));

        combo.Play();
        world.Tick(0.5f);
        Assert.Equal(0.5f, one.TimeScale, 4);
        world.Run(2f);

        Assert.Equal((0f, 0f), (one.TimeScale, two.TimeScale));
    }

    /// <summary>
    /// The rate is the frame count divided by the span: 24 frames over 3 - 1 = 2 seconds gives 12,
    /// replacing the clip's own 30. The new rate is written to the clip itself, so whatever shares
    /// that clip object sees it too.
    /// </summary>
    [Fact]
    public void Playing_a_frame_animation_over_two_seconds_sets_a_twenty_four_frame_clip_to_twelve_per_second()
    {
        using var world = new AnimationWorld();
        var clip = new SpriteAnimationClip("wave", Enumerable.Range(0, 24).Select(i => "f" + i).ToArray(), 30f, SpriteAnimationWrap.Loop);
        var owner = new SceneObject("waver");
        var sprite = owner.AddComponent<Sprite>();
        sprite.Collection = FrameCollection(clip);
        var animator = owner.AddComponent<SpriteAnimator>(a => a.DefaultClip = "wave");
        var command = new AnimationSpriteAnimator { StartTime = 1f, EndTime = 3f, SpriteAnimator = animator };

        // An update in the middle of the span does not start the animator; that takes Play, and
        // AnimationEnd stops it again.
        command.Update(2f);
        Assert.False(animator.IsPlaying);
        command.Play();

        Assert.Equal(12f, clip.Fps);
        Assert.True(animator.IsPlaying);
        command.AnimationEnd();
        Assert.False(animator.IsPlaying);
    }

    private static SpriteCollectionData FrameCollection(SpriteAnimationClip clip)
    {
        // Stored under its own name, because the animator's DefaultClip refers to the clip by that
        // name.
        var clips = new Dictionary<string, SpriteAnimationClip> { [clip.Name] = clip };
        return new SpriteCollectionData("frames", [], [], default, clips: clips);
    }
}
