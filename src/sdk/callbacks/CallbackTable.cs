namespace Telvar.Callbacks;

/// <summary>
/// The callbacks of one kind by registration id. Library threads and the main thread share it, so
/// every look-up, insert and removal takes the registry's one lock; a callback never runs under it.
/// </summary>
public sealed class CallbackTable<T>
    where T : class
{
    readonly object gate;
    readonly Dictionary<ulong, Entry> entries = new();

    internal CallbackTable(object gate) => this.gate = gate;

    public int Count
    {
        get
        {
            lock (gate) return entries.Count;
        }
    }

    public bool Contains(ulong id)
    {
        lock (gate) return entries.ContainsKey(id);
    }

    internal void Add(ulong id, T callback, bool callOnce, IntPtr owner)
    {
        lock (gate) entries.Add(id, new Entry(callback, callOnce, owner));
    }

    internal bool TryGet(ulong id, out Entry entry)
    {
        lock (gate) return entries.TryGetValue(id, out entry);
    }

    /// <summary>Takes the entry out, so that of two racing reports of a one-shot id only one gets it.</summary>
    internal bool TryTake(ulong id, out Entry entry)
    {
        lock (gate) return entries.Remove(id, out entry);
    }

    internal void Remove(ulong id)
    {
        lock (gate) entries.Remove(id);
    }

    internal readonly record struct Entry(T Callback, bool CallOnce, IntPtr Owner);
}
