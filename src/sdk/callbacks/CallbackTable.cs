namespace Telvar.Callbacks;

/// <summary>
/// The callbacks of one kind by registration id. Library threads and the main thread share it, so
/// every look-up, insert and removal takes the registry's one lock; a callback never runs under it.
/// </summary>
public sealed class CallbackTable<T>
    where T : class
{
    private readonly object _gate;
    private readonly Dictionary<ulong, Entry> _entries = new();

    internal CallbackTable(object gate) => this._gate = gate;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _entries.Count;
            }
        }
    }

    public bool Contains(ulong id)
    {
        lock (_gate)
        {
            return _entries.ContainsKey(id);
        }
    }

    internal void Add(ulong id, T callback, bool callOnce, IntPtr owner)
    {
        lock (_gate)
        {
            _entries.Add(id, new Entry(callback, callOnce, owner));
        }
    }

    internal bool TryGet(ulong id, out Entry entry)
    {
        lock (_gate)
        {
            return _entries.TryGetValue(id, out entry);
        }
    }

    /// <summary>Takes the entry out, so that of two racing reports of a one-shot id only one gets it.</summary>
    internal bool TryTake(ulong id, out Entry entry)
    {
        lock (_gate)
        {
            return _entries.Remove(id, out entry);
        }
    }

    internal void Remove(ulong id)
    {
        lock (_gate)
        {
            _entries.Remove(id);
        }
    }

    internal readonly record struct Entry(T Callback, bool CallOnce, IntPtr Owner);
}
