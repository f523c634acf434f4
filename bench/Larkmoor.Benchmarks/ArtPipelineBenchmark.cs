using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Making the art set's sprite collections: cold rasterises every SVG with Skia and packs the pages;
/// warm reads the rasters from the cache in the data folder, as a second start of the game does.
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

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _artDir = Path.Combine(_runtime.Application.ContentPath, "art");
        _coldCache = Path.Combine(_dataDir, "cold");
        _warmCache = Path.Combine(_dataDir, "warm");
        LoadAll(_warmCache);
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

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    private int LoadAll(string cacheFolder)
    {
        var loader = new SpriteCollectionLoader(new RasterCache(new SkiaSvgRasterizer(), cacheFolder));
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
