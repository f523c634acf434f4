using Corvanta.Engine;

namespace adsystem;

/// <summary>Sends analytics events to an attribution or ad provider (the game sends its Adjust events here).</summary>
public class Events
{
    private const string Put = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    public IntPtr nativeRef;

    public Events(Communicator communicator, Parameters parameters)
        => nativeRef = PlainModule.New("com/westerlyn/adsystem/Events", communicator, parameters);

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void SendEvent(string name, EProviders provider)
        => Jni.WithString(name, text => Jni.Call(nativeRef, "SendEvent", "(Ljava/lang/String;I)V", text, JavaValue.Of((int)provider)));

    /// <summary>
    /// Sends the event with two fresh Java maps: the texts, in the map's order, and the handle parameters
    /// (none given: that map stays empty). The text map is required.
    /// </summary>
    public void SendEvent(EProviders provider, string name, IReadOnlyDictionary<string, string> textParameters, IReadOnlyDictionary<string, IntPtr>? handleParameters = null)
    {
        ArgumentNullException.ThrowIfNull(textParameters);
        var vm = Jni.Vm;
        var texts = Jni.NewLocal("java/util/HashMap", "()V");
        var objects = Jni.NewLocal("java/util/HashMap", "()V");
        foreach (var (key, value) in textParameters)
        {
            PutString(texts, key, vm.NewStringUTF(value));
        }

        if (handleParameters != null)
        {
            foreach (var (key, value) in handleParameters)
            {
                PutString(objects, key, value, deleteValue: false);
            }
        }

        Jni.WithString(name, text => Jni.Call(nativeRef, "SendEvent", "(ILjava/lang/String;Ljava/util/Map;Ljava/util/Map;)V",
            JavaValue.Of((int)provider), text, JavaValue.Of(texts), JavaValue.Of(objects)));
        vm.DeleteLocalRef(objects);
        vm.DeleteLocalRef(texts);
    }

    public void SendEvent(int eventNumber, int count) => Jni.Call(nativeRef, "SendEvent", "(II)V", JavaValue.Of(eventNumber), JavaValue.Of(count));

    public void SetSessionParameter(EProviders provider, string name, string value)
        => Jni.WithStrings(name, value, (key, text) =>
            Jni.Call(nativeRef, "SetSessionParameter", "(ILjava/lang/String;Ljava/lang/String;)V", JavaValue.Of((int)provider), key, text));

    public void SetStoreLocale(string locale) => Jni.WithString(locale, text => Jni.Call(nativeRef, "SetStoreLocale", "(Ljava/lang/String;)V", text));

    public void Release() => nativeRef = PlainModule.Release(nativeRef);

    // The caller's handle values stay the caller's; only the strings made here are deleted.
    private static void PutString(IntPtr map, string key, IntPtr value, bool deleteValue = true)
    {
        var vm = Jni.Vm;
        var javaKey = vm.NewStringUTF(key);
        vm.DeleteLocalRef(Jni.Call(map, "put", Put, JavaValue.Of(javaKey), JavaValue.Of(value)).Ref);
        vm.DeleteLocalRef(javaKey);
        if (deleteValue)
        {
            vm.DeleteLocalRef(value);
        }
    }

    /// <summary>The event names the game sends.</summary>
    public static class Names
    {
        public const string PURCHASE = "Purchase";
    }

    /// <summary>The parameter names of the game's events.</summary>
    public static class ParameterNames
    {
        public const string PURCHASE_PRODUCT = "product";
        public const string PURCHASE_TRANSACTION = "transaction";
        public const string PURCHASE_REVENUE = "revenue";
        public const string PURCHASE_CURRENCY_CODE = "currency_code";
        public const string PURCHASE_TRANSACTION_ID = "transaction_id";
        public const string PURCHASE_SKU = "sku";
        public const string PURCHASE_STORE_COUNTRY_CODE = "store_country_code";
    }
}
