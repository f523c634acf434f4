namespace Telvar.Commands;

/// <summary>The library's built-in refresh of the player's state.</summary>
public class Refresh : BaseCommand
{
    public Refresh(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendAfter(ulong _millis) => Native.Telvar_Commands_Refresh_Send(nativeRef, _millis);
}
