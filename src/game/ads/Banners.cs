/*
 * Shows and hides banners through a Java object and reports its four events to an IBanners
 * listener. The constructor gives the base class the callbacks, the listener and the Java
 * constructor's arguments. Each event then enters through a static method, which passes its handle
 * to Deliver with the listener operation to run.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The providers' banners. Where they stand is set by <see cref="AdSystem.SetRectForBanners"/>, not here.</summary>
public class Banners : ListenerModule
{
    /// <summary>
    /// Parameter types and order must match the native caller; a mismatch would corrupt the
    /// arguments without any compile error.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ProviderCallback(long handle, int provider);

    /// <summary>
    /// Held in static fields because native code keeps only raw pointers, which do not stop the
    /// garbage collector from reclaiming a delegate.
    /// </summary>
    private static readonly ProviderCallback _open = AdSystemOnBannersOpen;
    private static readonly ProviderCallback _close = AdSystemOnBannersClose;
    private static readonly ProviderCallback _loaded = AdSystemOnBannersLoaded;
    private static readonly ProviderCallback _loadFailed = AdSystemOnBannersLoadFailed;

    public Banners(Communicator communicator, IBanners? listener, Parameters parameters)
        : base(nameof(Banners),
            [_open, _close, _loaded, _loadFailed],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Banners$IBanners;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    public void Show() => Call(null, "Show", "()V");

    public void Hide() => Call(null, "Hide", "()V");

    public bool AllowedToShow() => Call(null, "AllowedToShow", "()Z").AsBool;

    /// <summary>
    /// The provider number is cast unchecked, so a listener can receive a value that EProviders
    /// does not name.
    /// </summary>
    public static void AdSystemOnBannersOpen(long handle, int provider) => Deliver<IBanners>(handle, l => l.OnBannersOpen((EProviders)provider));

    public static void AdSystemOnBannersClose(long handle, int provider) => Deliver<IBanners>(handle, l => l.OnBannersClose((EProviders)provider));

    public static void AdSystemOnBannersLoaded(long handle, int provider) => Deliver<IBanners>(handle, l => l.OnBannersLoaded((EProviders)provider));

    public static void AdSystemOnBannersLoadFailed(long handle, int provider) => Deliver<IBanners>(handle, l => l.OnBannersLoadFailed((EProviders)provider));
}
