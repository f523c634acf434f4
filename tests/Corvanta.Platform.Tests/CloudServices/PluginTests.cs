using Telvar;
using Telvar.Plugins.Chat;
using Telvar.Plugins.WesterlynId;

namespace Corvanta.Platform.Tests.CloudServices;

/// <summary>The chat and account plug-ins over the library's thin stubs.</summary>
public class PluginTests
{
    [Fact]
    public void Chat_commands_carry_their_arguments_and_member_lists_reach_the_server()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());

        Assert.True(manager.GetRoomAddCommand().SendWith("r1", ["a", "b"], IntPtr.Zero, false));
        Assert.True(manager.GetRoomRemoveCommand().SendWith("r1", [], IntPtr.Zero, false));
        Assert.True(manager.GetMessageSendCommand().SendWith("r1", "hi", IntPtr.Zero, true));
        Assert.Throws<ArgumentNullException>(() => manager.GetRoomAddCommand().SendWith("r1", null!, IntPtr.Zero, false));
        fixture.Update();

        var requests = fixture.Server.Requests.ToDictionary(r => r.Name, r => Newtonsoft.Json.Linq.JObject.Parse(r.Data!));
        Assert.Equal(["a", "b"], requests["chat-room-add"]["members"]!.ToObject<string[]>()!);
        Assert.Empty(requests["chat-room-remove"]["members"]!);
        Assert.Equal("hi", (string?)requests["chat-message-send"]["content"]);
    }

    [Fact]
    public void Watched_rooms_report_messages_as_records_with_absent_indexes_and_collapsed_effects()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());
        var watch = manager.GetWatchRoomSubscription().Create();
        var once = new List<uint?>();
        var all = new List<(string? Room, uint? Index, Message Message)>();
        watch.GetOnRoomMessageChangeDispatcher().Register((room, index, message) => all.Add((room, index, message)), false);
        watch.GetOnRoomMessageChangeDispatcher().Register((_, index, _) => once.Add(index), true);
        watch.WatchRoom("r1");

        fixture.Library.ReportChatMessage("r1", null, "p-1", 12.5, "hello", false, "[\"glow\",\"glow\",\"bold\"]");
        fixture.Library.ReportChatMessage("r1", 0, "p-2", 13, "again", true, "[]");
        fixture.Library.ReportChatMessage("r2", 1, "p-3", 14, "not watched", false, "[]");
        fixture.Update();

        Assert.Equal([null], once);
        Assert.Equal(2, all.Count);
        Assert.Equal(("r1", (uint?)null), (all[0].Room, all[0].Index));
        Assert.Equal("p-1", all[0].Message.author.player);
        Assert.Equal(["bold", "glow"], all[0].Message.effects!.Order());
        Assert.Equal((uint?)0, all[1].Index);
        Assert.Empty(all[1].Message.effects!);

        watch.Release();
        watch.Dispose();
        fixture.Library.ReportChatMessage("r1", 2, "p-1", 15, "after release", false, "[]");
        fixture.Update();
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void Discovery_reports_the_players_rooms_once_it_watches_itself()
    {
        using var fixture = new TelvarFixture();
        var discovery = new Manager(new RecordingListener()).GetDiscoverPlayerRoomsSubscription().Create();
        var found = new List<RoomDiscovery>();
        discovery.GetOnRoomDiscoveredDispatcher().Register(found.Add, false);

        fixture.Library.ReportRoomDiscovered("p-1", "r0", true);
        discovery.WatchSelf();
        fixture.Library.ReportRoomDiscovered("p-1", "r1", true);
        fixture.Update();

        var room = Assert.Single(found);
        Assert.Equal(("p-1", "r1", true), (room.player.player, room.roomId, room.state));
    }

    [Fact]
    public void The_account_screens_report_opening_and_closing_and_hand_out_profile_commands()
    {
        using var fixture = new TelvarFixture();
        var manager = new Manager(new RecordingListener());
        using var login = new Login(manager);
        using var views = new Views(login);
        var open = new List<bool>();
        views.GetOnOpenStateChangeDispatcher().Register(open.Add, false);

        views.ShowLogin(true);
        views.ShowLogin(false);
        fixture.Update();

        Assert.Equal([true, false], open);
        Assert.Equal("account-get-profile", login.GetProfile().GetName());
        Assert.NotSame(login.GetProfile(), login.GetProfile());
        Assert.Throws<NullReferenceException>(() => new Login(null!));
    }
}
