namespace Corvanta.Engine.Skeletons;

/// <summary>Where skeleton attachments get their pictures: a sprite collection seen only through the
/// names of its sprites. The skeleton runtime never draws or loads images itself.</summary>
public interface ISkeletonSpriteSource
{
    /// <summary>Name of the collection, as skeleton files refer to it.</summary>
    public string Name { get; }

    /// <summary>The picture of the named sprite; false when the collection has no such sprite.</summary>
    public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject);

    /// <summary>
    /// The texture to draw a picture this source handed out with, now. Sources whose pages can be dropped and made
    /// again answer with the current page, so skeleton data read before a remake keeps drawing.
    /// </summary>
    public int CurrentTextureId(in SpriteRegion region, object? rendererObject) => region.TextureId;

    /// <summary>A number that changes whenever <see cref="CurrentTextureId"/> may answer otherwise: a drawer keeps its last answer while it stays the same.</summary>
    public int PagesVersion => 0;
}
