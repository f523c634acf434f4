namespace Corvanta.Engine.Skeletons;

/// <summary>Makes region attachments whose picture is a sprite of one sprite collection.</summary>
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

    /// <summary>Points an attachment at the picture its path names in this collection.</summary>
    /// <exception cref="InvalidOperationException">"Sprite not found ..." when the collection lacks the sprite.</exception>
    public void Resolve(SkeletonRegionAttachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        if (!_sprites.TryGetSprite(attachment.Path, out var region, out var rendererObject))
        {
            throw new InvalidOperationException(
                $"Sprite not found: '{attachment.Path}' in sprite collection '{_sprites.Name}' (attachment '{attachment.Name}').");
        }

        attachment.Region = region;
        attachment.RendererObject = rendererObject;
    }
}
