using System.Runtime.CompilerServices;
using System.Text;

namespace Corvanta.Platform.CloudServices;

/// <summary>
/// The cloud-services library, in process: commands by name answered by an <see cref="ITelvarServer"/>,
/// responses and error objects, data modules and their items, blobs with a local cache, the log hook
/// and Base64. Commands and blob writes go out on the next update call; callbacks arrive inside that
/// call or from the library's own thread (<see cref="CallbackDelivery"/>). Bind it with
/// <c>Native.Use</c> in the runtime that will call it.
/// </summary>
public sealed partial class EmulatedTelvar : TelvarLibraryBase, IDisposable
{
    private const int RetainedResponses = 256;

    private readonly object _gate = new();
    private readonly NativeHandles _handles = new();
    private readonly CallbackPump _pump;
    private readonly ITelvarServer _server;
    private readonly BlobCache _blobCache;
    private readonly IntPtr _console;
    private readonly string _dataPath;
    private IntPtr _logHook;
    private IntPtr _exceptionHook;
    private int _logLevel = 2;

    public EmulatedTelvar(ITelvarServer server, string dataPath, CallbackDelivery delivery = CallbackDelivery.Synchronous)
    {
        ArgumentNullException.ThrowIfNull(server);
        ArgumentException.ThrowIfNullOrEmpty(dataPath);
        this._server = server;
        _blobCache = new BlobCache(Path.Combine(dataPath, "Telvar", "blobs"));
        _pump = new CallbackPump(delivery, exception => ReportFault("callback delivery", exception));
        this._dataPath = dataPath;
        _console = _handles.Add(new object());
        _stateSaver = _handles.Add(new object());
        _sender = _handles.Add(new object());
        CreateModules();
        CreateSession();
        CreateDevice();
        CreateContent();
    }

    /// <summary>How often the library sends a command again after a connection failure before it gives up.</summary>
    public int AutoRetryCount { get; set; } = 3;

    /// <summary>Off: every command fails as with no internet connection, and blob writes fail.</summary>
    public bool Online { get; set; } = true;

    /// <summary>The number of live library objects (bounded over a long session).</summary>
    public int LiveObjectCount => _handles.Count;

    /// <summary>Waits until every callback posted so far has run; immediate with synchronous delivery.</summary>
    public bool WaitForCallbacks(TimeSpan timeout) => _pump.WaitIdle(timeout);

    public void Dispose()
    {
        _pump.Dispose();
        DisposeBlobs();
    }

    public override void Telvar_Manager_OnUpdate(float seconds)
    {
        ObserveConnection();
        if (!IsManagerPaused)
        {
            AdvanceSession(seconds);
        }

        AdvanceDownloads();
        SendPending();
        RunBlobJobs();
        AnnounceCachedBlobs();
        _pump.RunPosted();
    }

    public override void Telvar_Manager_SetNativeExceptionCallback(IntPtr callback)
    {
        lock (_gate)
        {
            _exceptionHook = callback;
        }
    }

    public override IntPtr Telvar_Object_GetConsole() => _console;

    public override void Telvar_BaseConsole_SetOnLogCallback(IntPtr console, IntPtr callback)
    {
        lock (_gate)
        {
            _logHook = callback;
        }
    }

    public override void Telvar_BaseConsole_SetLogLevel(IntPtr console, int level)
    {
        lock (_gate)
        {
            _logLevel = level;
        }
    }

    public override int Telvar_BaseConsole_GetLogLevel(IntPtr console)
    {
        lock (_gate)
        {
            return _logLevel;
        }
    }

    public override bool Telvar_BaseConsole_Log(IntPtr console, int type, string? text)
    {
        IntPtr hook;
        lock (_gate)
        {
            hook = _logHook;
        }

        return hook != IntPtr.Zero && text != null && NativeCalls.CallWithText(hook, text, expectsResult: true) != 0;
    }

    public override void WriteLog(int logType, string line)
    {
        int level;
        lock (_gate)
        {
            level = _logLevel;
        }
        // None writes nothing, Basic warnings and errors, Detailed also information, All also traces.
        if (level > 0 && logType >= 3 - level)
        {
            Telvar_BaseConsole_Log(_console, logType, line);
        }
    }

    public override void ReportFault(string function, Exception exception)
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

    public override unsafe string? Telvar_Base64_Encode(IntPtr data, ulong size)
        => data == IntPtr.Zero ? null : Convert.ToBase64String(new ReadOnlySpan<byte>((void*)data, checked((int)size)));

    public override string? Telvar_Base64_Decode(string? data)
    {
        if (data == null)
        {
            return null;
        }

        var bytes = new byte[data.Length];
        return Convert.TryFromBase64String(data, bytes, out var written) ? Encoding.UTF8.GetString(bytes, 0, written) : null;
    }

    /// <summary>The clock of the server and the device; replace it before the first update in tests.</summary>
    public ITelvarClock Clock { get; set; } = new SystemTelvarClock();

    private ulong Now() => Clock.NowMillis();

    /// <summary>The library's single objects each have one handle; any other value is a caller's mistake.</summary>
    private static void CheckHandle(IntPtr given, IntPtr expected, string what, [CallerArgumentExpression(nameof(given))] string? name = null)
    {
        if (given != expected)
        {
            throw new ArgumentException($"0x{given:x} is not the {what} of this library.", name);
        }
    }
}
