using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Merging every sprite of the art set's collections onto one 4096 page at run time, with and without
/// turning rectangles: packing, the pixel-by-pixel copy and the new collection. The sources are made ready
/// again before each build (the build resets them), outside the measurement.
/// </summary>
[MemoryDiagnoser]
public class CollectionBuilderBenchmark
{
    private static readonly string[] _collections = ["ui", "fx", "devices", "characters"];
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private SpriteCollectionData[] _sources = [];
    private SpriteCollectionData? _built;

    [Params(false, true)]
    public bool AllowRotation { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var art = Path.Combine(_runtime.Application.ContentPath, "art");
        var loader = new SpriteCollectionLoader(new RasterCache(new SkiaSvgRasterizer(), Path.Combine(_dataDir, "cache")));
        _sources = _collections.Select(name => loader.Load(Path.Combine(art, name)).Collection).ToArray();
    }

    [IterationSetup]
    public void MakeSourcesReady()
    {
        foreach (var source in _sources)
        {
            _ = source.Inst;
        }
    }

    [Benchmark]
    public int Build()
    {
        var builder = new DynamicCollectionBuilder(4096, 4096, true, false, AllowRotation);
        foreach (var source in _sources)
        {
            builder.Add(source, source.SpriteDefinitions.Select(static d => d.Name).ToArray());
        }

        _built = builder.Build();
        return _built?.Count ?? 0;
    }

    [IterationCleanup]
    public void DropBuiltPage()
    {
        if (_built is not null)
        {
            foreach (var page in _built.Textures)
            {
                page.Destroy();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
