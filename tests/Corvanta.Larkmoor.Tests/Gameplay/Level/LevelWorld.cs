/*
 * Starts a test runtime with a fixed random seed and counts its log entries by type and text.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level;

/// <summary>A runtime whose game log lets the gameplay and data categories through into memory.</summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly TestRuntime _runtime = new(ownContent: true, deferStart: true);

    public LevelWorld(int seed = 1234)
    {
        // The profile is written before Start, which deferStart leaves to this constructor, so it
        // is already in the content folder when the runtime starts.
        LogProfiles.Write(_runtime.ContentDir, "LMLogProfileData", "Gameplay, Data");
        _runtime.Start().Random.InitState(seed);
    }

    public EngineRuntime Runtime => _runtime.Runtime;

    public int Errors(string fragment) => Logs(LogType.Error, fragment);

    public int Warnings(string fragment) => Logs(LogType.Warning, fragment);

    /// <summary>
    /// Counts entries, not occurrences, and the match is case-sensitive.
    /// </summary>
    public int Logs(LogType type, string fragment) =>
        _runtime.Log.Entries.Count(e => e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => _runtime.Dispose();
}
