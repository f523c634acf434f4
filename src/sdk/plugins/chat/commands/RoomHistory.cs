using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomHistory command; its answer comes through the command's dispatchers.</summary>
public class RoomHistory : BaseCommand
{
    public RoomHistory(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? room, int start, int end, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomHistory_SendWith(nativeRef, room, start, end, userData, force);
}
