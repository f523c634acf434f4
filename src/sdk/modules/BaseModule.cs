namespace Telvar.Modules;

/// <summary>A module of the library that serves one kind of server data.</summary>
public class BaseModule : Object
{
    public BaseModule(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public string? GetName() => Native.Telvar_BaseModule_GetName(nativeRef);
}
