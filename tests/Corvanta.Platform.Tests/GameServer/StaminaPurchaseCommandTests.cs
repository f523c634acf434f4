/*
 * Checks the two other ways to regain stamina: a refill paid in diamonds and a rewarded video
 * limited by day. The refill test plays levels to spend stamina, sends the purchase with different
 * client hints and compares the answer and both counters. The video test asks the server for ad
 * rewards directly and moves the clock over midnight.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The diamond refill and the day's stamina video: the server's price, cap and day decide, not the client.</summary>
public class StaminaPurchaseCommandTests
{
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0}";
    private const string LoseLevel1 = "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false}";
    private const string Honest = "{\"price\":{\"Diamonds\":4},\"currencies\":{\"Stamina\":3}}";
    private const long Day = 86_400_000;

    /// <summary>
    /// A refill takes 4 of the profile's 20 diamonds whatever price is sent, and brings stamina to
    /// 5. With diamonds short, five earlier refills have used 5 × 4 = 20, so the sixth is refused
    /// and stamina stays at 4 after one level.
    /// </summary>
    public static TheoryData<string, int, int, string?, string, int, int> Purchases => new()
    {
        // row, levels played (one stamina each), refills bought before, JSON, answer, diamonds after, stamina after
        { "honest", 3, 0, Honest, "{}", 16, 5 },
        { "hints are not trusted", 3, 0, "{\"price\":{\"Diamonds\":0},\"currencies\":{\"Stamina\":50}}", "{}", 16, 5 },
        { "no hints", 1, 0, null, "{}", 16, 5 },
        { "diamonds short", 1, 5, Honest, "validation:1005", 0, 4 },
        { "wrong type", 3, 0, "{\"price\":4}", "basic:1001", 20, 2 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_refill_costs_the_server_s_price_and_fills_up_to_its_cap(string row, int played, int before, string? json, string answer, int diamonds, int stamina)
    {
        using var server = ServerUnderTest.WithProfile();
        // These refills come before any level is played, so a refill at full stamina must succeed
        // and be charged too.
        for (var i = 0; i < before; i++)
        {
            Assert.True(server.Ask(StaminaPurchaseCommands.BuyMaxStamina, null).IsSuccess);
        }

        for (var i = 0; i < played; i++)
        {
            Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
            Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, LoseLevel1).IsSuccess);
        }

        var result = server.Ask(StaminaPurchaseCommands.BuyMaxStamina, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        Assert.Equal((diamonds, stamina), ((int)server.State["diamonds"]!, (int)server.State["stamina"]!));
    }

    [Fact]
    public void A_daily_video_earns_once_a_game_day_and_marks_the_day_where_the_game_reads_it()
    {
        using var server = ServerUnderTest.WithProfile();
        // The clock stands at 23:00, while the mark expected in the state is the midnight that
        // began the day.
        server.Clock.Now = (ulong)((20_000 * Day) + (23 * Day / 24));
        var today = 20_000 * Day;

        Assert.NotNull(server.Server.OfferAdReward("daily_energy"));
        Assert.Null(server.Server.OfferAdReward("daily_energy"));
        Assert.Equal(today, (long)server.State["staminaVideoT"]!);
        Assert.NotNull(server.Server.OfferAdReward("lootbox"));

        // Two more hours lead to 01:00 of the next day: the limit follows the calendar day, not 24
        // hours since the last video.
        server.Clock.Now += (ulong)(Day / 12);
        Assert.NotNull(server.Server.OfferAdReward("daily_energy"));
        Assert.Equal(today + Day, (long)server.State["staminaVideoT"]!);
    }
}
