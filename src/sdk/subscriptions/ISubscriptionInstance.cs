using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Telvar.Callbacks;

namespace Telvar.Subscriptions;

/// <summary>
/// A subscription instance whose events the library delivers to this object: the library knows it
/// only by its number in the instance table, so a released instance simply stops hearing events.
/// </summary>
public abstract unsafe class ISubscriptionInstance : Object, IDisposable
{
    protected IntPtr ptr;

    protected ISubscriptionInstance(string? _channel)
    {
        ptr = Instances.Alloc(this);
        nativeRef = Native.Telvar_SubscriptionInstance_SubscriptionInstance(ptr, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, byte*, void>)&SOnEvent, _channel);
    }

    /// <summary>Runs on the library's thread; it must not throw.</summary>
    protected abstract void OnEvent(string? _data);

    protected void Update(object? args) => Native.Telvar_SubscriptionInstance_Update(nativeRef, TelvarJson.Write(args));

    public string? GetChannel() => Native.Telvar_SubscriptionInstance_GetChannel(nativeRef);

    public void Release()
    {
        Native.Telvar_SubscriptionInstance_Release(nativeRef);
        nativeRef = IntPtr.Zero;
        if (ptr != IntPtr.Zero)
        {
            Instances.Release(ptr);
        }

        ptr = IntPtr.Zero;
    }

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SOnEvent(IntPtr _ref, byte* _data)
    {
        Registry.Guard(_ref, NativeText.ReadUtf8(_data), static (reference, text) =>
        {
            if (Instances.TryGet<ISubscriptionInstance>(reference, out var instance))
            {
                instance!.OnEvent(text);
            }
        });
    }
}
