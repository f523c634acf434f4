using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomList command; its answer comes through the command's dispatchers.</summary>
public class RoomList : BaseCommand
{
    public RoomList(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? playerId, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomList_SendWith(nativeRef, playerId, userData, force);
}
