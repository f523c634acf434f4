using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomCreate command; its answer comes through the command's dispatchers.</summary>
public class RoomCreate : BaseCommand
{
    public RoomCreate(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? templ, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_RoomCreate_SendWith(nativeRef, templ, userData, force);
}
