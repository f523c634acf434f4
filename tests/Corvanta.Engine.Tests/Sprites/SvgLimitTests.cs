/*
 * Checks the limits on SVG documents: nesting depth, element count and raster size. Documents past
 * a limit must make the rasteriser throw, those just inside must be drawn, and in a collection a
 * refused document must not stop the others from loading. Nested builds documents of an exact
 * depth for all three tests.
 */
using System.Text;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.Sprites;

public class SvgLimitTests
{
    private const string Head = "<svg xmlns=\"http://www.w3.org/2000/svg\" ";

    /// <summary>
    /// Each row holds a document, a scale and a piece of the expected message, so that a refusal
    /// for the wrong reason fails too.
    /// </summary>
    public static TheoryData<string, float, string> Refused => new()
    {
        { Nested(10_000), 1f, "nest deeper" },
        { Nested(SvgDocumentInfo.MaxDepth + 1), 1f, "nest deeper" },
        { Head + "width=\"10\" height=\"10\">" + string.Concat(Enumerable.Repeat("<g/>", SvgDocumentInfo.MaxElements + 1)) + "</svg>", 1f, "more elements" },
        { Head + "width=\"30000\" height=\"30000\"/>", 1f, "past the limit" },
        // 40000 x 40000 x 4 bytes wraps an int; the size must be refused, not wrapped into a small buffer.
        { Head + "width=\"40000\" height=\"40000\"/>", 1f, "past the limit" },
        { Head + "width=\"100\" height=\"100\"/>", 1e9f, "past the limit" },
        { Head + "viewBox=\"0 0 3e38 3e38\"/>", 1f, "past the limit" },
        { Head + "width=\"NaN\" height=\"Infinity\"/>", 1f, "no width" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_hostile_document_is_refused_before_it_is_drawn(string svg, float scale, string why)
    {
        var e = Assert.Throws<InvalidDataException>(() => new SvgSizeRasterizer().Rasterize(Encoding.UTF8.GetBytes(svg), scale));
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(SvgDocumentInfo.MaxDepth - 1, 1f)]
    [InlineData(1, 4f)]
    public void A_document_just_inside_the_limits_is_drawn(int depth, float scale)
    {
        var image = new SvgSizeRasterizer().Rasterize(Encoding.UTF8.GetBytes(Nested(depth)), scale);
        // The document is 10 wide, so depth 1 at scale 4 gives 40 pixels.
        Assert.Equal(10 * (int)scale, image.Width);
    }

    [Fact]
    public void A_refused_sprite_becomes_a_visible_placeholder_and_the_rest_of_the_collection_loads()
    {
        using var f = new TestRuntime(ownContent: true, deferStart: true);
        f.WriteContent("art/kit/good.svg", TestContent.Svg(30, 30));
        f.WriteContent("art/kit/deep.svg", Nested(10_000));
        f.WriteContent("art/kit/huge.svg", Head + "width=\"30000\" height=\"30000\"/>");
        f.WriteContent("art/kit/broken.svg", "<svg width=\"10\" height=\"10\"><rect></svg>");
        f.Start();
        var result = new SpriteCollectionLoader(new SvgSizeRasterizer()).Load(Path.Combine(f.ContentDir, "art/kit"));

        // The two documents over a limit keep their names in the collection, while the malformed
        // one is left out. All three are reported, but only two of the reports mention a
        // placeholder.
        Assert.Equal(["deep", "good", "huge"], result.Collection.SpriteDefinitions.Select(d => d.Name).Order());
        Assert.Equal(3, result.Problems.Count);
        Assert.Equal(2, result.Problems.Count(p => p.Contains("placeholder", StringComparison.Ordinal)));
        var deep = result.Collection.GetSpriteDefinition("deep")!;
        var page = result.Collection.Textures[deep.TextureIndex];
        var pixel = page.GetPixel((int)deep.Region.X + 1, page.Height - 1 - (int)deep.Region.Y - 1);
        // The placeholder is opaque magenta, sampled one pixel inside its region with the row
        // flipped, because GetPixel counts from the bottom.
        Assert.Equal((1f, 0f, 1f, 1f), (pixel.R, pixel.G, pixel.B, pixel.A));
    }

    /// <summary>
    /// The root counts as the first level, so depth - 1 groups go inside it: Nested(1) is the bare
    /// root and Nested(3) holds two groups.
    /// </summary>
    private static string Nested(int depth)
    {
        var text = new StringBuilder(Head + "width=\"10\" height=\"10\">");
        for (int i = 1; i < depth; i++)
        {
            text.Append("<g>");
        }

        for (int i = 1; i < depth; i++)
        {
            text.Append("</g>");
        }

        return text.Append("</svg>").ToString();
    }
}
