/*
 * Checks the helpers that drive a skeleton from outside its own clips: bone scaling by shared
 * curves, random slot display, tinting and clamped stepping. Skeletons come from TestSkeleton,
 * while curves are published by a CurveProvider on a separate object and found through the static
 * CurveProvider.GetCurve. For bone playback the provider and skeleton are made first, then Play is
 * called and the world is ticked, after which the bone is read directly.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Framework.Tests.Motion.Animations.Skeletons;

public class SkeletonHelperTests
{
    /// <summary>
    /// Builds a provider on an object of its own, so a test can destroy one provider without
    /// touching a skeleton or another provider.
    /// </summary>
    private static CurveProvider Provider(string name, params (string Id, AnimationCurve Curve)[] curves) =>
        new SceneObject(name).AddComponent<CurveProvider>(p => p.Curves = curves.Select(c => new IdCurve(c.Id, c.Curve)).ToList());

    /// <summary>
    /// Sets no curve names, so playback uses the component's defaults; the providers in these tests
    /// therefore publish "scale_x" and "scale_y".
    /// </summary>
    private static SkeletonBoneAnimation BoneAnimation(AnimatedSkeleton skeleton, string bone, float duration) =>
        skeleton.SceneObject.AddComponent<SkeletonBoneAnimation>(b =>
        {
            b.BoneName = bone;
            b.Duration = duration;
        });

    [Fact]
    public void A_bone_playback_follows_the_provider_curves_and_stops_at_their_end_value()
    {
        using var world = new AnimationWorld();
        Provider("curves", ("scale_x", AnimationCurve.Linear(0f, 1f, 1f, 2f)), ("scale_y", AnimationCurve.Linear(0f, 1f, 1f, 0.5f)));
        var skeleton = TestSkeleton.Make();
        var bones = BoneAnimation(skeleton, "body", 0.4f);
        world.Tick(0.01f);

        bones.Play();
        world.Tick(0.2f);
        var body = skeleton.Skeleton!.FindBone("body")!;
        // Half of the 0.4 s has passed, so both curves are read at 0.5: X goes from 1 to 2 and
        // gives 1.5, Y goes from 1 to 0.5 and gives 0.75.
        Assert.Equal((1.5f, 0.75f), (body.ScaleX, body.ScaleY));
        // The total is now 0.5 s, beyond the duration, so the scales must rest on the curve ends
        // instead of running past them.
        world.Tick(0.3f);

        Assert.Equal((2f, 0.5f), (body.ScaleX, body.ScaleY));
        Assert.False(bones.isPlaying);
    }

    [Fact]
    public void A_bone_playback_of_no_length_applies_the_end_value_once_and_stops()
    {
        using var world = new AnimationWorld();
        Provider("curves", ("scale_x", AnimationCurve.Linear(0f, 1f, 1f, 3f)), ("scale_y", AnimationCurve.Linear(0f, 1f, 1f, 3f)));
        var skeleton = TestSkeleton.Make();
        // A zero duration leaves no elapsed fraction to compute, so the end value 3 has to be
        // applied directly.
        var bones = BoneAnimation(skeleton, "body", 0f);
        world.Tick(0.01f);

        bones.Play();
        world.Tick(0.01f);

        Assert.Equal(3f, skeleton.Skeleton!.FindBone("body")!.ScaleX);
        Assert.False(bones.isPlaying);
    }

    /// <summary>
    /// The first case names a bone the skeleton lacks but a curve that exists; the second has the
    /// bone and an unknown curve. Either gap alone must keep playback from starting.
    /// </summary>
    [Theory]
    [InlineData("tail", "scale_x")]
    [InlineData("body", "missing")]
    public void A_bone_playback_without_its_bone_or_curve_does_nothing(string bone, string curve)
    {
        using var world = new AnimationWorld();
        Provider("curves", ("scale_x", AnimationCurve.Linear(0f, 1f, 1f, 3f)), ("scale_y", AnimationCurve.Linear(0f, 1f, 1f, 3f)));
        var skeleton = TestSkeleton.Make();
        var bones = BoneAnimation(skeleton, bone, 1f);
        world.Tick(0.01f);
        bones.SetParameters(skeleton, bone, 1f, curve, "scale_y");

        bones.Play();

        Assert.False(bones.isPlaying);
    }

    [Fact]
    public void The_provider_that_woke_last_serves_every_look_up_until_it_is_destroyed()
    {
        using var world = new AnimationWorld();
        var first = AnimationCurve.Constant(0f, 1f, 1f);
        var second = AnimationCurve.Constant(0f, 1f, 2f);
        Provider("first", ("pop", first));
        var last = Provider("second", ("pop", second));

        Assert.Same(second, CurveProvider.GetCurve("pop"));
        SceneObject.DestroyImmediate(last.SceneObject);

        // Destroying the latest provider does not bring the earlier one back, although that one
        // still exists: the look-up finds nothing.
        Assert.Null(CurveProvider.GetCurve("pop"));
    }

    [Fact]
    public void A_random_slot_can_show_every_name_and_hides_it_when_disabled()
    {
        using var world = new AnimationWorld();
        // The default skin has no hat, so the red skin is needed for all three slots to have an
        // attachment to show.
        var skeleton = TestSkeleton.Make(configure: s => s.InitialSkinName = "red");
        var random = skeleton.SceneObject.AddComponent<SkeletonRandomActivSlot>(r =>
        {
            r.SkelAnimation = skeleton;
            r.SlotsName = ["body", "shirt", "hat"];
        });
        var slots = skeleton.Skeleton!.Slots;
        var shown = new HashSet<string>();
        // Switched off before the slots are cleared, so nothing shown by the first enabling is
        // left over when the loop counts visible slots.
        random.Enabled = false;
        foreach (var slot in slots)
        {
            slot.Attachment = null;
        }

        // With an even choice among three names, the chance that 60 rounds miss one of them is
        // below one in ten billion, so a failure points to a name that cannot be chosen.
        for (var i = 0; i < 60; i++)
        {
            random.Enabled = true;
            shown.Add(Assert.Single(slots, s => s.Attachment is not null).Name);
            random.Enabled = false;
            Assert.All(slots, s => Assert.Null(s.Attachment));
        }

        Assert.Equal(["body", "hat", "shirt"], shown.Order());
    }

    [Fact]
    public void A_skeleton_tint_shows_at_once_when_enabled()
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make();
        skeleton.SceneObject.AddComponent<SetSkeletonColor>(s =>
        {
            s.color = new Color(0.5f, 0.2f, 0.1f, 0.8f);
            s.SkelAnimation = skeleton;
        });

        // No tick has run, so the colour must be applied on enabling and not on the first update.
        Assert.Equal(new Color(0.5f, 0.2f, 0.1f, 0.8f), skeleton.Skeleton!.Color);
    }

    /// <summary>
    /// A 0.1 s frame is cut to 0.033 and a 0.001 s frame is raised to 0.005. With a time scale of 0
    /// the step is still raised to 0.005, so this skeleton keeps moving while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 0.033f)]
    [InlineData(0.001f, 1f, 0.005f)]
    [InlineData(0.1f, 0f, 0.005f)]
    public void A_clamped_skeleton_steps_between_five_and_thirty_three_milliseconds(float frame, float timeScale, float expected)
    {
        using var world = new AnimationWorld();
        var skeleton = TestSkeleton.Make<AnimatedSkeletonIgnoreFps>("clamped", s => s.AnimationName = "idle");
        world.Runtime.Time.TimeScale = timeScale;

        world.Tick(frame);

        Assert.Equal(expected, skeleton.DeltaTime);
        // After a single tick the track time equals that one step, which shows that the clamped
        // value, not the frame time, reached the animation.
        Assert.Equal(expected, skeleton.AnimationState!.GetCurrent(0)!.TrackTime, 5);
    }
}
