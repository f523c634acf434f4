using Corvanta.Larkmoor;
using Corvanta.TelvarBridge;

namespace Corvanta.AdSystemBridge;

/// <summary>How an ad callback becomes a game event: logged, then raised on the main thread with its exception logged.</summary>
internal static class AdListenerTools
{
    public static void Log(string line) => LMLogger.Log(LMLogCathegory.AdSystem, line);

    /// <summary>Logs the line and raises through the bridge's safe runner, so a throwing handler never unwinds into the library.</summary>
    public static void Raise(string line, Action raise)
    {
        Log(line);
        TelvarBridgeTools.RunSafe(raise);
    }
}
