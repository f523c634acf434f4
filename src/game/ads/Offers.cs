/*
 * Forwards the library's offer reports to an IOffers listener. The constructor gives the base
 * class three static callbacks, the Java constructor's signature and a function that builds the
 * matching arguments once the listener object exists. The library then calls the static methods
 * with a handle, and the inherited Deliver takes it from there to the listener.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The library's timed offers: it only reports them, so the module has nothing to call but its release.</summary>
public class Offers : ListenerModule
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void UpdateCallback(long handle, int id, int type, int timeLeft, IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void NextCallback(long handle, int type, int timeUntilStart);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    /// <summary>
    /// Static fields keep these delegates from being collected while native code holds their
    /// function pointers.
    /// </summary>
    private static readonly UpdateCallback _update = AdSystemOnOffersUpdate;
    private static readonly NextCallback _updateNext = AdSystemOnOffersUpdateNext;
    private static readonly HandleCallback _expired = AdSystemOnOffersExpired;

    public Offers(Communicator communicator, IOffers? listener)
        : base(nameof(Offers),
            [_update, _updateNext, _expired],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Offers$IOffers;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject)])
    {
    }

    public static void AdSystemOnOffersUpdate(long handle, int id, int type, int timeLeft, IntPtr data)
    {
        // A zero handle names no listener, so the method leaves before spending work on decoding
        // the text.
        if (handle == 0)
        {
            return;
        }

        var text = CallbackRegistry.Text(data);
        Deliver<IOffers>(handle, l => l.OnOffersUpdate(id, type, timeLeft, text));
    }

    public static void AdSystemOnOffersUpdateNext(long handle, int type, int timeUntilStart) => Deliver<IOffers>(handle, l => l.OnOffersUpdateNext(type, timeUntilStart));

    public static void AdSystemOnOffersExpired(long handle) => Deliver<IOffers>(handle, l => l.OnOffersExpired());
}
