using Corvanta.Engine;

namespace Larkmoor.Fuzz;

/// <summary>Readers log what they drop; a fuzz run makes millions of such lines, none worth keeping.</summary>
internal sealed class DiscardingLogHandler : ILogHandler
{
    public void LogFormat(LogType logType, object? context, string format, params object?[] args)
    {
    }

    public void LogException(Exception exception, object? context)
    {
    }
}
