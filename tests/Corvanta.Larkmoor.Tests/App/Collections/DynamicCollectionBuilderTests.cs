/*
 * Checks DynamicCollectionBuilder, which gathers named sprites from several collections through
 * Add and, in Build, packs them on one new page and copies their pixels. The sources come from
 * CollectionFixture, where a pixel's colour holds its own x, y and collection mark, so a copied
 * pixel can be compared with the exact place it should come from. After Build the tests read the
 * returned collection and also TempDefinitions, the builder's record of each sprite's source and
 * packed place. Build empties its sources' textures, so a test that needs those pages must take
 * them beforehand.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.App.Collections.CollectionFixture;

namespace Corvanta.Larkmoor.Tests.App.Collections;

public sealed class DynamicCollectionBuilderTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    /// <summary>
    /// Writes a log profile with the "Errors" tag, which the two failure tests expect in front of
    /// the logged messages.
    /// </summary>
    public DynamicCollectionBuilderTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Errors");

    public void Dispose() => _t.Dispose();

    private static DynamicCollectionBuilder Builder(int page = 256, bool rotate = false) => new(page, page, false, false, rotate);

    /// <summary>Every pixel of the built sprite, read through its region, and the source pixel it should be.</summary>
    private static void AssertSpriteCopied(SpriteCollectionData built, string name, int sourceX, int sourceY, int mark)
    {
        var d = built.GetSpriteDefinition(name)!;
        var page = built.Textures[0];
        // Regions count down from the page's top while GetPixel counts up from its bottom. On a
        // page 256 high, a region from 250 to 256 has its lowest row at 256 - 256 = 0.
        int left = (int)d.Region.X, bottom = page.Height - (int)d.Region.YMax;
        for (int i = 0; i < d.Region.Width; i++)
        {
            for (int j = 0; j < d.Region.Height; j++)
            {
                Assert.Equal((sourceX + i, sourceY + j, mark), Origin(page.GetPixel(left + i, bottom + j)));
            }
        }
    }

    [Fact]
    public void The_first_collection_that_holds_a_name_gives_the_built_collection_its_sprite()
    {
        var a = Source("a", 1, 64, 64, new Part("shared", 0, 0, 8, 6), new Part("only_a", 10, 10, 5, 5));
        var b = Source("b", 2, 64, 64, new Part("shared", 20, 20, 8, 6), new Part("only_b", 30, 30, 4, 7));
        var builder = Builder();

        // "shared" lies in both sources at different places. The one from a wins because a is
        // added first, and b's is passed over, as is "absent", which b does not hold. The sprites
        // keep the order in which they were accepted.
        builder.Add(a, ["shared", "only_a"]);
        builder.Add(b, ["only_b", "shared", "absent"]);
        var built = builder.Build()!;

        Assert.Equal(["shared", "only_a", "only_b"], built.SpriteDefinitions.Select(d => d.Name));
        AssertSpriteCopied(built, "shared", 0, 0, 1);
        AssertSpriteCopied(built, "only_a", 10, 10, 1);
        AssertSpriteCopied(built, "only_b", 30, 30, 2);
        Assert.Equal(DynamicCollectionBuilder.PixelsPerMeter, built.Size.PixelsPerMeter);
        Assert.Equal((256, 256), (built.Size.Width, built.Size.Height));
    }

    [Fact]
    public void Texture_coordinates_and_source_position_come_from_the_sprites_pixels()
    {
        var a = Source("a", 1, 64, 32, new Part("bar", 10, 4, 10, 3));
        var builder = Builder();

        builder.Add(a, ["bar"]);
        builder.Build();

        var record = Assert.Single(builder.TempDefinitions);
        // The bar covers x 10 to 20 of 64 and y 4 to 7 of 32, counted from the lower left. The
        // whole-pixel position and size in the record, 10, 4, 10 and 3, must come back out of
        // these fractions.
        Assert.Equal(new Vector2(10f / 64f, 4f / 32f), record.minTexCoords);
        Assert.Equal(new Vector2(20f / 64f, 7f / 32f), record.maxTexCoords);
        Assert.Equal((10, 4, 10, 3, 10, 3), (record.x, record.y, record.spriteWidth, record.spriteHeight, record.untrimmedWidth, record.untrimmedHeight));
    }

    /// <summary>
    /// Halves go to the even number: 2.5 gives 2 and 3.5 gives 4, where rounding up would give 3
    /// and 4. Dividing by 64 is exact for both in a float, so they are still true halves when they
    /// are multiplied back.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(2.4f, 2)]
    public void Source_positions_round_halves_to_the_even_neighbour(float pixels, int expected)
    {
        // The nulls are enough because this calculation needs only the coordinates and the
        // texture's size.
        var record = new TempSpriteDefinition(null!, null!) { minTexCoords = new Vector2(pixels / 64f, pixels / 64f) };

        DynamicCollectionBuilder.EvaluateParametersUsingTextureSize(record, new Texture2D(64, 64));

        Assert.Equal((expected, expected), (record.x, record.y));
    }

    [Fact]
    public void A_sprite_of_no_width_gets_a_place_and_no_pixels()
    {
        var a = Source("a", 1, 64, 64, new Part("line", 5, 5, 0, 9), new Part("dot", 1, 1, 2, 2));
        var builder = Builder();

        builder.Add(a, ["line", "dot"]);
        var built = builder.Build()!;

        // The empty sprite still keeps its height of 9 in the packing, though its region is 0
        // wide.
        Assert.Equal(9, builder.TempDefinitions[0].entry.H);
        Assert.Equal(0, built.GetSpriteDefinition("line")!.Region.Width);
        var page = built.Textures[0];
        // Counts pixels with any alpha over the whole page, p % Width being the column and p /
        // Width the row. Only the 2 x 2 dot may leave a mark, hence 4.
        int opaque = Enumerable.Range(0, page.Width * page.Height).Count(p => page.GetPixel(p % page.Width, p / page.Width).A > 0f);
        Assert.Equal(4, opaque);
    }

    [Fact]
    public void Regions_sit_at_the_packed_place_counted_from_the_top_with_the_anchor_at_their_centre()
    {
        var a = Source("a", 1, 64, 64, new Part("tall", 0, 0, 6, 20), new Part("wide", 0, 30, 30, 4));
        var builder = Builder(page: 64);

        builder.Add(a, ["tall", "wide"]);
        var built = builder.Build()!;

        foreach (var record in builder.TempDefinitions)
        {
            var d = built.GetSpriteDefinition(record.sprite.Name)!;
            // The packer counts y from the bottom and the region from the top. The tall sprite
            // packed at y 0 would get a region y of 64 - 0 - 20 = 44, and its anchor is (3, 10),
            // half its size.
            Assert.Equal(new Rect(record.entry.X, 64 - record.entry.Y - record.spriteHeight, record.spriteWidth, record.spriteHeight), d.Region);
            Assert.Equal(new Vector2(record.spriteWidth * 0.5f, record.spriteHeight * 0.5f), d.AnchorPixels);
        }
    }

    [Fact]
    public void Flipped_sources_and_flipped_entries_copy_transposed_pixels()
    {
        // "turned" is 3 wide and 5 tall, stored turned: its pixels fill 5 x 3 of the page from (10, 20).
        var a = Source("a", 1, 64, 64, new Part("turned", 10, 20, 5, 3, Flipped: true), new Part("post", 40, 0, 2, 30));
        // A page 40 wide and 8 tall takes the 2 x 30 post only on its side.
        var builder = Builder(page: 40, rotate: true);
        var page = new DynamicCollectionBuilder(40, 8, false, false, true);
        page.Add(a, ["post"]);
        builder.Add(a, ["turned"]);

        var turned = builder.Build()!.Textures[0];
        var record = builder.TempDefinitions[0];
        Assert.Equal((3, 5), (record.spriteWidth, record.spriteHeight));
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 5; j++)
            {
                // Column and row change places: the built pixel (2, 4) comes from the source pixel
                // (10 + 4, 20 + 2) = (14, 22).
                Assert.Equal((10 + j, 20 + i, 1), Origin(turned.GetPixel(record.entry.X + i, record.entry.Y + j)));
            }
        }

        // The first Build has already reset the shared source, so this one works on pages the
        // source makes again.
        var lying = page.Build()!.Textures[0];
        var post = page.TempDefinitions[0];
        Assert.True(post.entry.Flipped);
        for (int i = 0; i < 2; i++)
        {
            for (int j = 0; j < 30; j++)
            {
                // Here the packed entry is turned, not the source: the post's pixel (1, 29) lies
                // at (29, 1) from the entry's corner.
                Assert.Equal((40 + i, j, 1), Origin(lying.GetPixel(post.entry.X + j, post.entry.Y + i)));
            }
        }
    }

    [Fact]
    public void Sources_are_reset_once_their_pixels_are_copied()
    {
        var a = Source("a", 1, 64, 64, new Part("one", 0, 0, 4, 4));
        var b = Source("b", 2, 64, 64, new Part("two", 0, 0, 4, 4));
        // Taken before Build, since afterwards the collections' texture lists are empty and the
        // destroyed pages could not be reached through them.
        var pages = new[] { a.Textures[0], b.Textures[0] };
        var builder = Builder();
        builder.Add(a, ["one"]);
        builder.Add(b, ["two"]);

        var built = builder.Build()!;

        Assert.Empty(a.Textures);
        Assert.Empty(b.Textures);
        Assert.All(pages, p => Assert.True(p.IsDestroyed));
        Assert.False(built.Textures[0].IsDestroyed);
    }

    [Fact]
    public void A_page_too_small_for_the_sprites_logs_how_many_were_left_out_and_builds_nothing()
    {
        // Two squares of 3000 cannot share a page of 4096, so one fits and two are left out, the 2
        // in the log. Copying from these sources would throw, so a null result also shows that
        // Build stopped before copying.
        var huge = Unreadable("huge", new Part("a", 0, 0, 3000, 3000), new Part("b", 0, 0, 3000, 3000), new Part("c", 0, 0, 3000, 3000));
        var builder = new DynamicCollectionBuilder(4096, 4096, true, false, false);
        int textures = TextureRegistry.Current.Count;

        builder.Add(huge, ["a", "b", "c"]);

        Assert.Null(builder.Build());
        Assert.Equal(["[Errors] result: 2"], _t.Messages(LogType.Log));
        Assert.Equal(textures, TextureRegistry.Current.Count);
    }

    [Fact]
    public void A_source_without_a_readable_texture_destroys_the_new_page_logs_and_passes_the_failure_on()
    {
        var readable = Source("readable", 1, 64, 64, new Part("one", 0, 0, 4, 4));
        var gone = Unreadable("gone", new Part("two", 0, 0, 4, 4));
        var builder = Builder();
        // The readable source is added first, so its pixels are copied and its page released
        // before the failure on the second.
        builder.Add(readable, ["one"]);
        builder.Add(gone, ["two"]);
        int textures = TextureRegistry.Current.Count;

        var e = Assert.Throws<InvalidOperationException>(() => builder.Build());

        Assert.Contains("'gone' has no readable texture", e.Message, StringComparison.Ordinal);
        Assert.Equal(["[Errors] Failed copying sprites from collections!"], _t.Messages(LogType.Error));
        Assert.Empty(readable.Textures);
        // One page fewer than before: the readable source's is gone, and the new page was both
        // made and destroyed within Build. Had it leaked, the count would be unchanged.
        Assert.Equal(textures - 1, TextureRegistry.Current.Count);
    }
}
