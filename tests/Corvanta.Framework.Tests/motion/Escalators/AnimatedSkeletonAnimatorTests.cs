/*
 * Plays a real skeleton clip through AnimatedSkeletonAnimator and checks that looping, speed and
 * the loop event reach the AnimatedSkeleton it wraps.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Escalators;

public class AnimatedSkeletonAnimatorTests
{
    [Fact]
    public void A_skeleton_component_plays_looping_clips_at_its_speed_and_reports_each_completed_loop()
    {
        using var test = new TestRuntime();
        var handle = Assets.LoadAssetAsync<SkeletonDataFile>("humanoid_body_SkeletonData");
        handle.WaitForCompletion();
        var skeleton = new SceneObject("Steps").AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = handle.Result);
        var animator = new AnimatedSkeletonAnimator(skeleton);
        var loops = new List<int>();
        animator.LoopCompleted += () => loops.Add(test.Runtime.Time.FrameCount);

        Assert.False(animator.IsPlaying(0));
        animator.SetAnimation(0, "walk", true);
        animator.TimeScale = 2f;
        float clip = skeleton.AnimationState!.GetCurrent(0)!.Duration;
        // Ticks needed for two loops at double speed, plus one to pass the boundary. A 1 s clip
        // takes 0.5 s, or 25 ticks, per loop, so 51 ticks play 2.04 s of it: two loops completed,
        // the third barely begun.
        int frames = (int)MathF.Ceiling(clip / 2f / 0.02f) * 2 + 1;
        for (int i = 0; i < frames; i++)
        {
            test.Runtime.Tick(0.02f);
        }

        Assert.True(animator.IsPlaying(0));
        Assert.Equal("walk", skeleton.AnimationName);
        Assert.Equal(2, loops.Count);
        Assert.Equal(2f, skeleton.TimeScale);
    }
}
