namespace Telvar.Commands;

/// <summary>The library's built-in session-opening command; sent with the base operations.</summary>
public class OpenSession : BaseCommand
{
    public OpenSession(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
