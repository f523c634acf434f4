/*
 * Checks SkiaSvgRasterizer on small SVG documents built in memory: the size and placement of the
 * image, its colour format, and the refusal of documents it can't draw. Svg wraps a body in a root
 * element, and Pixel reads one RGBA value from the result.
 */
using System.Text;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Rendering;

public class SkiaSvgRasterizerTests
{
    private static byte[] Svg(string body, string size = "width=\"40\" height=\"20\"") =>
        Encoding.UTF8.GetBytes($"<svg xmlns=\"http://www.w3.org/2000/svg\" {size}>{body}</svg>");

    private static (byte R, byte G, byte B, byte A) Pixel(RasterImage image, int x, int y)
    {
        // Rows run from the top with four bytes a pixel: (10, 10) in an image 40 wide starts at
        // byte 1640.
        int at = (y * image.Width + x) * 4;
        return (image.Rgba[at], image.Rgba[at + 1], image.Rgba[at + 2], image.Rgba[at + 3]);
    }

    [Theory]
    [InlineData("width=\"40\" height=\"20\"", 1f, 40, 20)]
    [InlineData("width=\"40\" height=\"20\"", 2f, 80, 40)]
    [InlineData("viewBox=\"0 0 80 40\" width=\"40\" height=\"20\"", 1f, 40, 20)]
    [InlineData("viewBox=\"0 0 40 20\"", 1f, 40, 20)]
    public void A_shape_lands_where_the_document_puts_it(string size, float scale, int width, int height)
    {
        // A red square in the document's right half only: the left half must stay clear.
        bool doubled = size.Contains("80 40", StringComparison.Ordinal);
        // The 80 x 40 view box is squeezed into 40 x 20, so a rectangle from 40 to 80 lands on
        // pixels 20 to 40, just as the other one does.
        string rect = doubled ? "<rect x=\"40\" y=\"0\" width=\"40\" height=\"40\" fill=\"#FF0000\"/>" : "<rect x=\"20\" y=\"0\" width=\"20\" height=\"20\" fill=\"#FF0000\"/>";
        var image = new SkiaSvgRasterizer().Rasterize(Svg(rect, size), scale);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), Pixel(image, width * 3 / 4, height / 2));
        Assert.Equal(0, Pixel(image, width / 4, height / 2).A);
    }

    [Fact]
    public void Colours_come_out_unpremultiplied()
    {
        var image = new SkiaSvgRasterizer().Rasterize(Svg("<rect width=\"40\" height=\"20\" fill=\"#3366CC\" fill-opacity=\"0.5\"/>"), 1f);
        var (r, g, b, a) = Pixel(image, 10, 10);
        // Half opacity gives an alpha near 128. Premultiplied, red 0x33 would come out near 26,
        // far below the range; two steps either way allow for rounding.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 0x31, 0x35);
        Assert.InRange(g, 0x64, 0x68);
        Assert.InRange(b, 0xCA, 0xCE);
    }

    /// <summary>
    /// A document cut off inside a tag, a root that isn't svg, and a document type with an external
    /// entity must all end in the same exception type.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><rect")]
    [InlineData("<html/>")]
    [InlineData("<!DOCTYPE svg [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><svg width=\"10\" height=\"10\">&e;</svg>")]
    public void A_broken_document_is_refused_with_a_reason(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => new SkiaSvgRasterizer().Rasterize(Encoding.UTF8.GetBytes(text), 1f));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
