using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// A log growing line by line through the data file writer's append, from a one-line file. The time per
/// line must stay flat from 1,000 to 10,000 lines: an append that rewrote the file grew with its length.
/// </summary>
[MemoryDiagnoser]
public class DataFileAppendBenchmark
{
    private const string Line = "12:00:01 [Ward] Patient 17 treated at bed 3, paid 40 coins";

    private string _dataDir = null!;
    private string _path = null!;
    private EngineRuntime _runtime = null!;

    [Params(1_000, 10_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _path = Path.Combine(_dataDir, "Logs", "ward.log");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [IterationSetup]
    public void StartLog() => FileControl.SaveText(_path, Line, append: false);

    [Benchmark]
    public void AppendLines()
    {
        for (var i = 0; i < Lines; i++)
        {
            FileControl.SaveText(_path, Line, append: true);
        }
    }
}
