using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Telvar.Callbacks.Native;
using Telvar.Context;
using Telvar.Utils;
using NativeApi = Telvar.Native;

namespace Telvar.Callbacks;

// Callback kinds of the session, the utilities, the content set and the web socket; one-shot
// calls, downloads and the network listeners.
public static unsafe partial class Registry
{
    public static void PlayerIdentifierStateChanged(RefHolder refHolder, PlayerIdentifierStateChanged callback, bool callOnce)
        => NativeApi.Telvar_Session_OnPlayerIdentifierState_Register(refHolder.GetRef(), File(State.playerStateChangedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, byte*, void>)&PlayerIdentifierStateChanged, callOnce);

    public static void SessionStateChanged(RefHolder refHolder, SessionStateChange callback, bool callOnce)
        => NativeApi.Telvar_Session_OnStateChange_Register(refHolder.GetRef(), File(State.sessionStateChangedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&SessionStateChange, callOnce);

    public static void SessionStart(RefHolder refHolder, SessionStart callback, bool callOnce)
        => NativeApi.Telvar_Session_OnStart_Register(refHolder.GetRef(), File(State.sessionStartCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&SessionStart, callOnce);

    public static void ServerChanged(RefHolder refHolder, ServerChanged callback, bool callOnce)
        => NativeApi.Telvar_Session_OnServerChange_Register(refHolder.GetRef(), File(State.serverChangedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, int, void>)&ServerChanged, callOnce);

    public static void SubscriptionUpdated(RefHolder refHolder, SubscriptionUpdated callback, bool callOnce)
        => NativeApi.Telvar_Session_OnSubscriptionsUpdate_Register(refHolder.GetRef(), File(State.subscriptionUpdatedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&SubscriptionUpdated, callOnce);

    public static void PushNotificationAction(RefHolder refHolder, PushNotificationAction callback, bool callOnce)
        => NativeApi.Telvar_UtilsHelper_PushNotificationAction_Register(refHolder.GetRef(), File(State.pushNotificationActionCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, void>)&PushNotificationAction, callOnce);

    public static void PushNotificationActionWithTimestamp(RefHolder refHolder, PushNotificationActionWithTimestamp callback, bool callOnce)
        => NativeApi.Telvar_UtilsHelper_PushNotificationActionWithTimestamp_Register(refHolder.GetRef(), File(State.pushNotificationActionWithTimestampCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, int, long, void>)&PushNotificationActionWithTimestamp, callOnce);

    public static void InternetChanged(RefHolder refHolder, InternetChanged callback, bool callOnce)
        => NativeApi.Telvar_UtilsHelper_InternetChange_Register(refHolder.GetRef(), File(State.internetChangedCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&InternetChanged, callOnce);

    public static void DLCUpToDate(RefHolder refHolder, DLCUpToDate callback, bool callOnce)
        => NativeApi.Telvar_Modules_DLC_OnDLCUpToDate_Register(refHolder.GetRef(), File(State.dlcUpToDateCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&DLCUpToDate, callOnce);

    public static void DLCUpdateAvailable(RefHolder refHolder, DLCUpdateAvailable callback, bool callOnce)
        => NativeApi.Telvar_Modules_DLC_OnDLCUpdateAvailable_Register(refHolder.GetRef(), File(State.dlcUpdateAvailableCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&DLCUpdateAvailable, callOnce);

    public static void WebSocketOnOpen(RefHolder refHolder, WebSocketOnOpen callback, bool callOnce)
        => NativeApi.Telvar_WebSocket_OnOpen_Register(refHolder.GetRef(), File(State.websocketOnOpenCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&WebSocketOnOpen, callOnce);

    public static void WebSocketOnClose(RefHolder refHolder, WebSocketOnClose callback, bool callOnce)
        => NativeApi.Telvar_WebSocket_OnClose_Register(refHolder.GetRef(), File(State.websocketOnCloseCallbacks, refHolder, callback, callOnce), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, void>)&WebSocketOnClose, callOnce);

    // ---- One-shot calls ----

    public static void UtilsHelperCheckInternetConnection(RefHolder refHolder, InternetConnection callback)
        => NativeApi.Telvar_UtilsHelper_CheckInternetConnection(refHolder.GetRef(), File(State.internetConnectionCallbacks, refHolder, callback, true), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&InternetConnection);

    public static void UtilsCheckInternetConnection(RefHolder refHolder, InternetConnection callback)
        => NativeApi.Telvar_Utils_CheckInternetConnection(refHolder.GetRef(), File(State.internetConnectionCallbacks, refHolder, callback, true), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, int, void>)&InternetConnection);

    public static void FileHashCheckAsync(RefHolder refHolder, string? name, FileHashCheckAsync callback)
        => NativeApi.Telvar_Utils_GetFileHashAsync(refHolder.GetRef(), File(State.fileHashCheckAsyncCallbacks, refHolder, callback, true), name, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, void>)&FileHashCheckAsync);

    public static void CheckAsync(RefHolder refHolder, string? fileName, CheckAsync callback)
        => NativeApi.Telvar_DLC_CheckAsync(refHolder.GetRef(), File(State.checkAsyncCallbacks, refHolder, callback, true), fileName, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&CheckAsync);

    public static void FileCheckAsync(RefHolder refHolder, CheckAsync callback)
        => NativeApi.Telvar_DLCFile_CheckAsync(refHolder.GetRef(), File(State.checkAsyncCallbacks, refHolder, callback, true), (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&CheckAsync);

    /// <summary>Asks the content network for data; <paramref name="adapter"/> reads the answer (see <see cref="CDNDataAdapter{T}"/>).</summary>
    public static void UtilsHelperGetCDNData(RefHolder refHolder, string? name, string? json, bool force, OnCDNDataReceived adapter)
        => NativeApi.Telvar_Utils_GetCDNData(refHolder.GetRef(), File(State.getCDNDataCallbacks, refHolder, adapter, true), name, json, force, (IntPtr)(delegate* unmanaged[Cdecl]<ulong, byte*, byte*, void>)&OnCDNDataReceived);

    // ---- Downloads: the listener stays filed through progress and leaves with a finish or a failure ----

    public static DLC.Result DLCDownload(RefHolder refHolder, string? file, DownloadListener listener)
        => (DLC.Result)NativeApi.Telvar_DLC_Download(refHolder.GetRef(), File(State.dlcDownloadCallbacks, refHolder, listener, false), file, DownloadProgressAddress, DownloadFinishAddress, DownloadFailAddress);

    public static DLC.Result DLCFileDownload(RefHolder refHolder, DownloadListener listener)
        => (DLC.Result)NativeApi.Telvar_DLCFile_Download(refHolder.GetRef(), File(State.dlcFileDownloadCallbacks, refHolder, listener, false), DownloadProgressAddress, DownloadFinishAddress, DownloadFailAddress);

    private static IntPtr DownloadProgressAddress => (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, ulong, ulong, void>)&OnProgress;

    private static IntPtr DownloadFinishAddress => (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, void>)&OnFinish;

    private static IntPtr DownloadFailAddress => (IntPtr)(delegate* unmanaged[Cdecl]<ulong, IntPtr, int, void>)&OnFail;

    // ---- Network listeners ----

    /// <summary>
    /// Adds a listener; the first one installs the library's two network reports. Adding one that is
    /// already there is the caller's error. Listeners are told apart by reference, never by hash.
    /// </summary>
    public static void AddNetworkStateListener(RefHolder refHolder, NetworkStateListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var listeners = State.networkStateListnerCallbacks;
        bool first;
        lock (State.gate)
        {
            if (listeners.Exists(filed => ReferenceEquals(filed, listener)))
            {
                throw new ArgumentException("This network state listener has already been added.", nameof(listener));
            }
            first = listeners.Count == 0;
        }
        if (first)
        {
            NativeApi.Telvar_UtilsHelper_SetNetworkStateListener(refHolder.GetRef(),
                (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&OnConnectionSpeedChanged,
                (IntPtr)(delegate* unmanaged[Cdecl]<int, void>)&OnConnectionStateChanged);
        }
        lock (State.gate)
        {
            listeners.Add(listener);
        }
    }

    /// <summary>Removes a listener; whenever none is left (also when it was not there) the reports are uninstalled.</summary>
    public static void RemoveNetworkStateListener(RefHolder refHolder, NetworkStateListener listener)
    {
        var listeners = State.networkStateListnerCallbacks;
        bool empty;
        lock (State.gate)
        {
            listeners.RemoveAll(filed => ReferenceEquals(filed, listener));
            empty = listeners.Count == 0;
        }
        if (empty)
        {
            NativeApi.Telvar_UtilsHelper_SetNetworkStateListener(refHolder.GetRef(), IntPtr.Zero, IntPtr.Zero);
        }
    }

    public static void CheckNetworkConnectionUsingPinger(RefHolder refHolder, bool usePinger)
        => NativeApi.Telvar_UtilsHelper_CheckNetworkConnectionUsingPinger(refHolder.GetRef(), usePinger);

    // ---- Trampolines ----

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void PlayerIdentifierStateChanged(ulong uid, int state, byte* playerIdentifier)
        => Fire(TrampolineState()?.playerStateChangedCallbacks, uid, (state, text: NativeText.ReadUtf8(playerIdentifier)), static (callback, a) => callback((Session.PlayerIdentifierState)a.state, a.text), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SessionStateChange(ulong uid, int state)
        => Fire(TrampolineState()?.sessionStateChangedCallbacks, uid, state, static (callback, s) => callback((Session.State)s), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SessionStart(ulong uid, IntPtr requestSender)
        => Fire(TrampolineState()?.sessionStartCallbacks, uid, requestSender, static (callback, s) => callback(new RequestSender(s)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void ServerChanged(ulong uid, int oldType, int newType)
        => Fire(TrampolineState()?.serverChangedCallbacks, uid, (oldType, newType), static (callback, a) => callback((Server.Type)a.oldType, (Server.Type)a.newType), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void SubscriptionUpdated(ulong uid, IntPtr subscription, int cached)
        => Fire(TrampolineState()?.subscriptionUpdatedCallbacks, uid, (subscription, cached), static (callback, a) => callback(new Subscription(a.subscription), a.cached != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void PushNotificationAction(ulong uid, byte* message, byte* action)
        => Fire(TrampolineState()?.pushNotificationActionCallbacks, uid, (NativeText.ReadUtf8(message), NativeText.ReadUtf8(action)), static (callback, a) => callback(a.Item1, a.Item2), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void PushNotificationActionWithTimestamp(ulong uid, byte* message, byte* action, int local, long timestamp)
        => Fire(TrampolineState()?.pushNotificationActionWithTimestampCallbacks, uid, (NativeText.ReadUtf8(message), NativeText.ReadUtf8(action), local, timestamp), static (callback, a) => callback(a.Item1, a.Item2, a.local != 0, a.timestamp), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void InternetChanged(ulong uid, int connected)
        => Fire(TrampolineState()?.internetChangedCallbacks, uid, connected, static (callback, c) => callback(c != 0), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DLCUpToDate(ulong uid, IntPtr dlc)
        => Fire(TrampolineState()?.dlcUpToDateCallbacks, uid, dlc, static (callback, d) => callback(new DLC(d)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void DLCUpdateAvailable(ulong uid, IntPtr dlc)
        => Fire(TrampolineState()?.dlcUpdateAvailableCallbacks, uid, dlc, static (callback, d) => callback(new DLC(d)), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void WebSocketOnOpen(ulong uid)
        => Fire(TrampolineState()?.websocketOnOpenCallbacks, uid, 0, static (callback, _) => callback(), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void WebSocketOnClose(ulong uid)
        => Fire(TrampolineState()?.websocketOnCloseCallbacks, uid, 0, static (callback, _) => callback(), out _);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void InternetConnection(ulong uid, int connected)
        => FireOnce(TrampolineState()?.internetConnectionCallbacks, uid, connected, static (callback, c) => callback(c != 0));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FileHashCheckAsync(ulong uid, byte* hash)
        => FireOnce(TrampolineState()?.fileHashCheckAsyncCallbacks, uid, NativeText.ReadUtf8(hash), static (callback, h) => callback(h));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CheckAsync(ulong uid, IntPtr file, int valid)
        => FireOnce(TrampolineState()?.checkAsyncCallbacks, uid, (file, valid), static (callback, a) => callback(new DLCFile(a.file), a.valid != 0));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCDNDataReceived(ulong uid, byte* error, byte* data)
        => FireOnce(TrampolineState()?.getCDNDataCallbacks, uid, (NativeText.ReadUtf8(error), NativeText.ReadUtf8(data)), static (callback, a) => callback(a.Item1, a.Item2));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnProgress(ulong uid, IntPtr file, ulong currentBytes, ulong totalBytes)
    {
        if (DownloadListenerOf(uid, remove: false) is { } listener)
        {
            Guard(listener, (file, currentBytes, totalBytes), static (l, a) => l.OnProgress(new DLCFile(a.file), a.currentBytes, a.totalBytes));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFinish(ulong uid, IntPtr file)
    {
        if (DownloadListenerOf(uid, remove: true) is { } listener)
        {
            Guard(listener, file, static (l, f) => l.OnFinish(new DLCFile(f)));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFail(ulong uid, IntPtr file, int error)
    {
        if (DownloadListenerOf(uid, remove: true) is { } listener)
        {
            Guard(listener, (file, error), static (l, a) => l.OnFail(new DLCFile(a.file), (DownloadError)a.error));
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnConnectionStateChanged(int state)
        => TellNetworkListeners(state, static (listener, value) => listener.OnConnectionStateChanged((InternetConnectionState)value));

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnConnectionSpeedChanged(int speed)
        => TellNetworkListeners(speed, static (listener, value) => listener.OnConnectionSpeedChanged((InternetConnectionSpeed)value));

    /// <summary>A one-shot trampoline: the entry is taken out first, so a second report of the id finds nothing.</summary>
    private static void FireOnce<T, TArgs>(CallbackTable<T>? table, ulong uid, TArgs args, Action<T, TArgs> invoke)
        where T : class
    {
        if (table != null && table.TryTake(uid, out var entry))
        {
            Guard(entry.Callback, args, invoke);
        }
    }

    // Both download tables draw their ids from the one counter, so an id names one download.
    private static DownloadListener? DownloadListenerOf(ulong uid, bool remove)
    {
        var state = TrampolineState();
        if (state == null)
        {
            return null;
        }

        foreach (var table in new[] { state.dlcDownloadCallbacks, state.dlcFileDownloadCallbacks })
        {
            if (remove ? table.TryTake(uid, out var entry) : table.TryGet(uid, out entry))
            {
                return entry.Callback;
            }
        }
        return null;
    }

    // The listeners at the time of the report, in the order they were added; a listener's failure
    // ends the round (logged) as the library would see it, but never reaches the library.
    private static void TellNetworkListeners(int value, Action<NetworkStateListener, int> tell)
    {
        var state = TrampolineState();
        if (state == null)
        {
            return;
        }

        NetworkStateListener[] listeners;
        lock (state.gate)
        {
            listeners = state.networkStateListnerCallbacks.ToArray();
        }

        Guard(listeners, value, (all, v) =>
        {
            foreach (var listener in all)
            {
                tell(listener, v);
            }
        });
    }
}
