using Corvanta.Engine;

namespace Corvanta.Platform.GameServer;

/// <summary>The server's log lines: the engine log where a runtime runs, else the error stream (a server alone in a tool or test).</summary>
internal static class ServerLog
{
    public static void Warning(string message) => Write(EngineLog.LogWarning, message);

    public static void Error(string message) => Write(EngineLog.LogError, message);

    private static void Write(Action<object?, object?> engineLog, string message)
    {
        if (EngineRuntime.CurrentOrNull != null)
        {
            engineLog(message, null);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }
}
