using Telvar.Callbacks;
using Telvar.Callbacks.Native;

namespace Telvar.Utils;

/// <summary>The session's web socket, owned by the library: it reports when it opens and closes.</summary>
public class WebSocket : RefHolder
{
    public WebSocket(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public Dispatcher<WebSocketOnOpen> GetOnOpenDispatcher()
        => new((callback, callOnce) => Registry.WebSocketOnOpen(this, callback, callOnce));

    public Dispatcher<WebSocketOnClose> GetOnCloseDispatcher()
        => new((callback, callOnce) => Registry.WebSocketOnClose(this, callback, callOnce));
}
