using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Platform.CloudServices;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One frame of the HQ with every live op of the shipped schedule running at once (win streak or intern day, extra
/// challenge, research, piggy bank, token collector, tower, tournament and the Halloween season), their pop-ups
/// answered, as the desktop's host runs it over the emulated server. The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class HqLiveOpsFrameBenchmark
{
    private string _dataDir = null!;
    private BenchLaunch _launch = null!;

    /// <summary>An intern day waits while a win streak runs, so each has a frame of its own.</summary>
    [Params(false, true)]
    public bool InternDay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchLaunch.NewDataFolder();
        var clock = new StandingClock(EveryLiveOpHq.InHalloweenAndTournament);
        var schedule = EveryLiveOpHq.Schedule(InternDay);

        // A first start makes the player; the record then stands past the first location, as the HQ's live ops need.
        using (var first = new BenchLaunch(_dataDir, SplashScreensManager.MainSceneName, clock: clock, schedule: schedule))
        {
            first.Until(StartGamePrompt.IsWaitingForTap, 3600, "The start-game window's tap prompt");
            TutorialBlocks.Complete(HQEventControl.HqStartTutorialBlock);
            first.Tick();
            EveryLiveOpHq.OpenSecondLocation(_dataDir, first.Server.CurrentPlayer!, clock.NowMillis());
        }

        _launch = new BenchLaunch(_dataDir, SplashScreensManager.MainSceneName, clock: clock, schedule: schedule);
        var windows = _launch.PastStartAndPrivacy();
        EveryLiveOpHq.Settle(_launch.Game.Runtime, windows, _launch.Tick);
        if (!windows.IsWindowActive(WindowIds.HQ) || windows.ModalWindowQueue.Count > 0)
        {
            throw new InvalidOperationException("The HQ is not settled: a pop-up is still open or waiting.");
        }

        _launch.Game.Runtime.MakeProcessDefault();
    }

    [Benchmark]
    public void Frame() => _launch.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _launch.Dispose();
        BenchLaunch.DeleteFolder(_dataDir);
    }

    // The server's clock stands still: the live ops stay inside their runs however long the benchmark takes.
    private sealed class StandingClock(ulong now) : ITelvarClock
    {
        public ulong NowMillis() => now;
    }
}
