namespace Corvanta.Engine;

/// <summary>
/// Turns SVG documents into pixels. The desktop supplies a real one; headless runs use
/// <see cref="SvgSizeRasterizer"/>, which knows sizes but draws nothing. Both size an image the same way
/// (<see cref="SvgDocumentInfo"/>), so layout never depends on which one runs.
/// </summary>
public interface ISvgRasterizer
{
    /// <summary>Names the rasteriser in cache keys, so that blank headless images never stand in for real ones.</summary>
    public string Id { get; }

    /// <summary>Rasterises at <paramref name="scale"/> times the document's own size.</summary>
    /// <exception cref="InvalidDataException">The document is not a readable SVG.</exception>
    public RasterImage Rasterize(byte[] svg, float scale);
}
