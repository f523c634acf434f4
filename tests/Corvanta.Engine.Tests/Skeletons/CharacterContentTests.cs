/*
 * Checks the humanoid skeletons and sprites that ship as content, so that a missing clip, skin,
 * shade or event fails here. Skeleton data is loaded through ContentSprites, which resolves a
 * sprite by whether its SVG exists. The tests then inspect the loaded data, dress a skeleton in
 * each skin, or play a clip without a runtime.
 */
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class CharacterContentTests
{
    public static readonly TheoryData<string> Files = new() { "humanoid_body_SkeletonData", "humanoid_head_SkeletonData" };

    [Theory]
    [MemberData(nameof(Files))]
    public void Character_skeletons_load_with_every_animation_the_game_plays(string file)
    {
        var data = ContentSprites.File(file).GetSkeletonData();

        foreach (var clip in new[] { "idle", "walk", "sit", "lie", "happy", "angry" })
        {
            // A missing clip gives null, and null > 0 is false, so an absent clip and one of zero
            // length both fail with this message.
            Assert.True(data.FindAnimation(clip)?.Duration > 0, $"{file} lacks a usable '{clip}'");
        }
    }

    [Fact]
    public void Body_has_two_outfits_and_head_two_hair_styles_that_dress_every_slot()
    {
        var body = new Skeleton(ContentSprites.File("humanoid_body_SkeletonData").GetSkeletonData());
        var head = new Skeleton(ContentSprites.File("humanoid_head_SkeletonData").GetSkeletonData());

        foreach (var (skeleton, skins) in new[] { (body, new[] { "casual", "scrubs" }), (head, new[] { "hair_short", "hair_long" }) })
        {
            foreach (var skin in skins)
            {
                skeleton.SetSkin(skin);
                // Put back after each skin change, so the attachments checked come from this skin
                // and not from what the previous pass left in the slots.
                skeleton.SetSlotsToSetupPose();
                Assert.All(skeleton.Slots, slot => Assert.NotNull(slot.Attachment));
            }
        }
    }

    [Fact]
    public void Every_skin_coloured_part_has_its_shade_sprites()
    {
        var sprites = new ContentSprites();
        var names = sprites.SpriteNames.ToHashSet();
        var skinParts = names.Where(n => n.EndsWith("Skin", StringComparison.Ordinal)).ToList();

        // Without this, a renamed suffix would leave the loop nothing to check and the test would
        // pass.
        Assert.NotEmpty(skinParts);
        foreach (var part in skinParts)
        {
            foreach (var shade in new[] { "1", "2", "3", "White_1", "Tan_1", "Brown_1", "Dark_1" })
            {
                Assert.Contains($"{part}_{shade}", names);
            }
        }
    }

    [Fact]
    public void Walk_raises_a_step_event_per_stride()
    {
        var data = ContentSprites.File("humanoid_body_SkeletonData").GetSkeletonData();
        var state = new SkeletonAnimationState(new SkeletonAnimationStateData(data));
        state.SetAnimation(0, "walk", true);
        var steps = 0;
        state.Event += (_, e) => steps += e.Data.Name == "step" ? 1 : 0;

        // 48 updates of 1/60 make 0.8 seconds, in which two steps are due. Apply is not called, as
        // Update alone raises events.
        for (var i = 0; i < 48; i++)
        {
            state.Update(1 / 60f);
        }

        Assert.Equal(2, steps);
    }
}
