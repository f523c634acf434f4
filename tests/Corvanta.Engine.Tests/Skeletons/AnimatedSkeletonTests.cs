/*
 * Runs the AnimatedSkeleton component inside a test runtime and checks how it wakes, plays clips,
 * reports bad input, rebuilds itself and draws. Make adds a configured component to a new scene
 * object; the tests then change its properties, call Tick and read the animation state, the bones,
 * the log or the render list. A follower test reads a child object's transform in the same way.
 */
using System.Numerics;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public sealed class AnimatedSkeletonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one has its own runtime, log
    /// and render list, released in Dispose.
    /// </summary>
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The callback sets the properties before the component wakes, and the wake happens inside
    /// AddComponent. The returned component has therefore already loaded its data and started its
    /// clip, or logged why it could not.
    /// </summary>
    private AnimatedSkeleton Make(string? animation = "swing", SkeletonDataFile? file = null) =>
        new SceneObject("character").AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = file ?? TestSkeletons.File();
            s.AnimationName = animation;
            s.Loop = true;
        });

    [Fact]
    public void Starts_its_animation_on_wake_and_advances_each_frame_at_its_own_speed()
    {
        var skeleton = Make();
        skeleton.TimeScale = 2;

        // Two frames of 0.125 at time scale 2 make a track time of 0.5. The swing turns the arm 90
        // degrees a second from its setup 10, which gives 10 + 45 = 55.
        _test.Tick(0.125f, 2);

        var entry = skeleton.AnimationState!.GetCurrent(0)!;
        Assert.Equal("swing", entry.Animation.Name);
        Assert.Equal(0.5f, entry.TrackTime, 4);
        Assert.Equal(55f, skeleton.Skeleton!.FindBone("arm")!.Rotation, 3);
    }

    [Fact]
    public void Animation_name_tells_and_sets_the_clip_on_track_zero()
    {
        var skeleton = Make();
        Assert.Equal("swing", skeleton.AnimationName);

        skeleton.AnimationName = "lift";
        Assert.Equal("lift", skeleton.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The new clip takes its looping from the component's Loop, which Make sets to true.
        Assert.True(skeleton.AnimationState.GetCurrent(0)!.Loop);

        // Null empties the track instead of being looked up as a clip name.
        skeleton.AnimationName = null;
        Assert.Null(skeleton.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void Component_time_scale_zero_freezes_it()
    {
        var skeleton = Make();
        skeleton.TimeScale = 0;

        _test.Tick(0.1f, 5);

        Assert.Equal(0f, skeleton.AnimationState!.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void Unknown_starting_animation_is_logged_and_leaves_the_track_empty()
    {
        var skeleton = Make("moonwalk");

        // A wrong clip name costs only the animation: the skeleton itself is built and usable.
        Assert.True(skeleton.IsValid);
        Assert.Null(skeleton.AnimationState!.GetCurrent(0));
        Assert.True(_test.Log.Contains(LogType.Error, "moonwalk"));
    }

    [Fact]
    public void Broken_data_file_is_logged_and_the_component_stays_invalid()
    {
        // Only the bone reference is changed, so the text is still valid JSON and loading fails on
        // the name, which the logged exception must mention.
        var broken = new SkeletonDataFile("broken_SkeletonData", TestSkeletons.Json.Replace("\"bone\": \"body\"", "\"bone\": \"neck\"", StringComparison.Ordinal), TestSkeletons.Sprites());

        var skeleton = Make(file: broken);

        Assert.False(skeleton.IsValid);
        Assert.True(_test.Log.Contains(LogType.Exception, "neck"));
    }

    [Fact]
    public void Reinitialising_with_overwrite_rebuilds_from_a_new_data_file()
    {
        var skeleton = Make();
        var first = skeleton.Skeleton;
        // Without overwrite, an initialised component keeps its skeleton, and with it any pose or
        // reference held by others.
        skeleton.Initialize(false);
        Assert.Same(first, skeleton.Skeleton);

        skeleton.SkeletonDataFile = TestSkeletons.File();
        skeleton.Initialize(true);

        // After an overwrite, references taken earlier, such as first, point to a skeleton the
        // component no longer uses.
        Assert.NotSame(first, skeleton.Skeleton);
    }

    [Fact]
    public void Draws_visible_slots_in_draw_order_and_mirrored_when_flipped()
    {
        new SceneObject("camera").AddComponent<Camera2D>();
        var skeleton = Make(animation: null);
        skeleton.InitialSkinName = "blue";
        // The component already woke in Make, so the new skin name takes effect only by
        // initialising again.
        skeleton.Initialize(true);
        var list = _test.Runtime.RenderList;

        _test.Tick(0.1f);
        Assert.Equal(2, list.CommandCount);
        Assert.Equal(1, list[0].TextureId);
        Assert.Equal(5f, list[1].Transform.Translation.X, 3);
        // The slot's alpha is the byte 128, hence 128 / 255 and not exactly one half.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), list[1].Color);

        skeleton.Skeleton!.ScaleX = -1;
        _test.Tick(0.1f);
        // The same list object is read after the second frame, now holding that frame's commands;
        // the flip negates X, 5 to -5.
        Assert.Equal(-5f, list[1].Transform.Translation.X, 3);
    }

    [Fact]
    public void Bone_follower_sits_on_its_bone_and_follows_a_flip()
    {
        var skeleton = Make(animation: null);
        // A child of the skeleton's object, so its local position and rotation can be compared
        // directly with the bone's values in skeleton space.
        var head = new SceneObject("head", skeleton.Transform);
        var follower = head.AddComponent<SkeletonBoneFollower>(f =>
        {
            f.SkeletonRenderer = skeleton;
            f.BoneName = "arm";
        });

        _test.Tick(0.1f);
        Assert.Equal(new Vector3(20, 100, 0), head.Transform.LocalPosition);
        Assert.Equal(10f, head.Transform.LocalRotation, 3);

        skeleton.Skeleton!.ScaleX = -1;
        _test.Tick(0.1f);
        Assert.Equal(-20f, head.Transform.LocalPosition.X, 3);
        // Mirroring in X reverses the direction of turning as well, so the rotation goes from 10
        // to -10 along with X from 20 to -20.
        Assert.Equal(-10f, head.Transform.LocalRotation, 3);
        Assert.NotNull(follower.Bone);
    }
}
