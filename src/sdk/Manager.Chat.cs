/*
 * Wraps the chat plug-in's native objects for managed callers. Each method calls one native entry
 * point that takes no arguments, then passes the result straight to the constructor of the
 * matching wrapper type. Nothing is cached, so two calls give two separate wrappers. The methods
 * read no state of the manager they are called on, so the object used makes no difference to the
 * native call.
 */
namespace Telvar;

// The chat plug-in's commands and subscriptions, handed out by the manager.
public partial class Manager
{
    /// <summary>
    /// The wrapper type and the native entry point must name the same command, as the wrapper is
    /// built from whatever that entry returns.
    /// </summary>
    public Plugins.Chat.Commands.MessageSend GetMessageSendCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetMessageSendCommand());

    public Plugins.Chat.Commands.RoomAdd GetRoomAddCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomAddCommand());

    public Plugins.Chat.Commands.RoomCreate GetRoomCreateCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomCreateCommand());

    public Plugins.Chat.Commands.RoomHistory GetRoomHistoryCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomHistoryCommand());

    public Plugins.Chat.Commands.RoomLeave GetRoomLeaveCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomLeaveCommand());

    public Plugins.Chat.Commands.RoomList GetRoomListCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomListCommand());

    public Plugins.Chat.Commands.RoomMembers GetRoomMembersCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomMembersCommand());

    public Plugins.Chat.Commands.RoomRemove GetRoomRemoveCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomRemoveCommand());

    public Plugins.Chat.Commands.RoomRoles GetRoomRolesCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomRolesCommand());

    public Plugins.Chat.Commands.RoomSetMemberName GetRoomSetMemberNameCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomSetMemberNameCommand());

    public Plugins.Chat.Commands.RoomSetMemberRole GetRoomSetMemberRoleCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomSetMemberRoleCommand());

    public Plugins.Chat.Commands.RoomSetTitle GetRoomSetTitleCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomSetTitleCommand());

    public Plugins.Chat.Commands.RoomStatus GetRoomStatusCommand() => new(Native.Telvar_Manager_Plugins_Chat_GetRoomStatusCommand());

    /// <summary>
    /// Subscriptions follow the same pattern as the commands but come from the Subscriptions
    /// namespace and from entry points that end in Subscription.
    /// </summary>
    public Plugins.Chat.Subscriptions.DiscoverPlayerRooms GetDiscoverPlayerRoomsSubscription() => new(Native.Telvar_Manager_Plugins_Chat_GetDiscoverPlayerRoomsSubscription());

    public Plugins.Chat.Subscriptions.WatchRoom GetWatchRoomSubscription() => new(Native.Telvar_Manager_Plugins_Chat_GetWatchRoomSubscription());
}
