namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The library's objects by handle. Handles look like pointers, are never zero and never reused;
/// library threads and the game's thread look them up at once, hence the lock.
/// </summary>
internal sealed class NativeHandles
{
    private readonly object _gate = new();
    private readonly Dictionary<IntPtr, object> _objects = new();
    private long _next = 0x1000;

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _objects.Count;
            }
        }
    }

    public IntPtr Add(object value)
    {
        lock (_gate)
        {
            _next += 0x10;
            var handle = (IntPtr)_next;
            _objects.Add(handle, value);
            return handle;
        }
    }

    public T Get<T>(IntPtr handle)
        where T : class
    {
        lock (_gate)
        {
            if (_objects.TryGetValue(handle, out var value) && value is T typed)
            {
                return typed;
            }
        }
        throw new ArgumentException($"0x{handle:x} is not a live {typeof(T).Name} handle of this library.", nameof(handle));
    }

    public bool Contains(IntPtr handle)
    {
        lock (_gate)
        {
            return _objects.ContainsKey(handle);
        }
    }

    public void Remove(IntPtr handle)
    {
        lock (_gate)
        {
            _objects.Remove(handle);
        }
    }
}
