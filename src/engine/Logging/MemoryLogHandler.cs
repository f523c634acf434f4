namespace Corvanta.Engine;

/// <summary>Keeps every entry in memory: tests read what was logged from it.</summary>
public sealed class MemoryLogHandler : ILogHandler
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        _entries.Add(new LogEntry(logType, LogText.Format(format, args), context, null));

    public void LogException(Exception exception, object? context) =>
        _entries.Add(new LogEntry(LogType.Exception, exception.ToString(), context, exception));

    public bool Contains(LogType type, string fragment)
    {
        foreach (var e in _entries)
        {
            if (e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => _entries.Clear();
}
