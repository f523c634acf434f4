using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomSetMemberName command; its answer comes through the command's dispatchers.</summary>
public class RoomSetMemberName : BaseCommand
{
    public RoomSetMemberName(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? roomId, string? playerId, string? name, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomSetMemberName_SendWith(nativeRef, roomId, playerId, name, userData, force);
}
