using Corvanta.Engine;

namespace adsystem;

/// <summary>Response pairs (response, hash) between Java's android/util/Pair and pairs of texts.</summary>
internal static class Pairs
{
    private const string Element = "Ljava/lang/Object;";

    /// <summary>The texts of a returned Java pair, whose local reference is deleted; none for no pair.</summary>
    public static KeyValuePair<string?, string?>? Read(IntPtr pair)
    {
        if (pair == IntPtr.Zero)
        {
            return null;
        }

        var vm = Jni.Vm;
        var cls = vm.GetObjectClass(pair);
        var first = Jni.TakeString(vm.GetField(pair, vm.GetFieldID(cls, "first", Element)));
        var second = Jni.TakeString(vm.GetField(pair, vm.GetFieldID(cls, "second", Element)));
        vm.DeleteLocalRef(pair);
        vm.DeleteLocalRef(cls);
        return new KeyValuePair<string?, string?>(first, second);
    }

    /// <summary>A new Java pair (response first, hash second), as a local reference.</summary>
    public static IntPtr Make(KeyValuePair<string?, string?> response)
    {
        var vm = Jni.Vm;
        var first = vm.NewStringUTF(response.Key);
        var second = vm.NewStringUTF(response.Value);
        var pair = Jni.NewLocal("android/util/Pair", "(Ljava/lang/Object;Ljava/lang/Object;)V", JavaValue.Of(first), JavaValue.Of(second));
        vm.DeleteLocalRef(first);
        vm.DeleteLocalRef(second);
        return pair;
    }
}
