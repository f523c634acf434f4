namespace Telvar.Subscriptions;

/// <summary>The library's subscription manager.</summary>
public class SubscriptionManager : Object
{
    public SubscriptionManager(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public string? GetId() => Native.Telvar_SubscriptionManager_GetId(nativeRef);
}
