/*
 * Claims gifts from a stored profile whose happiness, gold, diamonds and gift index are set for
 * each row, then compares the answer and all four values. The choice of the next gift is tested
 * apart from the server: NextGift gets the fixture's list and a roll chosen by the test, so the
 * draw has a known result.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "claim-happiness-gift" over the fixture's gifts (20 for 100 gold; 30 for 2 diamonds and a time booster; 40 and
/// 50 drawn by weight from the third on): the server checks the index and the happiness and pays from its own list.
/// </summary>
public class HappinessGiftCommandTests
{
    /// <summary>
    /// In the first row 25 happiness less the gift's 20 leaves 5, with 100 gold and index 1. The
    /// second sends 999 diamonds and receives the 2 of the server's list. Index 4 is already past
    /// the end, as the four gifts have the indexes 0 to 3.
    /// </summary>
    public static TheoryData<string, int, int, string, string, int, int, int, int> Claims => new()
    {
        // row, gift index, happiness held, JSON, answer, happiness after, gold after, diamonds after, index after
        { "the first gift", 0, 25, "{\"index\":0,\"spendedHappiness\":20,\"currencies\":{\"Gold\":100}}", "{\"nextIndex\":1}", 5, 100, 0, 1 },
        { "the client's rewards are not trusted", 1, 30, "{\"index\":1,\"spendedHappiness\":30,\"currencies\":{\"Diamonds\":999}}", "{\"nextIndex\":2}", 0, 0, 2, 2 },
        { "another gift than the player's", 0, 50, "{\"index\":1,\"spendedHappiness\":30}", "validation:1005", 50, 0, 0, 0 },
        { "less happiness than the gift needs", 0, 50, "{\"index\":0,\"spendedHappiness\":10}", "validation:1005", 50, 0, 0, 0 },
        { "happiness short", 0, 19, "{\"index\":0,\"spendedHappiness\":20}", "validation:1005", 19, 0, 0, 0 },
        { "past the end of the list", 4, 90, "{\"index\":4,\"spendedHappiness\":50}", "validation:1005", 90, 0, 0, 4 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_spends_the_gifts_happiness_pays_the_servers_rewards_and_names_the_next(string row, int index, int held, string json, string answer, int after, int gold, int diamonds, int next)
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            // Gold and diamonds start at zero, so the amounts in a row are exactly what the claim
            // paid.
            validated["happiness"] = held;
            validated["gold"] = 0;
            validated["diamonds"] = 0;
            validated["happinessGift"] = new JObject { ["indexToClaim"] = index, ["isRandom"] = false };
        });

        var result = server.Ask(HappinessGiftCommands.ClaimHappinessGift, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        // Compared for refusals as well: their rows repeat the values held before, so a refused
        // claim that spent or paid something fails here.
        Assert.Equal((after, gold, diamonds, next), ((int)state["happiness"]!, (int)state["gold"]!, (int)state["diamonds"]!, (int)state["happinessGift"]!["indexToClaim"]!));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 0, 2)]
    public void From_the_first_random_index_on_the_next_gift_is_drawn_by_weight(int index, int roll, int next)
    {
        var gifts = GameServerHarness.Rules.HappinessGifts;

        // The roll function throws unless the weights add up to 4, which also checks the total
        // handed to it. From index 2, rolls 0 and 2 give gift 2 again and roll 3 gives gift 3;
        // from index 3, roll 0 goes back to gift 2, so the index does not only grow.
        Assert.Equal(next, HappinessGiftCommands.NextGift(gifts, index, total => total == 4 ? roll : throw new InvalidOperationException("weights of " + total)));
    }
}
