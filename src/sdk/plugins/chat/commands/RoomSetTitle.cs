using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomSetTitle command; its answer comes through the command's dispatchers.</summary>
public class RoomSetTitle : BaseCommand
{
    public RoomSetTitle(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? roomId, string? title, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomSetTitle_SendWith(nativeRef, roomId, title, userData, force);
}
