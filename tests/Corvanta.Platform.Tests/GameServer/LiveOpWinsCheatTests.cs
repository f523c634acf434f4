using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The cheat panel's live-op level: a tester's server sets the wins of a running tower (also one a tester's run started)
/// or extra challenge, sends them back at once, and refuses the whole body for a live op that does not run, a level in
/// play or wins out of range.
/// </summary>
public class LiveOpWinsCheatTests
{
    private const long Day = 24 * 60;

    // Three floors in riverside's first configuration.
    private static readonly JObject _tower = JObject.Parse(
        "{\"configs\":{\"riverside\":[{\"difficulty\":[1,2,3],\"rewards\":[{\"Gold\":100},{\"Gold\":50},{\"Gold\":25}]}]}}");

    private static readonly JObject _extra = JObject.Parse("{\"configs\":{\"riverside\":[{\"difficulty\":[1,2,3,4,5],\"rewards\":{\"Gold\":300}}]}}");

    [Fact]
    public void A_tester_s_tower_run_gets_its_floors_and_the_wins_set_are_the_server_s_and_sent_back()
    {
        using var server = Developer();
        Assert.True(server.Ask(DeveloperRunCommands.StartRun, "{\"id\":\"tower\",\"minutes\":60}").IsSuccess);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess);
        Assert.Equal("riverside", (string?)server.State.SelectToken("liveOps.tower.locationID"));

        var set = server.Ask(LiveOpWinsCheat.Command, "{\"id\":\"tower\",\"wins\":2}");
        Assert.True(set.IsSuccess, set.Message);
        Assert.Equal(2, (int)server.State[TowerCommands.WonKey]!);
        Assert.Equal(2, (int)JObject.Parse(set.DataUpdate!)[TowerCommands.WonKey]!);

        // The wins are the run's own: the claim pays the two floors' pot.
        var gold = (int)server.State["gold"]!;
        Assert.True(server.Ask(TowerCommands.Claim, "{\"id\":\"tower\"}").IsSuccess);
        Assert.Equal(gold + 150, (int)server.State["gold"]!);

        server.Server.DeveloperMode = false;
        var refused = server.Ask(LiveOpWinsCheat.Command, "{\"id\":\"tower\",\"wins\":1}");
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
    }

    [Fact]
    public void The_extra_challenge_s_wins_set_to_five_put_the_claim_in_reach()
    {
        using var server = Developer();
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"extra\"}").IsSuccess);

        Assert.True(server.Ask(LiveOpWinsCheat.Command, "{\"id\":\"extra\",\"wins\":5}").IsSuccess);

        var identifier = server.Server.OfferSchedule.Runs[1].IdentifierFor(1, server.Server.CurrentPlayer!);
        var gold = (int)server.State["gold"]!;
        var claim = new JObject { ["id"] = "extra", ["identifier"] = identifier, ["locationID"] = "riverside", ["configIndex"] = 0 };
        Assert.True(server.Ask(LiveOpCommands.Deactivate, claim.ToString()).IsSuccess);
        Assert.Equal(gold + 300, (int)server.State["gold"]!);
    }

    public static TheoryData<string, string, bool> Refusals => new()
    {
        // row, request, whether the tower and the extra challenge were activated
        { "tower wins below 0", "{\"id\":\"tower\",\"wins\":-1}", true },
        { "tower wins above its floors", "{\"id\":\"tower\",\"wins\":4}", true },
        { "extra wins above the claim's", "{\"id\":\"extra\",\"wins\":6}", true },
        { "wins that are no number", "{\"id\":\"tower\",\"wins\":\"many\"}", true },
        { "no wins", "{\"id\":\"extra\"}", true },
        { "a live op without wins", "{\"id\":\"token\",\"wins\":1}", true },
        { "a tower that does not run", "{\"id\":\"tower\",\"wins\":1}", false },
        { "an extra challenge that does not run", "{\"id\":\"extra\",\"wins\":1}", false },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_wins_or_a_live_op_that_does_not_run_change_nothing(string row, string request, bool running)
    {
        using var server = Developer(scheduledTower: true);
        if (running)
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess, row);
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"extra\"}").IsSuccess, row);
        }

        var before = server.State.ToString();
        Assert.False(server.Ask(LiveOpWinsCheat.Command, request).IsSuccess, row);
        Assert.Equal(before, server.State.ToString());
    }

    [Fact]
    public void Wins_are_not_set_while_a_level_is_in_play()
    {
        using var server = Developer(scheduledTower: true);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess);
        var start = new JObject { ["location"] = "riverside", ["level"] = 1, ["mode"] = 4, ["targets"] = new JArray(10), ["patientsCount"] = 6 };
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, start.ToString()).IsSuccess);

        var before = server.State.ToString();
        Assert.False(server.Ask(LiveOpWinsCheat.Command, "{\"id\":\"tower\",\"wins\":2}").IsSuccess);
        Assert.Equal(before, server.State.ToString());
    }

    // A schedule whose tower runs from day 14 (a tester's run stands in before) or from the start, and an extra
    // challenge from the start; riverside is passed, so towers are placed there.
    private static ServerUnderTest Developer(bool scheduledTower = false)
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.DeveloperMode = true;
        server.Server.OfferSchedule = new OfferSchedule
        {
            Runs =
            [
                new OfferRun { Type = TowerCommands.LiveOp, LiveOp = true, Code = 26, StartMinutes = scheduledTower ? 0 : 14 * Day, EndMinutes = 21 * Day, Data = _tower },
                new OfferRun { Type = ExtraChallengeCommands.LiveOp, LiveOp = true, Code = 27, StartMinutes = 0, EndMinutes = 21 * Day, Data = _extra },
            ],
        };
        server.Server.Commands.Register("test-pass-riverside", context =>
        {
            context.State.Location("riverside")!["state"] = LocationOpener.Passed;
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-pass-riverside", "{}").IsSuccess);
        return server;
    }
}
