using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>A sprite collection of the sprite toolkit as the picture source of skeleton attachments.
/// Pictures are looked up on the collection's live instance, so a collection whose textures were dropped
/// is made ready again, and attachments are drawn from the page the collection holds at the time.</summary>
public sealed class SpriteCollectionSprites(SpriteCollectionData collection) : ISkeletonSpriteSource
{
    public SpriteCollectionData Collection { get; } = collection ?? throw new ArgumentNullException(nameof(collection));

    public string Name => Collection.Name;

    public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
    {
        var definition = Collection.GetSpriteDefinition(spriteName);
        if (definition == null)
        {
            region = default;
            rendererObject = null;
            return false;
        }

        var texture = Collection.Inst.TextureOf(definition);
        var pixels = new Vector2(definition.Region.Width, definition.Region.Height);
        var size = pixels * definition.TexelSize;
        var pivot = pixels.X > 0 && pixels.Y > 0 ? definition.AnchorPixels / pixels : new Vector2(0.5f, 0.5f);
        region = new SpriteRegion(texture?.Id ?? 0, definition.Region, size, pivot);
        rendererObject = definition;
        return true;
    }

    /// <remarks>Only a dropped collection is asked for its live instance: asking every frame would take back a drop
    /// that waits for the last holder.</remarks>
    public int CurrentTextureId(in SpriteRegion region, object? rendererObject) =>
        rendererObject is SpriteDefinition definition ? (Collection.TextureOf(definition) ?? Collection.Inst.TextureOf(definition))?.Id ?? 0 : region.TextureId;

    public int PagesVersion => Collection.PagesVersion;
}
