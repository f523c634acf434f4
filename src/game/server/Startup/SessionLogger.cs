using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

/// <summary>Notes the session's starts for analytics; the analytics events themselves come with the loggers.</summary>
public sealed class SessionLogger
{
    private SessionLogger(SessionManager sessionManager, TelvarApi api)
    {
        _ = api;
        sessionManager.OnDataUpdateEvent += data => LMLogger.Log(LMLogCathegory.Telvar, "[SessionLogger] Session data, session index " + data.lsIndex);
    }

    public static SessionLogger Create(SessionManager sessionManager, TelvarApi api)
    {
        ArgumentNullException.ThrowIfNull(sessionManager);
        ArgumentNullException.ThrowIfNull(api);
        return new SessionLogger(sessionManager, api);
    }
}
