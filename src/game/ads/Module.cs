/*
 * Links managed modules to their Java counterparts in both directions. The constructor registers
 * six static callbacks, wraps the object in a weak reference and passes that reference's value as
 * an id to a new Java object. When the library calls back with the id, a static entry point wraps
 * the arguments, and Deliver looks the module up and runs the matching abstract method. Calls
 * towards Java go through nativeRef, a JNI global reference that stays usable until Release
 * deletes it and clears the field.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The base of server-driven modules: the library starts them, asks them for refresh queries and hands
/// them the answers. The native side knows a module by its weak id only.
/// </summary>
public abstract class Module
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IdCallback(long id);

    /// <summary>
    /// The flag is marshalled as one byte; without the attribute the runtime would treat it as a
    /// four-byte BOOL.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QueryCallback(long id, int refreshIndex, IntPtr values, [MarshalAs(UnmanagedType.U1)] bool testMode);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RefreshCallback(long id, int refreshIndex, IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CacheCallback(long id, IntPtr data, long savedTime, long savedUptime);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void IndexCallback(long id, int refreshIndex);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void TextCallback(long id, IntPtr text);

    /// <summary>
    /// Native code holds only function pointers, which the garbage collector does not see. These
    /// static fields keep the delegates alive, so the pointers stay valid for the life of the
    /// process.
    /// </summary>
    private static readonly IdCallback _start = AdSystemModuleStart;
    private static readonly QueryCallback _buildRefreshQuery = AdSystemModuleBuildRefreshQuery;
    private static readonly RefreshCallback _refresh = AdSystemModuleRefresh;
    private static readonly CacheCallback _refreshFromCache = AdSystemModuleRefreshFromCache;
    private static readonly IndexCallback _refreshFailed = AdSystemModuleRefreshFailed;
    private static readonly TextCallback _languageChanged = AdSystemModuleOnLanguageChanged;

    public Utils.NativeWeakReference<Module>? backRef;

    /// <summary>
    /// Global reference to the Java module; zero once Release has run, which is what
    /// CheckNativePointer tests.
    /// </summary>
    public IntPtr nativeRef;

    protected Module(Communicator communicator, string name)
    {
        ArgumentNullException.ThrowIfNull(communicator);
        // Registration comes first, so the Java object never exists without callbacks to reach.
        // The weak reference must also precede it, because its value is the first constructor
        // argument (the J in the signature).
        CallbackRegistry.Ensure("Module", _start, _buildRefreshQuery, _refresh, _refreshFromCache, _refreshFailed, _languageChanged);
        backRef = new Utils.NativeWeakReference<Module>(this);
        nativeRef = Jni.WithString(name, text => Jni.NewGlobal("com/westerlyn/adsystemnative/Module", "(JLcom/westerlyn/adsystem/Communicator;Ljava/lang/String;)V",
            JavaValue.Of(backRef.Value), JavaValue.Of(communicator.GetRef()), text));
    }

    public abstract void Start();

    public abstract void BuildRefreshQuery(int refreshIndex, RequestData values, bool testMode);

    public abstract void Refresh(int refreshIndex, ResponseData data);

    public abstract void RefreshFromCache(ResponseData data, long savedTime, long savedUptime);

    public abstract void RefreshFailed(int refreshIndex);

    public abstract void OnLanguageChanged(string? language);

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void PostInit() => Jni.Call(nativeRef, "PostInit", "()V");

    public bool IsTestMode() => Jni.Call(nativeRef, "IsTestMode", "()Z").AsBool;

    public Communicator GetCommunicator() => TakeWrapped(Jni.Call(nativeRef, "GetCommunicator", "()Lcom/westerlyn/adsystemnative/Communicator;"), r => new Communicator(r));

    public Connection GetConnection() => TakeWrapped(Jni.Call(nativeRef, "GetConnection", "()Lcom/westerlyn/adsystem/Connection;"), r => new Connection(r));

    public Session OpenSession() => TakeWrapped(Jni.Call(nativeRef, "OpenSession", "()Lcom/westerlyn/adsystem/Session;"), r => new Session(r));

    public void Release()
    {
        // The Java Release needs a live reference, so it runs before DeleteGlobal. Clearing both
        // fields at the end makes a second call do nothing.
        if (nativeRef != IntPtr.Zero)
        {
            Jni.Call(nativeRef, "Release", "()V");
            Jni.DeleteGlobal(nativeRef);
        }

        backRef?.Release();
        backRef = null;
        nativeRef = IntPtr.Zero;
    }

    public static void AdSystemModuleStart(long id) => Deliver(id, m => m.Start());

    public static void AdSystemModuleBuildRefreshQuery(long id, int refreshIndex, IntPtr values, bool testMode)
        => Deliver(id, m => m.BuildRefreshQuery(refreshIndex, new RequestData(values), testMode));

    public static void AdSystemModuleRefresh(long id, int refreshIndex, IntPtr data) => Deliver(id, m => m.Refresh(refreshIndex, new ResponseData(data)));

    public static void AdSystemModuleRefreshFromCache(long id, IntPtr data, long savedTime, long savedUptime)
        => Deliver(id, m => m.RefreshFromCache(new ResponseData(data), savedTime, savedUptime));

    public static void AdSystemModuleRefreshFailed(long id, int refreshIndex) => Deliver(id, m => m.RefreshFailed(refreshIndex));

    public static void AdSystemModuleOnLanguageChanged(long id, IntPtr language)
    {
        // The text is read before the lookup, so the lambda captures a managed string and not the
        // native pointer.
        var text = CallbackRegistry.Text(language);
        Deliver(id, m => m.OnLanguageChanged(text));
    }

    /// <summary>
    /// Builds the wrapper while the local reference is still live, then deletes that reference. A
    /// wrapper that keeps the object must therefore take a reference of its own inside its
    /// constructor, as Request does with NewGlobalRef.
    /// </summary>
    internal static T TakeWrapped<T>(JavaValue local, Func<IntPtr, T> wrap)
    {
        var wrapped = wrap(local.Ref);
        Jni.Vm.DeleteLocalRef(local.Ref);
        return wrapped;
    }

    /// <summary>
    /// An id that finds no module is dropped silently, so a late callback from the library has no
    /// effect. A found module is called through CallbackRegistry.Guard.
    /// </summary>
    private static void Deliver(long id, Action<Module> call)
    {
        if (Utils.NativeWeakReferenceContainer<Module>.references.Find(id, out var module))
        {
            CallbackRegistry.Guard(() => call(module!));
        }
    }

    /// <summary>Query values of the library; nothing of the native handle is kept.</summary>
    public sealed class RequestData
    {
        public RequestData(IntPtr values) => _ = values;
    }

    /// <summary>Answer data of the library; nothing of the native handle is kept.</summary>
    public sealed class ResponseData
    {
        public ResponseData(IntPtr data) => _ = data;
    }
}
