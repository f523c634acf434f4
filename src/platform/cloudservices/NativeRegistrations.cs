namespace Corvanta.Platform.CloudServices;

/// <summary>The callbacks the wrapper registered for one event of one library object.</summary>
sealed class NativeRegistrations
{
    readonly List<NativeRegistration> entries = new();

    public void Add(ulong uid, IntPtr function, bool callOnce)
    {
        lock (entries) entries.Add(new NativeRegistration(uid, function, callOnce));
    }

    /// <summary>The registrations to call for one occurrence; call-once ones leave the list.</summary>
    public NativeRegistration[] TakeForCall()
    {
        lock (entries)
        {
            if (entries.Count == 0) return [];
            var result = entries.ToArray();
            entries.RemoveAll(static entry => entry.CallOnce);
            return result;
        }
    }

    public int Count
    {
        get
        {
            lock (entries) return entries.Count;
        }
    }
}
