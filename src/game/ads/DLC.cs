/*
 * Starts and cancels content file updates in the Java library and passes their progress to an IDLC
 * listener. Calls go out through Call with a hand-written JNI signature, and names are turned into
 * Java strings for the length of the call. Events return through static callbacks, each with the
 * listener's handle and mostly a file id, and Deliver finds the listener. As results are passed on
 * unchanged, a caller follows an update by matching the ids in these events.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The ad library's content files: starting and cancelling a file's update, and asking about a file. It keeps
/// nothing of its own: ids, progress and the list live in the library. A one-name form passes the name as
/// both the original and the custom name.
/// </summary>
public class DLC : ListenerModule
{
    /// <summary>
    /// Two string parameters for building signatures: "(" + TwoNames + "Z)I" means two strings and
    /// a boolean in, an int out.
    /// </summary>
    private const string TwoNames = "Ljava/lang/String;Ljava/lang/String;";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IdCallback(long handle, int id);

    /// <summary>
    /// The id is a 32-bit int but sizes are 64-bit longs, here and in ProgressCallback; narrowing
    /// either type would break the match with the native caller.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SizeCallback(long handle, int id, long size);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ProgressCallback(long handle, int id, long current, long total);

    /// <summary>
    /// The path comes as a raw pointer and not as a string, so AdSystemOnDlcFileUpdateComplete can
    /// decode it as UTF-8 itself.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PathCallback(long handle, int id, IntPtr path);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorCallback(long handle, int id, int error);

    /// <summary>
    /// UnmanagedType.Bool reads the flag as a four-byte integer, in which any non-zero value is
    /// true.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlagCallback(long handle, int id, [MarshalAs(UnmanagedType.Bool)] bool flag);

    /// <summary>
    /// One static delegate for each event, so the pointers given to native code stay valid. A new
    /// event needs a delegate type of the right shape, a field here and a place in the
    /// constructor's array.
    /// </summary>
    private static readonly HandleCallback _listUpdated = AdSystemOnDlcListUpdated;
    private static readonly HandleCallback _listLoadedFromCache = AdSystemOnDlcListLoadedFromCache;
    private static readonly SizeCallback _updateStart = AdSystemOnDlcFileUpdateStart;
    private static readonly ProgressCallback _updateProgress = AdSystemOnDlcFileUpdateProgress;
    private static readonly PathCallback _updateComplete = AdSystemOnDlcFileUpdateComplete;
    private static readonly IdCallback _updateCanceled = AdSystemOnDlcFileUpdateCanceled;
    private static readonly ErrorCallback _updateFailed = AdSystemOnDlcFileUpdateFailed;
    private static readonly IdCallback _updateUpToDate = AdSystemOnDlcFileUpdateUpToDate;
    private static readonly FlagCallback _isFileUpToDate = AdSystemOnDlcIsFileUpToDate;

    /// <summary>
    /// The callback array is positional, so its order must agree with what the native export
    /// expects. The lambda's values must likewise follow the signature: communicator, listener,
    /// parameter map.
    /// </summary>
    public DLC(Communicator communicator, IDLC? listener, Parameters parameters)
        : base(nameof(DLC),
            [_listUpdated, _listLoadedFromCache, _updateStart, _updateProgress, _updateComplete, _updateCanceled, _updateFailed, _updateUpToDate, _isFileUpToDate],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/DLC$IDLC;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    public int UpdateDlcFile(string name, bool forceUpdate) => UpdateDlcFile(name, name, forceUpdate);

    /// <summary>
    /// Both Java strings are needed only during the call, so the call runs inside WithStrings. The
    /// int is the library's own answer, returned without interpretation.
    /// </summary>
    public int UpdateDlcFile(string originalName, string customName, bool forceUpdate)
        => Jni.WithStrings(originalName, customName, (original, custom) => Call(null, "UpdateDlcFile", "(" + TwoNames + "Z)I", original, custom, JavaValue.Of(forceUpdate))).AsInt;

    public void CancelDlcUpdate(int id) => Call(null, "CancelDlcUpdate", "(I)V", JavaValue.Of(id));

    public bool DlcFileExists(string name) => Jni.WithString(name, text => Call(null, "DlcFileExists", "(Ljava/lang/String;)Z", text)).AsBool;

    public int DlcFileUpToDate(string name) => DlcFileUpToDate(name, name);

    /// <summary>
    /// Returns the library's int, not a bool, so callers must not treat it as a plain yes or no;
    /// the boolean answer comes through OnDlcIsFileUpToDate.
    /// </summary>
    public int DlcFileUpToDate(string originalName, string customName)
        => Jni.WithStrings(originalName, customName, (original, custom) => Call(null, "DlcFileUpToDate", "(" + TwoNames + ")I", original, custom)).AsInt;

    /// <summary>
    /// The size is an int here, while the update events report sizes as long.
    /// </summary>
    public int DlcFileSize(string name) => Jni.WithString(name, text => Call(null, "DlcFileSize", "(Ljava/lang/String;)I", text)).AsInt;

    public string? GetPathToDlcFolder() => Jni.TakeString(Call(null, "GetPathToDlcFolder", "()Ljava/lang/String;"));

    public static void AdSystemOnDlcListUpdated(long handle) => Deliver<IDLC>(handle, l => l.OnDlcListUpdated());

    public static void AdSystemOnDlcListLoadedFromCache(long handle) => Deliver<IDLC>(handle, l => l.OnDlcListLoadedFromCache());

    public static void AdSystemOnDlcFileUpdateStart(long handle, int id, long size) => Deliver<IDLC>(handle, l => l.OnDlcFileUpdateStart(id, size));

    public static void AdSystemOnDlcFileUpdateProgress(long handle, int id, long current, long total)
        => Deliver<IDLC>(handle, l => l.OnDlcFileUpdateProgress(id, current, total));

    public static void AdSystemOnDlcFileUpdateComplete(long handle, int id, IntPtr path)
    {
        // Copies the path into a managed string before delivery, so a listener may keep it after
        // the library frees its buffer. A zero pointer becomes null, which the listener has to
        // accept.
        var text = CallbackRegistry.Text(path);
        Deliver<IDLC>(handle, l => l.OnDlcFileUpdateComplete(id, text));
    }

    public static void AdSystemOnDlcFileUpdateCanceled(long handle, int id) => Deliver<IDLC>(handle, l => l.OnDlcFileUpdateCanceled(id));

    /// <summary>
    /// The error number is cast without a range check, so a listener's switch over EDLCError needs
    /// a default branch.
    /// </summary>
    public static void AdSystemOnDlcFileUpdateFailed(long handle, int id, int error) => Deliver<IDLC>(handle, l => l.OnDlcFileUpdateFailed(id, (EDLCError)error));

    public static void AdSystemOnDlcFileUpdateUpToDate(long handle, int id) => Deliver<IDLC>(handle, l => l.OnDlcFileUpdateUpToDate(id));

    public static void AdSystemOnDlcIsFileUpToDate(long handle, int id, bool upToDate) => Deliver<IDLC>(handle, l => l.OnDlcIsFileUpToDate(id, upToDate));
}
