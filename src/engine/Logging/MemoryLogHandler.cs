namespace Corvanta.Engine;

/// <summary>
/// Keeps every entry in memory: tests read what was logged from it. Loading threads and the cloud library's
/// callback threads log while the game thread reads, so every access holds the lock and readers get a copy.
/// </summary>
public sealed class MemoryLogHandler : ILogHandler
{
    private readonly List<LogEntry> _entries = new();
    private readonly Lock _gate = new();
    private LogEntry[]? _copy;

    /// <summary>The entries logged so far, copied: later entries do not show in (or disturb) a list already taken.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_gate)
            {
                // Tests poll the log frame after frame; a copy is made again only once something new was logged.
                return _copy ??= _entries.ToArray();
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
            _copy = null;
        }
    }

    private void Add(LogEntry entry)
    {
        lock (_gate)
        {
            _entries.Add(entry);
            _copy = null;
        }
    }
}
