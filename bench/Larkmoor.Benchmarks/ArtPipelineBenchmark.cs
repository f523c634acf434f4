using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Making the art set's sprite collections: cold rasterises every SVG with Skia and packs the pages;
/// warm reads the rasters from the cache in the data folder; cached pages reads the composed atlas pages,
/// as a second start of the game does (checked only: their pixels are read when the window uploads them). The
/// cleanup prints the page pixels the managed heap holds after the load and once the window has uploaded them
/// (cached pages hold none until then and drop theirs after).
/// </summary>
[MemoryDiagnoser]
public class ArtPipelineBenchmark
{
    private static readonly string[] _collections = ["ui", "fx", "devices", "characters"];
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private string _artDir = null!;
    private string _coldCache = null!;
    private string _warmCache = null!;
    private string _atlasCache = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _artDir = Path.Combine(_runtime.Application.ContentPath, "art");
        _coldCache = Path.Combine(_dataDir, "cold");
        _warmCache = Path.Combine(_dataDir, "warm");
        _atlasCache = Path.Combine(_dataDir, "atlas");
        LoadAll(_warmCache);
        LoadAll(_warmCache, _atlasCache);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void EmptyColdCache()
    {
        if (Directory.Exists(_coldCache))
        {
            Directory.Delete(_coldCache, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public int Cold() => LoadAll(_coldCache);

    [Benchmark]
    public int Warm() => LoadAll(_warmCache);

    [Benchmark]
    public int CachedPages() => LoadAll(_warmCache, _atlasCache);

    [GlobalCleanup]
    public void Cleanup()
    {
        var (loadedWithout, uploadedWithout) = Held(null);
        var (loadedWith, uploadedWith) = Held(_atlasCache);
        Console.WriteLine($"// page pixels held after the load: {loadedWithout / 1048576.0:F1} MiB without the atlas cache, {loadedWith / 1048576.0:F1} MiB with it");
        Console.WriteLine($"// page pixels held after upload: {uploadedWithout / 1048576.0:F1} MiB without the atlas cache, {uploadedWith / 1048576.0:F1} MiB with it");
        BenchRuntime.Release(_runtime, _dataDir);
    }

    /// <summary>What the managed heap holds of every page after the load, and what the window's texture sync leaves there after uploading them.</summary>
    private (long Loaded, long Uploaded) Held(string? atlasFolder)
    {
        long loaded = 0;
        long held = 0;
        var loader = Loader(_warmCache, atlasFolder);
        foreach (string name in _collections)
        {
            var collection = loader.Load(Path.Combine(_artDir, name)).Collection;
            foreach (var page in collection.Textures)
            {
                long bytes = (long)page.Width * page.Height * 4;
                loaded += page.HasPixels ? bytes : 0;
                _ = page.RawData;
                page.DropPixels();
                held += page.HasPixels ? bytes : 0;
            }

            collection.ResetPlatformData();
        }

        return (loaded, held);
    }

    private static SpriteCollectionLoader Loader(string cacheFolder, string? atlasFolder) =>
        new(new RasterCache(new SkiaSvgRasterizer(), cacheFolder)) { AtlasCache = atlasFolder == null ? null : new AtlasCache(atlasFolder) };

    private int LoadAll(string cacheFolder, string? atlasFolder = null)
    {
        var loader = Loader(cacheFolder, atlasFolder);
        int sprites = 0;
        foreach (string name in _collections)
        {
            var collection = loader.Load(Path.Combine(_artDir, name)).Collection;
            sprites += collection.Count;
            collection.ResetPlatformData();
        }
        return sprites;
    }
}
