using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Testing;

/// <summary>
/// A sprite collection for skeletons that knows a fixed list of sprite names, every sprite of one size with
/// its pivot at the bottom centre; sprite i of the list has texture id i + 1.
/// </summary>
public sealed class FixedSpriteSource(string name, Vector2 size, params string[] sprites) : ISkeletonSpriteSource
{
    public string Name => name;

    public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
    {
        var index = Array.IndexOf(sprites, spriteName);
        rendererObject = null;
        region = index < 0 ? default : new SpriteRegion(index + 1, new Rect(0, 0, size.X, size.Y), size, new Vector2(0.5f, 0f));
        return index >= 0;
    }
}
