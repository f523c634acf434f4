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
}
