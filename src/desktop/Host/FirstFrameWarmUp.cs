using Corvanta;
using Corvanta.Larkmoor;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// What the first frame would otherwise read on the game's thread, read on a worker while the window opens: the two
/// loggers' profiles, whose XML reader is code generated on its first use. Each logger is built once, by whoever asks
/// first; the game's thread waits for one being built here instead of building it again.
/// </summary>
internal static class FirstFrameWarmUp
{
    /// <summary>Starts the reads for the runtime current on the calling flow, which the worker takes along.</summary>
    public static void Start()
    {
        var runtime = Corvanta.Engine.EngineRuntime.Current;
        _ = Task.Run(() =>
        {
            _ = runtime.Ambient<LoggerState<ModulesLogger>>().Logger;
            _ = runtime.Ambient<LoggerState<LMBaseLogger>>().Logger;
        });
    }
}
