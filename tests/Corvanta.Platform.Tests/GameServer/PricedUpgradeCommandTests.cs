/*
 * Buys upgrades at a prepared location and checks the level and balances that result. Each test
 * writes gold, diamonds, location level and owned level into a stored profile, starts a server on
 * it and sends purchase requests whose price the test chooses. A refusal must leave the state as
 * it was; a success must move exactly the accepted price. One test uses no server and prices an
 * upgrade from the rules in the repository's content folder.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>"buy-upgrade" of a priced level: the server's own rows decide the price and the level, the client's price is only checked.</summary>
public sealed class PricedUpgradeCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own
    /// folder, disposed after the test method has ended.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// The price goes in as raw JSON, which lets a row leave out an amount, send a negative one or
    /// name another currency.
    /// </summary>
    private static string Buy(string id, int level, string price) =>
        $"{{\"location\":\"riverside\",\"id\":\"{id}\",\"level\":{level},\"price\":{price}}}";

    /// <summary>
    /// Level 2 costs 300 gold. Gold held back may be covered by diamonds: 300 - 219 = 81 takes 3,
    /// 300 - 200 = 100 also takes 3, and the full 300 takes 8. The price must match exactly, so one
    /// diamond too few or too many is refused, as is one gold less. Other refusals come from the
    /// level itself: skipped, already owned, or not yet open at the location's level.
    /// </summary>
    public static TheoryData<string, int, string, int, int, int?> Purchases => new()
    {
        // row, location level, JSON, gold after, diamonds after (from 1000 and 50), level after (null: refused)
        { "row price", 5, Buy("exam_bed", 2, "{\"Gold\":300,\"Diamonds\":0}"), 700, 50, 2 },
        { "row price, zero amount left out", 5, Buy("exam_bed", 2, "{\"Gold\":300}"), 700, 50, 2 },
        { "conversion: 100 gold held back for 3 diamonds", 5, Buy("exam_bed", 2, "{\"Gold\":200,\"Diamonds\":3}"), 800, 47, 2 },
        { "conversion: 81 missing gold is 3 diamonds", 5, Buy("exam_bed", 2, "{\"Gold\":219,\"Diamonds\":3}"), 781, 47, 2 },
        { "conversion short by a diamond", 5, Buy("exam_bed", 2, "{\"Gold\":219,\"Diamonds\":2}"), 1000, 50, null },
        { "cheaper price", 5, Buy("exam_bed", 2, "{\"Gold\":299,\"Diamonds\":0}"), 1000, 50, null },
        { "dearer price", 5, Buy("exam_bed", 2, "{\"Gold\":300,\"Diamonds\":1}"), 1000, 50, null },
        { "negative price", 5, Buy("exam_bed", 2, "{\"Gold\":-300,\"Diamonds\":0}"), 1000, 50, null },
        { "skipped level", 20, Buy("exam_bed", 3, "{\"Gold\":500,\"Diamonds\":20}"), 1000, 50, null },
        { "same level again", 5, Buy("exam_bed", 1, "{\"Gold\":0,\"Diamonds\":0}"), 1000, 50, null },
        { "level not open yet at the location", 2, Buy("exam_bed", 2, "{\"Gold\":300,\"Diamonds\":0}"), 1000, 50, null },
        { "no price", 5, "{\"location\":\"riverside\",\"id\":\"exam_bed\",\"level\":2}", 1000, 50, null },
        { "paid in tickets", 5, Buy("exam_bed", 2, "{\"Gold\":300,\"Tickets\":1}"), 1000, 50, null },
        { "level back outside development", 5, Buy("exam_bed", 0, "{\"Gold\":0,\"Diamonds\":0}"), 1000, 50, null },
        { "an item the location does not have", 5, Buy("x_ray", 1, "{\"Gold\":0}"), 1000, 50, null },
        { "conversion of all the gold", 5, Buy("exam_bed", 2, "{\"Gold\":0,\"Diamonds\":8}"), 1000, 42, 2 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_level_is_bought_only_as_the_next_one_open_at_the_location_level_and_at_the_servers_price(
        string row, int locationLevel, string json, int goldAfter, int diamondsAfter, int? levelAfter)
    {
        using var server = Prepared(locationLevel, "exam_bed", 1);
        var before = server.State;

        var result = server.Ask(UpgradeCommands.BuyUpgrade, json);

        Assert.True(result.IsSuccess == levelAfter.HasValue, $"{row}: answered {result}");
        Assert.Equal((goldAfter, diamondsAfter), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
        if (levelAfter is { } level)
        {
            Assert.Equal(level, (int)server.State.SelectToken("locations.riverside.upgrades.exam_bed")!);
        }
        else
        {
            // Comparing the whole state also catches changes outside gold and diamonds, such as a
            // level raised without payment.
            Assert.True(JToken.DeepEquals(before, server.State), $"{row}: a refusal changed the state");
        }
    }

    /// <summary>
    /// Level 3 costs 1400 and level 4 costs 1900, a step of 500. Level 5 would come to 2400 and is
    /// held at the cap of 2000, where level 10 stays as well.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 1400)]
    [InlineData(3, 4, 1900)]
    [InlineData(4, 5, 2000)]
    [InlineData(9, 10, 2000)]
    public void A_doctor_past_its_last_row_costs_the_last_step_more_per_level_never_above_the_cap(int bought, int level, int gold)
    {
        using var server = Prepared(1, "rs_doc_a", bought);

        // One gold less is tried first and must be refused. It must also take nothing, or the
        // balance at the end would not be 3000 less a single price.
        Assert.False(server.Ask(UpgradeCommands.BuyUpgrade, Buy("rs_doc_a", level, $"{{\"Gold\":{gold - 1},\"Diamonds\":2}}")).IsSuccess);
        var result = server.Ask(UpgradeCommands.BuyUpgrade, Buy("rs_doc_a", level, $"{{\"Gold\":{gold},\"Diamonds\":2}}"));

        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(level, (int)server.State.SelectToken("locations.riverside.upgrades.rs_doc_a")!);
        Assert.Equal(3000 - gold, (int)server.State["gold"]!);
    }

    [Fact]
    public void In_development_a_level_goes_back_for_its_own_price_refunded()
    {
        // The item starts at level 3, so going back to 2 refunds what level 3 costs, 500 gold and
        // 20 diamonds: 1000 + 500 = 1500 and 50 + 20 = 70. The first request asks for level 2's
        // price instead and is refused.
        using var server = Prepared(20, "exam_bed", 3);
        server.Server.DeveloperMode = true;

        Assert.False(server.Ask(UpgradeCommands.BuyUpgrade, Buy("exam_bed", 2, "{\"Gold\":-300,\"Diamonds\":0}")).IsSuccess);
        var result = server.Ask(UpgradeCommands.BuyUpgrade, Buy("exam_bed", 2, "{\"Gold\":-500,\"Diamonds\":-20}"));

        Assert.True(result.IsSuccess, result.ToString());
        Assert.Equal(2, (int)server.State.SelectToken("locations.riverside.upgrades.exam_bed")!);
        Assert.Equal((1500, 70), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
    }

    [Fact]
    public void The_shipped_rules_price_the_first_clinic_from_its_location_config()
    {
        // The rules are read from the source tree and not from the test output, so the test needs
        // to run somewhere below the repository folder.
        var rules = ServerRulesFile.Load(Path.Combine(RepositoryRoot(), "content", "server", ServerRulesFile.FileName));

        var beds = UpgradeCommands.PriceOf(rules.Location("SanFrancisco")!, "sf_beds", 1, rules.DoctorUpgradeCostCap);

        Assert.NotNull(beds);
        Assert.True(beds.Gold > 0);
        Assert.Equal(2000, rules.DoctorUpgradeCostCap);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Past the drive
    /// root the parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Larkmoor.slnx")))
        {
            folder = folder.Parent;
        }

        return folder?.FullName ?? throw new DirectoryNotFoundException("No repository above " + AppContext.BaseDirectory);
    }

    private ServerUnderTest Prepared(int locationLevel, string id, int bought) =>
        ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            // Doctors get 3000 gold because their price can reach 2000, more than the 1000 the
            // other items start with.
            validated["gold"] = id.Contains("_doc_", StringComparison.Ordinal) ? 3000 : 1000;
            validated["diamonds"] = 50;
            var riverside = (JObject)validated["locations"]!["riverside"]!;
            riverside["levelNumber"] = locationLevel;
            ((JObject)riverside["upgrades"]!)[id] = bought;
        });
}
