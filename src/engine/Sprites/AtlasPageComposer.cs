namespace Corvanta.Engine;

/// <summary>Copies rasters onto atlas pages, repeating each raster's edge pixels into its padding so that
/// filtering at a sprite's border never picks up a neighbour or a see-through seam.</summary>
public static class AtlasPageComposer
{
    public static byte[] Compose(AtlasData page, IReadOnlyList<RasterImage?> images, int padding)
    {
        var target = new byte[page.Width * page.Height * 4];
        foreach (var entry in page.Entries)
        {
            var image = images[entry.Index];
            // A clear raster's pixels and padding are the page's own zeros already.
            if (image == null || image.Width == 0 || image.Height == 0 || image.IsClear)
            {
                continue;
            }

            int bleed = Math.Min(padding, 1);
            for (int y = -bleed; y < image.Height + bleed; y++)
            {
                int sy = Math.Clamp(y, 0, image.Height - 1);
                int ty = entry.Y + y;
                if ((uint)ty >= (uint)page.Height)
                {
                    continue;
                }

                int left = Math.Max(0, entry.X - bleed);
                int right = Math.Min(page.Width, entry.X + image.Width + bleed);
                for (int tx = left; tx < right; tx++)
                {
                    int sx = Math.Clamp(tx - entry.X, 0, image.Width - 1);
                    int from = (sy * image.Width + sx) * 4;
                    int to = (ty * page.Width + tx) * 4;
                    target[to] = image.Rgba[from];
                    target[to + 1] = image.Rgba[from + 1];
                    target[to + 2] = image.Rgba[from + 2];
                    target[to + 3] = image.Rgba[from + 3];
                }
            }
        }
        return target;
    }
}
