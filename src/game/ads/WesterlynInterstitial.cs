/*
 * Drives the Java cross-promotion interstitial and reports its events to an
 * IWesterlynInterstitial. Game code calls the instance methods, which go through Call with a JNI
 * signature that must agree with the accessor reading the result. Native code calls the static
 * methods with a handle; they convert plain numbers to enums and pass through On to Deliver.
 * Regular and custom presentations have parallel calls and callbacks, so a change to one set
 * usually has a twin in the other, while the picture callback is common to both.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The publisher's own cross-promotion interstitial: an advert for another of its games, shown either
/// regularly or, on the game's demand, in its custom presentation.
/// </summary>
public class WesterlynInterstitial : ListenerModule
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void NumberCallback(long handle, int number);

    /// <summary>
    /// Button and error are both int, so only their order tells them apart; the native caller
    /// passes the button first.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonErrorCallback(long handle, int button, int error);

    /// <summary>
    /// The pointer and its size belong together: size is the number of bytes to copy from data,
    /// while width and height are handed on as received.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BitmapCallback(long handle, IntPtr data, int size, int width, int height);

    /// <summary>
    /// These fields hold the delegates for the life of the type, because a function pointer in
    /// native code does not stop the garbage collector from reclaiming its delegate.
    /// </summary>
    private static readonly HandleCallback _show = AdSystemOnWesterlynInterstitialShow;
    private static readonly NumberCallback _close = AdSystemOnWesterlynInterstitialClose;
    private static readonly NumberCallback _buttonPress = AdSystemOnWesterlynInterstitialButtonPress;
    private static readonly ButtonErrorCallback _buttonWithError = AdSystemOnWesterlynInterstitialButtonWithError;
    private static readonly HandleCallback _reloaded = AdSystemOnWesterlynInterstitialReloaded;
    private static readonly NumberCallback _removed = AdSystemOnWesterlynInterstitialRemoved;
    private static readonly BitmapCallback _imageBitmapReady = AdSystemOnWesterlynInterstitialImageBitmapReady;
    private static readonly HandleCallback _customShow = AdSystemOnWesterlynInterstitialCustomShow;
    private static readonly NumberCallback _customClose = AdSystemOnWesterlynInterstitialCustomClose;
    private static readonly NumberCallback _customButtonPress = AdSystemOnWesterlynInterstitialCustomButtonPress;
    private static readonly ButtonErrorCallback _customButtonWithError = AdSystemOnWesterlynInterstitialCustomButtonWithError;
    private static readonly HandleCallback _customReloaded = AdSystemOnWesterlynInterstitialCustomReloaded;
    private static readonly NumberCallback _customRemoved = AdSystemOnWesterlynInterstitialCustomRemoved;

    /// <summary>
    /// The list passed to the base names the same delegates as the static fields, so a new callback
    /// has to be added in both places. Because nameof supplies the module name, renaming this class
    /// also changes the string the base receives.
    /// </summary>
    public WesterlynInterstitial(Communicator communicator, IWesterlynInterstitial? listener, Parameters parameters)
        : base(nameof(WesterlynInterstitial),
            [_show, _close, _buttonPress, _buttonWithError, _reloaded, _removed, _imageBitmapReady,
                _customShow, _customClose, _customButtonPress, _customButtonWithError, _customReloaded, _customRemoved],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/WesterlynInterstitial$IWesterlynInterstitial;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    /// <summary>True if the regular interstitial was shown; what went wrong otherwise comes by callback.</summary>
    public bool Show() => Call(null, "Show", "()Z").AsBool;

    public void Hide() => Call(null, "Hide", "()V");

    /// <summary>True if the custom interstitial was shown; what went wrong otherwise comes by callback.</summary>
    public bool ShowCustom() => Call(null, "ShowCustom", "()Z").AsBool;

    /// <summary>
    /// Closes only the custom presentation's side of the pair; the regular one has its own Java
    /// method behind Hide.
    /// </summary>
    public void HideCustom() => Call(null, "HideCustom", "()V");

    /// <summary>
    /// Asked of Java on each call and not cached here, so two calls may give different counts.
    /// </summary>
    public int GetInstallRewardCount() => Call(null, "GetInstallRewardCount", "()I").AsInt;

    /// <summary>
    /// Returned as the library's raw number; unlike the buttons and errors, it is not mapped to an
    /// enum.
    /// </summary>
    public int GetInstallRewardType() => Call(null, "GetInstallRewardType", "()I").AsInt;

    /// <summary>
    /// The signature's return type is a Java string, so the raw result goes through TakeString
    /// before it is usable; callers must allow for null.
    /// </summary>
    public string? GetImageLink() => Jni.TakeString(Call(null, "GetImageLink", "()Ljava/lang/String;"));

    public string? GetInstallLink() => Jni.TakeString(Call(null, "GetInstallLink", "()Ljava/lang/String;"));

    public string? GetText() => Jni.TakeString(Call(null, "GetText", "()Ljava/lang/String;"));

    /// <summary>Asks for the advert's picture; it comes with the picture callback.</summary>
    public void RequestImageBitmap() => Call(null, "RequestImageBitmap", "()V");

    /// <summary>
    /// Both texts have the same type, so order alone decides which button gets which: install
    /// first, then the refusal.
    /// </summary>
    public void SetButtonTexts(string install, string noThanks)
        => Jni.WithStrings(install, noThanks, (first, second) => Call(null, "SetButtonTexts", "(Ljava/lang/String;Ljava/lang/String;)V", first, second));

    public static void AdSystemOnWesterlynInterstitialShow(long handle) => On(handle, l => l.OnWesterlynInterstitialShow());

    /// <summary>
    /// The enum cast does no range check, so a listener that switches on the button should expect
    /// values without a name.
    /// </summary>
    public static void AdSystemOnWesterlynInterstitialClose(long handle, int button)
        => On(handle, l => l.OnWesterlynInterstitialClose((EWesterlynInterstitialButton)button));

    public static void AdSystemOnWesterlynInterstitialButtonPress(long handle, int button)
        => On(handle, l => l.OnWesterlynInterstitialButtonPress((EWesterlynInterstitialButton)button));

    public static void AdSystemOnWesterlynInterstitialButtonWithError(long handle, int button, int error)
        => On(handle, l => l.OnWesterlynInterstitialButtonWithError((EWesterlynInterstitialButton)button, (EWesterlynInterstitialError)error));

    public static void AdSystemOnWesterlynInterstitialReloaded(long handle) => On(handle, l => l.OnWesterlynInterstitialReloaded());

    public static void AdSystemOnWesterlynInterstitialRemoved(long handle, int reason)
        => On(handle, l => l.OnWesterlynInterstitialRemoved((EWesterlynInterstitialRemoveReason)reason));

    /// <summary>Copies the picture first: the native data is not kept.</summary>
    public static void AdSystemOnWesterlynInterstitialImageBitmapReady(long handle, IntPtr data, int size, int width, int height)
    {
        // Checked here, ahead of Deliver, so that no picture is copied when there is no handle to
        // deliver it to.
        if (handle == 0)
        {
            return;
        }

        // The copy must come before On, since the lambda then captures a managed array instead of
        // the native pointer. With size 0 nothing is read from data and the listener still gets
        // the call, with an empty array.
        var bytes = Utils.MarshalByteArray(data, size);
        On(handle, l => l.OnWesterlynInterstitialImageBitmapReady(bytes, width, height));
    }

    /// <summary>
    /// A separate entry point from the regular show event, so the listener learns which
    /// presentation appeared from the method called, with no extra argument.
    /// </summary>
    public static void AdSystemOnWesterlynInterstitialCustomShow(long handle) => On(handle, l => l.OnWesterlynInterstitialCustomShow());

    public static void AdSystemOnWesterlynInterstitialCustomClose(long handle, int button)
        => On(handle, l => l.OnWesterlynInterstitialCustomClose((EWesterlynInterstitialButton)button));

    public static void AdSystemOnWesterlynInterstitialCustomButtonPress(long handle, int button)
        => On(handle, l => l.OnWesterlynInterstitialCustomButtonPress((EWesterlynInterstitialButton)button));

    public static void AdSystemOnWesterlynInterstitialCustomButtonWithError(long handle, int button, int error)
        => On(handle, l => l.OnWesterlynInterstitialCustomButtonWithError((EWesterlynInterstitialButton)button, (EWesterlynInterstitialError)error));

    public static void AdSystemOnWesterlynInterstitialCustomReloaded(long handle) => On(handle, l => l.OnWesterlynInterstitialCustomReloaded());

    public static void AdSystemOnWesterlynInterstitialCustomRemoved(long handle, int reason)
        => On(handle, l => l.OnWesterlynInterstitialCustomRemoved((EWesterlynInterstitialRemoveReason)reason));

    /// <summary>
    /// Deliver's listener type is inferred from the type of call, which spares the callbacks above
    /// from naming it.
    /// </summary>
    private static void On(long handle, Action<IWesterlynInterstitial> call) => Deliver(handle, call);
}
