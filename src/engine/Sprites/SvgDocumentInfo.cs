using System.Globalization;
using System.Xml;

namespace Corvanta.Engine;

/// <summary>The size an SVG document declares (width and height, else its view box), read with DTDs off.</summary>
/// <remarks>
/// Art files come from outside the code, so a document is refused before any rasteriser sees it when it
/// nests deeper than <see cref="MaxDepth"/> (drawing walks the tree recursively), holds more than
/// <see cref="MaxElements"/> elements, or asks for a raster wider or taller than <see cref="MaxPixelSide"/>.
/// </remarks>
public readonly record struct SvgDocumentInfo(float Width, float Height)
{
    /// <summary>Deepest element nesting drawn; our art nests a handful of groups.</summary>
    public const int MaxDepth = 64;

    /// <summary>Most elements in one document.</summary>
    public const int MaxElements = 20_000;

    /// <summary>Widest or tallest raster in pixels: an atlas page is 2048, so anything past this is a fault.</summary>
    public const int MaxPixelSide = 8192;

    private const string LimitKey = "svg-limit";

    /// <summary>Pixel size of the raster at a scale: rounded up, at least one pixel.</summary>
    /// <exception cref="InvalidDataException">The raster would be wider or taller than <see cref="MaxPixelSide"/>.</exception>
    public (int Width, int Height) PixelSize(float scale) => (PixelSide(Width, scale, "width"), PixelSide(Height, scale, "height"));

    /// <summary>Whether a refusal came from a limit (the document may be fine art, only too big) and not from broken XML.</summary>
    public static bool IsLimitFault(Exception e) => e is InvalidDataException && e.Data.Contains(LimitKey);

    // Limit refusals stay InvalidDataException, the one error of every SVG reader, marked so a collection can show a placeholder.
    private static InvalidDataException LimitFault(string message)
    {
        var e = new InvalidDataException(message);
        e.Data[LimitKey] = true;
        return e;
    }

    private static int PixelSide(float length, float scale, string what)
    {
        double pixels = Math.Ceiling((double)length * scale - 0.001);
        if (double.IsNaN(pixels) || pixels < 1)
        {
            return 1;
        }

        if (pixels > MaxPixelSide)
        {
            throw LimitFault(string.Create(CultureInfo.InvariantCulture,
                $"the raster {what} of {pixels:0} px (declared {length:0.##} at scale {scale:0.##}) is past the limit of {MaxPixelSide} px"));
        }

        return (int)pixels;
    }

    /// <exception cref="InvalidDataException">Not well-formed XML, not an svg root, or no usable size.</exception>
    public static SvgDocumentInfo Read(byte[] svg)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null, IgnoreComments = true };
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            using var reader = XmlReader.Create(stream, settings);
            reader.MoveToContent();
            if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg")
            {
                throw new InvalidDataException($"the root element is <{reader.LocalName}>, not <svg>");
            }

            float width = Length(reader.GetAttribute("width"));
            float height = Length(reader.GetAttribute("height"));
            if (width <= 0 || height <= 0)
            {
                var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (box is { Length: 4 })
                {
                    width = Length(box[2]);
                    height = Length(box[3]);
                }
            }
            if (width <= 0 || height <= 0)
            {
                throw new InvalidDataException("no width and height and no view box");
            }
            // Read to the end so that a document broken further down is refused here too, not half drawn later.
            int elements = 1;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element)
                {
                    continue;
                }

                if (reader.Depth >= MaxDepth)
                {
                    throw LimitFault($"elements nest deeper than the limit of {MaxDepth}");
                }

                if (++elements > MaxElements)
                {
                    throw LimitFault($"more elements than the limit of {MaxElements}");
                }
            }
            return new SvgDocumentInfo(width, height);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return 0f;
        }

        text = text.Trim();
        if (text.EndsWith("px", StringComparison.Ordinal))
        {
            text = text[..^2];
        }

        // "NaN" and "Infinity" parse as floats but are no size.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) ? value : 0f;
    }
}
