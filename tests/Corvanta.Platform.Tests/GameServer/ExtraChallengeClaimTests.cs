/*
 * Checks what ending an extra challenge pays out. Each test schedules a run with its own stage
 * data, activates it, sets the win counter through a command registered just for the test, and
 * then deactivates the run with a claim naming a location and stage. Activation has to come before
 * the wins are set, because a freshly activated run holds zero. Gold is read just before the
 * claim, so the assertions measure only what the claim itself added.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The extra challenge's claim is priced by the server from the run it names, and only after the fifth win.</summary>
public class ExtraChallengeClaimTests
{
    /// <summary>
    /// A stage is an index into its location's array: riverside has 0 and 1, paying 300 and 500,
    /// and harbour has none, so stage 2 of riverside and stage 0 of harbour both point at nothing.
    /// </summary>
    private static readonly JObject _data = JObject.Parse("{\"configs\":{\"riverside\":[{\"difficulty\":[1,2,3,4,5],\"rewards\":{\"Gold\":300}},{\"difficulty\":[2,3,4,5,5],\"rewards\":{\"Gold\":500}}],\"harbour\":[]}}");

    public static TheoryData<string, int, string, int, int> Claims => new()
    {
        // row, wins held, location, stage, gold paid
        { "five wins pay the named stage", 5, "riverside", 1, 500 },
        { "the first stage", 5, "riverside", 0, 300 },
        { "four wins pay nothing", 4, "riverside", 0, 0 },
        { "a stage the run lacks pays nothing", 5, "riverside", 2, 0 },
        { "a location without stages pays nothing", 5, "harbour", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void The_claim_pays_the_stage_of_the_run_it_names_and_ignores_the_rewards_sent(string row, int wins, string location, int stage, int paid)
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = "extra", LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = _data }] };
        // The identifier is computed from the scheduled run for the current player, so the claim
        // names this very run.
        var identifier = server.Server.OfferSchedule.Runs[0].IdentifierFor(0, server.Server.CurrentPlayer!);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"extra\"}").IsSuccess, row);
        Assert.Equal(0, (int)server.State[ExtraChallengeCommands.WinsKey]!);
        // Wins are set inside a command because that gives access to the server's own state, in
        // place of playing five challenges.
        server.Server.Commands.Register("test-hold-wins", context =>
        {
            context.State.SetCounter(ExtraChallengeCommands.WinsKey, wins);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-wins", "{}").IsSuccess, row);
        var gold = (int)server.State["gold"]!;

        // The 99999 gold is a decoy: if the server paid what the request says, every row would
        // fail.
        var claim = new JObject { ["id"] = "extra", ["identifier"] = identifier, ["locationID"] = location, ["configIndex"] = stage, ["rewards"] = new JObject { ["Gold"] = 99999 } };
        // Deactivation succeeds in the unpaid rows as well; too few wins or a missing stage
        // withholds the reward but does not keep the run open.
        Assert.True(server.Ask(LiveOpCommands.Deactivate, claim.ToString()).IsSuccess, row);

        Assert.Equal(gold + paid, (int)server.State["gold"]!);
        Assert.Equal(LiveOpCommands.InactiveState, (int)server.State.SelectToken("$.." + LiveOpCommands.EventsKey + ".extra.state")!);
    }

    [Fact]
    public void A_second_deactivation_pays_nothing_more()
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = "extra", LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = _data }] };
        var identifier = server.Server.OfferSchedule.Runs[0].IdentifierFor(0, server.Server.CurrentPlayer!);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"extra\"}").IsSuccess);
        server.Server.Commands.Register("test-hold-wins", context =>
        {
            context.State.SetCounter(ExtraChallengeCommands.WinsKey, 5);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-wins", "{}").IsSuccess);
        var gold = (int)server.State["gold"]!;
        var claim = new JObject { ["id"] = "extra", ["identifier"] = identifier, ["locationID"] = "riverside", ["configIndex"] = 0 }.ToString();

        Assert.True(server.Ask(LiveOpCommands.Deactivate, claim).IsSuccess);
        // The counter is put back to five before the repeat, so a lack of wins cannot be what
        // stops a second payment.
        Assert.True(server.Ask("test-hold-wins", "{}").IsSuccess);
        // The repeat is accepted rather than refused, so a client may send it again; only the
        // first one adds the 300.
        Assert.True(server.Ask(LiveOpCommands.Deactivate, claim).IsSuccess);

        Assert.Equal(gold + 300, (int)server.State["gold"]!);
    }

    /// <summary>
    /// The stage's own 300 gold is paid in all three rows. Owning skin 1 already adds the 200 put
    /// in the decor's place, 300 + 200 = 500, and leaves the statue as prepared. Owning skin 0 does
    /// not count as owning skin 1, so that row still receives the decor.
    /// </summary>
    public static TheoryData<string, string, int, bool, int> Decors => new()
    {
        // row, skins the statue already owns, gold paid, statue active after, skin shown after
        { "an unowned decor is given and no prize in its place", "", 300, true, 1 },
        { "an owned decor pays the instead-of-decor prize", "1", 500, false, -1 },
        { "another owned skin leaves the decor to give", "0", 300, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Decors))]
    public void A_stage_with_a_decor_gives_the_first_one_not_owned_or_the_prize_in_its_place(string row, string owned, int paid, bool active, int skin)
    {
        // The harbour statue stands first in the list, yet a claim for riverside is expected to
        // pass over it: even when riverside's statue is owned, the prize is paid and harbour's is
        // not given instead. The HQObject entry among the rewards marks a stage that gives a
        // decor.
        var data = JObject.Parse("{\"configs\":{\"riverside\":[{\"difficulty\":[1,2,3,4,5],\"rewards\":{\"Gold\":300,\"HQObject\":1}}]},"
            + "\"decors\":[{\"locationID\":\"harbour\",\"objectID\":\"statue\",\"skinIndex\":0},{\"locationID\":\"riverside\",\"objectID\":\"statue\",\"skinIndex\":1}],"
            + "\"insteadOfDecorPrize\":{\"Gold\":200}}");
        using var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = "extra", LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = data }] };
        var identifier = server.Server.OfferSchedule.Runs[0].IdentifierFor(0, server.Server.CurrentPlayer!);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"extra\"}").IsSuccess, row);
        server.Server.Commands.Register("test-hold-wins", context =>
        {
            context.State.SetCounter(ExtraChallengeCommands.WinsKey, ExtraChallengeCommands.WinsToClaim);
            // Removing empty entries turns a blank list into an empty array; otherwise int.Parse
            // would throw on the empty piece.
            var skins = new JArray(owned.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse));
            // The statue starts inactive with skin -1, so a given decor shows as active with skin
            // 1, while the row paid in gold must find both values unchanged.
            context.State.Location("riverside")!["hqObjects"] = new JObject { ["statue"] = new JObject { ["isActive"] = false, ["skinIndex"] = -1, ["skinsBoughtIndices"] = skins } };
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-wins", "{}").IsSuccess, row);
        var gold = (int)server.State["gold"]!;

        var claim = new JObject { ["id"] = "extra", ["identifier"] = identifier, ["locationID"] = "riverside", ["configIndex"] = 0, ["rewards"] = new JObject { ["Gold"] = 99999 } };
        Assert.True(server.Ask(LiveOpCommands.Deactivate, claim.ToString()).IsSuccess, row);

        Assert.Equal(gold + paid, (int)server.State["gold"]!);
        var statue = server.State.SelectToken("$..riverside.hqObjects.statue")!;
        Assert.Equal(active, (bool)statue["isActive"]!);
        Assert.Equal(skin, (int)statue["skinIndex"]!);
    }
}
