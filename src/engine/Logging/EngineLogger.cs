namespace Corvanta.Engine;

/// <summary>The engine log of one runtime: a replaceable handler behind an off switch.</summary>
public sealed class EngineLogger
{
    public EngineLogger(ILogHandler handler) => Handler = handler;

    public ILogHandler Handler { get; set; }

    /// <summary>When false, nothing is written at all (exceptions included).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether an entry would end up anywhere: when false, a caller need not build its text.</summary>
    public bool IsWriting => Enabled && Handler.Writes;

    public void Log(LogType type, object? message, object? context = null)
    {
        if (!IsWriting)
        {
            return;
        }

        Handler.LogFormat(type, context, "{0}", message?.ToString() ?? "Null");
    }

    public void LogFormat(LogType type, LogOption option, object? context, string format, params object?[] args)
    {
        _ = option;
        if (!IsWriting)
        {
            return;
        }

        Handler.LogFormat(type, context, format, args);
    }

    public void LogException(Exception exception, object? context = null)
    {
        if (!Enabled)
        {
            return;
        }

        Handler.LogException(exception, context);
    }
}
