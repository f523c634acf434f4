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

                // The raster's row in one copy, then its edge pixels repeated into the padding beside it.
                var source = image.Rgba.AsSpan(sy * image.Width * 4, image.Width * 4);
                var row = target.AsSpan(ty * page.Width * 4, page.Width * 4);
                int x0 = Math.Max(0, entry.X), x1 = Math.Min(page.Width, entry.X + image.Width);
                if (x1 > x0)
                {
                    source.Slice((x0 - entry.X) * 4, (x1 - x0) * 4).CopyTo(row[(x0 * 4)..]);
                }

                for (int tx = Math.Max(0, entry.X - bleed); tx < x0; tx++)
                {
                    source[..4].CopyTo(row[(tx * 4)..]);
                }

                for (int tx = Math.Max(x1, 0); tx < Math.Min(page.Width, entry.X + image.Width + bleed); tx++)
                {
                    source[^4..].CopyTo(row[(tx * 4)..]);
                }
            }
        }
        return target;
    }
}
