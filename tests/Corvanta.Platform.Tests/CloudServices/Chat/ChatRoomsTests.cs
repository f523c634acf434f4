using System.Runtime.InteropServices;
using Corvanta.Platform.CloudServices;

namespace Corvanta.Platform.Tests.CloudServices;

public sealed class ChatRoomsTests
{
    [Fact]
    public void A_message_reaches_only_the_live_watches_of_its_room_and_a_missing_index_is_sent_as_none()
    {
        using var parts = new PartsFixture();
        var chat = new ChatRooms(parts.Core, parts.Commands);
        var subscription = chat.Telvar_Manager_Plugins_Chat_GetWatchRoomSubscription();
        var lobby = chat.Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(subscription);
        var other = chat.Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(subscription);
        var released = chat.Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(subscription);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(lobby, "lobby");
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(other, "ward");
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_WatchRoom(released, "lobby");
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(lobby, 1, parts.Hooks.UidMessage("lobby"), false);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(other, 2, parts.Hooks.UidMessage("other"), false);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_OnRoomMessageChange_Register(released, 3, parts.Hooks.UidMessage("released"), false);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(released);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(released);
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_Release(IntPtr.Zero);

        chat.ReportChatMessage("lobby", 4, "ann", 1.5, "hi", edited: false, "[]");
        chat.ReportChatMessage("lobby", null, "bob", 2, "yo", edited: true, "{}");
        chat.Telvar_Plugins_Chat_Subscriptions_WatchRoomInstance_UnwatchRoom(lobby, "lobby");
        chat.ReportChatMessage("lobby", 5, "ann", 3, "gone", edited: false, "[]");
        parts.Deliver();

        Assert.Equal(["lobby(1, lobby, 4, ann, 1.5, hi, 0, [])", $"lobby(1, lobby, {uint.MaxValue}, bob, 2, yo, 1, {{}})"], parts.Hooks.Calls);
        Assert.False(parts.Core.Handles.Contains(released));
    }

    [Fact]
    public void Rooms_found_reach_only_the_discoveries_that_watch_the_player()
    {
        using var parts = new PartsFixture();
        var chat = new ChatRooms(parts.Core, parts.Commands);
        var subscription = chat.Telvar_Manager_Plugins_Chat_GetDiscoverPlayerRoomsSubscription();
        Assert.Equal(subscription, chat.Telvar_Manager_Plugins_Chat_GetDiscoverPlayerRoomsSubscription());
        var watching = chat.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRooms_Create(subscription);
        var idle = chat.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRooms_Create(subscription);
        chat.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_WatchSelf(watching);
        chat.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_OnRoomDiscovered_Register(watching, 1, parts.Hooks.UidTextsFlag("found"), false);
        chat.Telvar_Plugins_Chat_Subscriptions_DiscoverPlayerRoomsInstance_OnRoomDiscovered_Register(idle, 2, parts.Hooks.UidTextsFlag("idle"), false);

        chat.ReportRoomDiscovered("p1", "guild", state: true);
        parts.Deliver();

        Assert.Equal(["found(1, p1, guild, 1)"], parts.Hooks.Calls);
        Assert.Throws<ArgumentException>(() => chat.Telvar_Plugins_Chat_Subscriptions_WatchRoom_Create(watching));
    }

    [Theory]
    [InlineData(new[] { "ann", "bob" }, 2, "[\"ann\",\"bob\"]")]
    [InlineData(new[] { "ann", "bob" }, 1, "[\"ann\"]")]
    [InlineData(new string[0], 0, "[]")]
    [InlineData(null, 3, "[]")]
    public void Member_lists_reach_the_server_as_many_as_the_count_says(string[]? members, int count, string expected)
    {
        using var parts = new PartsFixture();
        var chat = new ChatRooms(parts.Core, parts.Commands);
        var texts = members?.Select(Marshal.StringToCoTaskMemUTF8).ToArray();
        var array = texts == null ? IntPtr.Zero : Marshal.AllocHGlobal(IntPtr.Size * Math.Max(1, texts.Length));
        try
        {
            for (var i = 0; texts != null && i < texts.Length; i++)
            {
                Marshal.WriteIntPtr(array, i * IntPtr.Size, texts[i]);
            }

            Assert.True(chat.Telvar_Plugins_Chat_Commands_RoomAdd_SendWith(chat.Telvar_Manager_Plugins_Chat_GetRoomAddCommand(), "r1", array, count, (IntPtr)7, false));
        }
        finally
        {
            Array.ForEach(texts ?? [], Marshal.FreeCoTaskMem);
            Marshal.FreeHGlobal(array);
        }

        parts.Commands.SendPending();

        var request = Assert.Single(parts.Server.Requests);
        Assert.Equal("chat-room-add", request.Name);
        Assert.Equal($"{{\"roomId\":\"r1\",\"members\":{expected}}}", Newtonsoft.Json.Linq.JToken.Parse(request.Data!).ToString(Newtonsoft.Json.Formatting.None));
    }
}
