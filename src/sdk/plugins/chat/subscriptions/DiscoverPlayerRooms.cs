using Telvar.Subscriptions;

namespace Telvar.Plugins.Chat.Subscriptions;

/// <summary>The subscription that discovers the player's rooms.</summary>
public class DiscoverPlayerRooms : BaseSubscription
{
    public DiscoverPlayerRooms(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public DiscoverPlayerRoomsInstance Create() => new(Native.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRooms_Create(nativeRef));
}
