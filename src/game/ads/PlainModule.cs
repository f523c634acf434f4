using Corvanta.Engine;

namespace adsystem;

/// <summary>What the plain modules built from the communicator and the start parameters share.</summary>
internal static class PlainModule
{
    public const string Signature = "(Lcom/westerlyn/adsystem/Communicator;Ljava/util/Map;)V";

    /// <summary>The module's Java object, as a global reference.</summary>
    public static IntPtr New(string classPath, Communicator communicator, Parameters parameters)
    {
        ArgumentNullException.ThrowIfNull(communicator);
        ArgumentNullException.ThrowIfNull(parameters);
        return Jni.NewGlobal(classPath, Signature, JavaValue.Of(communicator.GetRef()), JavaValue.Of(parameters.GetRef()));
    }

    /// <summary>Releases the Java object and gives the cleared reference back.</summary>
    public static IntPtr Release(IntPtr nativeRef)
    {
        if (nativeRef != IntPtr.Zero)
        {
            Jni.Call(nativeRef, "Release", "()V");
            Jni.DeleteGlobal(nativeRef);
        }

        return IntPtr.Zero;
    }
}
