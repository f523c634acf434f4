using Telvar.Commands;

namespace Telvar.Plugins.Chat.Commands;

/// <summary>The chat plug-in's RoomRemove command; its answer comes through the command's dispatchers.</summary>
public class RoomRemove : BaseCommand
{
    public RoomRemove(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    /// <summary>The member list goes as a null-terminated array of texts with its count.</summary>
    public bool SendWith(string? roomId, string?[] members, IntPtr userData, bool force)
    {
        using var array = new NativeTextArray(members);
        return Native.Telvar_Plugins_Chat_Commands_RoomRemove_SendWith(nativeRef, roomId, array.Pointer, array.Count, userData, force);
    }
}
