using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A token run's activation: the server draws the run's gift chests itself and answers them.</summary>
public class TokenActivationTests
{
    [Theory]
    [InlineData("token")]
    [InlineData("token_lunar_ny")]
    [InlineData("token_valentine_day")]
    public void Activating_a_token_run_answers_the_server_s_own_chests_from_its_chest_list(string liveOp)
    {
        using var server = ServerUnderTest.WithProfile();
        var chests = GameServerHarness.Rules.Chests.List.Count;
        Assert.True(chests > 1);

        var answer = server.Ask(LiveOpCommands.Activate, new JObject { ["id"] = liveOp }.ToString());

        Assert.True(answer.IsSuccess);
        var indices = JObject.Parse(answer.Data!)["chestIndices"]!.Values<int>().ToList();
        Assert.Equal(TokenCommands.ChestCount, indices.Count);
        Assert.All(indices, i => Assert.InRange(i, 0, chests - 1));

        // The server keeps what it answered: the shop's purchases are checked against this record, not the client's.
        Assert.Equal(indices, Kept(server, liveOp)!["chestIndices"]!.Values<int>());
    }

    [Fact]
    public void Another_live_op_s_activation_and_a_repeated_token_activation_answer_nothing_new()
    {
        using var server = ServerUnderTest.WithProfile();
        Assert.Equal("{}", server.Ask(LiveOpCommands.Activate, "{\"id\":\"wins_late_opening\"}").Data);
        var first = server.Ask(LiveOpCommands.Activate, "{\"id\":\"token\"}").Data;

        // Still Active: the run keeps the chests it was given.
        Assert.Equal("{}", server.Ask(LiveOpCommands.Activate, "{\"id\":\"token\"}").Data);
        Assert.Equal(JObject.Parse(first!)["chestIndices"]!.ToString(), Kept(server, "token")!["chestIndices"]!.ToString());
        Assert.Null(Kept(server, "wins_late_opening"));
    }

    // The server's own record, which never goes to the game.
    private static JObject? Kept(ServerUnderTest server, string liveOp)
    {
        JObject? record = null;
        server.Server.Commands.Register("test-read-token-record", context =>
        {
            record = TokenCommands.RecordOf(context.State, liveOp);
            return CommandOutcome.Unchanged;
        });
        Assert.True(server.Ask("test-read-token-record", "{}").IsSuccess);
        return record;
    }
}
