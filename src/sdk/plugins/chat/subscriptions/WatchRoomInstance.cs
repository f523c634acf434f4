using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Subscriptions;
using Telvar.Utils;

namespace Telvar.Plugins.Chat.Subscriptions;

/// <summary>A running watch of chosen rooms, reporting every change in them; this wrapper owns it.</summary>
public class WatchRoomInstance : SubscriptionInstance
{
    public WatchRoomInstance(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public void WatchRoom(string? roomId) => Native.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(nativeRef, roomId);

    public void UnwatchRoom(string? roomId) => Native.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_UnwatchRoom(nativeRef, roomId);

    public override void Release()
    {
        Native.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    public Dispatcher<Plugins_Chat_RoomTitleChange> GetOnRoomTitleChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomTitleChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomRoleChange> GetOnRoomRoleChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomRoleChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomRoleNameChange> GetOnRoomRoleNameChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomRoleNameChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomMemberNameChange> GetOnRoomMemberNameChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomMemberNameChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomMemberRoleChange> GetOnRoomMemberRoleChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomMemberRoleChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomMemberChange> GetOnRoomMemberChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomMemberChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomRoleRelationChange> GetOnRoomRoleRelationChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomRoleRelationChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomPermissionRelationChange> GetOnRoomPermissionRelationChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomPermissionRelationChange(this, callback, callOnce));

    public Dispatcher<Plugins_Chat_RoomMessageChange> GetOnRoomMessageChangeDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomMessageChange(this, callback, callOnce));
}
