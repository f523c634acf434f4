using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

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
            character.AnimationState!.Event += (_, _) => { };
        }

        t.Tick(frames: 60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Tick(frames: 120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20 * 12, t.Runtime.RenderList.CommandCount);
    }
}
