namespace Corvanta.Engine;

/// <summary>The headless rasteriser: checks the document and gives a transparent image of its size.</summary>
public sealed class SvgSizeRasterizer : ISvgRasterizer
{
    public string Id => "size-only";

    public RasterImage Rasterize(byte[] svg, float scale)
    {
        var (width, height) = SvgDocumentInfo.Read(svg).PixelSize(scale);
        return RasterImage.Blank(width, height);
    }
}
