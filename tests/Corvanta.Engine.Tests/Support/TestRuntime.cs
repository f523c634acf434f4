namespace Corvanta.Engine.Tests.Support;

/// <summary>An engine runtime of one test with its own data folder (deleted afterwards) and its log kept
/// in memory.</summary>
internal sealed class TestRuntime : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-engine-tests", Guid.NewGuid().ToString("N"));

    public TestRuntime()
    {
        Runtime = new EngineRuntime(new EngineOptions { DataPath = dataDir, Seed = 1234, LogToConsole = false, LogToFile = false, SystemLanguage = "en" });
        Runtime.Log.Handler = LogEntries;
    }

    public EngineRuntime Runtime { get; }
    public MemoryLogHandler LogEntries { get; } = new();

    public void Tick(float dt, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(dt);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, true);
        }
    }
}
