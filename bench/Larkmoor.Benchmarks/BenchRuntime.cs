using Corvanta.Engine;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The runtime every benchmark measures in: its own temporary data folder, no log file, and the process
/// default so that BenchmarkDotNet's setup and measuring threads see the same runtime.
/// </summary>
internal static class BenchRuntime
{
    public static EngineRuntime Create(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        runtime.MakeProcessDefault();
        return runtime;
    }

    public static void Release(EngineRuntime runtime, string dataDir)
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }
}
