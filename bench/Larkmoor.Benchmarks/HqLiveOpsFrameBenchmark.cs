using BenchmarkDotNet.Attributes;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Platform.CloudServices;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One frame of the HQ with every live op of the shipped schedule running at once (win streak or intern day, extra
/// challenge, research, piggy bank, token collector, tower, tournament and the Halloween season), their pop-ups
/// answered, as the desktop's host runs it over the emulated server. The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class HqLiveOpsFrameBenchmark
{
    private string _folder = null!;
    private HostedGame _game = null!;

    /// <summary>An intern day waits while a win streak runs, so each has a frame of its own.</summary>
    [Params(false, true)]
    public bool InternDay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = BenchLaunch.NewDataFolder();
        _game = EveryLiveOpHq.Open(_folder, new StandingClock(EveryLiveOpHq.InHalloweenAndTournament), EveryLiveOpHq.Schedule(InternDay));
    }

    [Benchmark]
    public void Frame() => _game.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        BenchLaunch.DeleteFolder(_folder);
    }

    // The server's clock stands still: the live ops stay inside their runs however long the benchmark takes.
    private sealed class StandingClock(ulong now) : ITelvarClock
    {
        public ulong NowMillis() => now;
    }
}
