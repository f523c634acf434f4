/*
 * Shows offer walls through a Java object and forwards their events to an IOfferwalls listener.
 * The constructor hands the base class the callbacks, the Java signature and a function that
 * builds the arguments. Show calls into Java, while events arrive at the static methods with a
 * handle that Deliver uses to reach the listener.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The ad providers' offer walls, where a player earns points by trying other apps.</summary>
public class Offerwalls : ListenerModule
{
    private const string NotInitialised = "Offerwalls module is not initialised!";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PointsCallback(long handle, int points, int provider);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ProviderCallback(long handle, int provider);

    /// <summary>
    /// Held in static fields so that the function pointers given to native code outlive any single
    /// module.
    /// </summary>
    private static readonly PointsCallback _pointsReceived = AdSystemOnOfferwallPointsReceived;
    private static readonly ProviderCallback _show = AdSystemOnOfferwallShow;
    private static readonly ProviderCallback _hide = AdSystemOnOfferwallHide;

    /// <summary>
    /// The argument list must follow the order in the Java signature: communicator, listener, map.
    /// It is built in a lambda because the listener object is only supplied by the base class.
    /// </summary>
    public Offerwalls(Communicator communicator, IOfferwalls? listener, Parameters parameters)
        : base(nameof(Offerwalls),
            [_pointsReceived, _show, _hide],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Offerwalls$IOfferwalls;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    /// <summary>The library's answer: false when no wall could be shown.</summary>
    public bool Show() => Call(NotInitialised, "Show", "()Z").AsBool;

    /// <summary>
    /// The provider number is cast without a range check, so a value that EProviders does not name
    /// still reaches the listener as that bare number.
    /// </summary>
    public static void AdSystemOnOfferwallPointsReceived(long handle, int points, int provider)
        => Deliver<IOfferwalls>(handle, l => l.OnOfferwallPointsReceived(points, (EProviders)provider));

    public static void AdSystemOnOfferwallShow(long handle, int provider) => Deliver<IOfferwalls>(handle, l => l.OnOfferwallShow((EProviders)provider));

    public static void AdSystemOnOfferwallHide(long handle, int provider) => Deliver<IOfferwalls>(handle, l => l.OnOfferwallHide((EProviders)provider));

    // The native library's own offer-wall exports; the Java path above replaces them, so nothing calls these.
    [DllImport(AdSystem.DLL_FILE_NAME)]
    internal static extern IntPtr Offerwalls_Offerwalls(IntPtr communicator, IntPtr listener, IntPtr parameters);

    [DllImport(AdSystem.DLL_FILE_NAME)]
    internal static extern void Offerwalls_Release(IntPtr instance);

    [DllImport(AdSystem.DLL_FILE_NAME)]
    internal static extern bool Offerwalls_Show(IntPtr instance);
}
