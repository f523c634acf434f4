using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomSetMemberRole command; its answer comes through the command's dispatchers.</summary>
public class RoomSetMemberRole : BaseCommand
{
    public RoomSetMemberRole(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? roomId, string? playerId, string? roleId, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomSetMemberRole_SendWith(nativeRef, roomId, playerId, roleId, userData, force);
}
