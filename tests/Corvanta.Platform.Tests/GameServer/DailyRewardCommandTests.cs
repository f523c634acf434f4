/*
 * Checks the daily reward by storing a profile, setting the server's clock and sending claims as a
 * client would, then reading both the answers and the stored state. The theory sends one claim per
 * table row, starting from that row's count of days and last claim. The fact sends three claims to
 * one server and moves its clock a day on before the last. The clock has to be set before a claim
 * goes out, because the server works out the UTC day from it.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "claim-daily-reward" over the fixture's week (100 gold, 150 gold, 3 diamonds, 250 gold, 300 gold, 5 diamonds, one
/// ticket): the server keeps the row of days on its own clock and pays its own table's reward, once a UTC day.
/// </summary>
public class DailyRewardCommandTests
{
    private const long Day = 86_400_000L;

    // 2026-03-10 00:01 UTC.
    private static readonly long _now = new DateTimeOffset(2026, 3, 10, 0, 1, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// The days already held pick the day paid: 1 held gives day 1, while 9 held stops at day 6
    /// instead of wrapping to 9 % 7 = 2. The stamps sit around midnight: two minutes before 00:01
    /// is still the previous UTC day, thirty seconds before is already the same one.
    /// </summary>
    public static TheoryData<string, int, long, int, string, int, int, int> Claims => new()
    {
        // row, days in row, last claim (ms), day asked, answer, days after, gold after, tickets after
        { "never claimed", 0, 0, 0, "{\"dayIndex\":0,\"daysInRow\":1,\"granted\":{\"Gold\":100}}", 1, 100, 0 },
        { "claimed 23:59 the day before: the row goes on", 1, _now - 2 * 60_000, 1, "{\"dayIndex\":1,\"daysInRow\":2,\"granted\":{\"Gold\":150}}", 2, 150, 0 },
        { "nine in a row: the last day's ticket", 9, _now - Day, 6, "{\"dayIndex\":6,\"daysInRow\":10,\"granted\":{\"Tickets\":1}}", 10, 0, 1 },
        { "a whole day missed: the row starts again", 4, _now - (2 * Day), 0, "{\"dayIndex\":0,\"daysInRow\":1,\"granted\":{\"Gold\":100}}", 1, 100, 0 },
        { "a second claim the same day", 3, _now - 30_000, 3, "validation:1005", 3, 0, 0 },
        { "another day than the server's", 1, _now - Day, 5, "validation:1005", 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_the_servers_day_of_the_row_once_a_day(string row, int daysInRow, long lastClaim, int asked, string answer, int after, int gold, int tickets)
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 0;
            validated["tickets"] = 0;
            validated[DailyRewardCommands.DaysInRowKey] = daysInRow;
            validated[DailyRewardCommands.LastClaimKey] = lastClaim;
        });
        server.Clock.Now = (ulong)_now;

        var result = server.Ask(DailyRewardCommands.ClaimDailyReward, "{\"dayIndex\":" + asked + "}");

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        Assert.Equal((after, gold, tickets), ((int)state[DailyRewardCommands.DaysInRowKey]!, (int)state["gold"]!, (int)state["tickets"]!));
        // An accepted claim stores the start of its UTC day, 00:00 for a claim made at 00:01, and
        // a refused one leaves the old stamp as it was.
        Assert.Equal(result.IsSuccess ? DailyRewardCommands.StartOfDay(_now) : lastClaim, (long)state[DailyRewardCommands.LastClaimKey]!);
    }

    [Fact]
    public void The_day_after_a_claim_pays_the_next_day_and_the_claimed_day_stays_refused()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["gold"] = 0);
        server.Clock.Now = (ulong)_now;

        Assert.True(server.Ask(DailyRewardCommands.ClaimDailyReward, "{\"dayIndex\":0}").IsSuccess);
        // Day 1 is next in the row, yet it is refused while the clock still shows the UTC day that
        // day 0 was claimed on.
        Assert.False(server.Ask(DailyRewardCommands.ClaimDailyReward, "{\"dayIndex\":1}").IsSuccess);
        server.Clock.Now = (ulong)(_now + Day);

        Assert.True(server.Ask(DailyRewardCommands.ClaimDailyReward, "{\"dayIndex\":1}").IsSuccess);
        // 100 for day 0 plus 150 for day 1; the refused try between them adds neither gold nor a
        // day.
        Assert.Equal((2, 250), ((int)server.State[DailyRewardCommands.DaysInRowKey]!, (int)server.State["gold"]!));
    }
}
