namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The library's objects by handle. Handles look like pointers, are never zero and never reused;
/// library threads and the game's thread look them up at once, hence the lock.
/// </summary>
sealed class NativeHandles
{
    readonly object gate = new();
    readonly Dictionary<IntPtr, object> objects = new();
    long next = 0x1000;

    public int Count
    {
        get
        {
            lock (gate) return objects.Count;
        }
    }

    public IntPtr Add(object value)
    {
        lock (gate)
        {
            next += 0x10;
            var handle = (IntPtr)next;
            objects.Add(handle, value);
            return handle;
        }
    }

    public T Get<T>(IntPtr handle)
        where T : class
    {
        lock (gate)
        {
            if (objects.TryGetValue(handle, out var value) && value is T typed) return typed;
        }
        throw new ArgumentException($"0x{handle:x} is not a live {typeof(T).Name} handle of this library.", nameof(handle));
    }

    public bool Contains(IntPtr handle)
    {
        lock (gate) return objects.ContainsKey(handle);
    }

    public void Remove(IntPtr handle)
    {
        lock (gate) objects.Remove(handle);
    }
}
