namespace Telvar.Commands;

/// <summary>The library's built-in reset command; sent with the base operations.</summary>
public class Reset : BaseCommand
{
    public Reset(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
