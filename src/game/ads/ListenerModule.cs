using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// A module that calls back: its Java API object, the Java listener object built from a strong handle of
/// the game's listener (0 without one), and the handle itself. Static callbacks find the listener again
/// by that handle; a handle of 0 reaches nobody.
/// </summary>
public abstract class ListenerModule
{
    private const string ListenerPackage = "com/westerlyn/adsystemnative/";
    private const string ApiPackage = "com/westerlyn/adsystem/";

    public IntPtr nativeRef;

    public IntPtr listenerRef;

    public IntPtr nativeListenerRef;

    /// <summary>Registers the class's callbacks and wraps nothing yet; the derived class sets <see cref="nativeRef"/> itself.</summary>
    protected ListenerModule(string className, Delegate[] callbacks) => CallbackRegistry.Ensure(className, callbacks);

    /// <summary>
    /// Hands the class's static callbacks to the native library (once per runtime), builds the Java listener
    /// object of the class's name from the listener's handle, then the API object of the same name with the
    /// signature and the arguments <paramref name="apiArguments"/> makes from the listener object.
    /// </summary>
    protected ListenerModule(string className, Delegate[] callbacks, object? listener, string apiSignature, Func<IntPtr, JavaValue[]> apiArguments)
    {
        ArgumentNullException.ThrowIfNull(apiArguments);
        CallbackRegistry.Ensure(className, callbacks);
        listenerRef = listener == null ? IntPtr.Zero : StrongHandle.Alloc(listener);
        nativeListenerRef = Jni.NewGlobal(ListenerPackage + className, "(J)V", JavaValue.Of((long)listenerRef));
        nativeRef = Jni.NewGlobal(ApiPackage + className, apiSignature, apiArguments(nativeListenerRef));
    }

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    /// <summary>Releases the Java API object, then the listener object and handle when there are any.</summary>
    public void Release()
    {
        if (nativeRef != IntPtr.Zero)
        {
            Jni.Call(nativeRef, "Release", "()V");
            Jni.DeleteGlobal(nativeRef);
        }

        if (nativeListenerRef != IntPtr.Zero)
        {
            Jni.Call(nativeListenerRef, "Release", "()V");
            Jni.DeleteGlobal(nativeListenerRef);
            nativeListenerRef = IntPtr.Zero;
        }

        StrongHandle.Free(listenerRef);
        listenerRef = IntPtr.Zero;
        nativeRef = IntPtr.Zero;
    }

    /// <summary>Calls the listener of a callback's handle; nothing for 0 or a handle of another kind.</summary>
    protected static void Deliver<TListener>(long handle, Action<TListener> call)
        where TListener : class
    {
        if (StrongHandle.Get<TListener>(handle) is { } listener)
        {
            CallbackRegistry.Guard(() => call(listener));
        }
    }

    /// <summary>The listener's answer to a callback with a result; false when no listener is behind the handle.</summary>
    protected static bool Ask<TListener>(long handle, Func<TListener, bool> call)
        where TListener : class
        => StrongHandle.Get<TListener>(handle) is { } listener && CallbackRegistry.Guard(() => call(listener));

    /// <summary>The parameter map's reference, which a listener module's constructor passes on.</summary>
    protected static IntPtr MapOf(Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        return parameters.GetRef();
    }

    /// <summary>The communicator's Java object, to which a module is attached.</summary>
    protected static IntPtr CommunicatorOf(Communicator communicator)
    {
        ArgumentNullException.ThrowIfNull(communicator);
        return communicator.GetRef();
    }

    /// <summary>An operation on the API object; <paramref name="message"/> is the debug check of a live module.</summary>
    protected JavaValue Call(string? message, string name, string signature, params JavaValue[] args)
    {
        if (message != null)
        {
            AdSystem.Assert(CheckNativePointer(), message);
        }

        return Jni.Call(nativeRef, name, signature, args);
    }
}
