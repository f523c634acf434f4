using System.Numerics;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Engine.Tests.Skeletons;

public sealed class SpriteCollectionSpritesTests : IDisposable
{
    private readonly TestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    private static SpriteCollectionSprites Sprites(out Texture2D texture)
    {
        texture = new Texture2D(64, 64, "parts");
        var collection = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(2),
            ["arm"], [new Rect(0, 0, 16, 32)], [new Vector2(8, 0)]);
        return new SpriteCollectionSprites(collection);
    }

    [Fact]
    public void Attachments_take_texture_page_rectangle_world_size_and_anchor_from_the_collection()
    {
        var sprites = Sprites(out var texture);

        var attachment = new SpriteSheetAttachmentLoader(sprites).NewRegionAttachment(null, "arm", "arm");

        Assert.Equal(texture.Id, attachment.Region.TextureId);
        Assert.Equal(new Rect(0, 32, 16, 32), attachment.Region.Source);
        Assert.Equal(new Vector2(8, 16), attachment.Region.Size);
        Assert.Equal(new Vector2(0.5f, 0f), attachment.Region.Pivot);
        Assert.IsType<SpriteDefinition>(attachment.RendererObject);
    }

    [Fact]
    public void A_sprite_the_collection_lacks_is_reported_as_not_found()
    {
        var loader = new SpriteSheetAttachmentLoader(Sprites(out _));

        var error = Assert.Throws<InvalidOperationException>(() => loader.NewRegionAttachment(null, "leg", "leg"));
        Assert.StartsWith("Sprite not found", error.Message);
    }

    [Fact]
    public void A_skeleton_read_before_its_collections_pages_were_remade_draws_from_the_new_pages()
    {
        // A skeleton file is read once and kept, while the collection it draws from can drop its pages when a
        // scene unloads and make them again for the next: the parts must follow the pages, not keep the old ids.
        var first = SpriteCollectionData.CreateFromTexture(new Texture2D(64, 64, "parts"), SpriteCollectionSize.ForPixelsPerMeter(2),
            ["body", "shirt_white", "shirt_red", "shirt_blue", "hat_red"],
            [new Rect(0, 0, 16, 16), new Rect(16, 0, 16, 16), new Rect(32, 0, 16, 16), new Rect(48, 0, 16, 16), new Rect(0, 16, 16, 16)],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero]);
        var collection = new SpriteCollectionData("parts", [.. first.SpriteDefinitions], first.Textures, first.Size, () => [new Texture2D(64, 64, "parts")]);
        var file = new SkeletonDataFile("tester_SkeletonData", TestSkeletons.Json, collection);
        file.GetSkeletonData();

        collection.ResetPlatformData();
        var remade = collection.Inst.Textures[0];
        new SceneObject("camera").AddComponent<Camera2D>();
        var skeleton = new SceneObject("tester").AddComponent<AnimatedSkeleton>(a => a.SkeletonDataFile = file);
        skeleton.Initialize(true);
        _test.Tick(0.1f);
        var list = _test.Runtime.RenderList;

        Assert.NotEqual(first.Textures[0].Id, remade.Id);
        Assert.All(Enumerable.Range(0, list.CommandCount), i => Assert.Equal(remade.Id, list[i].TextureId));

        // Parts drawn from a page keep to it only while the pages stay: a skeleton already drawn follows a remake too.
        skeleton.Enabled = false;
        collection.ResetPlatformData();
        _test.Tick(0.1f);
        var again = collection.Inst.Textures[0];
        skeleton.Enabled = true;
        _test.Tick(0.1f);
        Assert.NotEqual(remade.Id, again.Id);
        Assert.All(Enumerable.Range(0, list.CommandCount), i => Assert.Equal(again.Id, list[i].TextureId));

        // Drawing from live pages does not take back a drop that waits for the skeleton to let go.
        collection.ResetPlatformData();
        _test.Tick(0.1f);
        Assert.True(collection.DropPending);
    }
}
