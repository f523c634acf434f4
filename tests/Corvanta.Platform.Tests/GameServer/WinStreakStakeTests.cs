/*
 * Plays one level with a streak of 2 held and checks what is left of it. The live op is activated
 * first, the streak is then set by a test command, and the level is started and its result
 * reported. A second test checks that a schedule may not run two win-streak live ops at the same
 * time.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>A streak of a running win-streak live op is taken at a location level's start and comes back, one more, with a win.</summary>
public class WinStreakStakeTests
{
    /// <summary>
    /// A win brings back the 2 staked and adds one, giving 3, and a loss leaves 0. In the rows
    /// where nothing is staked, a tower level or a live op that is not running, even a loss leaves
    /// the 2 untouched.
    /// </summary>
    public static TheoryData<string, string, string, int, bool, bool, int> Levels => new()
    {
        // row, live op, counter, mode, live op active, won, streak after (2 held)
        { "a won regular level raises the late-opening streak", "wins_late_opening", "winsLateOpen", 0, true, true, 3 },
        { "a lost regular level resets it", "wins_late_opening", "winsLateOpen", 0, true, false, 0 },
        { "an endless win raises the workshops streak", "wins_workshops", "winsWorkshops", 1, true, true, 3 },
        { "a tower level does not play for a streak", "wins_late_opening", "winsLateOpen", 4, true, false, 2 },
        { "with the live op not running the streak stays", "wins_late_opening", "winsLateOpen", 0, false, false, 2 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_streak_is_staked_at_the_start_and_given_back_by_a_win(string row, string liveOp, string counter, int mode, bool active, bool won, int after)
    {
        using var server = ServerUnderTest.WithProfile();
        if (active)
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, new JObject { ["id"] = liveOp }.ToString()).IsSuccess);
            // The counter stands at 0 once the live op is active, so the streak of 2 has to be set
            // after the activation.
            Assert.Equal(0, (int)server.State[counter]!);
        }

        server.Server.Commands.Register("test-hold-streak", context =>
        {
            context.State.SetCounter(counter, 2);
            // Replaces the whole `liveOps` object, so each row goes on with a tower entry as the
            // only one in it.
            context.State.Validated["liveOps"] = new JObject { ["tower"] = new JObject { ["id"] = "tower" } };
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-hold-streak", "{}").IsSuccess);
        if (mode == 4)
        {
            // The tower is activated for the mode 4 row alone, before its level starts.
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"tower\"}").IsSuccess);
        }

        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":" + mode + ",\"targets\":[10,20]}").IsSuccess, row);
        // The start takes its level from `level` and the result from `levelNumber`; both name
        // level 1 of the same mode, so the result settles the level just started.
        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":" + mode + ",\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + (won ? 1 : 0) + "}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess, row);
        Assert.Equal(after, (int)server.State[counter]!);
    }

    [Fact]
    public void Two_win_streak_runs_at_once_are_a_broken_schedule()
    {
        // The first run ends at minute 100 and the second starts at 50, so both would be running
        // from 50 to 100.
        var schedule = new OfferSchedule
        {
            Runs =
            [
                new OfferRun { Type = "wins_late_opening", LiveOp = true, StartMinutes = 0, EndMinutes = 100 },
                new OfferRun { Type = "wins_workshops", LiveOp = true, StartMinutes = 50, EndMinutes = 200 },
            ],
        };
        var error = Assert.Throws<InvalidDataException>(() => schedule.Validate("test"));
        Assert.Contains("win-streak", error.Message, StringComparison.Ordinal);
        // Has no assertion of its own: the schedule file in the test's output folder must load
        // without an exception.
        OfferSchedule.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", OfferSchedule.FileName));
    }
}
