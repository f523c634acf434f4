using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.UI;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The first location's HQ map: creating it cold (every SVG of its art rasterised) and warm (the rasters read
/// from the cache in the data folder, as on a second start), and one frame of the HQ screen with the map
/// shown at normal zoom. The frame's allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class HqMapBenchmark
{
    private EngineRuntime? _runtime;
    private string _dataDir = null!;
    private string _coldDir = null!;
    private LarkmoorGame _game = null!;
    private string _gameDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchRuntime.StartGame("Main", out _gameDir);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        for (var i = 0; i < 1200 && !windows.IsWindowActive("start_game"); i++)
        {
            _game.Tick(1f / 60f);
        }

        windows.Close("start_game");
        for (var i = 0; i < 1200 && !windows.IsWindowActive(WindowIds.HQ); i++)
        {
            _game.Tick(1f / 60f);
        }

        if (!windows.IsWindowActive(WindowIds.HQ))
        {
            throw new InvalidOperationException("The HQ screen did not open.");
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        // The warm runs read the rasters this one leaves in its data folder.
        _runtime = BenchRuntime.Create(out _dataDir);
        Load();
        _runtime.Dispose();
        _runtime = null;

        // The measured frames run on the game's runtime, not on the one just gone: without it every behaviour's
        // update throws for want of a runtime and the frame measures the exceptions.
        _game.Runtime.MakeProcessDefault();
    }

    [IterationSetup(Targets = [nameof(Cold)])]
    public void FreshCold()
    {
        _runtime = BenchRuntime.Create(out _coldDir);
    }

    [IterationSetup(Targets = [nameof(Warm)])]
    public void FreshWarm()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        _runtime.MakeProcessDefault();
    }

    [IterationCleanup(Targets = [nameof(Cold), nameof(Warm)])]
    public void DropRuntime()
    {
        _runtime?.Dispose();
        _runtime = null;
        _game.Runtime.MakeProcessDefault();
    }

    [Benchmark]
    public int Cold() => Load();

    [Benchmark]
    public int Warm() => Load();

    [Benchmark]
    public void Frame() => _game.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_game.Runtime, _gameDir);
        foreach (var dir in new[] { _dataDir, _coldDir })
        {
            if (dir is not null && Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    private static int Load()
    {
        SpriteKit.Current.UseRasterizer(new SkiaSvgRasterizer());
        Assets.RegisterTemplate(SanFranciscoHqMap.Key, new SanFranciscoHqMap());
        var handle = Assets.InstantiateAsync(SanFranciscoHqMap.Key);
        handle.WaitForCompletion();
        var count = handle.Result!.Transform.ChildCount;
        handle.Release();
        return count;
    }
}
