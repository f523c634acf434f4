using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Utils;

namespace Telvar.Commands;

/// <summary>
/// A command of the library: made by name or handed out by the manager, sent with or without an
/// indented-JSON payload whose keys are the payload's public field names; the outcome arrives
/// through the success and failure dispatchers.
/// </summary>
public class BaseCommand : Object
{
    public enum Type
    {
        Unique = 0,
        Default = 1,
    }

    public BaseCommand(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public BaseCommand(string? _name, Type _type)
        : base(Native.Telvar_BaseCommand_BaseCommand(_name, (int)_type))
        => Registry.TrackNamedCommand(this);

    public bool Send(bool _force) => Native.Telvar_BaseCommand_Send(nativeRef, _force);

    public bool Send<T>(T _data, bool _force) => Native.Telvar_BaseCommand_SendWithData(nativeRef, TelvarJson.Write(_data), _force);

    public bool Send(IntPtr _userData, bool _force) => Native.Telvar_BaseCommand_SendWithUserData(nativeRef, _userData, _force);

    public bool Send<T>(T _data, IntPtr _userData, bool _force)
        => Native.Telvar_BaseCommand_SendWithDataAndUserData(nativeRef, TelvarJson.Write(_data), _userData, _force);

    /// <summary>
    /// Sends under a request id of the caller's, beside the payload: the server applies one id at most once and
    /// answers a repeat as the first time, so the same request may go again safely. No payload is a bare send.
    /// </summary>
    public bool SendWithRequestId(object? _data, string _requestId, IntPtr _userData, bool _force)
    {
        ArgumentException.ThrowIfNullOrEmpty(_requestId);
        return Native.Telvar_BaseCommand_SendWithRequestId(nativeRef, _data is null ? null : TelvarJson.Write(_data), _requestId, _userData, _force);
    }

    public string? GetName() => Native.Telvar_BaseCommand_GetName(nativeRef);

    public Type GetCommandType() => (Type)Native.Telvar_BaseCommand_GetCommandType(nativeRef);

    public Dispatcher<CommandSuccess> GetOnSuccessDispatcher() => new((callback, callOnce) => Registry.CommandSuccess(this, callback, callOnce));

    public Dispatcher<CommandFail> GetOnFailDispatcher() => new((callback, callOnce) => Registry.CommandFail(this, callback, callOnce));
}
