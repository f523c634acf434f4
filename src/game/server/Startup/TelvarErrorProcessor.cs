using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>The one sink of server failures: it logs them and re-initializes the session.</summary>
public static class TelvarErrorProcessor
{
    public static void ProcessFail(string? errorJson)
    {
        LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarErrorProcessor] ProcessFail: " + (errorJson ?? "no details"));
        ReinitSession();
    }

    public static void ProcessSessionEnded()
    {
        LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarErrorProcessor] ProcessSessionEnded");
        ReinitSession();
    }

    private static void ReinitSession()
    {
        if (ServiceLocator.GetService<SessionManager>() is { WasInitializedFirstTime: true } session && session.Reinitializer is not null)
        {
            session.ReinitGame();
        }
    }
}
