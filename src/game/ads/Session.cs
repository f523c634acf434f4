using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// A server module's session: requests each carry the caller's object, which comes back with the
/// request's outcome to the session's listener.
/// </summary>
public class Session
{
    public IntPtr nativeRef;

    internal Session(IntPtr javaObject) => nativeRef = javaObject == IntPtr.Zero ? IntPtr.Zero : Jni.Vm.NewGlobalRef(javaObject);

    public IntPtr GetRef() => nativeRef;

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    /// <summary>Passes the listener on; the session does not hold it.</summary>
    public void SetListener(Listener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Call("SetListener", "(Lcom/westerlyn/adsystem/Session$Listener;)V", JavaValue.Of(listener.GetRef()));
    }

    /// <summary>
    /// Sends the request with a handle to <paramref name="userData"/> (null too). The handle is freed
    /// when the listener hears the request's outcome, and the listener gets the object itself.
    /// </summary>
    public void Request(Request.Data data, object? userData)
    {
        ArgumentNullException.ThrowIfNull(data);
        var handle = StrongHandle.Alloc(userData);
        var boxed = Jni.CallStatic("java/lang/Long", "valueOf", "(J)Ljava/lang/Long;", JavaValue.Of((long)handle)).Ref;
        Call("Request", "(Lcom/westerlyn/adsystem/Request$Data;Ljava/lang/Object;)V", JavaValue.Of(data.GetRef()), JavaValue.Of(boxed));
        Jni.Vm.DeleteLocalRef(boxed);
    }

    public void Cancel() => Call("Cancel", "()V");

    public void SetRetryCount(uint count) => Call("SetRetryCount", "(I)V", JavaValue.Of(unchecked((int)count)));

    public void Release()
    {
        Jni.DeleteGlobal(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    private void Call(string name, string signature, params JavaValue[] args)
    {
        AdSystem.Assert(CheckNativePointer(), "Session is not initialised!");
        Jni.Call(nativeRef, name, signature, args);
    }

    /// <summary>Hears a session's request outcomes; the native side knows it by its weak id only.</summary>
    public abstract class Listener : WeakIdListener<Listener>
    {
        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void TextCallback(long id, IntPtr text, IntPtr userData);

        [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
        private delegate void UserCallback(long id, IntPtr userData);

        private static readonly TextCallback _updated = AdSystemSessionListenerOnSessionUpdated;
        private static readonly TextCallback _failed = AdSystemSessionListenerOnSessionFailed;
        private static readonly UserCallback _canceled = AdSystemSessionListenerOnSessionCanceled;

        protected Listener()
            : base(RegisteredClass())
        {
        }

        public abstract void OnSessionUpdated(string? data, object? userData);

        public abstract void OnSessionFailed(string? error, object? userData);

        public abstract void OnSessionCanceled(object? userData);

        public static void AdSystemSessionListenerOnSessionUpdated(long id, IntPtr data, IntPtr userData)
        {
            var text = CallbackRegistry.Text(data);
            Deliver(id, userData, (l, user) => l.OnSessionUpdated(text, user));
        }

        public static void AdSystemSessionListenerOnSessionFailed(long id, IntPtr error, IntPtr userData)
        {
            var text = CallbackRegistry.Text(error);
            Deliver(id, userData, (l, user) => l.OnSessionFailed(text, user));
        }

        public static void AdSystemSessionListenerOnSessionCanceled(long id, IntPtr userData) => Deliver(id, userData, (l, user) => l.OnSessionCanceled(user));

        // The request's outcome is its last report: its user-data handle is freed here, heard or not.
        private static void Deliver(long id, IntPtr userData, Action<Listener, object?> call)
        {
            var user = StrongHandle.Get<object>((long)userData);
            StrongHandle.Free(userData);
            if (Find(id) is { } listener)
            {
                CallbackRegistry.Guard(() => call(listener, user));
            }
        }

        // The callbacks go to the native library before the first listener's Java object is made.
        private static string RegisteredClass()
        {
            CallbackRegistry.Ensure("Session_Listener", _updated, _failed, _canceled);
            return "com/westerlyn/adsystemnative/Session";
        }
    }
}
