using System.Runtime.InteropServices;
using System.Text;
using Corvanta.Larkmoor;
using Corvanta.TelvarBridge.Obsolete;
using Newtonsoft.Json;
using Telvar;

namespace Corvanta.TelvarBridge.Native;

/// <summary>
/// The older contract over the native server library "native-lib" ("libnative-lib.so" on the phone), bound on
/// first use. Where the library is absent, as on the desktop, every call writes one error saying so and does
/// nothing else. Texts go to the library as UTF-8 copies freed after the call; callbacks as function pointers
/// of delegates kept here for as long as the library may call them, and they reach game code on the main thread.
/// </summary>
/// <remarks>
/// The player's blob crosses as the JSON of one record type that the owner names at construction. A format that
/// writes type names into the bytes would let whatever the library hands back choose which types get created.
/// </remarks>
public sealed partial class TelvarNative : Obsolete.ITelvarNative
{
    public const string LIBRARY_NAME = "native-lib";

    public const string DLL_FILE_NAME = "libnative-lib.so";

    public const bool CAN_USE_NATIVE = true;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void NoArgs();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IntArg(int value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FloatArg(float value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlagArg([MarshalAs(UnmanagedType.U1)] bool value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PointerArg(IntPtr value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BinaryArgs(IntPtr data, int length);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CommandArgs(IntPtr name, IntPtr json, IntPtr onSucceed, IntPtr onFailed);

    /// <summary>A text the library hands over; it stays the library's and is valid only during the call.</summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TextCallback(IntPtr text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlagCallback([MarshalAs(UnmanagedType.U1)] bool value);

    private static readonly ResponseCallback _dummyCallback = _ => { };

    private readonly object _gate = new();
    private readonly Type _blobType;
    private readonly Func<INativeLibrary?> _load;
    private readonly Dictionary<string, Delegate> _entries = new();
    private readonly List<NativeObjectResponseCallbackWrapper> _objectResponseWrappers = new();
    private readonly List<PendingCommand> _pendingCommands = new();
    private readonly List<BoolCallback> _pendingInternetChecks = new();
    private readonly FlagCallback _internetChecked;
    private INativeLibrary? _library;
    private bool _looked;
    private TextCallback? _dataUpdate;
    private TextCallback? _failedDataUpdate;
    private TextCallback? _dlcReady;
    private TextCallback? _nativeErrorCallback;
    private FlagCallback? _internetConnectionChanged;
    private ErrorCallback? _errorCallback;
    private RewardDispatcher? _rewardDispatcher;

    /// <summary>The binding of the platform's own "native-lib"; blobs are records of the given type.</summary>
    public TelvarNative(Type blobType)
        : this(blobType, LoadPlatformLibrary)
    {
    }

    /// <summary>The binding of a library already at hand; blobs are records of the given type.</summary>
    public TelvarNative(Type blobType, INativeLibrary library)
        : this(blobType, () => library)
    {
        ArgumentNullException.ThrowIfNull(library);
    }

    private TelvarNative(Type blobType, Func<INativeLibrary?> load)
    {
        ArgumentNullException.ThrowIfNull(blobType);
        _blobType = blobType;
        _load = load;
        _internetChecked = OnInternetChecked;
    }

    /// <summary>True when the library is there to call; asking binds it.</summary>
    public bool IsImplemented => CAN_USE_NATIVE && Library() != null;

    public IRewardDispatcher? RewardDispatcher => _rewardDispatcher;

    public void SetLogLevel(TelvarLogLevel level) => Entry<IntArg>("NativeTelvarApi_SetLogLevel")?.Invoke((int)level);

    /// <summary>Starts the library and makes the reward dispatcher.</summary>
    /// <remarks>
    /// The platform start-up of the cloud-services library is not run here: on this build it binds the game's own
    /// library, which this path must leave alone.
    /// </remarks>
    public void Init()
    {
        Entry<NoArgs>("NativeTelvarApi_Init")?.Invoke();
        _rewardDispatcher ??= new RewardDispatcher();
    }

    public void Start() => Entry<NoArgs>("NativeTelvarApi_Start")?.Invoke();

    public void OnUpdate(float seconds) => Entry<FloatArg>("NativeTelvarApi_OnUpdate")?.Invoke(seconds);

    public void OnPauseStateChanged(bool paused) => Entry<FlagArg>("NativeTelvarApi_OnPauseStateChanged")?.Invoke(paused);

    /// <summary>Sends the command; a missing callback is one that does nothing, so the library always has two to call.</summary>
    public void SendCommand(string? commandName, string? jsonArg, ResponseCallback? onSucceed, ResponseCallback? onFailed)
    {
        var send = Entry<CommandArgs>("NativeTelvarApi_SendCommand");
        if (send == null)
        {
            return;
        }

        var pending = new PendingCommand(this, onSucceed ?? _dummyCallback, onFailed ?? _dummyCallback);
        lock (_gate)
        {
            _pendingCommands.Add(pending);
        }

        var name = Marshal.StringToCoTaskMemUTF8(commandName);
        var json = Marshal.StringToCoTaskMemUTF8(jsonArg);
        try
        {
            send(name, json, Marshal.GetFunctionPointerForDelegate(pending.succeeded), Marshal.GetFunctionPointerForDelegate(pending.failed));
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
            Marshal.FreeCoTaskMem(json);
        }
    }

    /// <summary>Writes the blob as the JSON of the blob record; anything else is refused with an error.</summary>
    public void WriteBlob(object? blob)
    {
        var write = Entry<BinaryArgs>("NativeTelvarApi_WriteBinary");
        if (write == null)
        {
            return;
        }

        if (blob == null || !_blobType.IsInstanceOfType(blob))
        {
            LMLogger.LogError(LMLogCathegory.Telvar,
                $"[TelvarNative] WriteBlob: the blob must be a {_blobType.Name}, not {blob?.GetType().Name ?? "null"}; nothing was written.");
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(blob, _blobType, Formatting.None, BlobJson.Settings));
        var pinned = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            write(pinned.AddrOfPinnedObject(), bytes.Length);
        }
        finally
        {
            pinned.Free();
        }
    }

    public void SetupOnDataUpdate(ResponseCallback? callback)
        => Register("NativeTelvarApi_SetupOnDataUpdateCallback", ref _dataUpdate, callback == null ? null : TextTo(callback));

    public void SetupOnFailedDataUpdate(ResponseCallback? callback)
        => Register("NativeTelvarApi_SetupOnDataUpdateFailedCallback", ref _failedDataUpdate, callback == null ? null : TextTo(callback));

    public void SetupOnDlcReady(ResponseCallback? callback)
        => Register("NativeTelvarApi_SetupOnDlcReadyCallback", ref _dlcReady, callback == null ? null : TextTo(callback));

    /// <summary>Registers a wrapper that reads the library's blob bytes as the blob record and hands it to the callback.</summary>
    public void SetupOnBlobUpdate(ObjectResponseCallback? callback)
    {
        var register = Entry<PointerArg>("NativeTelvarApi_SetupOnBlobUpdateCallback");
        if (register == null)
        {
            return;
        }

        var wrapper = new NativeObjectResponseCallbackWrapper(_blobType, callback);
        lock (_gate)
        {
            _objectResponseWrappers.Add(wrapper);
        }

        register(Marshal.GetFunctionPointerForDelegate(wrapper.binaryCallback));
    }

    /// <summary>Hands the library's error texts to the callback as error records.</summary>
    public void SetupOnErrorCallback(ErrorCallback? callback)
    {
        _errorCallback = callback;
        TextCallback native = text =>
        {
            var json = Marshal.PtrToStringUTF8(text);
            TelvarBridgeTools.RunSafe(() => _errorCallback?.Invoke(new TelvarError(json)));
        };
        Register("NativeTelvarApi_SetupCallback_OnError", ref _nativeErrorCallback, native);
    }

    /// <summary>Asks the library; every check asked before its answer hears the same answer.</summary>
    public void CheckInternetConnection(BoolCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var check = Entry<PointerArg>("NativeTelvarApi_CheckInternetConnection");
        if (check == null)
        {
            return;
        }

        lock (_gate)
        {
            _pendingInternetChecks.Add(callback);
        }

        check(Marshal.GetFunctionPointerForDelegate(_internetChecked));
    }

    public void SetupOnInternetConnectionChanged(BoolCallback? callback)
    {
        FlagCallback? native = callback == null ? null : online => TelvarBridgeTools.RunSafe(() => callback(online));
        Register("NativeTelvarApi_SetupCallback_OnInternetConnectionChanged", ref _internetConnectionChanged, native);
    }

    /// <summary>Stops the library and lets go of the reward dispatcher.</summary>
    /// <remarks>The cloud-services library's platform shut-down is not run: it would release the game's own library.</remarks>
    public void FinalizeNative()
    {
        Entry<NoArgs>("NativeTelvarApi_Finalize")?.Invoke();
        _rewardDispatcher?.Dispose();
        _rewardDispatcher = null;
    }

    private void OnInternetChecked(bool online)
    {
        BoolCallback[] waiting;
        lock (_gate)
        {
            waiting = _pendingInternetChecks.ToArray();
            _pendingInternetChecks.Clear();
        }

        foreach (var callback in waiting)
        {
            TelvarBridgeTools.RunSafe(() => callback(online));
        }
    }

    // The delegate stays in its field while the library holds its pointer; a null callback registers none.
    private void Register<TCallback>(string entry, ref TCallback? field, TCallback? callback)
        where TCallback : Delegate
    {
        var register = Entry<PointerArg>(entry);
        if (register == null)
        {
            return;
        }

        field = callback;
        register(callback == null ? IntPtr.Zero : Marshal.GetFunctionPointerForDelegate(callback));
    }

    private static TextCallback TextTo(ResponseCallback callback) => text =>
    {
        var copied = Marshal.PtrToStringUTF8(text);
        TelvarBridgeTools.RunSafe(() => callback(copied));
    };

    /// <summary>The callable entry, or null with one error when the library or the entry is missing.</summary>
    private T? Entry<T>(string name)
        where T : Delegate
    {
        lock (_gate)
        {
            if (_entries.TryGetValue(name, out var known))
            {
                return (T)known;
            }
        }

        var library = Library();
        if (library == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar,
                $"[TelvarNative] {name}: the native server library \"{LIBRARY_NAME}\" ({DLL_FILE_NAME}) is not on this platform; the call did nothing.");
            return null;
        }

        var address = library.GetExport(name);
        if (address == IntPtr.Zero)
        {
            LMLogger.LogError(LMLogCathegory.Telvar,
                $"[TelvarNative] {name}: the native server library \"{library.Name}\" has no such function; the call did nothing.");
            return null;
        }

        var entry = Marshal.GetDelegateForFunctionPointer<T>(address);
        lock (_gate)
        {
            _entries[name] = entry;
        }

        return entry;
    }

    private INativeLibrary? Library()
    {
        lock (_gate)
        {
            if (!_looked)
            {
                _looked = true;
                _library = _load();
            }

            return _library;
        }
    }

    private static INativeLibrary? LoadPlatformLibrary()
        => NativeLibrary.TryLoad(LIBRARY_NAME, typeof(TelvarNative).Assembly, null, out var handle) ? new LoadedLibrary(handle) : null;

    private void Forget(PendingCommand pending)
    {
        lock (_gate)
        {
            _pendingCommands.Remove(pending);
        }
    }

    /// <summary>The two callbacks of a command in flight, alive until the library has called one of them.</summary>
    private sealed class PendingCommand
    {
        public readonly TextCallback succeeded;
        public readonly TextCallback failed;

        public PendingCommand(TelvarNative owner, ResponseCallback onSucceed, ResponseCallback onFailed)
        {
            succeeded = Answer(owner, onSucceed);
            failed = Answer(owner, onFailed);
        }

        private TextCallback Answer(TelvarNative owner, ResponseCallback callback) => text =>
        {
            var copied = Marshal.PtrToStringUTF8(text);
            owner.Forget(this);
            TelvarBridgeTools.RunSafe(() => callback(copied));
        };
    }

    /// <summary>The platform's "native-lib", loaded.</summary>
    private sealed class LoadedLibrary(IntPtr handle) : INativeLibrary
    {
        public string Name => LIBRARY_NAME;

        public IntPtr GetExport(string name) => NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;
    }
}
