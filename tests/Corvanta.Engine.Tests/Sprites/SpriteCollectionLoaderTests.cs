/*
 * Loads folders of SVG files into sprite collections and checks the packed pages, the reported
 * problems, the raster cache on disk and the way textures are dropped and restored. Each loader
 * test writes its files into a temporary content folder, starts the runtime and calls Load, which
 * returns a collection together with a list of problems. The cache tests count calls to an inner
 * rasteriser to tell a drawn image from one read back. The last two tests leave the loader's
 * result aside and follow a collection through the asset system and into the render list.
 */
using System.Numerics;
using System.Text;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class SpriteCollectionLoaderTests
{
    [Fact]
    public void A_folder_of_svgs_becomes_sprites_on_a_packed_page_with_descriptor_anchors_and_borders()
    {
        // The start is deferred so that the content files exist before the runtime comes up.
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/kit/panel.svg", TestContent.Svg(120, 80));
        f.WriteContent("art/kit/icon.svg", TestContent.Svg(40, 40));
        // The raster scale of 2 doubles pixel measures only: the 120x80 panel becomes 240x160
        // pixels and its borders 10 and 8 become 20 and 16, while its bounds stay at 120x80 units.
        f.WriteContent("art/kit/collection.json", "{\"name\":\"kit\",\"rasterScale\":2,\"sprites\":{\"panel\":{\"border\":[10,8,10,8]},\"icon\":{\"anchor\":[0.5,0]}}}");
        f.Start();
        var result = new SpriteCollectionLoader(new CountingRasterizer()).Load(Path.Combine(f.ContentDir, "art/kit"));

        Assert.Empty(result.Problems);
        var kit = result.Collection;
        Assert.Equal("kit", kit.Name);
        Assert.Equal(2, kit.Count);
        var panel = kit.GetSpriteDefinition("panel")!;
        Assert.Equal(new Vector2(240, 160), panel.PixelSize);
        Assert.Equal(new SliceBorders(20, 16, 20, 16), panel.Borders);
        Assert.Equal(new Vector3(120, 80, 0), panel.BoundsSize);
        var icon = kit.GetSpriteDefinition("icon")!;
        // An anchor of (0.5, 0) is the middle of the bottom edge, so the lower left corner of the
        // 40 wide icon lies 20 to the left and at height 0.
        Assert.Equal(new Vector3(-20, 0, 0), icon.Positions[0]);
        var page = kit.Textures[0];
        // Region counts rows from the top and GetPixel from the bottom, hence the flip with Height
        // - 1. Five pixels in from the corner is well inside the icon.
        Assert.Equal(200f / 255f, page.GetPixel((int)icon.Region.X + 5, page.Height - 1 - (int)icon.Region.Y - 5).R, 3);
        Assert.False(icon.Region.Overlaps(panel.Region));
    }

    [Fact]
    public void A_malformed_svg_or_descriptor_is_reported_with_its_file_and_the_rest_still_loads()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/kit/good.svg", TestContent.Svg(30, 30));
        // Three separate failures: an element that is never closed, a document without a size, and
        // a descriptor cut off in the middle. None may stop "good" from loading, even though the
        // broken descriptor is the one that mentions it.
        f.WriteContent("art/kit/broken.svg", "<svg width=\"10\" height=\"10\"><rect></svg>");
        f.WriteContent("art/kit/nosize.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><rect/></svg>");
        f.WriteContent("art/kit/collection.json", "{ \"sprites\": { \"good\": { \"border\": 5 } ");
        f.Start();
        var result = new SpriteCollectionLoader(new SvgSizeRasterizer()).Load(Path.Combine(f.ContentDir, "art/kit"));

        Assert.Equal(["good"], result.Collection.SpriteDefinitions.Select(d => d.Name));
        // An exact count, so that one bad file cannot be reported twice.
        Assert.Equal(3, result.Problems.Count);
        Assert.Contains(result.Problems, p => p.Contains("broken.svg", StringComparison.Ordinal));
        Assert.Contains(result.Problems, p => p.Contains("nosize.svg", StringComparison.Ordinal) && p.Contains("no width", StringComparison.Ordinal));
        Assert.Contains(result.Problems, p => p.Contains("collection.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_reported_and_left_out()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/kit/huge.svg", TestContent.Svg(600, 100));
        f.WriteContent("art/kit/small.svg", TestContent.Svg(60, 60));
        f.Start();
        // Only the width of 600 exceeds the 512 page; the height of 100 would fit, so one side is
        // enough to refuse the sprite.
        var result = new SpriteCollectionLoader(new SvgSizeRasterizer()) { PageSize = 512 }.Load(Path.Combine(f.ContentDir, "art/kit"));

        Assert.Equal(["small"], result.Collection.SpriteDefinitions.Select(d => d.Name));
        var problem = Assert.Single(result.Problems);
        Assert.Contains("huge.svg", problem);
        Assert.Contains("600x100 px does not fit an atlas page of 512x512", problem);
    }

    // How a cache file is damaged: overwritten, cut short by one byte, one byte longer, or its magic broken.
    [Theory]
    [InlineData("junk")]
    [InlineData("short")]
    [InlineData("long")]
    [InlineData("magic")]
    public void A_second_load_reads_the_raster_cache_and_a_damaged_cache_file_is_drawn_again(string damage)
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/kit/a.svg", TestContent.Svg(20, 20));
        f.WriteContent("art/kit/b.svg", TestContent.Svg(30, 20));
        f.Start();
        var inner = new CountingRasterizer();
        string cacheDir = SpriteKit.CacheFolder(f.Runtime.Application.PersistentDataPath);
        string folder = Path.Combine(f.ContentDir, "art/kit");

        // The cold load finds an empty cache and draws both documents, which also writes their
        // files for the loads that follow.
        var cold = new SpriteCollectionLoader(new RasterCache(inner, cacheDir)).Load(folder).Collection;
        Assert.Equal(2, inner.Calls);
        // A fresh cache object on the same folder has to find the images on disk. The call count
        // staying at 2 proves that nothing was drawn again.
        var warmCache = new RasterCache(inner, cacheDir);
        var warm = new SpriteCollectionLoader(warmCache).Load(folder).Collection;
        Assert.Equal(2, inner.Calls);
        Assert.Equal(2, warmCache.Hits);
        // Equal page bytes show that cached rasters are packed in the same places with the same
        // pixels as drawn ones.
        Assert.Equal(cold.Textures[0].RawData.ToArray(), warm.Textures[0].RawData.ToArray());

        // The order of GetFiles is not defined, but either file will do, since the final count is
        // the same for both.
        var file = Directory.GetFiles(cacheDir)[0];
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "junk":
                File.WriteAllText(file, "junk");
                break;
            case "short":
                File.WriteAllBytes(file, bytes[..^1]);
                break;
            case "long":
                File.WriteAllBytes(file, [.. bytes, 0]);
                break;
            default:
                // Flipping all the bits of the first byte guarantees a different value while the
                // length stays right, so a check of the length alone would not notice it.
                bytes[0] ^= 0xFF;
                File.WriteAllBytes(file, bytes);
                break;
        }

        new SpriteCollectionLoader(new RasterCache(inner, cacheDir)).Load(folder);
        // Exactly one more call: the damaged file is drawn again without an exception from Load,
        // and the intact one still comes from the cache.
        Assert.Equal(3, inner.Calls);
    }

    [Fact]
    public void A_warmed_document_is_drawn_once_and_its_load_reads_the_same_pixels()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99);
        var inner = new CountingRasterizer();
        var cache = new RasterCache(inner, SpriteKit.CacheFolder(f.Runtime.Application.PersistentDataPath));
        var svg = Encoding.UTF8.GetBytes(TestContent.Svg(24, 16));

        // Warm returns true when it had to draw and false when the raster is already stored, so
        // the second call leaves the count at 1.
        Assert.True(cache.Warm(svg, 1f));
        Assert.False(cache.Warm(svg, 1f));
        Assert.Equal(1, inner.Calls);

        var loaded = cache.Rasterize(svg, 1f);
        Assert.Equal(1, inner.Calls);
        // This asks the inner rasteriser directly and so raises its count; it has to come after
        // the check on Calls.
        Assert.Equal(inner.Rasterize(svg, 1f).Rgba, loaded.Rgba);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rasters_baked_with_the_game_are_read_and_warmed_without_drawing_and_never_written_but_a_changed_document_misses_them(bool changed)
    {
        using var f = new TestRuntime(ownContent: true, seed: 99);
        var (inner, data, baked, svg) = RasterFolders(f);
        // Here the baked folder is the writable one, which fills it as a build would. The cache
        // under test below gets it as its extra, read-only folder.
        Assert.True(new RasterCache(inner, baked).Warm(svg, 1f));
        // Paths with their write times, compared again at the end, reveal a file added, removed or
        // rewritten in the baked folder.
        var bakedFiles = Directory.GetFiles(baked).ToDictionary(p => p, File.GetLastWriteTimeUtc);
        // One pixel more in width is a different document, so the baked raster must not be used
        // for it.
        var asked = changed ? Encoding.UTF8.GetBytes(TestContent.Svg(25, 16)) : svg;

        var cache = new RasterCache(inner, data, baked);
        var image = cache.Rasterize(asked, 1f);

        Assert.Equal(changed ? 25 : 24, image.Width);
        Assert.Equal(inner.Rasterize(asked, 1f).Rgba, image.Rgba);
        Assert.Equal(changed ? 1 : 0, cache.Misses);
        // The unchanged document is still found among the baked rasters, so there is nothing to
        // draw, whichever document was asked for before.
        Assert.False(cache.Unreported().Warm(svg, 1f));
        // The data folder may not exist when nothing was written to it, so its absence counts as
        // zero files. A changed document leaves exactly one there.
        Assert.Equal(changed ? 1 : 0, Directory.Exists(data) ? Directory.GetFiles(data).Length : 0);
        Assert.Equal(bakedFiles, Directory.GetFiles(baked).ToDictionary(p => p, File.GetLastWriteTimeUtc));
    }

    [Theory]
    [InlineData("data")]
    [InlineData("baked")]
    [InlineData("gone")]
    [InlineData("other size")]
    public void A_cached_raster_gives_its_size_and_its_rows_from_the_folder_that_holds_it_and_says_when_none_does(string where)
    {
        using var f = new TestRuntime(ownContent: true, seed: 99);
        var (inner, data, baked, svg) = RasterFolders(f);
        var drawn = inner.Rasterize(svg, 1f).Rgba;
        // Only the "baked" case stores the raster in the baked folder; "gone" and "other size"
        // also start from a good file in the data folder.
        var writer = new RasterCache(inner, where == "baked" ? baked : data);
        Assert.True(writer.Warm(svg, 1f));
        // The reader is made while the file still exists, so in the "gone" case it must notice at
        // reading time that the file has disappeared. In "other size" it expects 17 rows where the
        // raster has 16.
        var reader = new RasterCache(inner, data, baked).RowReader(svg, 1f, 24, where == "other size" ? 17 : 16);
        if (where == "gone")
        {
            File.Delete(Path.Combine(data, writer.FileName(svg, 1f)));
        }

        var sizing = new RasterCache(inner, data, baked);
        bool sized = sizing.TryCachedSize(svg, 1f, out int width, out int height);
        // Five rows of 24 pixels at 4 bytes each. The length of the buffer tells the reader how
        // many rows to fetch, here 3 to 7.
        var rows = new byte[5 * 24 * 4];
        bool read = reader(3, rows);

        // Looking up the size involves no expected size, so "other size" still succeeds here while
        // its row read fails below.
        Assert.Equal(where != "gone", sized);
        Assert.Equal(sized ? (24, 16) : (0, 0), (width, height));
        // Asking for the size of a raster that is absent is not counted as a miss.
        Assert.Equal(0, sizing.Misses);
        Assert.Equal(where is "data" or "baked", read);
        if (read)
        {
            Assert.Equal(drawn.AsSpan(3 * 24 * 4, rows.Length).ToArray(), rows);
            var last = new byte[24 * 4];
            // Row 15 is the last of 16, which checks that a read may end exactly at the end of the
            // pixels.
            Assert.True(reader(15, last));
            Assert.Equal(drawn.AsSpan(15 * 24 * 4).ToArray(), last);
        }
    }

    // A rasteriser, the runtime's raster cache folder, a folder of baked rasters beside it and a 24 x 16 document.
    private static (CountingRasterizer Inner, string Data, string Baked, byte[] Svg) RasterFolders(TestRuntime f) =>
        (new CountingRasterizer(), SpriteKit.CacheFolder(f.Runtime.Application.PersistentDataPath),
            Path.Combine(f.Runtime.Application.PersistentDataPath, "baked"), Encoding.UTF8.GetBytes(TestContent.Svg(24, 16)));

    [Fact]
    public void Dropped_textures_come_back_when_the_collection_is_asked_for_again()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/kit/a.svg", TestContent.Svg(20, 20));
        f.WriteCatalog(("kit", "SpriteCollection", "art/kit", ["Main"]));
        f.Start();
        var handle = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("kit");
        // The load is asynchronous and needs steps to finish before Result can be used.
        f.Step(2);
        var kit = handle.Result!;
        int firstId = kit.Textures[0].Id;
        Assert.True(TextureRegistry.Current.TryGet(firstId, out _));

        handle.Release();
        // Releasing the handle only gives up the claim; the unload request and the steps after it
        // are what let the textures go.
        Engine.Assets.UnloadUnusedAssets();
        f.Step(2);
        Assert.Empty(kit.Textures);
        Assert.False(TextureRegistry.Current.TryGet(firstId, out _));
        Assert.Empty(AssetSystem.Current.LoadedKeys);

        // The collection object outlives its textures. Going through Inst brings them back, and
        // the sprite definitions were kept all along.
        Assert.Single(kit.Inst.Textures);
        Assert.Equal(1, kit.Count);
    }

    [Fact]
    public void A_sprite_shows_its_definition_and_an_unknown_name_changes_nothing()
    {
        using var t = new TestRuntime();
        t.Runtime.Log.Handler = t.Log;
        var texture = new Texture2D(64, 64);
        var kit = SpriteCollectionData.CreateFromTexture(texture, SpriteCollectionSize.ForPixelsPerMeter(2f), ["a", "b"],
            [new Rect(0, 0, 32, 16), new Rect(32, 48, 32, 16)], [new Vector2(16, 8), Vector2.Zero]);
        new SceneObject("camera").AddComponent<Camera2D>();
        var sprite = new SceneObject("s").AddComponent<Sprite>(s => s.SetSprite(kit, "b"));
        // The refused name must leave "b" in place, which the command checked below confirms.
        Assert.False(sprite.SetSprite("missing"));
        Assert.True(t.Log.Contains(LogType.Warning, "missing"));
        t.Tick();

        var c = t.Runtime.RenderList[0];
        Assert.Equal(RenderCommandKind.Sprite, c.Kind);
        Assert.Equal(texture.Id, c.TextureId);
        // Sprite b's region is given from the bottom at y 48; from the top that is 64 - 48 - 16 =
        // 0. At 2 pixels per unit its 32x16 pixels cover 16x8 units, starting at the object
        // because the anchor is (0, 0).
        Assert.Equal(new Rect(32, 0, 32, 16), c.Source);
        Assert.Equal(new Rect(0, 0, 16, 8), c.Bounds);
    }
}
