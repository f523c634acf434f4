/*
 * Checks that the JSON state kept by EmulatedGameServer and the record read by ValidatedJson agree
 * in both directions. Commands go through Ask, and CurrentState is then parsed and passed through
 * the record. The first test compares the state of a newcomer and of a returning player; the
 * second sends serialized game contracts and reads their effect back. Commands depend on what came
 * before: the tests connect, create the user, and then play or report progress.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Data.Validated;

/// <summary>The emulated server's player state is the validated record's JSON: every member it serves is read back unchanged.</summary>
public sealed class EmulatorContractTests : IDisposable
{
    private readonly DataWorld _world = new();
    /// <summary>
    /// Gives the server a folder of its own for each test, so state saved by one test is not found
    /// by another.
    /// </summary>
    private readonly TempFolder _serverFolder = new();

    public void Dispose()
    {
        _serverFolder.Dispose();
        _world.Dispose();
    }

    [Fact]
    public void The_served_state_reads_into_the_validated_record_field_by_field()
    {
        var rules = ServerRulesFile.Load();
        var server = new EmulatedGameServer(_serverFolder.Path, rules);
        Assert.True(Ask(server, EmulatedGameServer.ConnectCommand, """{"device":"d-1","player":null,"index":1}""").IsSuccess);
        // Parsed at once to keep a snapshot from before the user is created; the commands below
        // change the server's state.
        var newcomer = JObject.Parse(server.CurrentState!);
        Assert.True(Ask(server, "create-new-user", """{"blobVersion":2,"influencerId":null}""").IsSuccess);
        Assert.True(Ask(server, "complete-tutorial-block", """{"blockID":"intro"}""").IsSuccess);
        Assert.True(Ask(server, "start-gameplay", $$"""{"location":"{{rules.Locations[0].Name}}","level":1,"mode":0}""").IsSuccess);
        var returning = JObject.Parse(server.CurrentState!);

        foreach (var served in new[] { newcomer, returning })
        {
            // The record has no such member, so leaving it in would break the comparison of names.
            served.Remove("player");
            var read = ValidatedJson.Read(served.ToString());
            var written = JObject.Parse(ValidatedJson.Write(read));
            Assert.Equal(written.Properties().Select(p => p.Name).Order(), served.Properties().Select(p => p.Name).Order());
            // Compares leaf values by path, because the check above covers top-level names alone.
            // Empty nested objects and arrays have no leaves and are not compared here.
            var lost = served.DescendantsAndSelf().OfType<JValue>().Where(v => !JToken.DeepEquals(v, written.SelectToken(v.Path))).Select(v => v.Path);
            Assert.Empty(lost);
            // The opposite direction needs presence only, since the values were compared above.
            var unserved = written.DescendantsAndSelf().OfType<JValue>().Where(v => served.SelectToken(v.Path) is null).Select(v => v.Path);
            Assert.Empty(unserved);
        }

        var player = ValidatedJson.Read(returning.ToString());
        Assert.Equal(["intro"], player.tutorialBlocks);
        Assert.Equal((rules.NewPlayer.Gold, 2, rules.GameConfig), (player.gold, player.blobVersion, player.gameConfig));
        Assert.True(player.lastGame!.isPlaying);
        Assert.Equal(1, player.locations[rules.Locations[0].Name].levelNumber);
    }

    [Fact]
    public void Achievement_contracts_as_the_game_writes_them_reach_the_player_state_it_reads()
    {
        var rules = ServerRulesFile.Load();
        var server = new EmulatedGameServer(_serverFolder.Path, rules);
        Assert.True(Ask(server, EmulatedGameServer.ConnectCommand, """{"device":"d-1","player":null,"index":1}""").IsSuccess);
        Assert.True(Ask(server, "create-new-user", """{"blobVersion":2,"influencerId":null}""").IsSuccess);
        // An additive achievement is needed because the test sends its progress in parts that must
        // be summed.
        var (id, tier) = rules.Achievements.First(a => a.Value.IsAdditive);
        var progress = new AchievementProgressContract();
        // The two deltas add up to exactly the first tier's target: for a target of 10 they would
        // be 9 and 1. Dropping either one would leave the total short.
        progress.achievements![id] = new AchievementProgress { oldProgress = 0, deltaProgress = [tier.Tiers[0].Target - 1, 1] };
        var claim = new ClaimAchievementContract { id = id, level = 1, currencies = new() { [Larkmoor.User.CurrencyType.Gold] = 1, [Larkmoor.User.CurrencyType.Diamonds] = 0 } };

        // Progress goes first, so the first tier's target is reached by the time level 1 is
        // claimed.
        Assert.True(Ask(server, CommandNames.ACHIEVEMENT_PROGRESS, Wire(progress)).IsSuccess);
        Assert.True(Ask(server, CommandNames.CLAIM_ACHIEVEMENT, Wire(claim)).IsSuccess);

        var served = JObject.Parse(server.CurrentState!);
        served.Remove("player");
        var player = ValidatedJson.Read(served.ToString());
        Assert.Equal(tier.Tiers[0].Target, player.achProgress[id]);
        Assert.Equal(1, player.achievements[id]);
        // The expected gold comes from the tier's rewards in the server rules, not from the amount
        // of 1 written in the claim. A tier without gold adds 0.
        Assert.Equal(rules.NewPlayer.Gold + tier.Tiers[0].Rewards.GetValueOrDefault("Gold"), player.gold);
    }

    // The bridge's own settings: Newtonsoft's defaults, no type names.
    private static string Wire(object contract) => Newtonsoft.Json.JsonConvert.SerializeObject(contract, new Newtonsoft.Json.JsonSerializerSettings { TypeNameHandling = Newtonsoft.Json.TypeNameHandling.None });

    private static ServerAnswer Ask(EmulatedGameServer server, string name, string json) => server.Execute(new ServerRequest(name, json, true, 0));
}
