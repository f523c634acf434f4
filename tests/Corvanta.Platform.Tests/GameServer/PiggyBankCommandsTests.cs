/*
 * Drives the piggy bank through ordinary server requests: a run is put on the schedule, activated,
 * and a level is played to its result. Test-only commands registered on the server set the bank to
 * a known amount, since normal play adds to it only in steps. Activation has to come before that
 * amount is set, because activating empties the bank. The amount in the server's state after the
 * level is what each test judges.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The server fills the piggy bank from its own record of won levels, and only for the run it activated.</summary>
public class PiggyBankCommandsTests
{
    /// <summary>
    /// Each won level adds 5 up to a capacity of 50, the two numbers the expected amounts in the
    /// rows come from.
    /// </summary>
    private static readonly JObject _tier = JObject.Parse("{\"LevelReward\":5,\"Capacity\":50,\"CanOpenAmount\":50,\"shopCardID\":\"piggy_bank\"}");

    /// <summary>
    /// For the nearly full bank, 48 + 5 would be 53, so the capacity holds it at 50. The last two
    /// rows win a level yet keep 10, because the bank has no recorded run or one that is not the
    /// scheduled run.
    /// </summary>
    public static TheoryData<string, bool, string?, int, bool, int> Levels => new()
    {
        // row, bank activated, run the server recorded (null: the activated one), bank before, won, bank after
        { "a won level drops the level reward", true, null, 10, true, 15 },
        { "a nearly full bank takes only what fits", true, null, 48, true, 50 },
        { "a full bank stays full", true, null, 50, true, 50 },
        { "a lost level adds nothing", true, null, 10, false, 10 },
        { "a bank never activated does not fill", false, null, 10, true, 10 },
        { "a bank of an earlier run does not fill", true, "an-earlier-run", 10, true, 10 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_won_level_fills_the_active_bank_up_to_its_capacity(string row, bool activated, string? recordedRun, int before, bool won, int after)
    {
        using var server = Scheduled(_tier);
        if (activated)
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"piggy\"}").IsSuccess, row);
        }

        // The command writes to the server's state directly, so the starting amount does not
        // depend on any game rule.
        server.Server.Commands.Register("test-hold-bank", context =>
        {
            context.State.SetCounter(PiggyBankCommands.BankKey, before);
            if (recordedRun is not null)
            {
                // Replacing the record after activation makes the bank look as if it belonged to
                // another run, while the schedule still offers the present one.
                context.State.ServerOnly[PiggyBankCommands.RecordKey] = new JObject { ["identifier"] = recordedRun };
            }

            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-bank", "{}").IsSuccess);

        PlayLevel(server, won, row);

        Assert.True(after == (int)server.State[PiggyBankCommands.BankKey]!, row + ": " + server.State[PiggyBankCommands.BankKey]);
    }

    [Fact]
    public void Each_activation_and_the_reset_empty_the_bank_and_a_run_without_a_tier_fills_nothing()
    {
        // Empty data means the run can be activated but names no reward or capacity, so a won
        // level has nothing to add.
        using var server = Scheduled(new JObject());
        server.Server.Commands.Register("test-fill", context =>
        {
            context.State.SetCounter(PiggyBankCommands.BankKey, 30);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-fill", "{}").IsSuccess);

        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"piggy\"}").IsSuccess);
        // The fill command had left 30, so 0 shows that activation itself emptied the bank.
        Assert.Equal(0, (int)server.State[PiggyBankCommands.BankKey]!);
        PlayLevel(server, won: true, "a level of a run without a tier");
        Assert.Equal(0, (int)server.State[PiggyBankCommands.BankKey]!);

        // The bank is filled again because it already stands at 0, where a reset that did nothing
        // would go unnoticed.
        Assert.True(server.Ask("test-fill", "{}").IsSuccess);
        Assert.True(server.Ask(PiggyBankCommands.Reset, "{}").IsSuccess);
        Assert.Equal(0, (int)server.State[PiggyBankCommands.BankKey]!);
    }

    [Fact]
    public void A_bank_activated_with_no_run_of_it_is_refused()
    {
        using var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [] };
        Assert.False(server.Ask(LiveOpCommands.Activate, "{\"id\":\"piggy\"}").IsSuccess);
    }

    /// <summary>
    /// Starts a level and reports its result. A win reports one target achieved and a loss none, so
    /// the two fields agree; row only labels a failed assertion.
    /// </summary>
    private static void PlayLevel(ServerUnderTest server, bool won, string row)
    {
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20]}").IsSuccess, row);
        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + (won ? 1 : 0) + "}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess, row);
    }

    /// <summary>
    /// Offers a single live-op run with the given data as its tier. The returned server is still
    /// open, and the caller disposes it.
    /// </summary>
    private static ServerUnderTest Scheduled(JObject data)
    {
        var server = ServerUnderTest.WithProfile();
        server.Server.OfferSchedule = new OfferSchedule { Runs = [new OfferRun { Type = PiggyBankCommands.LiveOp, LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = data }] };
        return server;
    }
}
