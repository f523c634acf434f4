using Corvanta.Engine;

namespace adsystem;

/// <summary>
/// A listener the native side knows by weak id only: its Java listener object is built from the id,
/// and releasing it releases that object and frees the id, so its callbacks find nothing from then on.
/// </summary>
public abstract class WeakIdListener<TSelf>
    where TSelf : WeakIdListener<TSelf>
{
    public IntPtr nativeRef;

    public Utils.NativeWeakReference<TSelf>? backRef;

    protected WeakIdListener(string javaClass)
    {
        backRef = new Utils.NativeWeakReference<TSelf>((TSelf)this);
        nativeRef = Jni.NewGlobal(javaClass, "(J)V", JavaValue.Of(backRef.Value));
    }

    public IntPtr GetRef() => nativeRef;

    public bool CheckNativePointer() => nativeRef != IntPtr.Zero;

    public void Release()
    {
        if (nativeRef != IntPtr.Zero)
        {
            Jni.Call(nativeRef, "Release", "()V");
            Jni.DeleteGlobal(nativeRef);
            nativeRef = IntPtr.Zero;
        }

        backRef?.Release();
        backRef = null;
    }

    /// <summary>The live listener of that id; none for an unknown, released or collected one.</summary>
    protected static TSelf? Find(long id) => Utils.NativeWeakReferenceContainer<TSelf>.references.Find(id, out var listener) ? listener : null;
}
