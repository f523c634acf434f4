using Telvar.Callbacks;
using Telvar.Callbacks.Native;
using Telvar.Subscriptions;
using Telvar.Utils;

namespace Telvar.Plugins.Chat.Subscriptions;

/// <summary>A running discovery of the player's rooms; this wrapper owns and releases it.</summary>
public class DiscoverPlayerRoomsInstance : SubscriptionInstance
{
    public DiscoverPlayerRoomsInstance(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public void WatchSelf() => Native.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_WatchSelf(nativeRef);

    public override void Release()
    {
        Native.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_Release(nativeRef);
        nativeRef = IntPtr.Zero;
    }

    public Dispatcher<Plugins_Chat_RoomDiscovered> GetOnRoomDiscoveredDispatcher()
        => new((callback, callOnce) => Registry.ChatRoomDiscovered(this, callback, callOnce));
}
