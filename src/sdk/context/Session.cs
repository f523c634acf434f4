/*
 * Controls the server session by forwarding each call to the library with the session's handle.
 * Objects the library returns as handles, such as the server, session data and web socket, come
 * back in new wrappers. Events take another path: a dispatcher holds a lambda that passes this
 * session, the callback and the callOnce choice to Registry. No state is cached here, so two reads
 * in a row may differ if the library has moved on between them.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Context;

/// <summary>
/// The process's one server session. The library owns its states and their order; this wrapper only
/// forwards, and hands out a new dispatcher per call for the session's events.
/// </summary>
public partial class Session : Object
{
    public Session(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    /// <summary>
    /// The bool is the library's immediate answer; follow later progress through GetState or the
    /// state-change dispatcher.
    /// </summary>
    public bool Start(Server _server)
    {
        // Rejects null with a clear exception before the server's handle is read.
        ArgumentNullException.ThrowIfNull(_server);
        return Native.Telvar_Session_Start(nativeRef, _server.GetRef());
    }

    public bool Stop() => Native.Telvar_Session_Stop(nativeRef);

    public bool Reopen(bool _clearSession) => Native.Telvar_Session_Reopen(nativeRef, _clearSession);

    public void Suspend() => Native.Telvar_Session_Suspend(nativeRef);

    public void Resume() => Native.Telvar_Session_Resume(nativeRef);

    public bool IsSuspended() => Native.Telvar_Session_IsSuspended(nativeRef);

    public void Clear() => Native.Telvar_Session_Clear(nativeRef);

    public bool Send(ulong _millis) => Native.Telvar_Session_Send(nativeRef, _millis);

    /// <summary>
    /// The cast is unchecked: 3 reads as Connected, and code that switches on the result should not
    /// treat Total as a state.
    /// </summary>
    public State GetState() => (State)Native.Telvar_Session_GetState(nativeRef);

    /// <summary>
    /// Builds a new wrapper per call, so comparing two results by reference is false even when they
    /// hold the same handle.
    /// </summary>
    public Server GetServer() => new(Native.Telvar_Session_GetServer(nativeRef));

    public string? GetPlayerIdentifier(bool _cache) => Native.Telvar_Session_GetPlayerIdentifier(nativeRef, _cache);

    public float GetLeftSecondsUntilSend() => Native.Telvar_Session_GetLeftSecondsUntilSend(nativeRef);

    public SessionData GetSessionData() => new(Native.Telvar_Session_GetSessionData(nativeRef));

    public SessionConnection GetSessionConnection() => new(Native.Telvar_Session_GetSessionConnection(nativeRef));

    public void AddResponseBuilder(ResponseBuilder _responseBuilder)
    {
        // Checked first because the next line reads the builder's handle.
        ArgumentNullException.ThrowIfNull(_responseBuilder);
        Native.Telvar_Session_AddResponseBuilder(nativeRef, _responseBuilder.GetRef());
    }

    public RequestBuilder GetRequestBuilder() => new(Native.Telvar_Session_GetRequestBuilder(nativeRef));

    public RequestSender GetRequestSender() => new(Native.Telvar_Session_GetRequestSender(nativeRef));

    public bool IsReopenPending() => Native.Telvar_Session_IsReopenPending(nativeRef);

    public bool HasPendingResponseBuilders() => Native.Telvar_Session_HasPendingResponseBuilders(nativeRef);

    public WebSocket GetWebSocket() => new(Native.Telvar_Session_GetWebSocket(nativeRef));

    /// <summary>
    /// The callback is registered only when the dispatcher runs this lambda, so calling the getter
    /// alone subscribes to nothing.
    /// </summary>
    public Dispatcher<PlayerIdentifierStateChanged> GetOnPlayerIdentifierStateChangeDispatcher()
        => new((callback, callOnce) => Registry.PlayerIdentifierStateChanged(this, callback, callOnce));

    public Dispatcher<SessionStateChange> GetOnStateChangeDispatcher()
        => new((callback, callOnce) => Registry.SessionStateChanged(this, callback, callOnce));

    public Dispatcher<SessionStart> GetOnStartDispatcher()
        => new((callback, callOnce) => Registry.SessionStart(this, callback, callOnce));

    public Dispatcher<ServerChanged> GetOnServerChangeDispatcher()
        => new((callback, callOnce) => Registry.ServerChanged(this, callback, callOnce));

    public Dispatcher<SubscriptionUpdated> GetOnSubscriptionsUpdateDispatcher()
        => new((callback, callOnce) => Registry.SubscriptionUpdated(this, callback, callOnce));
}
