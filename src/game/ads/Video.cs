/*
 * Connects game code to the Java rewarded-video module in both directions. Outgoing calls pass a
 * category through Jni.WithString into Call, with a JNI signature whose return code decides how
 * the result is read. Events come back through the static callbacks, which drop a zero handle,
 * turn native texts and the extra map into managed values, and let Deliver run the matching IVideo
 * method. A new event needs a delegate field, an entry in the constructor's list and a static
 * method with the same parameter layout.
 */
using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>Rewarded videos per category: whether one can be shown, loading and showing it, and its reward.</summary>
public class Video : ListenerModule
{
    private const string NotInitialised = "Video module is not initialised!";

    /// <summary>
    /// Shared by the five events that carry only a category. The native caller lays out its
    /// arguments this way, so a changed type or order would compile here and still misread them.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CategoryCallback(long handle, IntPtr category, IntPtr extra);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void RewardCallback(long handle, IntPtr currency, int points, IntPtr category, IntPtr extra);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ProviderCallback(long handle, int provider, IntPtr extra);

    /// <summary>
    /// Static fields keep the delegates reachable: the garbage collector does not see function
    /// pointers held by native code. Being static, they can also be used in the base call, before
    /// the instance is built.
    /// </summary>
    private static readonly CategoryCallback _load = AdSystemOnVideoLoad;
    private static readonly CategoryCallback _loadFailed = AdSystemOnVideoLoadFailed;
    private static readonly CategoryCallback _open = AdSystemOnVideoOpen;
    private static readonly CategoryCallback _openFailed = AdSystemOnVideoOpenFailed;
    private static readonly CategoryCallback _close = AdSystemOnVideoClose;
    private static readonly RewardCallback _reward = AdSystemOnVideoReward;
    private static readonly ProviderCallback _providerInitialized = AdSystemOnVideoProviderInitialized;

    /// <summary>
    /// The three values from the lambda must keep the order of the JNI signature: communicator,
    /// listener object, map.
    /// </summary>
    public Video(Communicator communicator, IVideo? listener, Parameters parameters)
        : base(nameof(Video), [_load, _loadFailed, _open, _openFailed, _close, _reward, _providerInitialized], listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/Video$IVideo;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    public bool IsAvailable(string category) => Jni.WithString(category, text => Call(NotInitialised, "IsAvailable", "(Ljava/lang/String;)Z", text)).AsBool;

    public void Load(string category) => Jni.WithString(category, text => Call(NotInitialised, "Load", "(Ljava/lang/String;)V", text));

    public void Show(string category) => Jni.WithString(category, text => Call(NotInitialised, "Show", "(Ljava/lang/String;)V", text));

    /// <summary>
    /// The call yields a Java string reference rather than text, so TakeString converts it once
    /// WithString has returned; the result may be null.
    /// </summary>
    public string? GetRewardCurrency(string category)
        => Jni.TakeString(Jni.WithString(category, text => Call(NotInitialised, "GetRewardCurrency", "(Ljava/lang/String;)Ljava/lang/String;", text)));

    public float GetRewardAmount(string category) => Jni.WithString(category, text => Call(NotInitialised, "GetRewardAmount", "(Ljava/lang/String;)F", text)).AsFloat;

    public static void AdSystemOnVideoLoad(long handle, IntPtr category, IntPtr extra) => OnCategory(handle, category, extra, (l, c, e) => l.OnVideoLoad(c, e));

    public static void AdSystemOnVideoLoadFailed(long handle, IntPtr category, IntPtr extra) => OnCategory(handle, category, extra, (l, c, e) => l.OnVideoLoadFailed(c, e));

    public static void AdSystemOnVideoOpen(long handle, IntPtr category, IntPtr extra) => OnCategory(handle, category, extra, (l, c, e) => l.OnVideoOpen(c, e));

    public static void AdSystemOnVideoOpenFailed(long handle, IntPtr category, IntPtr extra) => OnCategory(handle, category, extra, (l, c, e) => l.OnVideoOpenFailed(c, e));

    public static void AdSystemOnVideoClose(long handle, IntPtr category, IntPtr extra) => OnCategory(handle, category, extra, (l, c, e) => l.OnVideoClose(c, e));

    /// <summary>
    /// Currency and category are both IntPtr, so swapping them compiles but gives the listener each
    /// text in the other's place.
    /// </summary>
    public static void AdSystemOnVideoReward(long handle, IntPtr currency, int points, IntPtr category, IntPtr extra)
    {
        if (handle == 0)
        {
            return;
        }

        var map = Utils.NativeStringDictToStringMap(extra);
        // Texts are read before Deliver, so the lambda captures managed strings and no native
        // pointers.
        var (currencyText, categoryText) = (CallbackRegistry.Text(currency), CallbackRegistry.Text(category));
        Deliver<IVideo>(handle, l => l.OnVideoReward(currencyText, points, categoryText, map));
    }

    public static void AdSystemOnVideoProviderInitialized(long handle, int provider, IntPtr extra)
    {
        if (handle == 0)
        {
            return;
        }

        var map = Utils.NativeStringDictToStringMap(extra);
        // The cast checks nothing: a number without a named EProviders member reaches the listener
        // unchanged.
        Deliver<IVideo>(handle, l => l.OnVideoProviderInitialized((EProviders)provider, map));
    }

    // The extra map is read before the listener is looked up.
    private static void OnCategory(long handle, IntPtr category, IntPtr extra, Action<IVideo, string?, IReadOnlyDictionary<string, string>> call)
    {
        // With handle 0 there is no listener to look up, so neither the map nor the text is read.
        if (handle == 0)
        {
            return;
        }

        var map = Utils.NativeStringDictToStringMap(extra);
        var text = CallbackRegistry.Text(category);
        Deliver<IVideo>(handle, l => call(l, text, map));
    }
}
