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
    private static readonly string[] Collections = ["ui", "fx", "devices", "characters"];
    private EngineRuntime runtime = null!;
    private string dataDir = null!;
    private string artDir = null!;
    private string coldCache = null!;
    private string warmCache = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        artDir = Path.Combine(runtime.Application.ContentPath, "art");
        coldCache = Path.Combine(dataDir, "cold");
        warmCache = Path.Combine(dataDir, "warm");
        LoadAll(warmCache);
    }

    [IterationSetup(Target = nameof(Cold))]
    public void EmptyColdCache()
    {
        if (Directory.Exists(coldCache)) Directory.Delete(coldCache, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int Cold() => LoadAll(coldCache);

    [Benchmark]
    public int Warm() => LoadAll(warmCache);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(runtime, dataDir);
    }

    private int LoadAll(string cacheFolder)
    {
        var loader = new SpriteCollectionLoader(new RasterCache(new SkiaSvgRasterizer(), cacheFolder));
        int sprites = 0;
        foreach (string name in Collections)
        {
            var collection = loader.Load(Path.Combine(artDir, name)).Collection;
            sprites += collection.Count;
            collection.ResetPlatformData();
        }
        return sprites;
    }
}
