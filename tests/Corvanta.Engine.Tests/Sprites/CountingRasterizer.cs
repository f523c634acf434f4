using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>A rasteriser that fills documents with one colour and counts its calls.</summary>
public sealed class CountingRasterizer : ISvgRasterizer
{
    public string Id => "counting";

    // Counted with interlocked adds: a warm-up draws several collections at once.
    private int _calls;

    public int Calls => Volatile.Read(ref _calls);

    public RasterImage Rasterize(byte[] svg, float scale)
    {
        Interlocked.Increment(ref _calls);
        var (w, h) = SvgDocumentInfo.Read(svg).PixelSize(scale);
        var image = RasterImage.Blank(w, h);
        for (int i = 0; i < image.Rgba.Length; i += 4)
        {
            image.Rgba[i] = 200;
            image.Rgba[i + 3] = 255;
        }
        return image;
    }
}
