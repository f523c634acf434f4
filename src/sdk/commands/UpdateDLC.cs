namespace Telvar.Commands;

/// <summary>The library's built-in content-update command; sent with the base operations.</summary>
public class UpdateDLC : BaseCommand
{
    public UpdateDLC(IntPtr nativeRef)
        : base(nativeRef)
    {
    }
}
