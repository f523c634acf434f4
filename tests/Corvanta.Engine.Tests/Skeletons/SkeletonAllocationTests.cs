/*
 * Guards the animation and drawing paths against allocating managed memory once they are warm.
 * Each test builds its objects, runs the work beforehand so that first-time costs are paid, and
 * then hands the same work to SteadyAllocation. The cases range from whole runtime frames through
 * clip changes on one or two tracks to a single attachment lookup.
 */
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

/// <summary>
/// xUnit runs the tests of one collection one after another, so those sharing this name do not run
/// at the same time as each other.
/// </summary>
[Collection(Corvanta.Engine.Tests.AllocationMeasurements.Name)]
public class SkeletonAllocationTests
{
    [Fact]
    public void Animating_and_drawing_characters_allocates_nothing_in_a_steady_frame()
    {
        using var t = new TestRuntime();
        new SceneObject("camera").AddComponent<Camera2D>();
        var body = ContentSprites.File("humanoid_body_SkeletonData");
        for (var i = 0; i < 20; i++)
        {
            var character = new SceneObject("character" + i).AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = body;
                s.InitialSkinName = i % 2 == 0 ? "casual" : "scrubs";
                s.AnimationName = i % 3 == 0 ? "walk" : "happy";
            });
            // An empty handler gives the events of the walking characters somewhere to go, so
            // raising them is measured too.
            character.AnimationState!.Event += (_, _) => { };
        }

        // Lets buffers and pools grow to their working size before the measured frames.
        t.Tick(frames: 60);
        SteadyAllocation.AssertNothingAllocated("120 frames", () => t.Tick(frames: 120));

        // 20 characters with 12 draw commands each make 240, which proves that the measured frames
        // really drew them.
        Assert.Equal(20 * 12, t.Runtime.RenderList.CommandCount);
    }

    [Fact]
    public void Changing_clips_allocates_nothing_once_ended_entries_are_there_to_reuse()
    {
        var skeleton = TestSkeletons.Skeleton();
        var state = new SkeletonAnimationState(new SkeletonAnimationStateData(skeleton.Data));
        string[] clips = ["swing", "lift", "fade"];

        // Each turn replaces the current clip and drops the one queued the turn before: turn 0
        // plays swing and queues lift, turn 1 plays lift and queues fade. Entries thus keep being
        // released and taken again.
        void Play(int changes)
        {
            for (int i = 0; i < changes; i++)
            {
                state.SetAnimation(0, clips[i % clips.Length], i % 2 == 0);
                state.AddAnimation(0, clips[(i + 1) % clips.Length], false, 0);
                state.Update(0.1f);
                state.Apply(skeleton);
                state.Update(0.1f);
            }
        }

        // These ten changes fill the pool of ended entries that the measured hundred draw on.
        Play(10);
        SteadyAllocation.AssertNothingAllocated("100 clip changes", () => Play(100));
    }

    [Fact]
    public void A_second_track_fading_and_queueing_allocates_nothing_from_its_first_change_on()
    {
        var skeleton = TestSkeletons.Skeleton();
        // Held outside both local functions because SetUp replaces it and Change works on
        // whichever state is current.
        SkeletonAnimationState? state = null;

        // A fresh character per window, as a walker is made: one clip on each of two tracks at set-up.
        void SetUp()
        {
            // With a mix of 0.5, the single update of 0.1 in Change leaves the old clip still
            // fading.
            state = new SkeletonAnimationState(new SkeletonAnimationStateData(skeleton.Data) { DefaultMix = 0.5f });
            state.SetAnimation(0, "swing", true);
            state.SetAnimation(1, "lift", true);
        }

        // Both tracks fading from one clip to the next with another queued: three entries a track at once.
        void Change()
        {
            for (var track = 0; track < 2; track++)
            {
                state!.SetAnimation(track, "fade", false);
                state.AddAnimation(track, "swing", true, 0);
            }

            state!.Update(0.1f);
            state.Apply(skeleton);
        }

        // One unmeasured round pays for first calls such as JIT compilation. The state SetUp makes
        // for a measurement has still seen no change, so its entries must be ready from the start.
        SetUp();
        Change();
        SteadyAllocation.AssertNothingAllocated("the first changes of a two-track character", Change, SetUp);
    }

    [Fact]
    public void Looking_up_attachments_of_a_combined_skin_allocates_nothing()
    {
        var data = ContentSprites.File("humanoid_body_SkeletonData").GetSkeletonData();
        var dressed = new SkeletonSkin("dressed");
        dressed.AddSkin(data.FindSkin("casual")!);
        var key = dressed.Attachments.Keys.First();
        // The key is taken from the combined skin itself, and this confirms that the measured
        // lookups find something.
        Assert.NotNull(dressed.GetAttachment(key.SlotIndex, key.Name));

        SteadyAllocation.AssertNothingAllocated("100 lookups", 100, _ => dressed.GetAttachment(key.SlotIndex, key.Name));
    }
}
