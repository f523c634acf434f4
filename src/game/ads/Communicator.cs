/*
 * Wraps the Java communicator, which it either creates with a listener or adopts from an existing
 * Java object. Queries and commands go straight to the object behind nativeRef, and results are
 * converted to C# values on return. Events come back through static methods that take a handle and
 * use Deliver to reach the ICommunicator listener. Other modules, such as Banners and DLC, take a
 * Communicator as a constructor argument, so it has to be made before them.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>The ad library's link to the publisher's server, to which every module is attached.</summary>
public class Communicator : ListenerModule
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    /// <summary>
    /// These fields keep the delegates alive for as long as native code may call their pointers.
    /// </summary>
    private static readonly HandleCallback _responseReceived = AdSystemOnCommunicatorResponseReceived;
    private static readonly HandleCallback _responseReceiveFailed = AdSystemOnCommunicatorResponseReceiveFailed;
    private static readonly HandleCallback _deviceIdLoaded = AdSystemOnCommunicatorDeviceIdLoaded;

    public Communicator(ICommunicator? listener, Parameters parameters)
        : base(nameof(Communicator), Callbacks, listener, "(Lcom/westerlyn/adsystem/Communicator$ICommunicator;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    /// <summary>Wraps a Java communicator the library already has, without a listener.</summary>
    public Communicator(IntPtr javaObject)
        : base(nameof(Communicator), Callbacks)
    {
        // Takes a global reference of its own, so the wrapper outlives a local reference passed
        // in, and the caller still has to release that one. A zero input stays zero, and Valid
        // then returns false.
        nativeRef = javaObject == IntPtr.Zero ? IntPtr.Zero : Jni.Vm.NewGlobalRef(javaObject);
    }

    public IntPtr GetRef() => nativeRef;

    public bool Valid() => nativeRef != IntPtr.Zero;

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

    /// <summary>
    /// Copies the Java list into a C# list, one JNI call per element, so the result does not follow
    /// later changes on the Java side. An entry may be null.
    /// </summary>
    public List<string?> GetWesterlynGamesTriedOnDevice()
    {
        var list = Jni.Call(nativeRef, "GetWesterlynGamesTriedOnDevice", "()Ljava/util/List;").Ref;
        var games = new List<string?>();
        // The size is read once, before the loop; an empty list gives an empty result.
        var count = Jni.Call(list, "size", "()I").AsInt;
        for (var i = 0; i < count; i++)
        {
            games.Add(Jni.TakeString(Jni.Call(list, "get", "(I)Ljava/lang/Object;", JavaValue.Of(i))));
        }

        Jni.Vm.DeleteLocalRef(list);
        return games;
    }

    public static void AdSystemOnCommunicatorResponseReceived(long handle) => Deliver<ICommunicator>(handle, l => l.OnCommunicatorResponseReceived());

    public static void AdSystemOnCommunicatorResponseReceiveFailed(long handle) => Deliver<ICommunicator>(handle, l => l.OnCommunicatorResponseReceiveFailed());

    public static void AdSystemOnCommunicatorDeviceIdLoaded(long handle) => Deliver<ICommunicator>(handle, l => l.OnCommunicatorDeviceIdLoaded());

    /// <summary>
    /// Shared by both constructors, because CallbackRegistry registers a class name only once per
    /// runtime and would ignore a differing later set. The order matters too: the pointers are
    /// handed over in array order.
    /// </summary>
    private static Delegate[] Callbacks => [_responseReceived, _responseReceiveFailed, _deviceIdLoaded];
}
