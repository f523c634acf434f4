using System.Globalization;
using System.Xml;

namespace Corvanta.Engine;

/// <summary>The size an SVG document declares (width and height, else its view box), read with DTDs off.</summary>
public readonly record struct SvgDocumentInfo(float Width, float Height)
{
    /// <summary>Pixel size of the raster at a scale: rounded up, at least one pixel.</summary>
    public (int Width, int Height) PixelSize(float scale) =>
        (Math.Max(1, (int)MathF.Ceiling(Width * scale - 0.001f)), Math.Max(1, (int)MathF.Ceiling(Height * scale - 0.001f)));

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
            while (reader.Read()) { }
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

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0f;
    }
}
