using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.App.Collections;

/// <summary>
/// Small source collections whose every pixel tells where it came from: red is x, green is y and blue the
/// collection's mark, so a copied pixel shows its source. Pages are made again after a reset, as loaded art is.
/// </summary>
public static class CollectionFixture
{
    /// <summary>A sprite of a source: its name, its pixels' rectangle from the texture's lower left, whether it is stored turned.</summary>
    public readonly record struct Part(string Name, int X, int Y, int W, int H, bool Flipped = false);

    public static SpriteCollectionData Source(string name, int mark, int width, int height, params Part[] parts)
    {
        Texture2D Page()
        {
            var texture = new Texture2D(width, height, name);
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < height; y++)
                {
                    texture.SetPixel(x, y, Pixel(x, y, mark));
                }
            }

            return texture;
        }

        var definitions = parts.Select(p => new SpriteDefinition(
            p.Name, 0, new Rect(p.X, height - p.Y - p.H, p.W, p.H), Vector2.Zero, 1f, default, width, height, p.Flipped)).ToArray();
        return new SpriteCollectionData(name, definitions, [Page()], SpriteCollectionSize.ForPixelsPerMeter(1f), () => [Page()]);
    }

    /// <summary>A collection whose pages are gone for good (nothing can read its pixels).</summary>
    public static SpriteCollectionData Unreadable(string name, params Part[] parts)
    {
        var definitions = parts.Select(p => new SpriteDefinition(p.Name, 0, new Rect(p.X, 0, p.W, p.H), Vector2.Zero, 1f, default, 64, 64)).ToArray();
        return new SpriteCollectionData(name, definitions, [], SpriteCollectionSize.ForPixelsPerMeter(1f));
    }

    public static Color Pixel(int x, int y, int mark) => new(x / 255f, y / 255f, mark / 255f, 1f);

    /// <summary>The source pixel a copied pixel came from: (x, y, mark).</summary>
    public static (int X, int Y, int Mark) Origin(Color c) => ((int)MathF.Round(c.R * 255f), (int)MathF.Round(c.G * 255f), (int)MathF.Round(c.B * 255f));
}
