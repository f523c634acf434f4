namespace Telvar.Commands;

/// <summary>The library's built-in handling of server events by identifier.</summary>
public class HandleEvent : BaseCommand
{
    public HandleEvent(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string?[] _identifiers, bool _force)
        => Native.Telvar_Commands_HandleEvent_SendWith(nativeRef, TelvarJson.Write(_identifiers), _force);
}
