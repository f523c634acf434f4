namespace Corvanta.Engine;

/// <summary>Keeps every entry in memory: tests read what was logged from it.</summary>
/// <remarks>
/// The platform stand-ins' callbacks log on their own threads while the main thread logs and a test reads, so
/// entries are added under a lock and read as a copy.
/// </remarks>
public sealed class MemoryLogHandler : ILogHandler
{
    private readonly object _gate = new();
    private readonly List<LogEntry> _entries = new();

    /// <summary>The entries so far, as a copy that later entries do not change.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                return _entries.ToArray();
            }
        }
    }

    public void LogFormat(LogType logType, object? context, string format, params object?[] args) =>
        Add(new LogEntry(logType, LogText.Format(format, args), context, null));

    public void LogException(Exception exception, object? context) =>
        Add(new LogEntry(LogType.Exception, exception.ToString(), context, exception));

    public bool Contains(LogType type, string fragment)
    {
        lock (_gate)
        {
            foreach (var e in _entries)
            {
                if (e.Type == type && e.Message.Contains(fragment, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Clear()
    {
        lock (_gate)
        {
            _entries.Clear();
        }
    }

    private void Add(LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
        }
    }
}
