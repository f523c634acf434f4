/*
 * Tests the on-disk cache of composed sprite atlas pages. Kit gives a small collection with a
 * cache folder and a counting rasterizer, and most tests compare the number of drawings before and
 * after a load to tell a cache hit from a miss. Others warm collections through the asset system's
 * workers, using rasterizers that hold a drawing back to force a certain overlap. The rest deal
 * with textures that drop their pixels and read them back, whole or by rows, and with the stored
 * page files themselves.
 */
using System.Collections.Concurrent;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Sprites;

public class AtlasCacheTests
{
    /// <summary>
    /// A runtime with a collection of two SVG sources. A cold load therefore costs two drawings,
    /// the unit in which the tests count.
    /// </summary>
    private sealed class Kit : IDisposable
    {
        public Kit()
        {
            // The start is deferred so that the content is on disk before the runtime starts.
            Runtime = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
            Runtime.WriteContent("art/kit/a.svg", TestContent.Svg(20, 20));
            Runtime.WriteContent("art/kit/b.svg", TestContent.Svg(30, 10, "#00FF00"));
            Runtime.Start();
            Folder = Path.Combine(Runtime.ContentDir, "art/kit");
            CacheDir = SpriteKit.AtlasCacheFolder(Runtime.Runtime.Application.PersistentDataPath);
        }

        public TestRuntime Runtime { get; }

        public string Folder { get; }

        public string CacheDir { get; }

        /// <summary>
        /// Shared by the loads made through this kit, so its count adds up over them and is not
        /// reset between loads.
        /// </summary>
        public CountingRasterizer Drawer { get; } = new();

        /// <summary>
        /// Builds a new loader and a new AtlasCache each time, so what a second load saves has to
        /// come from the files in CacheDir and not from objects kept by the first.
        /// </summary>
        public SpriteCollectionLoadResult Load() =>
            new SpriteCollectionLoader(Drawer) { AtlasCache = new AtlasCache(CacheDir) }.Load(Folder);

        public void Dispose() => Runtime.Dispose();
    }

    [Fact]
    public void A_second_load_reads_the_composed_pages_only_when_they_are_needed_and_draws_nothing()
    {
        using var kit = new Kit();
        var cold = kit.Load().Collection;
        Assert.Equal(2, kit.Drawer.Calls);

        var warm = kit.Load();

        Assert.Empty(warm.Problems);
        Assert.Equal(2, kit.Drawer.Calls);
        // This must be checked before RawData is touched, since that read brings the pixels into
        // memory.
        Assert.False(warm.Collection.Textures[0].HasPixels);
        Assert.Equal(cold.SpriteDefinitions.Select(d => (d.Name, d.Region)), warm.Collection.SpriteDefinitions.Select(d => (d.Name, d.Region)));
        Assert.Equal(cold.Textures[0].RawData.ToArray(), warm.Collection.Textures[0].RawData.ToArray());
    }

    [Fact]
    public void A_warmed_collection_loads_from_the_cache_without_drawing_and_a_second_warm_draws_nothing()
    {
        using var kit = new Kit();
        var loader = new SpriteCollectionLoader(kit.Drawer) { AtlasCache = new AtlasCache(kit.CacheDir) };

        // Warm returns true when it filled the cache and false when there was nothing to do, as
        // the second call shows.
        Assert.True(loader.Warm(kit.Folder));
        Assert.Equal(2, kit.Drawer.Calls);
        Assert.False(loader.Warm(kit.Folder));
        var warm = kit.Load();

        Assert.Equal(2, kit.Drawer.Calls);
        Assert.Empty(warm.Problems);
        Assert.False(warm.Collection.Textures[0].HasPixels);
        // A separate kit draws the reference pixels with its own rasterizer, so the warmed pages
        // are compared with an ordinary load's.
        using var cold = new Kit();
        Assert.Equal(cold.Load().Collection.Textures[0].RawData.ToArray(), warm.Collection.Textures[0].RawData.ToArray());
    }

    [Theory]
    [InlineData("broken svg")]
    [InlineData("no folder")]
    [InlineData("no cache")]
    public void A_warm_that_cannot_fill_the_cache_leaves_the_collection_to_its_load(string fault)
    {
        using var kit = new Kit();
        if (fault == "broken svg")
        {
            kit.Runtime.WriteContent("art/kit/broken.svg", "<svg");
        }

        var loader = new SpriteCollectionLoader(kit.Drawer) { AtlasCache = fault == "no cache" ? null : new AtlasCache(kit.CacheDir) };

        Assert.False(loader.Warm(fault == "no folder" ? Path.Combine(kit.Folder, "gone") : kit.Folder));
        // A .sizes file is taken as the sign that a collection was cached. The folder is tested
        // first because GetFiles throws when it does not exist.
        Assert.False(Directory.Exists(kit.CacheDir) && Directory.GetFiles(kit.CacheDir, "*.sizes").Length > 0);
        // The load uses the existing folder in every case, so the broken SVG is the one fault that
        // still leaves a problem to report.
        Assert.Equal(fault == "broken svg" ? 1 : 0, kit.Load().Problems.Count);
    }

    [Fact]
    public async Task The_asset_system_warms_only_catalogued_collections_not_yet_loaded_and_only_with_an_atlas_cache()
    {
        using var f = new TestRuntime(ownContent: true, seed: 99, deferStart: true);
        f.WriteContent("art/one/a.svg", TestContent.Svg(20, 20));
        f.WriteContent("art/two/b.svg", TestContent.Svg(10, 30));
        f.WriteContent("notes.txt", "text");
        f.WriteCatalog(("one", "SpriteCollection", "art/one", ["Collection"]), ("two", "SpriteCollection", "art/two", ["Collection"]), ("notes", "Text", "notes.txt", []));
        f.Start();
        // Before UseRasterizer is called there is nothing to warm into, so the answer is 0
        // although 'one' is catalogued and not loaded.
        Assert.Equal(0, await AssetSystem.Current.WarmSpriteCollections(["one"]));

        var drawer = new CountingRasterizer();
        SpriteKit.Current.UseRasterizer(drawer);
        var two = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("two");
        two.WaitForCompletion();
        Assert.Equal(1, drawer.Calls);

        // Just 'one' counts: 'two' is already loaded, 'notes' is a text asset and 'missing' is not
        // in the catalogue. One more drawing brings the total to 2, and the load of 'one' below
        // adds none.
        Assert.Equal(1, await AssetSystem.Current.WarmSpriteCollections(["one", "two", "notes", "missing"]));
        Assert.Equal(2, drawer.Calls);
        var one = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("one");
        one.WaitForCompletion();
        Assert.Equal(2, drawer.Calls);
        Assert.Equal(0, f.Count(LogType.Error));
    }

    [Fact]
    public async Task Collections_warmed_side_by_side_are_each_drawn_once_and_load_from_the_cache()
    {
        using var f = new TestRuntime(ownContent: true, seed: 98, deferStart: true);
        // More than twice as many collections as workers, so some have to wait for a worker to
        // come free.
        var keys = Enumerable.Range(0, AssetSystem.WarmWorkers * 2 + 1).Select(i => "c" + i).ToArray();
        // Sizes of their own: collections of the same sources share one cached atlas.
        for (int i = 0; i < keys.Length; i++)
        {
            f.WriteContent($"art/{keys[i]}/a.svg", TestContent.Svg(20 + i, 20));
            f.WriteContent($"art/{keys[i]}/b.svg", TestContent.Svg(12, 30 + i));
        }

        f.WriteCatalog([.. keys.Select(k => (k, "SpriteCollection", "art/" + k, new[] { "Collection" }))]);
        f.Start();
        var drawer = new CountingRasterizer();
        SpriteKit.Current.UseRasterizer(drawer);

        Assert.Equal(keys.Length, await AssetSystem.Current.WarmSpriteCollections(keys));
        // Two sources per collection, each drawn once; a higher count would mean that two workers
        // drew the same one.
        Assert.Equal(keys.Length * 2, drawer.Calls);
        foreach (string key in keys)
        {
            var loaded = Engine.Assets.LoadAssetAsync<SpriteCollectionData>(key);
            loaded.WaitForCompletion();
            Assert.Equal(AsyncOperationStatus.Succeeded, loaded.Status);
        }

        Assert.Equal(keys.Length * 2, drawer.Calls);
        Assert.Equal(0, f.Count(LogType.Error));
    }

    [Fact]
    public async Task Workers_begin_the_collections_in_the_order_of_the_keys()
    {
        using var f = new TestRuntime(ownContent: true, seed: 95, deferStart: true);
        var keys = Enumerable.Range(0, AssetSystem.WarmWorkers * 3).Select(i => "c" + i).ToArray();
        for (int i = 0; i < keys.Length; i++)
        {
            // The width encodes the collection's place in the list, 20 for c0, 21 for c1 and so
            // on, so the rasterizer can tell which collection a drawing belongs to.
            f.WriteContent($"art/{keys[i]}/a.svg", TestContent.Svg(20 + i, 20));
        }

        f.WriteCatalog([.. keys.Select(k => (k, "SpriteCollection", "art/" + k, new[] { "Collection" }))]);
        f.Start();
        using var drawer = new BegunRasterizer(AssetSystem.WarmWorkers);
        SpriteKit.Current.UseRasterizer(drawer);

        Assert.Equal(keys.Length, await AssetSystem.Current.WarmSpriteCollections(keys));

        // Every worker holds its first collection until all have one: those must be the first of the list.
        var first = drawer.Begun.Take(AssetSystem.WarmWorkers).Order();
        // Which worker gets in first is not fixed, so the widths are sorted before the comparison.
        // With four workers, for example, they must be 20, 21, 22 and 23.
        Assert.Equal(Enumerable.Range(20, AssetSystem.WarmWorkers), first);
    }

    [Theory]
    [InlineData("as warmed", false)]
    [InlineData("as warmed", true)]
    [InlineData("changed after the unused assets went", false)]
    public async Task A_load_after_a_warm_up_takes_what_its_worker_read_and_reports_the_same_problems(string state, bool missingFrame)
    {
        using var f = new TestRuntime(ownContent: true, seed: 95, deferStart: true);
        f.WriteContent("art/one/a.svg", TestContent.Svg(20, 20));
        f.WriteContent("art/one/b.svg", TestContent.Svg(30, 10, "#00FF00"));
        if (missingFrame)
        {
            // The clip names a frame that has no source. This is a problem to report, yet it does
            // not keep the collection out of the cache: the warm-up below still counts it.
            f.WriteContent("art/one/" + SpriteCollectionDescriptor.FileName, """{ "clips": { "spin": { "frames": ["a", "gone"] } } }""");
        }

        f.WriteCatalog(("one", "SpriteCollection", "art/one", ["Collection"]));
        f.Start();
        var drawer = new CountingRasterizer();
        SpriteKit.Current.UseRasterizer(drawer);
        Assert.Equal(1, await AssetSystem.Current.WarmSpriteCollections(["one"]));
        Assert.Equal(2, drawer.Calls);
        if (state != "as warmed")
        {
            // The unload comes before the edit so that the load has to look at the sources again
            // rather than take what the warm-up's worker read.
            AssetSystem.Current.UnloadUnusedAssets().WaitForCompletion();
            f.WriteContent("art/one/a.svg", TestContent.Svg(24, 24));
        }

        var one = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("one");
        one.WaitForCompletion();

        // Only the changed source is drawn again, by the load itself.
        Assert.Equal(state == "as warmed" ? 2 : 3, drawer.Calls);
        // The reference load shares the atlas cache but has its own counter, so it does not
        // disturb the drawing count checked above.
        var plain = new SpriteCollectionLoader(new CountingRasterizer()) { AtlasCache = SpriteKit.Current.AtlasCache }.Load(Path.Combine(f.ContentDir, "art/one"));
        Assert.Equal(plain.Collection.SpriteDefinitions.Select(d => (d.Name, d.Region)), one.Result!.SpriteDefinitions.Select(d => (d.Name, d.Region)));
        Assert.Equal(plain.Collection.Textures.Select(t => t.RawData.ToArray()), one.Result.Textures.Select(t => t.RawData.ToArray()));
        // The log covers both the warm-up and the load, so equal counts also show that a problem
        // is not logged once by each.
        Assert.Equal(plain.Problems.Count, f.Count(LogType.Error));
        Assert.Equal(missingFrame ? 1 : 0, plain.Problems.Count);
    }

    [Fact]
    public async Task A_collection_an_earlier_warm_up_is_still_drawing_is_left_to_it()
    {
        using var f = new TestRuntime(ownContent: true, seed: 97, deferStart: true);
        f.WriteContent("art/one/a.svg", TestContent.Svg(20, 20));
        f.WriteContent("art/two/b.svg", TestContent.Svg(10, 30));
        f.WriteCatalog(("one", "SpriteCollection", "art/one", ["Collection"]), ("two", "SpriteCollection", "art/two", ["Collection"]));
        f.Start();
        using var gate = new GatedRasterizer();
        SpriteKit.Current.UseRasterizer(gate);

        // Not awaited on purpose: its worker stays inside the gate while the second warm-up runs.
        var first = AssetSystem.Current.WarmSpriteCollections(["one"]);
        // Waiting for the worker to enter the drawing ensures that 'one' is truly under way;
        // otherwise the second call might claim it first.
        Assert.True(gate.Entered.Wait(TimeSpan.FromSeconds(30)));
        // This finishes while the gate is still closed, so it neither draws 'one' again nor waits
        // for it, and counts 'two' alone.
        Assert.Equal(1, await AssetSystem.Current.WarmSpriteCollections(["one", "two"]));
        gate.Open.Set();
        Assert.Equal(1, await first);
        Assert.Equal(2, gate.Calls);

        // Once it is over, a later warm-up finds the cache full.
        Assert.Equal(0, await AssetSystem.Current.WarmSpriteCollections(["one", "two"]));
        Assert.Equal(2, gate.Calls);
    }

    [Fact]
    public async Task A_load_while_a_worker_draws_its_collection_waits_for_that_drawing_and_draws_nothing_itself()
    {
        using var f = new TestRuntime(ownContent: true, seed: 96, deferStart: true);
        f.WriteContent("art/one/a.svg", TestContent.Svg(20, 20));
        f.WriteCatalog(("one", "SpriteCollection", "art/one", ["Collection"]));
        f.Start();
        using var gate = new GatedRasterizer();
        SpriteKit.Current.UseRasterizer(gate);

        var warm = AssetSystem.Current.WarmSpriteCollections(["one"]);
        Assert.True(gate.Entered.Wait(TimeSpan.FromSeconds(30)));
        var assets = AssetSystem.Current;
        // The gate has to be opened from another thread, because WaitForCompletion below blocks
        // this one until the drawing ends.
        var opener = Task.Run(() =>
        {
            // Opening waits until the load is seen to depend on the warm-up, which proves the
            // overlap. After 30 seconds the gate opens anyway, so a failure does not hang the
            // test.
            SpinWait.SpinUntil(() => assets.LoadsWaitingOnWarmUp > 0, TimeSpan.FromSeconds(30));
            gate.Open.Set();
        });
        var one = Engine.Assets.LoadAssetAsync<SpriteCollectionData>("one");
        one.WaitForCompletion();
        await opener;

        Assert.Equal(AsyncOperationStatus.Succeeded, one.Status);
        Assert.Equal(1, await warm);
        Assert.Equal(1, gate.Calls);
        Assert.Equal(0, f.Count(LogType.Error));
    }

    // Notes the width of each drawing as it begins, and holds the first ones until as many as there are workers began.
    private sealed class BegunRasterizer(int workers) : ISvgRasterizer, IDisposable
    {
        private readonly CountingRasterizer _inner = new();
        private readonly int _workers = workers;

        /// <summary>
        /// Reaches zero once as many drawings have begun as there are workers, and then releases
        /// them together.
        /// </summary>
        private readonly CountdownEvent _allBegun = new(workers);

        /// <summary>
        /// Several workers add to it at once, hence a concurrent queue; its order is the order in
        /// which drawings began.
        /// </summary>
        public ConcurrentQueue<int> Begun { get; } = new();

        public string Id => _inner.Id;

        public RasterImage Rasterize(byte[] svg, float scale)
        {
            Begun.Enqueue((int)SvgDocumentInfo.Read(svg).Width);
            // With no more drawing threads than workers, the count is exact: nobody can begin a
            // second drawing until the first ones have all signalled. Later drawings pass without
            // signalling, which would throw on a countdown already at zero.
            if (Begun.Count <= _workers)
            {
                _ = _allBegun.Signal();
                // The time limit lets the test go on to fail at its assertion if fewer workers
                // than expected turn up.
                _ = _allBegun.Wait(TimeSpan.FromSeconds(30));
            }

            return _inner.Rasterize(svg, scale);
        }

        public void Dispose() => _allBegun.Dispose();
    }

    // Holds the first drawing of the collection "one" until opened, so a second warm-up starts while it is drawn.
    private sealed class GatedRasterizer : ISvgRasterizer, IDisposable
    {
        private readonly CountingRasterizer _inner = new();

        /// <summary>
        /// Set from the worker's thread, so that a test can wait until the drawing has really
        /// started.
        /// </summary>
        public ManualResetEventSlim Entered { get; } = new();

        /// <summary>
        /// Once set it stays set, so later drawings of the same source pass straight through.
        /// </summary>
        public ManualResetEventSlim Open { get; } = new();

        public string Id => _inner.Id;

        public int Calls => _inner.Calls;

        public RasterImage Rasterize(byte[] svg, float scale)
        {
            // The source is recognised by its width: 'one' is 20 wide and 'two' is 10, so drawings
            // of 'two' are never held.
            if (SvgDocumentInfo.Read(svg).Width == 20)
            {
                // Signals before it blocks; the other way round, the test would wait for an entry
                // that never comes.
                Entered.Set();
                Open.Wait(TimeSpan.FromSeconds(30));
            }

            return _inner.Rasterize(svg, scale);
        }

        /// <summary>
        /// The events may go only after the tests have awaited their warm-ups, since a worker could
        /// still be waiting on them.
        /// </summary>
        public void Dispose()
        {
            Entered.Dispose();
            Open.Dispose();
        }
    }

    public static TheoryData<string> Damages => ["junk page", "short page", "junk sizes", "no sizes", "changed source"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_missing_or_outdated_cache_is_drawn_again(string damage)
    {
        using var kit = new Kit();
        kit.Load();
        // Single also checks that the first load left exactly one page file and one sizes file.
        string page = Directory.GetFiles(kit.CacheDir, "*.rgba").Single();
        string sizes = Directory.GetFiles(kit.CacheDir, "*.sizes").Single();
        switch (damage)
        {
            case "junk page": File.WriteAllText(page, "junk"); break;
            case "short page": File.WriteAllBytes(page, File.ReadAllBytes(page)[..^4]); break;
            case "junk sizes": File.WriteAllBytes(sizes, new byte[16]); break;
            case "no sizes": File.Delete(sizes); break;
            case "changed source": kit.Runtime.WriteContent("art/kit/b.svg", TestContent.Svg(31, 10, "#00FF00")); break;
        }

        var again = kit.Load();

        // Two drawings from the first load and two from the second. Even when just b changed, this
        // new loader draws both sources again.
        Assert.Equal(4, kit.Drawer.Calls);
        Assert.Empty(again.Problems);
        Assert.Equal(damage == "changed source" ? 31 : 30, (int)again.Collection.GetSpriteDefinition("b")!.PixelSize.X);
    }

    /// <summary>
    /// A cached page would hide the fault: a later load would find its atlas ready and never meet
    /// the broken file. Leaving the collection uncached makes each load try it again and name it.
    /// </summary>
    [Fact]
    public void A_collection_with_a_broken_svg_is_not_cached_so_its_problem_is_reported_at_every_load()
    {
        using var kit = new Kit();
        kit.Runtime.WriteContent("art/kit/broken.svg", "<svg");

        var first = kit.Load();
        var second = kit.Load();

        Assert.Contains(first.Problems, p => p.Contains("broken.svg"));
        Assert.Contains(second.Problems, p => p.Contains("broken.svg"));
        Assert.False(Directory.Exists(kit.CacheDir) && Directory.GetFiles(kit.CacheDir, "*.sizes").Length > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_page_drops_its_pixels_and_reads_the_same_ones_back_even_when_its_cache_file_went_away(bool deleteCache)
    {
        using var kit = new Kit();
        kit.Load();
        // The first load fills the cache; the page is taken from the second, which found it there
        // and so has a way to read its pixels back.
        var page = kit.Load().Collection.Textures[0];
        var pixels = page.RawData.ToArray();
        if (deleteCache)
        {
            // With the file gone, the page has to get its pixels back another way and still return
            // the same bytes.
            Directory.Delete(kit.CacheDir, recursive: true);
        }

        Assert.True(page.CanDropPixels);
        page.DropPixels();

        Assert.False(page.HasPixels);
        Assert.Equal(pixels, page.RawData.ToArray());
        Assert.True(page.HasPixels);
    }

    [Fact]
    public void Pixels_changed_in_memory_or_with_no_way_back_are_never_dropped()
    {
        using var kit = new Kit();
        kit.Load();
        var edited = kit.Load().Collection.Textures[0];
        // The edit exists in memory alone, so dropping the pixels would lose it when the page is
        // read back from its source.
        edited.SetPixel(0, 0, Color.White);
        var plain = new Texture2D(2, 2);

        // DropPixels refuses quietly: it throws nothing and leaves the pixels where they are.
        edited.DropPixels();
        plain.DropPixels();

        Assert.True(edited.HasPixels);
        Assert.Equal(Color.White, edited.GetPixel(0, 0));
        Assert.True(plain.HasPixels);
    }

    [Theory]
    [InlineData("cached")]
    [InlineData("drawn")]
    [InlineData("file gone")]
    public void A_page_reads_its_pixels_into_a_buffer_of_the_callers_without_keeping_them(string state)
    {
        using var kit = new Kit();
        var (page, pixels) = FirstPage(kit, state);
        if (state == "file gone")
        {
            // The file goes after the page was loaded, so the page still expects it when the read
            // begins.
            Directory.Delete(kit.CacheDir, recursive: true);
        }

        var into = new byte[pixels.Length];
        bool read = page.ReadPixelsInto(into);

        Assert.True(page.CanReadPixelsInto);
        // A missing file gives false instead of a new drawing, so the caller must check the result
        // before using the buffer.
        Assert.Equal(state != "file gone", read);
        // The cached page held no pixels before the read and must hold none after it; the drawn
        // one had them all along.
        Assert.Equal(state == "drawn", page.HasPixels);
        if (read)
        {
            Assert.Equal(pixels, into);
        }

        // Whoever reads them as the texture's own still gets them, drawn again when their file went away.
        Assert.Equal(pixels, page.RawData.ToArray());
        Assert.Throws<ArgumentException>(() => page.ReadPixelsInto(new byte[4]));
    }

    [Theory]
    [InlineData("cached")]
    [InlineData("drawn")]
    public void A_page_reads_any_run_of_whole_rows_as_they_lie_in_its_pixels(string state)
    {
        using var kit = new Kit();
        var (page, pixels) = FirstPage(kit, state);
        int row = page.Width * 4;
        // A read from the wrong row must show: the page's rows are not all alike.
        Assert.True(pixels.Chunk(row).Select(Convert.ToBase64String).Distinct().Count() > 2);

        // The runs are the first row, two rows further in, three from the middle, the last row
        // alone and the whole page.
        foreach (var (first, rows) in new[] { (0, 1), (1, 2), (page.Height / 2, 3), (page.Height - 1, 1), (0, page.Height) })
        {
            var into = new byte[rows * row];
            Assert.True(page.ReadPixelRowsInto(first, into), $"rows {first}+{rows}");
            Assert.Equal(pixels.AsSpan(first * row, rows * row).ToArray(), into);
        }

        Assert.Equal(state == "drawn", page.HasPixels);
        // Refused are a start past the last row, a negative start, a run that goes beyond the end,
        // and a buffer that is not a whole number of rows.
        foreach (var (first, length) in new[] { (page.Height, row), (-1, row), (page.Height - 1, 2 * row), (0, row + 4) })
        {
            Assert.Throws<ArgumentException>(() => page.ReadPixelRowsInto(first, new byte[length]));
        }
    }

    // The kit's first page as drawn, or (any other state) as a second load finds it in the cache; and its pixels.
    private static (Texture2D Page, byte[] Pixels) FirstPage(Kit kit, string state)
    {
        // This load draws and also fills the cache, so it must come first even when the caller
        // wants the cached page. Its pixels serve as the reference in both cases.
        var drawn = kit.Load().Collection.Textures[0];
        var pixels = drawn.RawData.ToArray();
        return (state == "drawn" ? drawn : kit.Load().Collection.Textures[0], pixels);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pages_baked_with_the_game_load_without_drawing_and_are_never_written_but_a_changed_source_misses_them(bool changed)
    {
        using var kit = new Kit();
        // The build's bake: the same loader and key, into a folder of its own.
        string baked = Path.Combine(kit.Runtime.Runtime.Application.PersistentDataPath, "baked");
        var bakedPixels = new SpriteCollectionLoader(kit.Drawer) { AtlasCache = new AtlasCache(baked) }.Load(kit.Folder).Collection.Textures[0].RawData.ToArray();
        // The write times are kept so that the last assertion can show the baked files were
        // neither rewritten, added to nor removed.
        var bakedFiles = Directory.GetFiles(baked).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        if (changed)
        {
            kit.Runtime.WriteContent("art/kit/b.svg", TestContent.Svg(31, 10, "#00FF00"));
        }

        // The kit's folder is the one written to; the baked folder comes second and is read from.
        var loaded = new SpriteCollectionLoader(kit.Drawer) { AtlasCache = new AtlasCache(kit.CacheDir, baked) }.Load(kit.Folder);
        var page = loaded.Collection.Textures[0];

        Assert.Empty(loaded.Problems);
        // The bake itself cost two drawings. A changed source misses the baked pages and costs two
        // more.
        Assert.Equal(changed ? 4 : 2, kit.Drawer.Calls);
        Assert.Equal(changed ? 31 : 30, (int)loaded.Collection.GetSpriteDefinition("b")!.PixelSize.X);
        // A hit in the baked folder is not copied into the kit's own cache; that gets its one
        // sizes file when the changed collection is drawn.
        Assert.Equal(changed, Directory.Exists(kit.CacheDir) && Directory.GetFiles(kit.CacheDir, "*.sizes").Length == 1);
        if (!changed)
        {
            // A baked page's pixels leave memory after upload and come back from the baked folder, whole or by rows.
            Assert.False(page.HasPixels);
            var into = new byte[bakedPixels.Length];
            Assert.True(page.ReadPixelsInto(into));
            Assert.Equal(bakedPixels, into);
            Assert.Equal(bakedPixels, page.RawData.ToArray());
            // The RawData read above left the pixels in memory, so they are dropped to make the
            // next read go back to the baked folder.
            page.DropPixels();
            Assert.Equal(bakedPixels, page.RawData.ToArray());
            Assert.Equal(2, kit.Drawer.Calls);
        }

        Assert.Equal(bakedFiles, Directory.GetFiles(baked).ToDictionary(f => f, File.GetLastWriteTimeUtc));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_page_reads_back_any_run_of_rows_raw_or_packed_and_a_cut_file_is_a_miss(bool packs)
    {
        using var kit = new Kit();
        var cache = new AtlasCache(kit.CacheDir) { Packs = packs };
        // Three bands of rows when packed, the last one short, so runs start, end and cross inside bands.
        const int w = 3, h = 64 * 2 + 22;
        var pixels = new byte[w * h * 4];
        new Random(5).NextBytes(pixels);
        // The key is followed by the sizes to remember and then the pages, here a single page of 3
        // by 150 pixels at four bytes each.
        cache.Write("k", [(w, h)], [(w, h, pixels)]);

        Assert.True(cache.HasPage("k", 0, w, h));
        // The right key with the wrong height counts as a miss, so a page is not read at a size it
        // does not have.
        Assert.False(cache.HasPage("k", 0, w, h + 1));
        Assert.Equal(pixels, cache.ReadPage("k", 0, w, h));
        // With bands of 64 rows, (63, 2) straddles the first border, (64, 64) is exactly the
        // second band, and (100, 50) starts inside the second and ends with the short third at row
        // 149.
        foreach (var (first, rows) in new[] { (0, 1), (63, 2), (64, 64), (100, 50), (h - 1, 1), (0, h) })
        {
            var into = new byte[rows * w * 4];
            Assert.True(cache.ReadPageRowsInto("k", 0, w, h, first, into), $"rows {first}+{rows}");
            Assert.Equal(pixels.AsSpan(first * w * 4, into.Length).ToArray(), into);
        }

        string file = Directory.GetFiles(kit.CacheDir, "*.rgba").Single();
        // The first four bytes of the file tell the packed form from the raw one.
        Assert.Equal(packs ? "LKZ1" : "LKP1", System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(file), 0, 4));
        // Losing the last five bytes must be noticed in both forms, and already by HasPage, so a
        // caller is not promised a page that cannot be read.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^5]);
        Assert.False(cache.HasPage("k", 0, w, h));
        Assert.Null(cache.ReadPage("k", 0, w, h));
    }

    [Fact]
    public void Only_a_texture_that_can_read_its_pixels_back_takes_a_reader()
    {
        using var kit = new Kit();
        var plain = new Texture2D(2, 2);

        Assert.Throws<InvalidOperationException>(() => plain.ReadsPixelsWith((_, _) => true));
        Assert.False(plain.CanReadPixelsInto);
        // The pixels are in memory, so the copy works without a reader; the buffer is 2 by 2
        // pixels at four bytes, or 16.
        Assert.True(plain.ReadPixelsInto(new byte[16]));
    }
}
