namespace Corvanta.Platform.CloudServices;

/// <summary>The callbacks the wrapper registered for one event of one library object.</summary>
internal sealed class NativeRegistrations
{
    private readonly List<NativeRegistration> _entries = new();

    public void Add(ulong uid, IntPtr function, bool callOnce)
    {
        lock (_entries)
        {
            _entries.Add(new NativeRegistration(uid, function, callOnce));
        }
    }

    /// <summary>The registrations to call for one occurrence; call-once ones leave the list.</summary>
    public NativeRegistration[] TakeForCall()
    {
        lock (_entries)
        {
            if (_entries.Count == 0)
            {
                return [];
            }

            var result = _entries.ToArray();
            _entries.RemoveAll(static entry => entry.CallOnce);
            return result;
        }
    }

    public int Count
    {
        get
        {
            lock (_entries)
            {
                return _entries.Count;
            }
        }
    }
}
