using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.UI;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The first location's HQ map: creating it cold (every SVG of its art rasterised) and warm (the rasters read
/// from the cache in the data folder, as on a second start), and one frame of the HQ screen with its ambient life
/// (six walkers, the street's cars, the animated objects, the figures by the objects and the culling of whatever is
/// off screen) at normal zoom and zoomed all the way out, where nothing is culled. The frames' allocation column must
/// read zero.
/// </summary>
[MemoryDiagnoser]
public class HqMapBenchmark
{
    private EngineRuntime? _runtime;
    private string _dataDir = null!;
    private string _coldDir = null!;
    private LarkmoorGame _game = null!;
    private string _gameDir = null!;
    private BenchLaunch _launch = null!;
    private readonly MemoryLogHandler _log = new();

    [GlobalSetup]
    public void Setup()
    {
        // The HQ a new player sits in: the game as the desktop's host composes it over the emulated server, the
        // privacy question answered and the start tutorial followed to its lit Play button.
        _gameDir = BenchLaunch.NewDataFolder();
        _launch = new BenchLaunch(_gameDir, SplashScreensManager.MainSceneName, _log);
        _game = _launch.Game;
        var windows = _launch.PastStartAndPrivacy();
        HqTutorialSteps.FollowToPlay(_launch.Tick);

        // The time-online report to the server every few seconds and the full collection every 10 s are one-off
        // work of their own, not the frame's: they run outside the measured frames.
        foreach (var counter in _game.Runtime.FindObjectsOfType<OnlineCounter>())
        {
            counter.period = 1e6f;
        }

        foreach (var cleaner in _game.Runtime.FindObjectsOfType<MemoryCleaner>())
        {
            cleaner.time = -1e6f;
        }

        // The pop-ups, the map's first layout and the server's first answers are behind these; the ad library
        // publishes its video services, and the videos the HQ prepares load, after delays of real time.
        for (var i = 0; i < 600; i++)
        {
            _launch.Tick();
        }

        _launch.Until(() => ServiceLocator.GetService<adsystem.Video>() is not null, 6000, "The ad library's video services");
        _launch.Until(() => Count("Start waiting video to load") <= Count("Finish waiting video to load"), 6000, "The HQ's video loads");
        if (!windows.IsWindowActive(WindowIds.HQ) || Problems() > 0)
        {
            throw new InvalidOperationException("The HQ is not settled: " + Problems() + " errors or exceptions logged.");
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
    public void Frame() => _launch.Tick();

    [IterationSetup(Targets = [nameof(FrameZoomedOut)])]
    public void ZoomOut() => Zoom(null);

    [IterationCleanup(Targets = [nameof(FrameZoomedOut)])]
    public void ZoomBack() => Zoom(1f);

    /// <summary>The whole map in view: every walker, car and animated object is drawn and animated.</summary>
    [Benchmark]
    public void FrameZoomedOut() => _launch.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _launch.Dispose();
        BenchLaunch.DeleteFolder(_gameDir);
        foreach (var dir in new[] { _dataDir, _coldDir })
        {
            if (dir is not null && Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    // A zoom change rescales the culling rectangles once; the frames after it are the steady ones measured. No zoom
    // given: all the way out.
    private void Zoom(float? zoom)
    {
        _game.Runtime.MakeProcessDefault();
        var scroller = ServiceLocator.GetService<Scroller2D>()!;
        scroller.SetPosition(Vector3.Zero, zoom ?? scroller.zoomLimits.extraMin);
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }
    }

    private int Count(string line)
    {
        var count = 0;
        foreach (var entry in _log.Entries)
        {
            if (entry.Message.Contains(line, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count;
    }

    private int Problems()
    {
        var count = 0;
        foreach (var entry in _log.Entries)
        {
            if (entry.Type is LogType.Error or LogType.Exception or LogType.Assert)
            {
                count++;
            }
        }

        return count;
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
