/*
 * Spreads colour outwards from the pixels that have any alpha, one ring of neighbours per pass,
 * writing straight into the image's RGBA bytes. The done flags say which pixels may serve as
 * colour sources, and each pass adds the pixels it filled to them for the next one.
 */
namespace Corvanta.Engine;

/// <summary>
/// Gives fully transparent pixels the colour of their visible neighbours (alpha stays 0). Filtering
/// mixes a sprite's edge with the pixels just outside it; with black there, edges would look dirty.
/// </summary>
public static class AlphaBleed
{
    public static void Apply(RasterImage image, int passes = 2)
    {
        if (image.IsClear)
        {
            return;
        }

        int w = image.Width, h = image.Height;
        var px = image.Rgba;
        var done = new bool[w * h];
        for (int i = 0; i < done.Length; i++)
        {
            done[i] = px[i * 4 + 3] != 0;
        }

        var next = new List<int>();
        for (int pass = 0; pass < passes; pass++)
        {
            next.Clear();
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (done[i])
                    {
                        continue;
                    }

                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                    {
                        int ny = y + dy;
                        // The cast turns -1 into a huge value, so one comparison rejects both
                        // sides of the range.
                        if ((uint)ny >= (uint)h)
                        {
                            continue;
                        }

                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx;
                            if ((uint)nx >= (uint)w || !done[ny * w + nx])
                            {
                                continue;
                            }

                            int at = (ny * w + nx) * 4;
                            r += px[at];
                            g += px[at + 1];
                            b += px[at + 2];
                            n++;
                        }
                    }
                    if (n == 0)
                    {
                        continue;
                    }

                    // Plain average with the fraction cut off: neighbours of 255 and 100 give 177.
                    // Alpha is left untouched.
                    px[i * 4] = (byte)(r / n);
                    px[i * 4 + 1] = (byte)(g / n);
                    px[i * 4 + 2] = (byte)(b / n);
                    next.Add(i);
                }
            }
            // Nothing filled means no new sources, so further passes would change nothing either.
            if (next.Count == 0)
            {
                break;
            }

            // Flagged only after the whole scan; otherwise pixels filled in this pass would feed
            // the next ones and smear colour right and down.
            foreach (int i in next)
            {
                done[i] = true;
            }
        }
    }
}
