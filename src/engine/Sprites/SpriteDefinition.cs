using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// One sprite of a collection: its place on an atlas page and its quad around the anchor. Local units
/// are world units (one design pixel at the default camera); <see cref="TexelSize"/> converts pixels.
/// </summary>
public sealed class SpriteDefinition
{
    /// <param name="flipped">The sprite is stored turned on its page: its pixel (i, j) lies at page pixel (x + j, y + i),
    /// so its region is as wide as the sprite is tall.</param>
    public SpriteDefinition(string name, int textureIndex, Rect region, Vector2 anchorPixels, float pixelsPerMeter, SliceBorders borders, int textureWidth, int textureHeight, bool flipped = false)
    {
        Name = name;
        TextureIndex = textureIndex;
        Region = region;
        AnchorPixels = anchorPixels;
        Borders = borders;
        TexelSize = new Vector2(1f / pixelsPerMeter, 1f / pixelsPerMeter);

        Flipped = flipped;
        var lowerLeft = -anchorPixels * TexelSize;
        var size = (flipped ? new Vector2(region.Height, region.Width) : new Vector2(region.Width, region.Height)) * TexelSize;
        BoundsSize = new Vector3(size, 0f);
        UntrimmedBoundsSize = BoundsSize;
        BoundsCenter = new Vector3(lowerLeft + size / 2f, 0f);
        Positions =
        [
            new Vector3(lowerLeft, 0f),
            new Vector3(lowerLeft.X + size.X, lowerLeft.Y, 0f),
            new Vector3(lowerLeft.X, lowerLeft.Y + size.Y, 0f),
            new Vector3(lowerLeft + size, 0f),
        ];
        float u0 = region.X / textureWidth, u1 = region.XMax / textureWidth;
        float v1 = 1f - region.Y / textureHeight, v0 = 1f - region.YMax / textureHeight;
        // A turned sprite runs along the page's other axis: its right edge is the region's top.
        Uvs = flipped
            ? [new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v0), new Vector2(u1, v1)]
            : [new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u0, v1), new Vector2(u1, v1)];
    }

    public string Name { get; }

    /// <summary>Index of the atlas page in the collection's textures (its material).</summary>
    public int TextureIndex { get; }

    public int MaterialId => TextureIndex;

    /// <summary>The sprite's pixels on its page, origin top-left (as render commands take it).</summary>
    public Rect Region { get; }

    /// <summary>The anchor in pixels from the sprite's lower-left corner.</summary>
    public Vector2 AnchorPixels { get; }

    public SliceBorders Borders { get; }

    /// <summary>World units per texture pixel.</summary>
    public Vector2 TexelSize { get; }

    /// <summary>Quad corners lower-left, lower-right, upper-left, upper-right, relative to the anchor.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Texture coordinates of the quad corners, in the order of <see cref="Positions"/>.</summary>
    public Vector2[] Uvs { get; }

    public Vector3 BoundsCenter { get; }

    public Vector3 BoundsSize { get; }

    /// <summary>Sprites are packed untrimmed, so this equals <see cref="BoundsSize"/>.</summary>
    public Vector3 UntrimmedBoundsSize { get; }

    /// <summary>Whether the sprite is stored turned on its page; the art set's own collections never are.</summary>
    public bool Flipped { get; }

    /// <summary>The sprite's size in texture pixels, as it shows.</summary>
    public Vector2 PixelSize => Flipped ? new(Region.Height, Region.Width) : new(Region.Width, Region.Height);
}
