/*
 * Wraps the Java interstitials API and carries its callbacks back to the game's listener. The
 * constructor passes five static delegates, the listener and the Java constructor's arguments to
 * ListenerModule, which registers the callbacks before it builds the Java objects. Show goes down
 * through the base's Call; events come up through the static methods, which have no instance and
 * find the listener by its handle.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The providers' full-screen interstitial ads.</summary>
public class Interstitials : ListenerModule
{
    /// <summary>
    /// Cdecl has to match the native caller's convention, since the two sides must agree on who
    /// cleans the stack.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ProviderCallback(long handle, int provider);

    /// <summary>
    /// Held in static fields because a function pointer made from a delegate does not keep that
    /// delegate alive; once collected, a later native call would crash.
    /// </summary>
    private static readonly ProviderCallback _loadStarted = AdSystemOnInterstitialsLoadStarted;
    private static readonly ProviderCallback _loadCompleted = AdSystemOnInterstitialsLoadCompleted;
    private static readonly ProviderCallback _loadFailed = AdSystemOnInterstitialsLoadFailed;
    private static readonly ProviderCallback _show = AdSystemOnInterstitialsShow;
    private static readonly ProviderCallback _hide = AdSystemOnInterstitialsHide;

    public Interstitials(Communicator communicator, IInterstitials? listener, Parameters parameters)
        : base(nameof(Interstitials),
            [_loadStarted, _loadCompleted, _loadFailed, _show, _hide],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Interstitials$IInterstitials;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    /// <summary>The library's answer: false when no interstitial could be shown.</summary>
    public bool Show() => Call(null, "Show", "()Z").AsBool;

    /// <summary>
    /// The cast does no range check, so a number outside EProviders reaches the listener as an
    /// unnamed enum value.
    /// </summary>
    public static void AdSystemOnInterstitialsLoadStarted(long handle, int provider) => Deliver<IInterstitials>(handle, l => l.OnInterstitialsLoadStarted((EProviders)provider));

    public static void AdSystemOnInterstitialsLoadCompleted(long handle, int provider) => Deliver<IInterstitials>(handle, l => l.OnInterstitialsLoadCompleted((EProviders)provider));

    public static void AdSystemOnInterstitialsLoadFailed(long handle, int provider) => Deliver<IInterstitials>(handle, l => l.OnInterstitialsLoadFailed((EProviders)provider));

    public static void AdSystemOnInterstitialsShow(long handle, int provider) => Deliver<IInterstitials>(handle, l => l.OnInterstitialsShow((EProviders)provider));

    public static void AdSystemOnInterstitialsHide(long handle, int provider) => Deliver<IInterstitials>(handle, l => l.OnInterstitialsHide((EProviders)provider));
}
