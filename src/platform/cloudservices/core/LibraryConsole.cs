/*
 * Forwards the library's log lines and fault reports to two C hooks that the game sets. WriteLog
 * filters by level and passes on to Log, while ReportFault sends one message through both the log
 * and the exception hook. The gate guards the hooks and the level; a zero hook means nobody
 * listens.
 */
namespace Corvanta.Platform.CloudServices;

/// <summary>The library's console: the game's log hook and level, and the hook that hears the library's own faults.</summary>
internal sealed class LibraryConsole(NativeHandles handles)
{
    private readonly object _gate = new();
    private IntPtr _logHook;
    private IntPtr _exceptionHook;
    private int _logLevel = 2;

    public IntPtr Handle { get; } = handles.Add(new object());

    public void SetExceptionHook(IntPtr callback)
    {
        lock (_gate)
        {
            _exceptionHook = callback;
        }
    }

    public void SetLogHook(IntPtr callback)
    {
        lock (_gate)
        {
            _logHook = callback;
        }
    }

    public int LogLevel
    {
        get
        {
            lock (_gate)
            {
                return _logLevel;
            }
        }
        set
        {
            lock (_gate)
            {
                _logLevel = value;
            }
        }
    }

    public bool Log(string? text)
    {
        IntPtr hook;
        lock (_gate)
        {
            hook = _logHook;
        }

        // The hook runs outside the gate, on a copy, so a slow hook does not block threads that
        // set hooks or the level.
        return hook != IntPtr.Zero && text != null && NativeCalls.CallWithText(hook, text, expectsResult: true) != 0;
    }

    public void WriteLog(int logType, string line)
    {
        // None writes nothing, Basic warnings and errors, Detailed also information, All also traces.
        var level = LogLevel;
        // A higher level lowers the threshold: level 2 passes types from 1 up, level 1 from 2 up.
        if (level > 0 && logType >= 3 - level)
        {
            Log(line);
        }
    }

    public void ReportFault(string function, Exception exception)
    {
        var message = $"[Telvar] {function} failed: {exception.Message}";
        WriteLog(3, message);
        IntPtr hook;
        lock (_gate)
        {
            hook = _exceptionHook;
        }

        if (hook != IntPtr.Zero)
        {
            NativeCalls.CallWithText(hook, message, expectsResult: false);
        }
    }
}
