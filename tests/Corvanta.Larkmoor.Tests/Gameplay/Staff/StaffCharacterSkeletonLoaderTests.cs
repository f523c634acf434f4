/*
 * Checks both directions of the staff skeleton loader: describing the placed body and head as
 * visual settings, and replacing their data with that of a generated character. Each test builds
 * its own character world, attaches a loader to its root and disposes the world at the end.
 */
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff;

public class StaffCharacterSkeletonLoaderTests
{
    [Theory]
    [InlineData(true, "testrig_body", "scrubs")]
    [InlineData(false, "empty", "default")]
    public void A_staff_character_describes_its_look_by_short_skeleton_names(bool withBody, string bodySkeleton, string bodySkin)
    {
        using var world = CharacterWorld.Rig();
        // Differs from the default skin, so the row without a body shows that its "default" is a
        // fallback and not read from this skeleton.
        world.Body.InitialSkinName = "scrubs";
        var loader = world.Root.AddComponent<StaffCharacterSkeletonLoader>(l =>
        {
            // A loader without a body is allowed: it reports the skeleton "empty" and the head is
            // still described as usual.
            l.body = withBody ? world.Body : null;
            l.head = world.Head;
            l.skinShade = "White_2";
        });

        var visual = loader.GenerateVisualSettings("staff_nurse");

        Assert.Equal("staff_nurse", loader.CharacterId);
        Assert.Equal(("staff_nurse", bodySkeleton, bodySkin), (visual.id, visual.bodySkeleton, visual.bodySkin));
        Assert.Equal(("testrig_head", "default", "White_2"), (visual.headSkeleton, visual.headSkin, visual.skinShade));
    }

    [Fact]
    public void Generated_skeletons_replace_the_placed_ones_data_and_rebuild_them()
    {
        using var world = CharacterWorld.Rig();
        var loader = world.Root.AddComponent<StaffCharacterSkeletonLoader>(l =>
        {
            l.body = world.Body;
            l.head = world.Head;
        });
        var generated = new SceneObject("Generated");
        var body = generated.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.Load<SkeletonDataFile>("humanoid_body_SkeletonData"));
        var head = generated.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = CharacterWorld.Load<SkeletonDataFile>("humanoid_head_SkeletonData"));
        // Kept from before Setup, to prove that the skeleton is rebuilt and not merely given a new
        // data file.
        var oldSkeleton = world.Body.Skeleton;

        loader.Setup(new CharacterSkeleton(generated, body, head));

        Assert.Equal("humanoid_body_SkeletonData", world.Body.SkeletonDataFile!.Name);
        Assert.Equal("humanoid_head_SkeletonData", world.Head.SkeletonDataFile!.Name);
        Assert.NotSame(oldSkeleton, world.Body.Skeleton);
        // The animation state must follow the new data as well, or "walk" could not be found
        // through it.
        Assert.NotNull(world.Body.AnimationState!.Data.SkeletonData.FindAnimation("walk"));
    }
}
