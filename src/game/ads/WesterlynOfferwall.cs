using System.Runtime.InteropServices;
using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The publisher's own games offered for install. The list, its pictures and its loading are the library's;
/// an ad is copied out into a <see cref="WesterlynOfferwallAd"/> when asked for.
/// </summary>
public class WesterlynOfferwall : ListenerModule
{
    private const string GameAdClass = "com/westerlyn/adsystem/WesterlynOfferwall$GameAd";
    private const string StringType = "Ljava/lang/String;";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CountCallback(long handle, int count);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void HandleCallback(long handle);

    private static readonly CountCallback _loaded = AdSystemOnWesterlynOfferwallLoaded;
    private static readonly HandleCallback _loadFailed = AdSystemOnWesterlynOfferwallLoadFailed;

    public WesterlynOfferwall(Communicator communicator, IWesterlynOfferwall? listener, Parameters parameters)
        : base(nameof(WesterlynOfferwall),
            [_loaded, _loadFailed],
            listener,
            "(Lcom/westerlyn/adsystem/Communicator;Lcom/westerlyn/adsystem/WesterlynOfferwall$IWesterlynOfferwall;Ljava/util/Map;)V",
            listenerObject => [JavaValue.Of(CommunicatorOf(communicator)), JavaValue.Of(listenerObject), JavaValue.Of(MapOf(parameters))])
    {
    }

    public int GetAdCount() => Call(null, "GetAdCount", "()I").AsInt;

    public void RefreshAdsList() => Call(null, "RefreshAdsList", "()V");

    /// <summary>
    /// The ad at that index, or null when the library has none there, when its picture format is unknown
    /// or when it leads nowhere.
    /// </summary>
    /// <exception cref="UriFormatException">The ad's link is not an absolute URI.</exception>
    public WesterlynOfferwallAd? GetAdByIndex(int index)
    {
        var ad = Call(null, "GetAdByIndex", "(I)L" + GameAdClass + ";", JavaValue.Of(index)).Ref;
        if (ad == IntPtr.Zero)
        {
            return null;
        }

        var vm = Jni.Vm;
        var cls = vm.GetObjectClass(ad);
        var link = IntPtr.Zero;
        try
        {
            var record = new WesterlynOfferwallAd();
            var title = vm.GetFieldID(cls, "gameTitle", StringType);
            var description = vm.GetFieldID(cls, "gameDescription", StringType);
            var path = vm.GetFieldID(cls, "texturePath", StringType);
            var type = vm.GetFieldID(cls, "textureType", "I");
            var linkField = vm.GetFieldID(cls, "link", "Ljava/net/URL;");
            record.gameTitle = Jni.TakeString(vm.GetField(ad, title));
            record.gameDescription = Jni.TakeString(vm.GetField(ad, description));
            record.texturePath = Jni.TakeString(vm.GetField(ad, path));
            record.textureType = (ETextureTypes)vm.GetField(ad, type).AsInt;
            link = vm.GetField(ad, linkField).Ref;
            if (link == IntPtr.Zero)
            {
                return null;
            }

            var external = Jni.TakeString(Jni.Call(link, "toExternalForm", "()Ljava/lang/String;"));
            if (external != null)
            {
                record.link = new Uri(external, UriKind.Absolute);
            }

            return record.link != null && record.textureType != ETextureTypes.UNKNOWN ? record : null;
        }
        finally
        {
            vm.DeleteLocalRef(link);
            vm.DeleteLocalRef(cls);
            vm.DeleteLocalRef(ad);
        }
    }

    public static void AdSystemOnWesterlynOfferwallLoaded(long handle, int count) => Deliver<IWesterlynOfferwall>(handle, l => l.OnWesterlynOfferwallLoaded(count));

    public static void AdSystemOnWesterlynOfferwallLoadFailed(long handle) => Deliver<IWesterlynOfferwall>(handle, l => l.OnWesterlynOfferwallLoadFailed());

    /// <summary>
    /// An ad record built from the native side's values behind a strong handle, or 0 when it has no picture
    /// format, picture or absolute link (an exception must not cross back into the native caller). It is not
    /// among the registered callbacks, and nothing frees such a handle.
    /// </summary>
    public static IntPtr AdSystemWesterlynOfferwallAdBuild(int textureType, IntPtr texturePath, IntPtr link, IntPtr gameTitle, IntPtr gameDescription)
    {
        var path = CallbackRegistry.Text(texturePath);
        var target = CallbackRegistry.Text(link);
        if (textureType == 0 || string.IsNullOrEmpty(path) || !Uri.TryCreate(target, UriKind.Absolute, out var uri))
        {
            return IntPtr.Zero;
        }

        return StrongHandle.Alloc(new WesterlynOfferwallAd
        {
            textureType = (ETextureTypes)textureType,
            texturePath = path,
            link = uri,
            gameTitle = CallbackRegistry.Text(gameTitle),
            gameDescription = CallbackRegistry.Text(gameDescription),
        });
    }
}
