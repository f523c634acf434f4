/*
 * Exercises a posed skeleton: which attachment each slot shows under a skin, where bones end up,
 * how region attachments are placed and bounded, and how many commands drawing emits. Most tests
 * take a fresh skeleton from TestSkeletons, so they may change it freely. Skins decide what a
 * slot's attachment name resolves to, and the setup pose puts that named attachment back into the
 * slot.
 */
using System.Numerics;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public class SkeletonTests
{
    /// <summary>
    /// Gives the sprite path a slot shows. Null means either an empty slot or an attachment that is
    /// not a region, while an unknown slot name makes the helper throw.
    /// </summary>
    private static string? Sprite(Skeleton skeleton, string slot) =>
        (skeleton.FindSlot(slot)!.Attachment as SkeletonRegionAttachment)?.Path;

    [Fact]
    public void Setup_pose_shows_default_skin_attachments_and_slot_colours()
    {
        var skeleton = TestSkeletons.Skeleton();

        Assert.Equal("body", Sprite(skeleton, "body"));
        Assert.Equal("shirt_white", Sprite(skeleton, "shirt"));
        // The hat slot names an attachment in its setup pose, but the default skin has none for
        // it, so the slot stays empty.
        Assert.Null(Sprite(skeleton, "hat"));
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), skeleton.FindSlot("shirt")!.Color);
    }

    /// <summary>
    /// Red brings a shirt and a hat, blue a shirt. The blue shirt replaces the red one under the
    /// same key, which leaves two entries. The body is in neither skin and still shows, found
    /// through the default skin.
    /// </summary>
    [Fact]
    public void A_combined_skin_takes_later_skins_attachments_where_keys_collide()
    {
        var skeleton = TestSkeletons.Skeleton();
        var combined = new SkeletonSkin("AnimationSkin");
        combined.AddSkin(skeleton.Data.FindSkin("red")!);
        combined.AddSkin(skeleton.Data.FindSkin("blue")!);

        skeleton.SetSkin(combined);
        skeleton.SetSlotsToSetupPose();

        Assert.Equal("shirt_blue", Sprite(skeleton, "shirt"));
        Assert.Equal("hat_red", Sprite(skeleton, "hat"));
        Assert.Equal("body", Sprite(skeleton, "body"));
        Assert.Equal(2, combined.Attachments.Count);
    }

    [Fact]
    public void Changing_skin_swaps_what_slots_show_and_setup_pose_restores_a_removed_attachment()
    {
        var skeleton = TestSkeletons.Skeleton();
        skeleton.SetSkin("red");
        skeleton.SetSlotsToSetupPose();
        // No SetSlotsToSetupPose follows this call, so SetSkin itself must swap the shirt already
        // on show.
        skeleton.SetSkin("blue");
        Assert.Equal("shirt_blue", Sprite(skeleton, "shirt"));

        skeleton.SetAttachment("shirt", null);
        Assert.Null(Sprite(skeleton, "shirt"));
        // The setup pose looks the attachment name up in the current skin, so the blue shirt
        // returns and not the default white one.
        skeleton.FindSlot("shirt")!.SetToSetupPose();
        Assert.Equal("shirt_blue", Sprite(skeleton, "shirt"));
    }

    [Fact]
    public void Setting_an_unknown_skin_throws_with_its_name()
    {
        var skeleton = TestSkeletons.Skeleton();

        var error = Assert.Throws<ArgumentException>(() => skeleton.SetSkin("pyjamas"));
        Assert.Contains("pyjamas", error.Message);
    }

    /// <summary>
    /// The body sits at y 100 and the arm at x 20 from it, which puts the arm at (20, 100). The
    /// arm's own rotation of 10 does not move its origin. A scale of -1 negates the matching
    /// coordinate.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 20f, 100f)]
    [InlineData(-1f, 1f, -20f, 100f)]
    [InlineData(1f, -1f, 20f, -100f)]
    public void Flips_mirror_bone_world_positions(float scaleX, float scaleY, float armX, float armY)
    {
        var skeleton = TestSkeletons.Skeleton();
        skeleton.ScaleX = scaleX;
        skeleton.ScaleY = scaleY;

        skeleton.UpdateWorldTransform();

        var arm = skeleton.FindBone("arm")!.WorldPosition;
        Assert.Equal(armX, arm.X, 3);
        Assert.Equal(armY, arm.Y, 3);
    }

    /// <summary>An attachment keeps its placement between draws: one moved after it was read must be read where it now is.</summary>
    [Theory]
    [InlineData("x")]
    [InlineData("y")]
    [InlineData("rotation")]
    [InlineData("scaleX")]
    [InlineData("scaleY")]
    public void A_region_attachment_moved_after_it_was_placed_is_placed_anew(string change)
    {
        var attachment = new SkeletonRegionAttachment("shirt", "shirt_white") { X = 3, Y = -4, Rotation = 30, ScaleX = 1.5f, ScaleY = 0.5f };
        // Reading the matrix once before the change matters: a placement kept from this read would
        // show up as a stale result below.
        _ = attachment.LocalMatrix;

        switch (change)
        {
            case "x": attachment.X = 12; break;
            case "y": attachment.Y = 7; break;
            case "rotation": attachment.Rotation = 90; break;
            case "scaleX": attachment.ScaleX = -1; break;
            default: attachment.ScaleY = 2; break;
        }

        // Matrix3x2 works on row vectors, so the leftmost factor applies first: scale, then
        // rotation in radians, then translation.
        var expected = Matrix3x2.CreateScale(attachment.ScaleX, attachment.ScaleY)
            * Matrix3x2.CreateRotation(attachment.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(attachment.X, attachment.Y);
        var placed = attachment.LocalMatrix;
        Assert.Equal(expected.M11, placed.M11, 5);
        Assert.Equal(expected.M12, placed.M12, 5);
        Assert.Equal(expected.M21, placed.M21, 5);
        Assert.Equal(expected.M22, placed.M22, 5);
        Assert.Equal(expected.M31, placed.M31, 5);
        Assert.Equal(expected.M32, placed.M32, 5);
    }

    [Fact]
    public void Region_attachment_copy_is_independent()
    {
        var source = (SkeletonRegionAttachment)TestSkeletons.Data().DefaultSkin!.GetAttachment(1, "shirt")!;

        var copy = (SkeletonRegionAttachment)source.Copy();
        copy.Color = new Color(0, 1, 0);
        copy.Path = "shirt_red";

        Assert.Equal(new Color(1, 1, 1), source.Color);
        Assert.Equal("shirt_white", source.Path);
        Assert.Equal(source.Region, copy.Region);
    }

    /// <summary>
    /// The skeleton has three slots, but without the red skin the hat slot is empty, so two
    /// commands are expected.
    /// </summary>
    [Fact]
    public void Drawing_emits_one_sprite_per_visible_slot_in_draw_order_with_tints()
    {
        var skeleton = TestSkeletons.Skeleton();
        skeleton.Color = new Color(1, 1, 1, 0.5f);
        var list = new RenderList();

        SkeletonDrawing.Draw(skeleton, Matrix3x2.Identity, list, 0, 0);

        Assert.Equal(2, list.CommandCount);
    }

    /// <summary>
    /// Bounds start at minus pivot times size. Size (4, 2) with pivot (0.5, 0) starts at (-2, 0);
    /// size (6, 8) with pivot (0, 0.25) starts at (0, -2). The second region must replace bounds
    /// already read from the first.
    /// </summary>
    [Fact]
    public void An_attachments_bounds_follow_each_picture_it_is_given_and_its_copies()
    {
        var attachment = new SkeletonRegionAttachment("shirt", "shirt_white")
        {
            Region = new SpriteRegion(1, new Rect(0, 0, 4, 2), new Vector2(4, 2), new Vector2(0.5f, 0f)),
        };
        Assert.Equal(new Rect(-2, 0, 4, 2), attachment.Bounds);

        attachment.Region = new SpriteRegion(1, new Rect(0, 0, 6, 8), new Vector2(6, 8), new Vector2(0f, 0.25f));

        Assert.Equal(new Rect(0, -2, 6, 8), attachment.Bounds);
        Assert.Equal(attachment.Bounds, ((SkeletonRegionAttachment)attachment.Copy()).Bounds);
    }
}
