using System.Text;
using Corvanta.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Draws SVG documents with Svg.Skia into straight-alpha RGBA. The image size comes from the engine's
/// own reading of the document, so the window packs atlases exactly as headless runs do.
/// </summary>
public sealed class SkiaSvgRasterizer : ISvgRasterizer
{
    public string Id => "svg-skia-1";

    public RasterImage Rasterize(byte[] svg, float scale)
    {
        var info = SvgDocumentInfo.Read(svg);
        var (width, height) = info.PixelSize(scale);
        using var document = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = document.FromSvg(Encoding.UTF8.GetString(svg));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("the SVG could not be drawn: " + e.Message, e);
        }
        if (picture == null)
        {
            throw new InvalidDataException("the SVG could not be drawn");
        }

        var imageInfo = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(imageInfo);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The document's declared size maps onto the raster; its view box is honoured by Svg.Skia.
            var cull = picture.CullRect;
            float sx = cull.Width > 0 ? info.Width / cull.Width : 1f;
            float sy = cull.Height > 0 ? info.Height / cull.Height : 1f;
            canvas.Scale(scale * sx, scale * sy);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        }
        var pixels = bitmap.Bytes;
        return new RasterImage(width, height, pixels);
    }
}
