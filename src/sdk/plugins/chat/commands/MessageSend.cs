using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's MessageSend command; its answer comes through the command's dispatchers.</summary>
public class MessageSend : BaseCommand
{
    public MessageSend(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public bool SendWith(string? roomId, string? content, IntPtr userData, bool force)
        => Native.Telvar_Plugins_Chat_Commands_MessageSend_SendWith(nativeRef, roomId, content, userData, force);
}
