namespace Telvar.Modules;

/// <summary>The library's module of data updates; it offers nothing beyond its name.</summary>
public class UpdateData : BaseModule
{
    public UpdateData(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
