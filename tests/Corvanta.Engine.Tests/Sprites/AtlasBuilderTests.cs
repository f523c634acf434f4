/*
 * Checks the packing of rectangles into atlas pages. Each test adds rectangles to an AtlasBuilder,
 * calls Build, whose result is the number of rectangles left out, and then reads the pages through
 * GetAtlasData. The cases cover overlap and padding, turned entries, oversized rectangles, running
 * out of pages and the shape of the page.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class AtlasBuilderTests
{
    /// <summary>
    /// Compares each pair of entries on a page and checks that each entry, with its padding, stays
    /// inside the page.
    /// </summary>
    private static void AssertNoOverlaps(IReadOnlyList<AtlasData> pages, int padding)
    {
        foreach (var page in pages)
        {
            var e = page.Entries;
            for (int i = 0; i < e.Count; i++)
            {
                Assert.InRange(e[i].X - padding, 0, page.Width);
                Assert.InRange(e[i].Y - padding, 0, page.Height);
                Assert.True(e[i].X + e[i].W + padding <= page.Width && e[i].Y + e[i].H + padding <= page.Height, $"entry {e[i]} leaves the {page.Width}x{page.Height} page");
                for (int j = i + 1; j < e.Count; j++)
                {
                    // Padding counts on both sides of each entry, so neighbours lie at least twice
                    // the padding apart. With padding 2, an entry at X 2 and 10 wide reaches 14,
                    // so the next one beside it starts at 16 or later.
                    bool apart = e[i].X + e[i].W + padding <= e[j].X - padding || e[j].X + e[j].W + padding <= e[i].X - padding
                        || e[i].Y + e[i].H + padding <= e[j].Y - padding || e[j].Y + e[j].H + padding <= e[i].Y - padding;
                    Assert.True(apart, $"{e[i]} and {e[j]} overlap");
                }
            }
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 1)]
    public void Random_rectangles_pack_without_overlap_and_keep_their_indices(int seed, int padding)
    {
        var random = new Random(seed);
        var builder = new AtlasBuilder(1024, 1024, 4, allowOptimizeSize: true, forceSquare: false, allowRotation: false) { Padding = padding };
        var sizes = new List<(int W, int H)>();
        for (int i = 0; i < 120; i++)
        {
            var size = (random.Next(4, 180), random.Next(4, 180));
            sizes.Add(size);
            Assert.Equal(i, builder.AddRect(size.Item1, size.Item2));
        }
        Assert.Equal(0, builder.Build());
        var pages = builder.GetAtlasData();
        AssertNoOverlaps(pages, padding);
        // Entries are spread over pages in packing order, so they are sorted by index before being
        // compared with the sizes as added.
        var all = pages.SelectMany(p => p.Entries).OrderBy(e => e.Index).ToList();
        Assert.Equal(Enumerable.Range(0, 120), all.Select(e => e.Index));
        Assert.All(all, e => Assert.Equal(sizes[e.Index], (e.W, e.H)));
        Assert.All(pages, p => Assert.True(int.IsPow2(p.Width) && int.IsPow2(p.Height), $"{p.Width}x{p.Height} is not a power of two"));
    }

    [Fact]
    public void Turned_rectangles_are_flagged_and_still_do_not_overlap()
    {
        // The page is 96 high, so the 60 by 250 rectangle fits only when turned to 250 by 60. The
        // second one needs 30 more, and 90 of the 96 rows are used.
        var builder = new AtlasBuilder(256, 96, 1, false, false, allowRotation: true);
        builder.AddRect(60, 250);
        builder.AddRect(250, 30);
        Assert.Equal(0, builder.Build());
        var entries = builder.GetAtlasData()[0].Entries;
        Assert.True(entries[0].Flipped);
        Assert.Equal((250, 60), (entries[0].W, entries[0].H));
        AssertNoOverlaps(builder.GetAtlasData(), 0);
    }

    /// <summary>
    /// A side of 300 or 257 exceeds the 256 page. The 256 by 256 rectangle fills a page exactly and
    /// goes onto the second one, because the small rectangle already takes up part of the first.
    /// </summary>
    [Theory]
    [InlineData(300, 10, 1)]
    [InlineData(10, 257, 1)]
    [InlineData(256, 256, 0)]
    public void A_rectangle_larger_than_a_page_is_counted_as_left_out(int width, int height, int expectedLeftOut)
    {
        var builder = new AtlasBuilder(256, 256, 2, false, false, false);
        builder.AddRect(20, 20);
        builder.AddRect(width, height);
        Assert.Equal(expectedLeftOut, builder.Build());
        Assert.Equal(2 - expectedLeftOut, builder.GetAtlasData().Sum(p => p.Entries.Count));
    }

    [Fact]
    public void When_pages_run_out_the_rest_is_left_out()
    {
        // Two rectangles of 60 side by side would need 120, so the single page holds one and four
        // of the five are left out.
        var builder = new AtlasBuilder(100, 100, 1, false, false, false);
        for (int i = 0; i < 5; i++)
        {
            builder.AddRect(60, 60);
        }

        Assert.Equal(4, builder.Build());
        Assert.Single(builder.GetAtlasData());
    }

    [Fact]
    public void Force_square_makes_square_pages()
    {
        // A width of 300 needs a page 512 wide; the height of 20 would need far less, but the
        // square rule raises it to 512 too.
        var builder = new AtlasBuilder(1024, 1024, 1, allowOptimizeSize: true, forceSquare: true, allowRotation: false);
        builder.AddRect(300, 20);
        builder.Build();
        var page = builder.GetAtlasData()[0];
        Assert.Equal((512, 512), (page.Width, page.Height));
    }
}
