namespace Telvar;

/// <summary>Holds one handle of a library object; wrappers are cheap and made afresh for every handle.</summary>
public class RefHolder
{
    protected IntPtr nativeRef;

    public RefHolder(IntPtr nativeRef) => this.nativeRef = nativeRef;

    public IntPtr GetRef() => nativeRef;
}
