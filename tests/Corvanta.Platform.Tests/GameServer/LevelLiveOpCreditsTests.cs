/*
 * Plays a level on a server with scheduled live ops, then claims tokens or spin tokens and checks
 * what is accepted and credited. Scheduled provides the runs, which still need activating;
 * PlayLevel leaves a processed result, and the claims that follow are measured against it. Edit
 * reaches into the player's state where a test needs something no claim sets up, such as a running
 * doubler. Intern items take another path: they are credited with the level's result, without a
 * claim.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The server credits a won level's tokens and spin tokens only as far as the level it processed earns them.</summary>
public class LevelLiveOpCreditsTests
{
    /// <summary>
    /// Five healed patients allow 5 tokens, or 10 when doubled; two targets at 3 each allow 6 spin
    /// tokens, or 12 when doubled. The limit is a maximum, not an exact amount: the seasonal row
    /// claims 3 of 5 and is accepted.
    /// </summary>
    public static TheoryData<string, string, bool, int, bool, int, bool> Claims => new()
    {
        // row, live op running, won, targets, doubler, amount claimed, accepted (5 patients, 3 spin tokens a target)
        { "tokens up to the patients", "token", true, 2, false, 5, true },
        { "more tokens than patients", "token", true, 2, false, 6, false },
        { "doubled tokens while the doubler runs", "token", true, 2, true, 10, true },
        { "tokens of a lost level", "token", false, 0, false, 1, false },
        { "tokens with no collector running", "research", true, 2, false, 1, false },
        { "a seasonal collector's tokens", "token_lunar_ny", true, 1, false, 3, true },
        { "spin tokens of the targets", "research", true, 2, false, 6, true },
        { "more spin tokens than the targets earn", "research", true, 2, false, 7, false },
        { "doubled spin tokens while the doubler runs", "research", true, 2, true, 12, true },
        { "spin tokens of a lost level", "research", false, 0, false, 3, false },
        { "spin tokens with no project running", "token", true, 2, false, 3, false },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_is_credited_only_within_what_the_won_level_earns(string row, string running, bool won, int targets, bool doubler, int amount, bool accepted)
    {
        using var server = Scheduled(running);
        Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"" + running + "\"}").IsSuccess, row);
        if (doubler)
        {
            // The doublers are kept as times in milliseconds; one minute past the server's present
            // time makes both of them still running when the level is claimed.
            Edit(server, c =>
            {
                c.State.Validated[LevelLiveOpCredits.TokenDoublerKey] = (long)c.NowMillis + 60_000;
                c.State.Validated[LevelLiveOpCredits.ResearchDoublerKey] = (long)c.NowMillis + 60_000;
            });
        }

        PlayLevel(server, won, targets, row);
        // The row's text chooses the command, so its wording is part of the input: with "spin" in
        // it, in lower case, the row claims spin tokens, otherwise tokens.
        var (command, currency, counter) = row.Contains("spin", StringComparison.Ordinal)
            ? (LevelLiveOpCredits.UpdateResearchProject, "SpinToken", ResearchCommands.TokensKey)
            : (LevelLiveOpCredits.UpdateTokenCollector, "Token", "token");

        var answer = server.Ask(command, "{\"currencies\":{\"" + currency + "\":" + amount + "}}");

        Assert.True(accepted == answer.IsSuccess, row + ": " + answer);
        // The amount claimed is credited as it stands, since it already includes the doubling; a
        // refused claim must leave the counter at 0 rather than credit the part that was earned.
        Assert.Equal(accepted ? amount : 0, (int)server.State[counter]!);
    }

    [Fact]
    public void A_level_s_spin_tokens_are_claimed_once_and_its_tokens_once_per_running_collector()
    {
        using var server = Scheduled("research", "token", "token_valentine_day");
        foreach (var id in (string[])["research", "token", "token_valentine_day"])
        {
            Assert.True(server.Ask(LiveOpCommands.Activate, "{\"id\":\"" + id + "\"}").IsSuccess);
        }

        PlayLevel(server, won: true, targets: 2, "two collectors and a project");

        // Two targets at 3 each earn exactly 6, so the first claim uses up the level and its
        // repeat is refused.
        Assert.True(server.Ask(LevelLiveOpCredits.UpdateResearchProject, "{\"currencies\":{\"SpinToken\":6}}").IsSuccess);
        Assert.False(server.Ask(LevelLiveOpCredits.UpdateResearchProject, "{\"currencies\":{\"SpinToken\":6}}").IsSuccess);
        // Two collectors run, token and token_valentine_day, so the same level may be claimed
        // twice, each claim within its 5 patients; the third finds no collector left.
        Assert.True(server.Ask(LevelLiveOpCredits.UpdateTokenCollector, "{\"currencies\":{\"Token\":4}}").IsSuccess);
        Assert.True(server.Ask(LevelLiveOpCredits.UpdateTokenCollector, "{\"currencies\":{\"Token\":4}}").IsSuccess);
        Assert.False(server.Ask(LevelLiveOpCredits.UpdateTokenCollector, "{\"currencies\":{\"Token\":4}}").IsSuccess);
        // Both collectors pay into the one "token" counter, hence 4 + 4 = 8; the refused claims
        // added nothing.
        Assert.Equal((6, 8), ((int)server.State[ResearchCommands.TokensKey]!, (int)server.State["token"]!));
    }

    /// <summary>
    /// The 4 points need both a win and a started intern day. In the last row the run is scheduled
    /// but not started, which must not be enough.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_won_level_s_intern_items_are_credited_with_its_result_while_an_intern_day_runs(bool internDay, bool won, int credited)
    {
        using var server = Scheduled("intern_day");
        if (internDay)
        {
            Edit(server, c => InternDayCommands.Start(c.State, "intern_day", "run"));
        }

        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20],\"patientsCount\":5}").IsSuccess);
        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + (won ? 1 : 0) + ",\"InternPoint\":4}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess);

        Assert.Equal(credited, (int)server.State["internItems"]!);
    }

    /// <summary>
    /// Starts and finishes the level in that order, with the same location, level and mode in both
    /// requests. The number of patients healed is fixed at 5, which sets the token limit; the spin
    /// token limit follows from the targets passed in.
    /// </summary>
    private static void PlayLevel(ServerUnderTest server, bool won, int targets, string row)
    {
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20],\"patientsCount\":5}").IsSuccess, row);
        var result = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":" + (won ? "true" : "false") + ",\"TargetsAchieved\":" + targets + ",\"PatientsHealed\":5,\"PatientsTotal\":5}";
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, result).IsSuccess, row);
    }

    /// <summary>
    /// Runs the edit inside a registered command, because that is where a CommandContext with the
    /// player's state and the server's time is at hand.
    /// </summary>
    private static void Edit(ServerUnderTest server, Action<CommandContext> edit)
    {
        server.Server.Commands.Register("test-edit", context =>
        {
            edit(context);
            return CommandOutcome.Applied;
        });
        Assert.True(server.Ask("test-edit", "{}").IsSuccess);
    }

    /// <summary>
    /// Puts one run per type on the schedule, open from minute 0. The research run carries
    /// tokenForTarget 3, the source of the spin token limits above; the other types get empty data.
    /// </summary>
    private static ServerUnderTest Scheduled(params string[] types)
    {
        var server = ServerUnderTest.WithProfile();
        var research = JObject.Parse("{\"tokenForTarget\":3,\"configs\":[{\"progressBars\":{\"Red\":{\"maxValue\":3},\"Yellow\":{\"maxValue\":3},\"Blue\":{\"maxValue\":3}},\"reactiveChances\":{\"Red\":1,\"Yellow\":1,\"Blue\":1}}]}");
        server.Server.OfferSchedule = new OfferSchedule
        {
            Runs = [.. types.Select(t => new OfferRun { Type = t, LiveOp = true, StartMinutes = 0, EndMinutes = 100, Data = t == "research" ? research : new JObject() })],
        };
        return server;
    }
}
