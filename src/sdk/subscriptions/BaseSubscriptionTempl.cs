namespace Telvar.Subscriptions;

/// <summary>A subscription that makes its instances with a factory from the channel the library reports.</summary>
public class BaseSubscriptionTempl<T> : BaseSubscription
{
    private readonly Func<string?, T> _factory;

    public BaseSubscriptionTempl(IntPtr _nativeRef, Func<string?, T> factory)
        : base(_nativeRef)
        => this._factory = factory;

    public BaseSubscriptionTempl(string? _channel, Func<string?, T> factory)
        : base(_channel)
        => this._factory = factory;

    // The channel is asked of the library each time, never cached here.
    public T Create() => _factory(GetChannel());
}
