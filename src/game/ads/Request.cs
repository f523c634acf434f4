/*
 * Wraps a Java request object and brings its results back as managed text. A caller either uses
 * one of the Sync methods and gets the answer as the return value, or sets a listener and calls
 * Start. Listener outcomes arrive at static callbacks with an id, which is resolved to the
 * Listener whose virtual method then runs. Data wraps the Java object for what is sent. Request
 * and Data each route their instance calls through a private Call that first asserts that the
 * reference is set.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>One request of a server module, run synchronously or started with its listener.</summary>
public partial class Request
{
    /// <summary>
    /// The library reports these as plain integers that are cast straight to this type, so the
    /// numbers must match the Java side.
    /// </summary>
    public enum ECode
    {
        TIMEOUT = 0,
        NO_INTERNET = 1,
        CANNOT_CONNECT = 2,
        UNRESOLVED_HOST = 3,
        UNKNOWN = 4,
    }

    public IntPtr nativeRef;

    /// <summary>The listener last set, held as long as the request lives.</summary>
    public Listener? listener;

    /// <summary>
    /// Takes a global reference of its own, so the caller keeps ownership of the one passed in and
    /// may delete it. A zero argument gives a request whose CheckNativePointer is false.
    /// </summary>
    internal Request(IntPtr javaObject) => nativeRef = javaObject == IntPtr.Zero ? IntPtr.Zero : Jni.Vm.NewGlobalRef(javaObject);

    public IntPtr GetRef() => nativeRef;

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public string? Sync() => Jni.TakeString(Call("Sync", "()Ljava/lang/String;"));

    /// <summary>
    /// Skips the validation step and returns response and hash as they came; null when Java returns
    /// no pair.
    /// </summary>
    public KeyValuePair<string?, string?>? SyncWithoutValidation() => Pairs.Read(Call("SyncWithoutValidation", "()Landroid/util/Pair;").Ref);

    public void Start() => Call("Start", "()V");

    public void Cancel() => Call("Cancel", "()V");

    /// <summary>
    /// Java has no unsigned int, so the bits are passed on unchanged: 3 stays 3, while 4294967295
    /// arrives as -1. The unchecked cast keeps such a value from throwing even in a checked build.
    /// </summary>
    public void SetRetryCount(uint count) => Call("SetRetryCount", "(I)V", JavaValue.Of(unchecked((int)count)));

    /// <summary>
    /// Rejects null, so a listener can be replaced but not removed here.
    /// </summary>
    public void SetListener(Listener _listener)
    {
        ArgumentNullException.ThrowIfNull(_listener);
        Call("SetListener", "(Lcom/westerlyn/adsystem/Request$Listener;)V", JavaValue.Of(_listener.GetRef()));
        // The native side knows the listener only by a weak id, so this field is what keeps it
        // from being collected while the request is reachable. It is set after the call, so an
        // exception there leaves the earlier listener in place.
        listener = _listener;
    }

    /// <summary>
    /// The one path for calls on the Java request, so the check for a live reference stands in a
    /// single place.
    /// </summary>
    private JavaValue Call(string name, string signature, params JavaValue[] args)
    {
        AdSystem.Assert(CheckNativePointer(), "Request is not initialised!");
        return Jni.Call(nativeRef, name, signature, args);
    }

    /// <summary>What a request sends: raw text, and whether the library adds its defaults.</summary>
    public class Data
    {
        private const string ClassPath = "com/westerlyn/adsystem/Request$Data";

        public IntPtr nativeRef;

        public Data() => nativeRef = Jni.NewGlobal(ClassPath, "()V");

        /// <summary>
        /// The Java text is only lent to the lambda; the Data object made inside it is what
        /// remains, as a global reference.
        /// </summary>
        public Data(string rawData) => nativeRef = Jni.WithString(rawData, text => Jni.NewGlobal(ClassPath, "(Ljava/lang/String;)V", text));

        /// <summary>Not built yet: makes no Java object.</summary>
        public Data(object data, bool addDefaults) => AdSystem.Assert(false, "Not implemented yet");

        public IntPtr GetRef() => nativeRef;

        public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

        public void SetRawData(string rawData) => Jni.WithString(rawData, text => Call("SetRawData", "(Ljava/lang/String;)V", text));

        public void SetAddDefaults(bool addDefaults) => Call("SetAddDefaults", "(Z)V", JavaValue.Of(addDefaults));

        public string? Build() => Jni.TakeString(Call("Build", "()Ljava/lang/String;"));

        public void SetData(object data) => AdSystem.Assert(false, "Not implemented yet");

        public static void ResetDefaultData(object data) => AdSystem.Assert(false, "Not implemented yet");

        public static void ApplyDefaultData(object data) => AdSystem.Assert(false, "Not implemented yet");

        /// <summary>
        /// Same role as the outer Call, but it uses this class's own nativeRef, which hides the one
        /// of Request.
        /// </summary>
        private JavaValue Call(string name, string signature, params JavaValue[] args)
        {
            AdSystem.Assert(CheckNativePointer(), "Request.Data is not initialised!");
            return Jni.Call(nativeRef, name, signature, args);
        }
    }

    /// <summary>Hears one request's outcome; the native side knows it by its weak id only.</summary>
    public abstract class Listener : WeakIdListener<Listener>
    {
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void IdCallback(long id);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void FailedCallback(long id, int code, IntPtr error);

        /// <summary>
        /// The answer travels back to native code as a four-byte BOOL, so the native signature has
        /// to expect that width.
        /// </summary>
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        [return: MarshalAs(UnmanagedType.Bool)]
        private delegate bool ResponseCallback(long id, IntPtr response, IntPtr hash);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void PairCallback(long id, IntPtr response, IntPtr hash);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void TextCallback(long id, IntPtr data);

        /// <summary>
        /// Static fields keep the delegates alive for as long as native code may call their
        /// pointers.
        /// </summary>
        private static readonly IdCallback _canceled = AdSystemRequestListenerOnRequestCanceled;
        private static readonly FailedCallback _failed = AdSystemRequestListenerOnRequestFailed;
        private static readonly ResponseCallback _received = AdSystemRequestListenerOnResponseReceived;
        private static readonly PairCallback _validationFailed = AdSystemRequestListenerOnResponseValidationFailed;
        private static readonly TextCallback _validated = AdSystemRequestListenerOnResponseValidated;

        /// <summary>
        /// The base constructor's argument is evaluated before its body, which is how
        /// RegisteredClass gets the callbacks registered before any Java object is made.
        /// </summary>
        protected Listener()
            : base(RegisteredClass())
        {
        }

        public virtual void OnRequestCanceled()
        {
        }

        public virtual void OnRequestFailed(string? error, ECode code)
        {
        }

        /// <summary>
        /// A listener that does not override this accepts the response. Compare the static callback
        /// below, which answers false when the listener is gone.
        /// </summary>
        public virtual bool OnResponseReceived(KeyValuePair<string?, string?> response) => true;

        public virtual void OnResponseValidationFailed(KeyValuePair<string?, string?> response)
        {
        }

        public virtual void OnResponseValidated(string? data)
        {
        }

        public static void AdSystemRequestListenerOnRequestCanceled(long id) => Deliver(id, l => l.OnRequestCanceled());

        public static void AdSystemRequestListenerOnRequestFailed(long id, int code, IntPtr error)
        {
            // Native text is turned into a managed string before the listener is looked up, so the
            // lambda holds no native pointer.
            var text = CallbackRegistry.Text(error);
            Deliver(id, l => l.OnRequestFailed(text, (ECode)code));
        }

        public static bool AdSystemRequestListenerOnResponseReceived(long id, IntPtr response, IntPtr hash)
        {
            var pair = new KeyValuePair<string?, string?>(CallbackRegistry.Text(response), CallbackRegistry.Text(hash));
            // The library waits for this answer. If the id no longer finds a listener, the result
            // is false and nothing is called; otherwise it is what Guard returns for the
            // listener's own reply.
            return Find(id) is { } listener && CallbackRegistry.Guard(() => listener.OnResponseReceived(pair));
        }

        public static void AdSystemRequestListenerOnResponseValidationFailed(long id, IntPtr response, IntPtr hash)
        {
            var pair = new KeyValuePair<string?, string?>(CallbackRegistry.Text(response), CallbackRegistry.Text(hash));
            Deliver(id, l => l.OnResponseValidationFailed(pair));
        }

        public static void AdSystemRequestListenerOnResponseValidated(long id, IntPtr data)
        {
            var text = CallbackRegistry.Text(data);
            Deliver(id, l => l.OnResponseValidated(text));
        }

        // The callbacks go to the native library before the first listener's Java object is made.
        private static string RegisteredClass()
        {
            CallbackRegistry.Ensure("Request_Listener", _canceled, _failed, _received, _validationFailed, _validated);
            return "com/westerlyn/adsystemnative/Request";
        }

        /// <summary>
        /// Outcomes for a listener that no longer exists are dropped. Because Find returns a strong
        /// reference, the listener cannot be collected during the call.
        /// </summary>
        private static void Deliver(long id, Action<Listener> call)
        {
            if (Find(id) is { } listener)
            {
                CallbackRegistry.Guard(() => call(listener));
            }
        }
    }
}
