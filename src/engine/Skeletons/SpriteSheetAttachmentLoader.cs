namespace Corvanta.Engine.Skeletons;

/// <summary>Makes region and mesh attachments whose picture is a sprite of one sprite collection.</summary>
public sealed class SpriteSheetAttachmentLoader
{
    private readonly ISkeletonSpriteSource _sprites;

    public SpriteSheetAttachmentLoader(ISkeletonSpriteSource sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        this._sprites = sprites;
    }

    /// <summary>A new attachment named <paramref name="name"/> showing the sprite <paramref name="path"/>.
    /// The skin is not changed; callers add the attachment where they want it.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when the collection lacks the sprite.</exception>
    public SkeletonRegionAttachment NewRegionAttachment(SkeletonSkin? skin, string name, string path)
    {
        var attachment = new SkeletonRegionAttachment(name, path);
        Resolve(attachment);
        return attachment;
    }

    /// <summary>A new mesh attachment named <paramref name="name"/> on the sprite <paramref name="path"/>, with
    /// no geometry yet. The skin is not changed.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when the collection lacks the sprite.</exception>
    public SkeletonMeshAttachment NewMeshAttachment(SkeletonSkin? skin, string name, string path)
    {
        var attachment = new SkeletonMeshAttachment(name, path);
        Resolve(attachment);
        return attachment;
    }

    /// <summary>Points an attachment at the picture its path names in this collection.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when the collection lacks the sprite.</exception>
    public void Resolve(SkeletonRegionAttachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        var (region, rendererObject) = Find(attachment.Path, attachment.Name);
        attachment.Region = region;
        attachment.RendererObject = rendererObject;
        attachment.Source = _sprites;
    }

    /// <summary>Points a mesh at the picture its path names and at that sprite's place on its page; the mesh's
    /// page coordinates follow at its next <see cref="SkeletonMeshAttachment.UpdateUVs"/>.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when the collection lacks the sprite.</exception>
    public void Resolve(SkeletonMeshAttachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        var (region, rendererObject) = Find(attachment.Path, attachment.Name);
        attachment.Region = region;
        attachment.RendererObject = rendererObject;

        // Sources that are not sprite collections give whole pictures: the sprite fills its page.
        (attachment.RegionU, attachment.RegionV, attachment.RegionU2, attachment.RegionV2, attachment.RegionRotate) =
            rendererObject is SpriteDefinition sprite
                ? (sprite.Uvs[0].X, sprite.Uvs[0].Y, sprite.Uvs[3].X, sprite.Uvs[3].Y, sprite.Flipped)
                : (0f, 0f, 1f, 1f, false);
    }

    private (SpriteRegion Region, object? RendererObject) Find(string path, string name) =>
        _sprites.TryGetSprite(path, out var region, out var rendererObject)
            ? (region, rendererObject)
            : throw new InvalidOperationException($"Sprite not found: '{path}' in sprite collection '{_sprites.Name}' (attachment '{name}')");
}
