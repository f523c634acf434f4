using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

/// <summary>A rasteriser that fills documents with one colour and counts its calls.</summary>
public sealed class CountingRasterizer : ISvgRasterizer
{
    public string Id => "counting";

    public int Calls { get; private set; }

    public RasterImage Rasterize(byte[] svg, float scale)
    {
        Calls++;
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
