namespace Telvar.Subscriptions;

/// <summary>A subscription description bound to a server channel.</summary>
public class BaseSubscription : Object
{
    public BaseSubscription(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public BaseSubscription(string? _channel)
        : base(Native.Telvar_BaseSubscription_BaseSubscription(_channel))
    {
    }

    public string? GetChannel() => Native.Telvar_BaseSubscription_GetChannel(nativeRef);
}
