using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>A sprite queued for a built collection: where its pixels are in its source and where they go.</summary>
public class TempSpriteDefinition(SpriteDefinition sprite, SpriteCollectionData collection)
{
    public SpriteDefinition sprite = sprite;
    public SpriteCollectionData collection = collection;

    /// <summary>Trimmed size in pixels.</summary>
    public int spriteWidth;
    public int spriteHeight;

    /// <summary>Untrimmed size in pixels (kept for reference; the copy does not use it).</summary>
    public int untrimmedWidth;
    public int untrimmedHeight;

    /// <summary>Where the sprite's pixels start in the source texture (lower-left origin).</summary>
    public int x;
    public int y;

    public Vector2 minTexCoords = Vector2.One;
    public Vector2 maxTexCoords = Vector2.Zero;

    /// <summary>The packed place, set once the atlas is built.</summary>
    public AtlasEntry entry;
}
