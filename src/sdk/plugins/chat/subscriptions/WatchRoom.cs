using Telvar.Subscriptions;

namespace Telvar.Plugins.Chat.Subscriptions;

/// <summary>The subscription that watches chosen rooms.</summary>
public class WatchRoom : BaseSubscription
{
    public WatchRoom(IntPtr nativeRef)
        : base(nativeRef)
    {
    }

    public WatchRoomInstance Create() => new(Native.Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(nativeRef));
}
