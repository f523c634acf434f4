using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Whether this run shows the developer tools (the HQ's level picker, the host's panel and test keys). A player meets
/// the game without them: a developer build turns them on only when the host is asked to, and a player build never.
/// </summary>
public static class DeveloperTools
{
    /// <summary>On for the current runtime when it was switched on and the build carries the tools.</summary>
    public static bool Enabled
    {
        get => GameBuild.IsDeveloperBuild && EngineRuntime.Current.Ambient<State>().enabled;
        set => EngineRuntime.Current.Ambient<State>().enabled = value;
    }

    // Per runtime, so one test's developer game never shows its tools in another's.
    private sealed class State
    {
        public bool enabled;
    }
}
