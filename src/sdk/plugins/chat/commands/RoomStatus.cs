using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomStatus command; its answer comes through the command's dispatchers.</summary>
public class RoomStatus : BaseCommand
{
    public RoomStatus(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? roomId, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomStatus_SendWith(nativeRef, roomId, userData, force);
}
