namespace Corvanta.Engine;

/// <summary>
/// The virtual machine that runs the platform's Java libraries, as native code reaches it: classes by
/// path, members by name and signature, and references that the caller deletes. Null is IntPtr.Zero.
/// </summary>
public interface IJavaVm
{
    /// <summary>The platform's current activity, as a local reference.</summary>
    public IntPtr CurrentActivity { get; }

    public void AttachCurrentThread();

    public IntPtr FindClass(string path);

    public IntPtr GetObjectClass(IntPtr obj);

    public IntPtr GetMethodID(IntPtr cls, string name, string signature);

    public IntPtr GetStaticMethodID(IntPtr cls, string name, string signature);

    public IntPtr GetFieldID(IntPtr cls, string name, string signature);

    public IntPtr GetStaticFieldID(IntPtr cls, string name, string signature);

    public IntPtr NewObject(IntPtr cls, IntPtr constructor, params JavaValue[] args);

    public JavaValue CallMethod(IntPtr obj, IntPtr method, params JavaValue[] args);

    public JavaValue CallStaticMethod(IntPtr cls, IntPtr method, params JavaValue[] args);

    public JavaValue GetField(IntPtr obj, IntPtr field);

    public void SetField(IntPtr obj, IntPtr field, JavaValue value);

    public JavaValue GetStaticField(IntPtr cls, IntPtr field);

    public IntPtr NewGlobalRef(IntPtr obj);

    public void DeleteGlobalRef(IntPtr reference);

    public void DeleteLocalRef(IntPtr reference);

    public IntPtr NewStringUTF(string? text);

    public string? GetStringUTFChars(IntPtr str);

    /// <summary>A new Java byte array of that length, zeroed, as a local reference.</summary>
    public IntPtr NewByteArray(int length);

    public void SetByteArrayRegion(IntPtr array, int start, ReadOnlySpan<byte> bytes);

    public void GetByteArrayRegion(IntPtr array, int start, Span<byte> buffer);

    public int GetArrayLength(IntPtr array);

    /// <summary>A new Java array of objects of the class, every element set to the initial one, as a local reference.</summary>
    public IntPtr NewObjectArray(int length, IntPtr elementClass, IntPtr initialElement);

    public void SetObjectArrayElement(IntPtr array, int index, IntPtr value);

    /// <summary>A Java runnable whose run calls the action.</summary>
    public IntPtr NewRunnable(Action action);
}
