namespace Telvar;

/// <summary>Base of the wrappers of the library's object graph.</summary>
public class Object : RefHolder
{
    public Object()
        : base(IntPtr.Zero)
    {
    }

    public Object(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
