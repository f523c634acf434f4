/*
 * Drives the library's request sender through its handle: state queries, suspension, sending and
 * analytics go directly to native code. Failure and state reports come back through dispatchers,
 * which carry this sender into Registry when a callback is registered. Taking a dispatcher
 * therefore subscribes nothing; its Register call does.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Context;

namespace Telvar.Utils;

/// <summary>The session's request sender: its state, suspension, analytics records and failure dispatchers.</summary>
public class RequestSender : RefHolder
{
    /// <summary>
    /// GetState casts the native number straight to this enum, so the values must stay in step with
    /// the library, and an unlisted number would pass through unnamed.
    /// </summary>
    public enum State
    {
        Idle = 0,
        Pending = 1,
        Sending = 2,
    }

    /// <summary>The library's error domains.</summary>
    public static class Domains
    {
        public const string Basic = "basic";
        public const string Validation = "validation";
        public const string Reward = "reward";
        public const string Session = "session";
        public const string Player = "player";
        public const string Leaderboard = "leaderboard";
        public const string Report = "report";
        public const string Internal = "internal";
    }

    public RequestSender(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool IsSendingRequest() => Native.Telvar_RequestSender_IsSendingRequest(nativeRef);

    public bool HasPendingRequests() => Native.Telvar_RequestSender_HasPendingRequests(nativeRef);

    public State GetState() => (State)Native.Telvar_RequestSender_GetState(nativeRef);

    public void Suspend() => Native.Telvar_RequestSender_Suspend(nativeRef);

    public void Resume() => Native.Telvar_RequestSender_Resume(nativeRef);

    /// <summary>
    /// Reads the builder's handle, so a null builder throws before the native call.
    /// </summary>
    public bool Send(RequestBuilder _requestBuilder) => Native.Telvar_RequestSender_Send(nativeRef, _requestBuilder.GetRef());

    public StateSaver GetStateSaver() => new(Native.Telvar_RequestSender_GetStateSaver(nativeRef));

    public void LogEvent(string? _type, string? _class, string? _event, string? _modifier, string? _action, int _value)
        => Native.Telvar_RequestSender_LogEvent(nativeRef, _type, _class, _event, _modifier, _action, _value);

    /// <summary>
    /// The object form is serialised to JSON here and uses its own native entry point; the
    /// six-argument form passes its fields separately.
    /// </summary>
    public void LogEvent(object? _data) => Native.Telvar_RequestSender_LogEventJSON(nativeRef, TelvarJson.Write(_data));

    public void DisableExternalModule(string? _module) => Native.Telvar_RequestSender_DisableExternalModule(nativeRef, _module);

    public void EnableExternalModule(string? _module) => Native.Telvar_RequestSender_EnableExternalModule(nativeRef, _module);

    public Dispatcher<RequestSenderStateChanged> GetOnStateChangeDispatcher()
        => new((callback, callOnce) => Registry.RequestSenderStateChanged(this, callback, callOnce));

    public Dispatcher<CommandFail> GetOnServerNotRespondingDispatcher()
        => new((callback, callOnce) => Registry.ServerNotResponding(this, callback, callOnce));

    /// <summary>
    /// The code and domain are captured when the dispatcher is made, so each pair to be watched
    /// needs its own dispatcher. The domain is a free string: a value outside Domains still
    /// compiles.
    /// </summary>
    public Dispatcher<CommandFail> GetOnErrorDispatcher(Error.Code _errorCode, string? _domain)
        => new((callback, callOnce) => Registry.ErrorCodeFail(this, _errorCode, _domain, callback, callOnce));
}
