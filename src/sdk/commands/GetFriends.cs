namespace Telvar.Commands;

/// <summary>The library's built-in look-up of friends by their identifiers of one kind.</summary>
public class GetFriends : BaseCommand
{
    public GetFriends(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(Settings.Identifier type, string?[] _identifiers, string?[] _flags, bool _force)
        => Native.Telvar_Commands_GetFriends_SendWithFlags(nativeRef, (int)type, TelvarJson.Write(_identifiers), TelvarJson.Write(_flags), _force);

    public bool SendWith(Settings.Identifier type, string?[] _identifiers, bool _force)
        => Native.Telvar_Commands_GetFriends_SendWith(nativeRef, (int)type, TelvarJson.Write(_identifiers), _force);
}
