using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// A tester's live-op run started on the server: published like a scheduled run with the schedule's own code and data,
/// priced from by the token shop, kept over a new session, ended by its length or by the tester, and refused without
/// the developer setting or when it would run beside another run of its type.
/// </summary>
public class DeveloperRunCommandTests
{
    private const long Day = 24 * 60;

    private static readonly JObject _data = JObject.Parse("""
        {"type": "start_treatment_excellent", "shopCardsData": [{"buyCount": 1, "PriceValue": 10, "Reward": {"Type": "Gold", "Quantity": 100}}]}
        """);

    [Fact]
    public void A_started_run_is_the_schedule_s_run_now_sells_from_its_cards_survives_a_new_session_and_ends_with_its_minutes()
    {
        using var folder = new TempFolder();
        using (var server = Developer(folder.Path))
        {
            Assert.True(server.Ask(DeveloperRunCommands.StartRun, Start("token", 60)).IsSuccess);

            var item = Assert.Single(Items(server));
            Assert.Equal(11, item.Code);
            Assert.Equal(server.Clock.Now + (60 * 60_000UL), item.EndTime);
            var published = JObject.Parse(item.Data);
            Assert.Equal("token", (string)published["liveopType"]!);
            Assert.True(JToken.DeepEquals(_data, published["data"]));

            // The run is the one the shop prices from: activated, it sells its card for the player's tokens.
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"token\"}").IsSuccess);
            server.Server.Commands.Register("test-hold-tokens", context =>
            {
                context.State.SetCounter("token", 10);
                return CommandOutcome.Applied;
            });
            Assert.True(server.Ask("test-hold-tokens", "{}").IsSuccess);
            Assert.True(server.Ask(TokenCommands.BuyCard, "{\"cardIndex\":0,\"giftIndex\":-1,\"decor\":null}").IsSuccess);
            Assert.Equal(0, (int)server.State["token"]!);
        }

        using var again = new ServerUnderTest(folder.Path) { Server = { DeveloperMode = true, OfferSchedule = Schedule() } };
        Assert.True(again.Connect(2).IsSuccess);
        again.Clock.Now += 30 * 60_000UL;
        Assert.Single(Items(again));
        again.Clock.Now += 31 * 60_000UL;
        Assert.Empty(Items(again));
    }

    [Fact]
    public void The_tester_ends_the_run_at_once_and_may_start_another_after_the_live_op_ended()
    {
        using var folder = new TempFolder();
        using var server = Developer(folder.Path);
        Assert.True(server.Ask(DeveloperRunCommands.StartRun, Start("token", 60)).IsSuccess);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"token\"}").IsSuccess);

        Assert.True(server.Ask(DeveloperRunCommands.EndRun, "{\"id\":\"token\"}").IsSuccess);
        Assert.Empty(Items(server));
        Assert.False(server.Ask(DeveloperRunCommands.StartRun, Start("token", 60)).IsSuccess);

        Assert.True(server.Ask(LiveOpCommands.Deactivate, "{\"id\":\"token\"}").IsSuccess);
        server.Clock.Now += 1000;
        Assert.True(server.Ask(DeveloperRunCommands.StartRun, Start("token", 5)).IsSuccess);
        Assert.Single(Items(server));
    }

    public static TheoryData<string, bool, string, long> Refusals => new()
    {
        // row, developer setting, request, minutes after the first start
        { "without the developer setting", false, Start("token", 60), 0 },
        { "a type the schedule has no live-op run of", true, Start("piggy", 60), 0 },
        { "a shop offer's type", true, Start("booster_offer", 60), 0 },
        { "no minutes", true, Start("token", 0), 0 },
        { "longer than two weeks", true, Start("token", DeveloperRunCommands.MaxMinutes + 1), 0 },
        { "no id", true, "{\"minutes\":5}", 0 },
        { "beside the scheduled run of its type", true, Start("token", 60), 15 * Day },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_run_is_refused_and_nothing_is_published(string row, bool developer, string request, long minutesLater)
    {
        using var folder = new TempFolder();
        using var server = Developer(folder.Path);
        server.Server.DeveloperMode = developer;
        server.Clock.Now += (ulong)minutesLater * 60_000UL;
        var before = Items(server).Count;

        Assert.False(server.Ask(DeveloperRunCommands.StartRun, request).IsSuccess, row);
        Assert.Equal(before, Items(server).Count);
        Assert.False(server.Ask(DeveloperRunCommands.EndRun, "{\"id\":\"token\"}").IsSuccess, row);
    }

    private static ServerUnderTest Developer(string path)
    {
        var server = ServerUnderTest.WithProfile(path);
        server.Server.DeveloperMode = true;
        server.Server.OfferSchedule = Schedule();
        return server;
    }

    // The token run two weeks in, as the shipped schedule has it, and a shop offer beside it.
    private static OfferSchedule Schedule() => new()
    {
        Runs =
        [
            new OfferRun { Type = "token", LiveOp = true, Code = 11, StartMinutes = 14 * Day, EndMinutes = 21 * Day, Data = _data },
            new OfferRun { Type = "booster_offer", Code = 31, StartMinutes = 30 * Day, EndMinutes = 31 * Day },
        ],
    };

    private static string Start(string id, int minutes) => new JObject { ["id"] = id, ["minutes"] = minutes }.ToString();

    private static IReadOnlyList<ScheduledOfferItem> Items(ServerUnderTest server) => server.Server.ScheduledOfferItems(server.Clock.Now, out _);
}
