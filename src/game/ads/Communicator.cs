using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The ad library's link to the publisher's server, to which every module is attached.</summary>
public class Communicator
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    private static readonly HandleCallback _responseReceived = AdSystemOnCommunicatorResponseReceived;
    private static readonly HandleCallback _responseReceiveFailed = AdSystemOnCommunicatorResponseReceiveFailed;
    private static readonly HandleCallback _deviceIdLoaded = AdSystemOnCommunicatorDeviceIdLoaded;

    public IntPtr nativeRef;

    public IntPtr listenerRef;

    public IntPtr nativeListenerRef;

    public Communicator(ICommunicator? listener, Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        RegisterCallbacks();
        listenerRef = listener == null ? IntPtr.Zero : StrongHandle.Alloc(listener);
        nativeListenerRef = Jni.NewGlobal("com/westerlyn/adsystemnative/Communicator", "(J)V", JavaValue.Of((long)listenerRef));
        nativeRef = Jni.NewGlobal("com/westerlyn/adsystem/Communicator", "(Lcom/westerlyn/adsystem/Communicator$ICommunicator;Ljava/util/Map;)V",
            JavaValue.Of(nativeListenerRef), JavaValue.Of(parameters.GetRef()));
    }

    /// <summary>Wraps a Java communicator the library already has, without a listener.</summary>
    public Communicator(IntPtr javaObject)
    {
        RegisterCallbacks();
        nativeRef = javaObject == IntPtr.Zero ? IntPtr.Zero : Jni.Vm.NewGlobalRef(javaObject);
    }

    public IntPtr GetRef() => nativeRef;

    public bool Valid() => nativeRef != IntPtr.Zero;

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void Start() => Jni.Call(nativeRef, "Start", "()V");

    public bool IsTestMode() => Jni.Call(nativeRef, "IsTestMode", "()Z").AsBool;

    public long GetTimeStamp() => Jni.Call(nativeRef, "GetTimeStamp", "()J").Number;

    public long GetServerTime() => Jni.Call(nativeRef, "GetServerTime", "()J").Number;

    public string? GetDeviceID() => Jni.TakeString(Jni.Call(nativeRef, "GetDeviceID", "()Ljava/lang/String;"));

    public string? GetLastResponse() => Jni.TakeString(Jni.Call(nativeRef, "GetLastResponse", "()Ljava/lang/String;"));

    public void SetLanguage(string language) => Jni.WithString(language, text => Jni.Call(nativeRef, "SetLanguage", "(Ljava/lang/String;)V", text));

    public void ReportError(string message, bool block)
        => Jni.WithString(message, text => Jni.Call(nativeRef, "ReportError", "(Ljava/lang/String;Z)V", text, JavaValue.Of(block)));

    public bool WasWesterlynGameTriedOnDevice(string game)
        => Jni.WithString(game, text => Jni.Call(nativeRef, "WasWesterlynGameTriedOnDevice", "(Ljava/lang/String;)Z", text)).AsBool;

    public List<string?> GetWesterlynGamesTriedOnDevice()
    {
        var list = Jni.Call(nativeRef, "GetWesterlynGamesTriedOnDevice", "()Ljava/util/List;").Ref;
        var games = new List<string?>();
        var count = Jni.Call(list, "size", "()I").AsInt;
        for (var i = 0; i < count; i++)
        {
            games.Add(Jni.TakeString(Jni.Call(list, "get", "(I)Ljava/lang/Object;", JavaValue.Of(i))));
        }

        Jni.Vm.DeleteLocalRef(list);
        return games;
    }

    /// <summary>Releases the Java communicator, and the listener object and handle when there are any.</summary>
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

    public static void AdSystemOnCommunicatorResponseReceived(long handle) => Deliver(handle, l => l.OnCommunicatorResponseReceived());

    public static void AdSystemOnCommunicatorResponseReceiveFailed(long handle) => Deliver(handle, l => l.OnCommunicatorResponseReceiveFailed());

    public static void AdSystemOnCommunicatorDeviceIdLoaded(long handle) => Deliver(handle, l => l.OnCommunicatorDeviceIdLoaded());

    private static void RegisterCallbacks() => CallbackRegistry.Ensure("Communicator", _responseReceived, _responseReceiveFailed, _deviceIdLoaded);

    private static void Deliver(long handle, Action<ICommunicator> call)
    {
        if (StrongHandle.Get<ICommunicator>(handle) is { } listener)
        {
            CallbackRegistry.Guard(() => call(listener));
        }
    }
}
