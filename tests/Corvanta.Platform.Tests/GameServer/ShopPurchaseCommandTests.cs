/*
 * Checks purchases of shop cards against the emulated server. Each theory row replaces the cards
 * in freshly loaded fixture rules, stores a profile with known balances, sends one purchase and
 * compares both the answer and the balances afterwards. Refused rows expect the starting balances,
 * so a partial charge would be caught. The last test reads the rules from the repository's content
 * folder and checks selected cards there.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.CloudServices;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>"buy-currency": the server prices a shop card and fills it from its own shop, whatever the client names.</summary>
public class ShopPurchaseCommandTests
{
    /// <summary>
    /// The gold card costs 100. Offering 19 gold leaves 81 missing, which 3 diamonds cover and 2 do
    /// not; offering 20 leaves 80 missing, which 2 diamonds cover. The accepted rows therefore end
    /// at 100 - 19 = 81 gold and 40 - 3 = 37 diamonds, or at 80 gold and 38 diamonds. A refused row
    /// keeps 100 and 40.
    /// </summary>
    public static TheoryData<string, string, string, int, int, int, int> Purchases => new()
    {
        // row, JSON, answer, gold after, diamonds after, time charges after, nurse charges after (held before: 100, 40, 0, 0)
        { "its price", "{\"id\":\"bt1\",\"price\":{\"Diamonds\":30},\"currencies\":{\"BoosterTime\":3}}", "{}", 100, 10, 3, 0 },
        { "contents named larger are the server's", "{\"id\":\"bt1\",\"price\":{\"Diamonds\":30},\"currencies\":{\"BoosterTime\":99}}", "{}", 100, 10, 3, 0 },
        { "a lower price", "{\"id\":\"bt1\",\"price\":{\"Diamonds\":3}}", "validation:1005", 100, 40, 0, 0 },
        { "a price in another currency", "{\"id\":\"bt1\",\"price\":{\"Gold\":30}}", "validation:1005", 100, 40, 0, 0 },
        { "a negative price", "{\"id\":\"bt1\",\"price\":{\"Diamonds\":-30}}", "validation:1005", 100, 40, 0, 0 },
        { "no price", "{\"id\":\"bt1\"}", "validation:1005", 100, 40, 0, 0 },
        { "a card the shop lacks", "{\"id\":\"bt9\",\"price\":{\"Diamonds\":30}}", "validation:1005", 100, 40, 0, 0 },
        { "no card", "{\"price\":{\"Diamonds\":30}}", "basic:1001", 100, 40, 0, 0 },
        { "more than the wallet holds", "{\"id\":\"big\",\"price\":{\"Diamonds\":50}}", "validation:1005", 100, 40, 0, 0 },
        { "the gold card at its price", "{\"id\":\"gc\",\"price\":{\"Gold\":100}}", "{}", 0, 40, 0, 1 },
        { "gold short by 81 paid with 3 diamonds", "{\"id\":\"gc\",\"price\":{\"Gold\":19,\"Diamonds\":3}}", "{}", 81, 37, 0, 1 },
        { "gold short by 81 paid with 2 diamonds", "{\"id\":\"gc\",\"price\":{\"Gold\":19,\"Diamonds\":2}}", "validation:1005", 100, 40, 0, 0 },
        { "gold short by 80 paid with 2 diamonds", "{\"id\":\"gc\",\"price\":{\"Gold\":20,\"Diamonds\":2}}", "{}", 80, 38, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_card_costs_its_price_or_the_not_enough_conversion_and_gives_the_servers_contents(string row, string json, string answer, int gold, int diamonds, int time, int nurse)
    {
        using var folder = new TempFolder();
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // Replaces the whole card table, so the rows depend on these three cards and not on the
        // fixture's. The big card costs 50, above the 40 diamonds held, so its exact price still
        // has to fail.
        rules.ShopCards = new Dictionary<string, ShopCardRule>
        {
            ["bt1"] = new() { Price = { ["Diamonds"] = 30 }, Values = { ["BoosterTime"] = 3 } },
            ["big"] = new() { Price = { ["Diamonds"] = 50 }, Values = { ["BoosterTime"] = 9 } },
            ["gc"] = new() { Price = { ["Gold"] = 100 }, Values = { ["BoosterNurse"] = 1 } },
        };
        // Sets all four balances the test compares, so the expected numbers do not depend on what
        // a new profile starts with.
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 100;
            validated["diamonds"] = 40;
            validated["boosterTime"] = 0;
            validated["boosterNurse"] = 0;
        }, rules);

        var result = server.Ask(ShopPurchaseCommands.BuyCurrency, json);

        // Folds both kinds of answer into one string, the data on success and domain:code on
        // failure, so a row needs a single expected value.
        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        Assert.Equal((gold, diamonds, time, nurse), ((int)state["gold"]!, (int)state["diamonds"]!, (int)state["boosterTime"]!, (int)state["boosterNurse"]!));
    }

    /// <summary>
    /// The bar's cap is 5. Holding 3 and buying 5 gives 5, not 8, yet the full 15 diamonds are
    /// charged, leaving 25. A bar at or above the cap refuses the card. Sixty minutes of free play
    /// are 3,600,000 ms: an end already past counts from now, while one 600,000 ms ahead becomes
    /// 4,200,000. Free play also fills a bar of 2 to 5 but leaves one of 7 alone.
    /// </summary>
    public static TheoryData<string, string, int, long, string, int, int, long> StaminaPurchases => new()
    {
        // row, card, stamina held, free play ends (ms from the server's now; 0: none), answer, stamina after, diamonds after, free play ends after (ms from now)
        { "stamina with room for part of it", "st5", 3, 0, "{}", 5, 25, 0 },
        { "stamina at a full bar", "st5", 5, 0, "validation:1005", 5, 40, 0 },
        { "stamina above a full bar", "st5", 7, 0, "validation:1005", 7, 40, 0 },
        { "free play run out", "inf60", 2, -600_000, "{}", 5, 0, 3_600_000 },
        { "free play still running", "inf60", 5, 600_000, "{}", 5, 0, 4_200_000 },
        { "free play with a bar above full", "inf60", 7, 0, "{}", 7, 0, 3_600_000 },
    };

    [Theory]
    [MemberData(nameof(StaminaPurchases))]
    public void Stamina_fills_the_bar_to_its_cap_and_free_play_adds_its_minutes_from_now_or_its_end(string row, string card, int stamina, long endsIn, string answer, int staminaAfter, int diamondsAfter, long endsAfter)
    {
        using var folder = new TempFolder();
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        rules.ShopCards = new Dictionary<string, ShopCardRule>
        {
            ["st5"] = new() { Price = { ["Diamonds"] = 15 }, Values = { ["Stamina"] = 5 } },
            ["inf60"] = new() { Price = { ["Diamonds"] = 40 }, Values = { ["InfiniteStamina"] = 60 } },
        };
        // The server gets a clock of its own, so this works because a new manual clock starts at
        // the same time as any other. Times in the rows are offsets from that moment.
        var now = (long)new ManualTelvarClock().Now;
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["diamonds"] = 40;
            validated["stamina"] = stamina;
            // Zero stands for no free play and is stored as it is; adding it to now would instead
            // mean an end at this very moment.
            validated["freeStaminaET"] = endsIn == 0 ? 0L : now + endsIn;
        }, rules);
        // Sends the card's exact price, so a refusal in these rows comes from the stamina held and
        // not from the payment.
        var price = card == "st5" ? 15 : 40;
        var result = server.Ask(ShopPurchaseCommands.BuyCurrency, "{\"id\":\"" + card + "\",\"price\":{\"Diamonds\":" + price + "}}");

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var after = server.State;
        Assert.Equal((staminaAfter, diamondsAfter), ((int)after["stamina"]!, (int)after["diamonds"]!));
        Assert.Equal(endsAfter == 0 ? 0L : now + endsAfter, (long)after["freeStaminaET"]!);
    }

    [Fact]
    public void The_shipped_server_sells_the_booster_cards_of_the_game_config_it_serves()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the build output folder to the one holding the solution file, since the
        // content folder is reached from there. If none is found, folder is null and the path
        // below fails the test.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Larkmoor.slnx")))
        {
            folder = folder.Parent;
        }

        var rules = ServerRulesFile.Load(Path.Combine(folder!.FullName, "content", "server", ServerRulesFile.FileName));

        Assert.Equal(30, rules.ShopCards["bt1"].Price["Diamonds"]);
        Assert.Equal(3, rules.ShopCards["bn1"].Values["BoosterNurse"]);
        // Compares the whole dictionary, so an extra item in the pack fails as well as a wrong
        // amount.
        Assert.Equal(new Dictionary<string, int> { ["BoosterTime"] = 3, ["BoosterNurse"] = 3, ["BoosterOrders"] = 3 }, rules.ShopCards["bpack"].Values);
        Assert.Equal(75, rules.ShopCards["bpack"].Price["Diamonds"]);
        Assert.Equal(5, rules.ShopCards["stamina_5"].Values["Stamina"]);
        Assert.Equal(60, rules.ShopCards["stamina_inf_60"].Values["InfiniteStamina"]);
    }
}
