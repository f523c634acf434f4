/*
 * Claims the reward for a random video ad from a test server whose clock, drop table and stored
 * count are set by the test. Each row of Claims gives the stored day and count, the currencies the
 * game asks for, and the exact answer and state expected afterwards. A separate test checks how
 * the drop table is read from the game config.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "claim-random-video-ad": the server pays only a reward of its drop table, at most four a UTC day of its own clock,
/// and keeps the count in the validated record the game merges.
/// </summary>
public class RandomVideoAdCommandTests
{
    private const long Day = 86_400_000L;

    private static readonly long _now = new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below _now.
    /// </summary>
    private static readonly long _today = DailyRewardCommands.StartOfDay(_now);

    /// <summary>
    /// An answer is either the exact JSON text of the data or "domain:code" for a refusal. A
    /// request must match one table entry in both currency and amount, and an entry of chance 0
    /// does not count as a match.
    /// </summary>
    public static TheoryData<string, string, long, int, string, int, int> Claims => new()
    {
        // row, currencies, day of the count, count, answer, count after, gold after
        { "the first of the day", "{\"Gold\":100}", 0, 0, "{\"granted\":{\"Gold\":100},\"randomShownCount\":1}", 1, 100 },
        { "the fourth of the day", "{\"Gold\":100}", _today, 3, "{\"granted\":{\"Gold\":100},\"randomShownCount\":4}", 4, 100 },
        { "a fifth the same day", "{\"Gold\":100}", _today, 4, "validation:1005", 4, 0 },
        { "four yesterday: the count starts again", "{\"Gold\":100}", _today - Day, 4, "{\"granted\":{\"Gold\":100},\"randomShownCount\":1}", 1, 100 },
        { "an amount the table does not hold", "{\"Gold\":5000}", 0, 0, "validation:1005", 0, 0 },
        { "a currency the table does not hold", "{\"Diamonds\":100}", 0, 0, "validation:1005", 0, 0 },
        { "a reward of weight 0", "{\"Keys\":1}", 0, 0, "validation:1005", 0, 0 },
        { "two currencies at once", "{\"Gold\":100,\"Tickets\":1}", 0, 0, "validation:1005", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_a_drop_table_reward_within_the_days_four(string row, string currencies, long day, int count, string answer, int countAfter, int gold)
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        rules.RandomVideoRewards =
        [
            new RandomVideoReward { Currency = "Gold", Amount = 100, Chance = 3 },
            new RandomVideoReward { Currency = "Tickets", Amount = 1, Chance = 1 },
            new RandomVideoReward { Currency = "Keys", Amount = 1, Chance = 0 },
        ];
        using var folder = new TempFolder();
        // Gold starts at 0, so the gold read afterwards is exactly what the claim paid.
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 0;
            validated[RandomVideoAdCommands.DayKey] = day;
            validated[RandomVideoAdCommands.CountKey] = count;
        }, rules);
        // Must be set before the claim, because the server compares the stored day with the day of
        // this clock.
        server.Clock.Now = (ulong)_now;

        var result = server.Ask(RandomVideoAdCommands.Claim, "{\"currencies\":" + currencies + "}");

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        Assert.Equal((countAfter, gold), ((int)state[RandomVideoAdCommands.CountKey]!, (int)state["gold"]!));
        // The stored day moves only when a paid claim starts a new count. Four claims yesterday
        // give count 1 and today's date; a refusal, or the fourth claim of today, leaves the day
        // as it was.
        Assert.Equal(result.IsSuccess && countAfter == 1 ? _today : day, (long)state[RandomVideoAdCommands.DayKey]!);
    }

    [Fact]
    public void The_drop_table_is_read_from_the_served_game_config()
    {
        var config = JObject.Parse("""{"randomDropRewards":[{"reward":{"Type":"Gold","Quantity":100},"chance":5},{"reward":{"Type":"Tickets","Quantity":1},"chance":2}]}""");

        // Type becomes the currency, Quantity the amount and chance the weight, with the config's
        // order kept.
        var table = RandomVideoAdCommands.FromConfig(config);

        Assert.Equal(["Gold 100 5", "Tickets 1 2"], table.Select(r => $"{r.Currency} {r.Amount} {r.Chance}"));
    }
}
