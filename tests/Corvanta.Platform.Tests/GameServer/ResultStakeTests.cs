/*
 * Follows the counter of wins through one level: the start takes the whole count down to zero and
 * a winning result can return it. Rows of the table share one order of requests: the mode's live
 * op becomes active, three wins and the tower and extra blocks are put into the state, the level
 * starts, the live op may be ended, and the result is sent. The seeding is done by test commands
 * registered on the server, which write to the state through their command context.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>Tower and extra-challenge levels: the start takes the whole count of wins, the result gives it back on a win with one more.</summary>
public class ResultStakeTests
{
    /// <summary>
    /// With 3 wins held, a full win leaves 3 + 1 = 4, a stake returned alone leaves 3, and nothing
    /// returned leaves 0. The tower column is a list of field=value pairs split at the semicolons;
    /// an empty one checks no field.
    /// </summary>
    public static TheoryData<string, int, string, bool, bool, int, string, bool, bool> Stakes => new()
    {
        // row, mode, counter, won, live op still running at the result, count after (3 held), tower record after, the player's live-op records, activated by the player
        { "a won tower level gives the floors back with one more", 4, "towerLevelsWon", true, true, 4, "runFailed=false;levelStarted=false", true, true },
        { "a lost tower level loses them and fails the run", 4, "towerLevelsWon", false, true, 0, "runFailed=true;purchasedRunEnd=0;levelStarted=false", true, true },
        { "a won extra level gives the wins back with one more", 2, "extraLevelsWon", true, true, 4, "runFailed=false;levelStarted=true", true, true },
        { "after the extra live op ended only the stake comes back", 2, "extraLevelsWon", true, false, 3, "runFailed=false", true, true },
        { "a lost extra level keeps the stake", 2, "extraLevelsWon", false, true, 0, "runFailed=false", true, true },
        { "a tower win with no tower run gives nothing back", 4, "towerLevelsWon", true, true, 0, "", false, true },
        { "an extra win counts from the server's own record of the run, not the player's blocks", 2, "extraLevelsWon", true, true, 4, "", false, true },
        { "an extra win in a run the server never saw start gives only the stake", 2, "extraLevelsWon", true, true, 3, "", true, false },
    };

    [Theory]
    [MemberData(nameof(Stakes))]
    public void A_stake_is_taken_at_the_start_and_given_back_by_a_win(string row, int mode, string counter, bool won, bool running, int after, string tower, bool records, bool activated)
    {
        using var server = ServerUnderTest.WithProfile();
        var liveOp = GameplayStart.LiveOpOf(mode)!;
        if (activated)
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, new JObject { ["id"] = liveOp }.ToString()).IsSuccess);
        }
        else
        {
            // A run made active behind the server's back: the state says active, but no activation was recorded.
            server.Server.Commands.Register("test-mark-active", context =>
            {
                LiveOpCommands.Store(context.State, liveOp, LiveOpCommands.ActiveState);
                // Without the run record the live op is active in the state only, which is why the
                // win in the last row leaves 3 and not 4.
                context.State.ServerOnly.Remove(ExtraChallengeCommands.RunKey);
                return CommandOutcome.Applied;
            });
            Assert.True(server.Ask("test-mark-active", "{}").IsSuccess);
        }

        server.Server.Commands.Register("test-hold-wins", context =>
        {
            context.State.SetCounter(counter, 3);
            // Replaces the whole block after the activation, so a row without records starts its
            // level with no tower or extra entry. The 99 makes the reset to 0 by a lost tower
            // level visible.
            context.State.Validated["liveOps"] = records
                ? new JObject
                {
                    ["tower"] = new JObject { ["id"] = "tower", ["purchasedRunEnd"] = 99, ["runFailed"] = false, ["levelStarted"] = true },
                    ["extra"] = new JObject { ["id"] = "extra" },
                }
                : new JObject();
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-wins", "{}").IsSuccess);

        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":" + mode + ",\"targets\":[10,20]}").IsSuccess, row);
        // The count is already zero here, so the number compared at the end comes from the result
        // alone.
        Assert.Equal(0, (int)server.State[counter]!);
        if (!running)
        {
            // Ending the live op between start and result costs the additional win but not the
            // stake.
            Assert.True(server.Ask(LiveOpCommands.Deactivate, new JObject { ["id"] = liveOp }.ToString()).IsSuccess);
        }

        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":" + mode + ",\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + (won ? 1 : 0) + "}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess, row);

        Assert.Equal(after, (int)server.State[counter]!);
        foreach (var check in tower.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (path, value) = (check[..check.IndexOf('=', StringComparison.Ordinal)], check[(check.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // A JSON boolean prints as True or False, so the text is lowered before the
            // comparison; a missing field gives null and fails the row.
            Assert.True(value == server.State.SelectToken("liveOps.tower." + path)?.ToString().ToLowerInvariant(), $"{row}: {path} is {server.State.SelectToken("liveOps.tower." + path)}");
        }
    }
}
