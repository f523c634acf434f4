/*
 * Checks how the server decides on and pays memories gifts, with a small set of gifts put in place
 * of those in the fixture rules. Prepared stores a profile with a chosen memories count, claimed
 * count and gift index, and with empty balances; Body builds the claim the game would send. Each
 * test sends claims through the server and then reads balances and counters from its state. The
 * gifts form one list across all locations, and a gift needs the memories of every gift before it
 * as well as its own. A last test reads the shipped rules instead.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// A memories gift: paid once from the server's own gifts when the memories it counted complete the location's
/// current gift; an incomplete, repeated or unknown claim is refused and pays nothing.
/// </summary>
public sealed class MemoriesGiftCommandTests : IDisposable
{
    /// <summary>
    /// Used as the key in the rules, in the stored claims and in the requests, so these agree.
    /// </summary>
    private const string City = "riverside";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Two gifts of the city (two cards, then three), then one of another city.
    private static ServerRules Rules()
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // The three gifts need 2, 3 and 1 memories, which makes the running totals 2, 5 and 6. A
        // location owns a stretch of this list: the city has indexes 0 and 1, Oslo has index 2.
        // Changing a MemoriesNeeded value shifts the totals that the tests below count on.
        rules.Memories = new MemoriesGiftRules
        {
            Gifts =
            [
                new MemoriesGiftRule { MemoriesNeeded = 2, Rewards = new() { ["Gold"] = 300, ["BoosterTime"] = 1 } },
                new MemoriesGiftRule { MemoriesNeeded = 3, Rewards = new() { ["Diamonds"] = 10 } },
                new MemoriesGiftRule { MemoriesNeeded = 1, Rewards = new() { ["Gold"] = 5 } },
            ],
            Locations = new() { [City] = new MemoriesLocationRule { GiftCount = 2, FirstGiftIndex = 0 }, ["Oslo"] = new MemoriesLocationRule { GiftCount = 1, FirstGiftIndex = 2 } },
        };
        return rules;
    }

    /// <summary>
    /// Gold, diamonds and booster time start at 0, so a balance read afterwards is exactly what was
    /// paid. A caller that needs two servers in one test passes a separate folder.
    /// </summary>
    private ServerUnderTest Prepared(int memories, int claimed, int giftIndex, string? folder = null) =>
        ServerUnderTest.WithStoredProfile(folder ?? _folder.Path, validated =>
        {
            validated[MemoriesGiftCommands.CountKey] = memories;
            validated[MemoriesGiftCommands.GiftIndexKey] = giftIndex;
            validated["gold"] = 0;
            validated["diamonds"] = 0;
            validated["boosterTime"] = 0;
            // Only the city gets a claimed entry; Oslo has none, so its first claim also covers a
            // location missing from this object.
            validated[MemoriesGiftCommands.ClaimedKey] = new JObject { [City] = claimed };
        }, Rules());

    /// <summary>
    /// The body names 1 gold as its currency, an amount no gift pays. A payout of 300 or 5
    /// therefore shows that the reward comes from the rules and not from the request.
    /// </summary>
    private static string Body(string location, int index) =>
        new JObject { ["index"] = index, ["locationID"] = location, ["currencies"] = new JObject { ["Gold"] = 1 } }.ToString();

    public static TheoryData<string, int, int, string> Refusals => new()
    {
        // row, memories counted, the city's gifts claimed, location
        { "the first gift one card short", 1, 0, City },
        { "the second gift needs both packs: 4 of 5", 4, 1, City },
        { "every gift of the city claimed", 9, 2, City },
        { "a location without gifts", 9, 0, "nowhere" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_incomplete_repeated_or_unknown_claim_is_refused_and_pays_nothing(string row, int memories, int claimed, string location)
    {
        // The claimed count also serves as the gift index and as the requested index, so the
        // request matches the player's position and the refusal comes from what the row describes.
        using var server = Prepared(memories, claimed, claimed);
        var before = server.State;

        var result = server.Ask(MemoriesGiftCommands.ClaimMemoriesGift, Body(location, claimed));

        Assert.True(("validation", 1005) == (result.Domain, result.Code), $"{row}: answered {result}");
        // Comparing the whole state covers the counters as well as the balances.
        Assert.True(JToken.DeepEquals(before, server.State), $"{row}: a refusal changed the state");
    }

    [Fact]
    public void A_complete_gift_pays_its_own_rewards_once_and_advances_both_counters()
    {
        // Two memories are just enough for the first gift. The second needs 2 + 3 = 5, so the
        // claim that follows must fail.
        using var server = Prepared(2, 0, 0);

        Assert.True(server.Ask(MemoriesGiftCommands.ClaimMemoriesGift, Body(City, 0)).IsSuccess);
        var again = server.Ask(MemoriesGiftCommands.ClaimMemoriesGift, Body(City, 1));

        var state = server.State;
        Assert.False(again.IsSuccess);
        // 300 gold and 1 booster come from the first gift; diamonds still at 0 show that the
        // refused second claim paid nothing.
        Assert.Equal((300, 1, 0), ((int)state["gold"]!, (int)state["boosterTime"]!, (int)state["diamonds"]!));
        Assert.Equal((1, 1), ((int)state[MemoriesGiftCommands.GiftIndexKey]!, (int)state[MemoriesGiftCommands.ClaimedKey]![City]!));
    }

    [Fact]
    public void A_location_claimed_out_of_order_pays_its_own_gift_once_the_count_reaches_every_gift_before_it()
    {
        // Oslo's gift is the third overall: it needs the memories of the city's two gifts and its own card.
        using (var other = new TempFolder())
        using (var oneShort = Prepared(5, 0, 0, other.Path))
        {
            // Five memories cover the city's 2 + 3 but not Oslo's own card, which brings the need
            // to 6.
            Assert.False(oneShort.Ask(MemoriesGiftCommands.ClaimMemoriesGift, Body("Oslo", 0)).IsSuccess);
        }

        using var server = Prepared(6, 0, 0);
        Assert.True(server.Ask(MemoriesGiftCommands.ClaimMemoriesGift, Body("Oslo", 0)).IsSuccess);
        var state = server.State;
        // The overall gift index goes from 0 to 1 although Oslo's gift stands at index 2 in the
        // list: it counts gifts claimed, not the position reached.
        Assert.Equal((5, 1, 1), ((int)state["gold"]!, (int)state[MemoriesGiftCommands.GiftIndexKey]!, (int)state[MemoriesGiftCommands.ClaimedKey]!["Oslo"]!));
        // The skipped city gifts are not marked as claimed.
        Assert.Equal(0, (int)state[MemoriesGiftCommands.ClaimedKey]![City]!);
    }

    [Fact]
    public void The_shipped_rules_take_the_gifts_the_game_is_served()
    {
        // Loads the rules from the shipped content folder rather than the test fixture, so an edit
        // to those rules has to be matched here.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "content", "server", ServerRulesFile.FileName));

        Assert.Equal([2, 2, 2], rules.Memories.Gifts.Select(g => g.MemoriesNeeded));
        Assert.Equal(new Dictionary<string, int> { ["Gold"] = 300, ["BoosterTime"] = 1 }, rules.Memories.Gifts[0].Rewards);
        Assert.Equal((3, 0), (rules.Memories.Locations["SanFrancisco"].GiftCount, rules.Memories.Locations["SanFrancisco"].FirstGiftIndex));
    }
}
