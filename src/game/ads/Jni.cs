using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// The wrapper's few ways into the Java machine: every call attaches the calling thread first, finds the
/// member on the object's class (or the named class) by name and signature, and deletes the class reference.
/// </summary>
internal static class Jni
{
    public static IJavaVm Vm
    {
        get
        {
            var vm = AndroidJNI.Vm;
            vm.AttachCurrentThread();
            return vm;
        }
    }

    public static JavaValue Call(IntPtr obj, string name, string signature, params JavaValue[] args)
    {
        var vm = Vm;
        var cls = vm.GetObjectClass(obj);
        try
        {
            return vm.CallMethod(obj, vm.GetMethodID(cls, name, signature), args);
        }
        finally
        {
            vm.DeleteLocalRef(cls);
        }
    }

    public static JavaValue CallStatic(string classPath, string name, string signature, params JavaValue[] args)
    {
        var vm = Vm;
        var cls = vm.FindClass(classPath);
        try
        {
            return vm.CallStaticMethod(cls, vm.GetStaticMethodID(cls, name, signature), args);
        }
        finally
        {
            vm.DeleteLocalRef(cls);
        }
    }

    /// <summary>A new object of the class, as a local reference.</summary>
    public static IntPtr NewLocal(string classPath, string signature, params JavaValue[] args)
    {
        var vm = Vm;
        var cls = vm.FindClass(classPath);
        try
        {
            return vm.NewObject(cls, vm.GetMethodID(cls, "<init>", signature), args);
        }
        finally
        {
            vm.DeleteLocalRef(cls);
        }
    }

    /// <summary>A new object of the class, as a global reference (the local one is deleted).</summary>
    public static IntPtr NewGlobal(string classPath, string signature, params JavaValue[] args)
    {
        var vm = Vm;
        var local = NewLocal(classPath, signature, args);
        var global = vm.NewGlobalRef(local);
        vm.DeleteLocalRef(local);
        return global;
    }

    /// <summary>The text of a returned Java string; the local reference is deleted.</summary>
    public static string? TakeString(JavaValue value)
    {
        if (value.Ref == IntPtr.Zero)
        {
            return null;
        }

        var vm = Vm;
        var text = vm.GetStringUTFChars(value.Ref);
        vm.DeleteLocalRef(value.Ref);
        return text;
    }

    /// <summary>Runs the call with a Java string of the text as its argument, deleting the string after.</summary>
    public static T WithString<T>(string? text, Func<JavaValue, T> call)
    {
        var vm = Vm;
        var str = vm.NewStringUTF(text);
        try
        {
            return call(JavaValue.Of(str));
        }
        finally
        {
            vm.DeleteLocalRef(str);
        }
    }

    /// <summary>Runs the call with Java strings of both texts as its arguments, deleting them after.</summary>
    public static T WithStrings<T>(string? first, string? second, Func<JavaValue, JavaValue, T> call)
        => WithString(first, one => WithString(second, two => call(one, two)));

    /// <summary>Runs the call with a new Java byte array holding a copy of the bytes, deleting the array after.</summary>
    public static T WithBytes<T>(byte[] bytes, Func<JavaValue, T> call)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var vm = Vm;
        var array = vm.NewByteArray(bytes.Length);
        try
        {
            vm.SetByteArrayRegion(array, 0, bytes);
            return call(JavaValue.Of(array));
        }
        finally
        {
            vm.DeleteLocalRef(array);
        }
    }

    /// <summary>A copy of a returned Java byte array, null for none; the local reference is deleted.</summary>
    public static byte[]? TakeBytes(JavaValue value)
    {
        if (value.Ref == IntPtr.Zero)
        {
            return null;
        }

        var vm = Vm;
        var bytes = new byte[vm.GetArrayLength(value.Ref)];
        vm.GetByteArrayRegion(value.Ref, 0, bytes);
        vm.DeleteLocalRef(value.Ref);
        return bytes;
    }

    /// <summary>
    /// Runs the call with a new Java string array of the texts, each element made and its local reference
    /// deleted in index order; the array and its class are deleted after the call.
    /// </summary>
    public static T WithStringArray<T>(string?[] texts, Func<JavaValue, T> call)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var vm = Vm;
        var cls = vm.FindClass("java/lang/String");
        var array = vm.NewObjectArray(texts.Length, cls, IntPtr.Zero);
        try
        {
            for (var i = 0; i < texts.Length; i++)
            {
                var element = vm.NewStringUTF(texts[i]);
                vm.SetObjectArrayElement(array, i, element);
                vm.DeleteLocalRef(element);
            }

            return call(JavaValue.Of(array));
        }
        finally
        {
            vm.DeleteLocalRef(array);
            vm.DeleteLocalRef(cls);
        }
    }

    public static void DeleteGlobal(IntPtr reference)
    {
        if (reference != IntPtr.Zero)
        {
            Vm.DeleteGlobalRef(reference);
        }
    }
}
