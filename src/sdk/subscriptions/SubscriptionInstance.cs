namespace Telvar.Subscriptions;

/// <summary>
/// A running subscription whose native object this wrapper owns. Release it (or dispose it) on the
/// thread of the runtime that made it: a later release passes the null handle, which the library
/// ignores. There is no finalizer, because the library can only be reached from its runtime.
/// </summary>
public class SubscriptionInstance : Object, IDisposable
{
    public SubscriptionInstance(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public string? GetChannel() => Native.Telvar_SubscriptionInstance_GetChannel(nativeRef);

    public virtual void Release()
    {
        Native.Telvar_SubscriptionInstance_Release(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    /// <summary>
    /// Releases this object's own native instance, then the base one: a subclass releases its own
    /// object first, so the base entry then receives the null handle.
    /// </summary>
    public void Dispose()
    {
        Release();
        Native.Telvar_SubscriptionInstance_Release(nativeRef);
        nativeRef = IntPtr.Zero;
        GC.SuppressFinalize(this);
    }
}
