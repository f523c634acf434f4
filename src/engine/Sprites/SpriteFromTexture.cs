using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Shows a whole texture made or loaded at run time as the sprite of the sprite component on the same
/// object: <see cref="ForceBuild"/> wraps the texture in a one-sprite collection at the given pixels per
/// meter and anchor.
/// </summary>
public sealed class SpriteFromTexture : Behaviour
{
    public Texture2D? Texture { get; set; }

    /// <summary>Texture pixels per world unit.</summary>
    public float PixelsPerMeter { get; set; } = 1f;

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    /// <summary>The sprite component the texture is shown on.</summary>
    public BaseSprite? Sprite => SceneObject.GetComponent<BaseSprite>();

    /// <summary>Shows the texture now (nothing at all when there is none, or it was destroyed).</summary>
    public void ForceBuild()
    {
        if (Sprite is not { } sprite)
        {
            return;
        }

        if (Texture is not { IsDestroyed: false } texture)
        {
            sprite.SetSprite(null, 0);
            return;
        }

        var size = new Vector2(texture.Width, texture.Height);
        var collection = SpriteCollectionData.CreateFromTexture(
            texture,
            SpriteCollectionSize.ForPixelsPerMeter(PixelsPerMeter),
            [texture.Name],
            [new Rect(0, 0, texture.Width, texture.Height)],
            [-AnchorMath.LowerLeft(Anchor, size)]);
        sprite.SetSprite(collection, 0);
    }
}
