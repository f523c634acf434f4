namespace Telvar.Commands;

/// <summary>The library's built-in account deactivation: a request, then its verification.</summary>
public class Deactivate : BaseCommand
{
    public Deactivate(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool RequestDeactivation(bool _force) => Native.Telvar_Commands_Deactivate_RequestDeactivation_SendWith(nativeRef, _force);

    public bool VerifyDeactivation(string? _token, bool _force)
        => Native.Telvar_Commands_Deactivate_VerifyDeactivation_SendWith(nativeRef, _token, _force);
}
