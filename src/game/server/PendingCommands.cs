namespace Corvanta.TelvarBridge;

/// <summary>
/// The sends that wait for their outcome, by the id that travels with each. Taking a send out is what
/// completes it, so of a success, a final failure and a cannot-send report only the first one wins.
/// The library's threads and the main thread share it.
/// </summary>
internal sealed class PendingCommands
{
    private readonly object _gate = new();
    private readonly Dictionary<long, PendingCommand> _byId = new();
    private long _lastId;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _byId.Count;
            }
        }
    }

    /// <summary>Files a send and gives its id (never 0, which means no user data to the library).</summary>
    public long Add(string commandName, ResponseCallback? onSucceed, ResponseCallback? onFailed, CachedCommand? cached)
    {
        lock (_gate)
        {
            var id = ++_lastId;
            _byId.Add(id, new PendingCommand(commandName, onSucceed, onFailed, cached));
            return id;
        }
    }

    public PendingCommand? Find(long id)
    {
        lock (_gate)
        {
            return _byId.GetValueOrDefault(id);
        }
    }

    /// <summary>The send, taken out; none when it has completed already (or never was).</summary>
    public PendingCommand? Take(long id)
    {
        lock (_gate)
        {
            return _byId.Remove(id, out var pending) ? pending : null;
        }
    }

    /// <summary>Every waiting send, in the order they were sent, taken out.</summary>
    public PendingCommand[] TakeAll()
    {
        lock (_gate)
        {
            if (_byId.Count == 0)
            {
                return [];
            }

            var ids = new long[_byId.Count];
            _byId.Keys.CopyTo(ids, 0);
            Array.Sort(ids);
            var taken = new PendingCommand[ids.Length];
            for (var i = 0; i < ids.Length; i++)
            {
                _byId.Remove(ids[i], out var pending);
                taken[i] = pending!;
            }

            return taken;
        }
    }
}
