/*
 * Wraps a Java connection through which requests are made, run synchronously or with a listener,
 * validated and hashed. It holds one global reference from construction until Release, and its
 * calls need that reference to be live. SyncRequestWithoutValidation returns a raw pair that can
 * be passed to Validate afterwards.
 */
using Corvanta.Engine;

namespace adsystem;

/// <summary>A server module's connection: makes and runs requests, validates responses, hashes request texts.</summary>
public class Connection
{
    /// <summary>
    /// Holds only the parameter part of the signature; each caller appends its own return type,
    /// such as Ljava/lang/String; in SyncRequest.
    /// </summary>
    private const string DataArgument = "(Lcom/westerlyn/adsystem/Request$Data;)";

    public IntPtr nativeRef;

    public Connection(IntPtr javaObject) => nativeRef = javaObject == IntPtr.Zero ? IntPtr.Zero : Jni.Vm.NewGlobalRef(javaObject);

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public Request MakeRequest(Request.Data data)
        => Module.TakeWrapped(Jni.Call(nativeRef, "Request", DataArgument + "Lcom/westerlyn/adsystem/Request;", JavaValue.Of(data.GetRef())), r => new Request(r));

    public Request StartRequestWithListener(Request.Data data, Request.Listener listener)
        => Module.TakeWrapped(Jni.Call(nativeRef, "RequestStartWithListener", "(Lcom/westerlyn/adsystem/Request$Data;Lcom/westerlyn/adsystem/Request$Listener;)Lcom/westerlyn/adsystem/Request;",
            JavaValue.Of(data.GetRef()), JavaValue.Of(listener.GetRef())), r => new Request(r));

    public string? SyncRequest(Request.Data data) => Jni.TakeString(Jni.Call(nativeRef, "SyncRequest", DataArgument + "Ljava/lang/String;", JavaValue.Of(data.GetRef())));

    public KeyValuePair<string?, string?>? SyncRequestWithoutValidation(Request.Data data)
        => Pairs.Read(Jni.Call(nativeRef, "SyncRequestWithoutValidation", DataArgument + "Landroid/util/Pair;", JavaValue.Of(data.GetRef())).Ref);

    public string? Validate(KeyValuePair<string?, string?> response)
    {
        // The Java pair exists only for this call, so the finally block releases it even when
        // validation throws.
        var pair = Pairs.Make(response);
        try
        {
            return Jni.TakeString(Jni.Call(nativeRef, "Validate", "(Landroid/util/Pair;)Ljava/lang/String;", JavaValue.Of(pair)));
        }
        finally
        {
            Jni.Vm.DeleteLocalRef(pair);
        }
    }

    public string? GetHash(string request)
        => Jni.TakeString(Jni.WithString(request, text => Jni.Call(nativeRef, "GetHash", "(Ljava/lang/String;)Ljava/lang/String;", text)));

    /// <summary>
    /// Java's int is signed, so the bits are passed unchanged: 3 stays 3, but 4294967295 arrives as
    /// -1.
    /// </summary>
    public void SetRetryCount(uint count) => Jni.Call(nativeRef, "SetRetryCount", "(I)V", JavaValue.Of(unchecked((int)count)));

    public void Release()
    {
        Jni.DeleteGlobal(nativeRef);
        // Zeroing the field makes CheckNativePointer return false and keeps the deleted reference
        // from being used again.
        nativeRef = IntPtr.Zero;
    }
}
