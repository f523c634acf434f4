/*
 * Plays the research event on a test server and checks its counts, prizes, stage changes and
 * tokens. Started opens a server with a two-stage schedule and activates the event, which creates
 * the server-only record that later steps use. Because clients cannot reach that record, the tests
 * register commands of their own: "test-hold" writes a chosen position into it and Held reads it
 * back. Only red has a weight in the test stage, so random draws come out as 0 and the results can
 * be predicted.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The research project's spins are decided and priced by the server from its own prepared results.</summary>
public class ResearchCommandsTests
{
    // One stage with small bars: red fills at 2 with its prize at 2, yellow at 1, blue at 1; the next stage is the same.
    private const string Stage = "{\"progressBars\":{\"Red\":{\"maxValue\":2,\"intermediatePrize\":{\"needed\":2,\"rewards\":{\"Diamonds\":3}}},"
        + "\"Yellow\":{\"maxValue\":1,\"intermediatePrize\":{\"needed\":0,\"rewards\":{}}},\"Blue\":{\"maxValue\":1,\"intermediatePrize\":{\"needed\":1,\"rewards\":{\"Gold\":7}}}},"
        + "\"reactiveChances\":{\"Red\":1,\"Yellow\":0,\"Blue\":0},\"prize\":{\"rewards\":{\"Gold\":100}}}";

    private static readonly JObject _data = JObject.Parse("{\"goldForTube\":20,\"configs\":[" + Stage + "," + Stage + "]}");

    /// <summary>
    /// In the fourth row red goes from 1 to 2 while yellow and blue are already full: red's prize
    /// pays 3 diamonds, the stage pays 100 gold, and the counts restart in stage 1. In the last row
    /// the server must take slot 2, which holds 0 for red; the slots before it hold 2 for blue.
    /// </summary>
    public static TheoryData<string, int[], int, string, int, int, int, int> Spins => new()
    {
        // row, prepared results, spin index, counts before (R,Y,B), gold paid, diamonds paid, stage after, red after
        { "a reactive fills its bar", [0, 0, 0], 0, "0,0,0", 0, 0, 0, 1 },
        { "a full bar pays gold for the tube", [0, 0, 0], 0, "2,0,0", 20, 0, 0, 2 },
        { "the intermediate prize at its count", [0, 0, 0], 0, "1,0,0", 0, 3, 0, 2 },
        { "the last bar at its prize: both prizes, the next stage", [0, 0, 0], 0, "1,1,1", 100, 3, 1, 0 },
        { "the server plays its own result at its own index", [2, 2, 0], 2, "1,1,0", 0, 3, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_spin_plays_the_servers_result_pays_what_it_wins_and_draws_a_fresh_one(string row, int[] prepared, int index, string before, int gold, int diamonds, int stage, int red)
    {
        using var server = Started();
        var counts = before.Split(',').Select(int.Parse).ToArray();
        // Runs inside the server, where the context gives access to the server-only record. It
        // relies on the activation in Started having created that record. Two tokens are set so
        // that the spin can be seen to use one.
        server.Server.Commands.Register("test-hold", context =>
        {
            var record = (JObject)context.State.ServerOnly[ResearchCommands.RecordKey]!;
            record["spinResults"] = new JArray(prepared);
            record["spinIndex"] = index;
            record["reactives"] = new JObject { ["Red"] = counts[0], ["Yellow"] = counts[1], ["Blue"] = counts[2] };
            context.State.SetCounter(ResearchCommands.TokensKey, 2);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold", "{}").IsSuccess, row);
        // The wallet is read before the spin, since the rows give only what the spin adds.
        var (goldBefore, diamondsBefore) = ((int)server.State["gold"]!, (int)server.State["diamonds"]!);

        // The game names another result and a fortune in hints: the server goes by its own.
        var answer = server.Ask(ResearchCommands.Spin, "{\"Result\":1,\"currencies\":{\"Gold\":99999}}");

        Assert.True(answer.IsSuccess, row + ": " + answer);
        var reply = JObject.Parse(answer.Data!);
        Assert.Equal(index, (int)reply["SpinIndex"]!);
        // This is the newly drawn result, not the one in the next slot: in the last row the next
        // slot is 0 and holds 2, yet the answer is 0.
        Assert.Equal(0, (int)reply["NextResult"]!);
        // The stages repeat in a circle of two: after stage 0 comes 1, and after stage 1 comes 0
        // again.
        Assert.Equal((stage + 1) % 2, (int)reply["NextConfigIndex"]!);
        var held = Held(server);
        Assert.True(gold == (int)server.State["gold"]! - goldBefore, row);
        Assert.True(diamonds == (int)server.State["diamonds"]! - diamondsBefore, row);
        Assert.True(stage == (int)held["configIndex"]!, row);
        Assert.True(red == (int)held["reactives"]!["Red"]!, row);
        // The three prepared slots are also used in a circle, so index 2 is followed by 0.
        Assert.Equal((index + 1) % 3, (int)held["spinIndex"]!);
        Assert.Equal(1, (int)server.State[ResearchCommands.TokensKey]!);
    }

    [Fact]
    public void The_activation_answers_three_prepared_results_and_a_spin_without_a_token_is_refused()
    {
        // Started itself asserts the three prepared results. Activation gives no tokens, so the
        // spin right after it has nothing to pay with.
        using var server = Started();
        Assert.False(server.Ask(ResearchCommands.Spin, "{\"Result\":0}").IsSuccess);
        Assert.Equal(0, (int)server.State[ResearchCommands.TokensKey]!);
    }

    [Fact]
    public void A_tester_s_reactives_fill_their_bar_as_spins_would_with_no_token_and_only_under_the_developer_setting()
    {
        using var server = Started();
        var (goldBefore, diamondsBefore) = ((int)server.State["gold"]!, (int)server.State["diamonds"]!);
        // Developer mode is still off here, and the request is otherwise valid, so the setting
        // alone causes this refusal.
        var refused = server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":0,\"count\":5}");
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));

        server.Server.DeveloperMode = true;
        // Reactives are numbered 0 to 2, so 3 is out of range, and a count must be above 0.
        Assert.False(server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":3,\"count\":1}").IsSuccess);
        Assert.False(server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":0,\"count\":0}").IsSuccess);
        // Red stops at its full bar with its prize paid once; yellow and blue then complete the stage.
        Assert.True(server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":0,\"count\":5}").IsSuccess);
        Assert.Equal((2, 3), ((int)Held(server)["reactives"]!["Red"]!, (int)server.State["diamonds"]! - diamondsBefore));
        Assert.True(server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":1,\"count\":1}").IsSuccess);
        var answer = server.Ask(ResearchCommands.AddReactiveCheat, "{\"reactive\":2,\"count\":1}");

        Assert.True(answer.IsSuccess, answer.ToString());
        // The stage is now 1, and the one after it wraps round to 0.
        Assert.Equal(0, (int)JObject.Parse(answer.Data!)["NextConfigIndex"]!);
        var held = Held(server);
        Assert.Equal((1, 0), ((int)held["configIndex"]!, (int)held["reactives"]!["Red"]!));
        // Blue's prize of 7 plus the stage prize of 100. The three reds beyond the full bar earn
        // no tube gold, which at 20 each would have added 60.
        Assert.Equal(107, (int)server.State["gold"]! - goldBefore);
        Assert.Equal(0, (int)server.State[ResearchCommands.TokensKey]!);
    }

    [Fact]
    public void A_schedule_whose_research_stage_has_only_zero_weights_is_refused_with_the_reason()
    {
        // Red holds the only weight above 0, so setting it to 0 leaves nothing that could be
        // drawn.
        var data = JObject.Parse("{\"configs\":[" + Stage.Replace("\"Red\":1,", "\"Red\":0,", StringComparison.Ordinal) + "]}");
        var schedule = new OfferSchedule { Runs = [new OfferRun { Type = ResearchCommands.LiveOp, LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = data }], Personal = OfferSchedule.Load().Personal };

        var refused = Assert.Throws<InvalidDataException>(() => schedule.Validate("test"));

        // Checking for the field's name makes sure the schedule was refused for its weights and
        // not for something else.
        Assert.Contains("reactiveChances", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the server-only record through a command, as server.State is not used for it. One test
    /// calls this twice on the same server, so registering "test-read" again has to be allowed.
    /// </summary>
    private static JObject Held(ServerUnderTest server)
    {
        JObject? held = null;
        server.Server.Commands.Register("test-read", context =>
        {
            // Copied, so what the test holds does not change with later commands.
            held = (JObject)context.State.ServerOnly[ResearchCommands.RecordKey]!.DeepClone();
            return CommandOutcome.Unchanged;
        });
        Assert.True(server.Ask("test-read", "{}").IsSuccess);
        return held!;
    }

    private static ServerUnderTest Started()
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = ResearchCommands.LiveOp, LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = _data }] };
        var activated = server.Ask(LiveOpCommands.Activate, "{\"id\":\"research\"}");
        Assert.True(activated.IsSuccess, activated.ToString());
        var results = JObject.Parse(activated.Data!)["SpinResults"]!.Values<int>().ToArray();
        // With red as the only weighted reactive, each of the three draws must be 0; a change of
        // the weights in Stage breaks this and the tests built on it.
        Assert.Equal([0, 0, 0], results);
        return server;
    }
}
