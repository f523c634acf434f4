/*
 * Checks how the emulated server charges for second chances in a level. Each test stores a profile
 * holding 40 diamonds, puts its own two price lists into the rules, and starts a level before
 * paying, because a payment outside a level is refused. Payments then go through the same server
 * one after another, so the answer to each depends on those accepted before it. The last test
 * instead loads the rules from the repository's content folder and compares their two lists with
 * fixed prices.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>"prevent-lose": the server prices each second chance of the level in play from its own lists, in order.</summary>
public class SecondChanceCommandTests
{
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0}";

    /// <summary>
    /// Rows run from a 40 diamond wallet. With both lists at 10 and 20, paying 10 then 20 leaves
    /// 10, while paying 10 twice leaves 20, since each list can supply its own 10. With lists of 10
    /// and 15, the second 10 matches neither list and is refused, leaving 30. In the row ending in
    /// 50, two accepted tens have already brought the wallet down to 20.
    /// </summary>
    public static TheoryData<string, int[], int[], int[], bool[], int> Payments => new()
    {
        // row, patience prices, time prices, diamonds paid one after another, answered success, diamonds after (40 held)
        { "the first price", [10, 20], [10, 20], [10], [true], 30 },
        { "each offer its own price", [10, 20], [10, 20], [10, 20], [true, true], 10 },
        { "a second offer at the first price is the other kind's", [10, 20], [10, 20], [10, 10], [true, true], 20 },
        { "three of one kind: the list is used up", [10], [15], [10, 10], [true, false], 30 },
        { "a kind's later price after the other kind took the shared one", [10, 20], [10, 50], [10, 10, 50], [true, true, false], 20 },
        { "prices the lists do not hold", [10, 20], [10, 20], [5, 30], [false, false], 40 },
        { "no lists: no second chance", [], [], [10], [false], 40 },
        { "more than the wallet holds", [50], [50], [50], [false], 40 },
    };

    [Theory]
    [MemberData(nameof(Payments))]
    public void A_payment_must_be_the_next_price_of_one_list_for_the_offers_taken_and_takes_the_diamonds(string row, int[] patience, int[] time, int[] paid, bool[] accepted, int diamonds)
    {
        using var folder = new TempFolder();
        var rules = Rules(patience, time);
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["diamonds"] = 40, rules);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);

        // Payments share one server and one level, so their order matters. The index in the
        // failure message tells which payment of the row went wrong.
        for (var i = 0; i < paid.Length; i++)
        {
            var result = server.Ask(SecondChanceCommands.PreventLose, "{\"currencies\":{\"Diamonds\":" + paid[i] + "}}");
            Assert.True(accepted[i] == result.IsSuccess, $"{row}, payment {i}: answered {result}");
        }

        Assert.True(diamonds == (int)server.State["diamonds"]!, row);
    }

    /// <summary>
    /// Each body lacks a positive diamond amount, although 10 is a valid price in both lists. The
    /// balance check proves that a refusal costs nothing, and that a negative amount does not add
    /// diamonds.
    /// </summary>
    [Theory]
    [InlineData("{\"currencies\":{\"Gold\":10}}")]
    [InlineData("{\"currencies\":{\"Diamonds\":0}}")]
    [InlineData("{\"currencies\":{\"Diamonds\":-10}}")]
    [InlineData("{}")]
    public void Only_diamonds_above_nothing_buy_a_second_chance(string json)
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["diamonds"] = 40, Rules([10], [10]));
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);

        Assert.False(server.Ask(SecondChanceCommands.PreventLose, json).IsSuccess);
        Assert.Equal(40, (int)server.State["diamonds"]!);
    }

    [Fact]
    public void The_prices_start_again_with_each_level_and_no_level_in_play_buys_nothing()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated => validated["diamonds"] = 40, Rules([10], []));
        const string pay = "{\"currencies\":{\"Diamonds\":10}}";

        // No level has been started yet, so even the right price is refused. After the first start
        // the single price of 10 is used up by one payment, and the second start makes it
        // available again: two accepted payments take 40 to 20.
        Assert.False(server.Ask(SecondChanceCommands.PreventLose, pay).IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        Assert.True(server.Ask(SecondChanceCommands.PreventLose, pay).IsSuccess);
        Assert.False(server.Ask(SecondChanceCommands.PreventLose, pay).IsSuccess);
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        Assert.True(server.Ask(SecondChanceCommands.PreventLose, pay).IsSuccess);
        Assert.Equal(20, (int)server.State["diamonds"]!);
    }

    [Fact]
    public void The_shipped_server_takes_the_prices_of_the_game_config_it_serves()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // The test runs from a build output folder, so it climbs until it finds the folder with
        // the solution file. Without one, folder ends as null and the test fails at the path
        // below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Larkmoor.slnx")))
        {
            folder = folder.Parent;
        }

        var rules = ServerRulesFile.Load(Path.Combine(folder!.FullName, "content", "server", ServerRulesFile.FileName));

        Assert.Equal([10, 20], rules.SecondChances.RestorePatienceCost);
        Assert.Equal([10, 20], rules.SecondChances.RestoreTimeCost);
    }

    /// <summary>
    /// Loads the fixture rules anew on each call, so replacing the second chance prices here cannot
    /// leak into another test's rules.
    /// </summary>
    private static ServerRules Rules(int[] patience, int[] time)
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        rules.SecondChances = new SecondChanceRules { RestorePatienceCost = patience, RestoreTimeCost = time };
        return rules;
    }
}
