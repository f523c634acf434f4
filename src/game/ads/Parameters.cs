/*
 * Collects the start settings in a Java HashMap held by a global reference. Both working Set
 * overloads turn their value into a Java object and pass it to Store, which boxes the key, puts
 * the pair and deletes the local references. Settings can be stored until Release clears the
 * reference.
 */
using Corvanta.Engine;

namespace adsystem;

/// <summary>The ad system's start settings: a Java map from numbered keys to integers or texts, handed to every module.</summary>
public class Parameters
{
    /// <summary>
    /// The numbers themselves are the map's keys: setting ADMOB_FLAGS stores under Integer 512.
    /// Renaming a member is harmless to the Java side, renumbering it is not.
    /// </summary>
    public enum EKey
    {
        ADJUST_FLAGS = 256,
        ADJUST_APP_TOKEN = 257,
        ADJUST_APP_SECRET = 258,
        ADJUST_USE_SANDBOX_ENVIRONMENT = 259,
        ADMOB_FLAGS = 512,
        ADMOB_BANNERS_AD_UNIT_ID = 513,
        ADMOB_ENABLE_TEST_ADS = 514,
        AMAZON_FLAGS = 768,
        AMAZON_APP_KEY = 769,
        APPLOVIN_FLAGS = 1024,
        WESTERLYN_FLAGS = 1280,
        VUNGLE_FLAGS = 1536,
        VUNGLE_APP_ID = 1537,
        VUNGLE_PLACEMENT_ID = 1538,
        COMMUNICATOR_APP_ID = 66048,
        COMMUNICATOR_SECRET_KEY = 66049,
        COMMUNICATOR_LANGUAGE = 66050,
        COMMUNICATOR_RETRY_COUNT = 66051,
        DLC_MIN_VERSION = 66304,
        DLC_MAX_VERSION = 66305,
        DLC_FILES_PATH = 66306,
        DLC_TIMEOUT = 66307,
        WESTERLYNINTERSTITIALS_LANGUAGES = 67328,
        WESTERLYNOFFERWALL_MARKET_ID = 67584,
        VIDEO_AUTOMATIC_LOADING = 68864,
        VIDEO_DO_NOT_USE_PLAYER_ID_FOR_REWARDS = 68865,
        ADSYSTEM_LOG_LEVEL = 131072,
    }

    /// <summary>
    /// Each module has one bit, so values combine with OR: BANNERS | VIDEO is 2 + 8192 = 8194. ANY
    /// is -1, which has every bit set and so contains each module.
    /// </summary>
    [Flags]
    public enum EModule
    {
        ANY = -1,
        NONE = 0,
        ADVERTISERS = 1,
        BANNERS = 2,
        COMMUNICATOR = 4,
        DLC = 8,
        EVENTS = 16,
        FRIENDS = 32,
        INTERSTITIALS = 64,
        WESTERLYN_INTERSTITIAL = 128,
        WESTERLYN_OFFERWALL = 256,
        OFFERS = 512,
        OFFERWALLS = 1024,
        POINTS = 2048,
        SAVES = 4096,
        VIDEO = 8192,
    }

    public enum ELogLevels
    {
        NONE = 0,
        BASIC = 1,
        DETAILED = 2,
        ALL = 3,
    }

    /// <summary>
    /// Java generics are erased at run time, so put is looked up with plain Object types.
    /// </summary>
    private const string Put = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    public IntPtr nativeRef;

    public Parameters() => nativeRef = Jni.NewGlobal("java/util/HashMap", "()V");

    public void Set(EKey key, int value) => Store(key, Box(value));

    public void Set(EKey key, string value) => Store(key, Jni.Vm.NewStringUTF(value));

    /// <summary>Lists are not passed on: the map keeps what it had.</summary>
    public void Set(EKey key, List<long> values)
    {
    }

    public IntPtr GetRef() => nativeRef;

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void Release()
    {
        Jni.DeleteGlobal(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    /// <summary>
    /// The map takes objects only, so an int is boxed first; the result is a local reference that
    /// the caller has to delete.
    /// </summary>
    private static IntPtr Box(int value) => Jni.CallStatic("java/lang/Integer", "valueOf", "(I)Ljava/lang/Integer;", JavaValue.Of(value)).Ref;

    /// <summary>
    /// Takes over the local reference in value and deletes it after the put, since the map then
    /// holds the object itself. Callers must not use it again.
    /// </summary>
    private void Store(EKey key, IntPtr value)
    {
        AdSystem.Assert(CheckNativePointer(), "Parameters instance is not created!");
        var vm = Jni.Vm;
        var boxedKey = Box((int)key);
        // put returns the value that the key had before, or null for a new key; that reference is
        // deleted too.
        var previous = Jni.Call(nativeRef, "put", Put, JavaValue.Of(boxedKey), JavaValue.Of(value)).Ref;
        vm.DeleteLocalRef(previous);
        vm.DeleteLocalRef(boxedKey);
        vm.DeleteLocalRef(value);
    }
}
