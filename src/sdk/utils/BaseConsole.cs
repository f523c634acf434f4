/*
 * Wraps the library's console handle for writing lines and for reading or setting the log level,
 * with enums crossing as plain integers. Log lines coming back out take another route: the hook is
 * installed through Registry instead of a direct native call.
 */
using Telvar.Callbacks;
using Telvar.Callbacks.Native;

namespace Telvar.Utils;

/// <summary>The library's log: its level and the one hook through which its lines reach the game.</summary>
public class BaseConsole : Object
{
    /// <summary>
    /// Member numbers are cast to and from the native level, so renumbering one changes what the
    /// library receives.
    /// </summary>
    public enum LogLevel
    {
        None = 0,
        Basic = 1,
        Detailed = 2,
        All = 3,
    }

    public enum LogType
    {
        Trace = 0,
        Info = 1,
        Warning = 2,
        Error = 3,
    }

    public BaseConsole(IntPtr _nativeRef)
        : base(_nativeRef)
    {
    }

    public bool Log(LogType _type, string? _format) => Native.Telvar_BaseConsole_Log(nativeRef, (int)_type, _format);

    public void SetLogLevel(LogLevel _logLevel) => Native.Telvar_BaseConsole_SetLogLevel(nativeRef, (int)_logLevel);

    public LogLevel GetLogLevel() => (LogLevel)Native.Telvar_BaseConsole_GetLogLevel(nativeRef);

    public void SetOnLogCallback(LogCallback? _callback) => Registry.SetOnLogCallback(this, _callback);
}
