using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Saving a data file of the start-up's size: with the same bytes as the file already holds (a save at load,
/// which is only read) and with changed bytes (a real save: a temporary file, a flush to disk and a rename).
/// </summary>
[MemoryDiagnoser]
public class DataFileSaveBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private string _path = null!;
    private string _text = null!;
    private int _saves;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _path = Path.Combine(_dataDir, "Settings", "Settings.dat");
        _text = new string('x', 40_000);
        FileControl.SaveText(_path, _text, append: false);
    }

    [Benchmark(Baseline = true)]
    public bool Unchanged() => FileControl.SaveText(_path, _text, append: false);

    [Benchmark]
    public bool Changed() => FileControl.SaveText(_path, (_saves++ % 2 == 0 ? "a" : "b") + _text, append: false);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
