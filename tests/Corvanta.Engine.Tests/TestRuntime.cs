/*
 * Gives a test an engine over a uniquely named temp folder, with the log captured in memory, and
 * lets it advance frames by hand.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests;

/// <summary>A runtime with its own temporary data folder, deleted again when the test ends.</summary>
public sealed class TestRuntime : IDisposable
{
    public TestRuntime()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(EngineOptions.ForTests(DataDir));
        Log = new MemoryLogHandler();
        Runtime.Log.Handler = Log;
    }

    public string DataDir { get; }

    public EngineRuntime Runtime { get; }

    public MemoryLogHandler Log { get; }

    public void Tick(float dt = 1f / 60f, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Tick(dt);
        }
    }

    public void Dispose()
    {
        // The runtime works in the folder, so it goes first. An IOException from the delete, a
        // missing folder included, does not fail the test.
        Runtime.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
