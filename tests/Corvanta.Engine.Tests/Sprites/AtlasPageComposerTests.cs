using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class AtlasPageComposerTests
{
    /// <summary>A 3x2 raster whose every pixel differs, so a pixel copied from the wrong place shows.</summary>
    private static RasterImage Raster()
    {
        var image = RasterImage.Blank(3, 2);
        for (int i = 0; i < 6; i++)
        {
            image.Rgba[i * 4] = (byte)(10 + i);
            image.Rgba[i * 4 + 3] = 255;
        }

        return image;
    }

    [Theory]
    [InlineData(2, 2)] // inside the page: a full one-pixel ring of repeated edges
    [InlineData(0, 0)] // at the page's lower corner: the ring is cut at the page edge
    [InlineData(5, 4)] // at the page's far corner
    public void A_raster_lands_on_its_rectangle_and_its_edges_repeat_one_pixel_into_the_padding(int x, int y)
    {
        var image = Raster();
        var page = new AtlasData(8, 6, [new AtlasEntry(0, x, y, 3, 2, false)]);

        var pixels = AtlasPageComposer.Compose(page, [image], padding: 2);

        for (int ty = 0; ty < 6; ty++)
        {
            for (int tx = 0; tx < 8; tx++)
            {
                int dx = tx - x, dy = ty - y;
                bool inRing = dx >= -1 && dx <= 3 && dy >= -1 && dy <= 2;
                int source = Math.Clamp(dy, 0, 1) * 3 + Math.Clamp(dx, 0, 2);
                byte expected = inRing ? (byte)(10 + source) : (byte)0;
                Assert.True(expected == pixels[(ty * 8 + tx) * 4], $"pixel ({tx}, {ty}) of an entry at ({x}, {y})");
                Assert.Equal(inRing ? 255 : 0, pixels[(ty * 8 + tx) * 4 + 3]);
            }
        }
    }
}
