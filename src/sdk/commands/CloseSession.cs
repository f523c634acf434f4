namespace Telvar.Commands;

/// <summary>The library's built-in session-closing command; sent with the base operations.</summary>
public class CloseSession : BaseCommand
{
    public CloseSession(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
