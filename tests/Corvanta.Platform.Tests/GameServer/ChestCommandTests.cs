/*
 * Tests chest claims by storing a chosen chest index and key count, sending the claim and
 * comparing keys, currencies and the next index. The theory covers single claims, each on its own
 * server. The second test makes a chain of claims on one server, where the nextIndex of each
 * answer becomes the index of the following request.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "claim-chest" over the fixture's chests (10 keys for 100 gold; 20 for 150 gold and a time booster; 30 for 5
/// diamonds; random from the second on): the server checks the index and the keys and pays from its own list.
/// </summary>
public class ChestCommandTests
{
    /// <summary>
    /// A claim must name the player's current chest and its exact key price, and the player must
    /// hold that many keys. With 12 keys the first chest leaves 2. From the last chest, index 2,
    /// the draw excludes both chest 0 and the chest just opened, so 1 is the only result and the
    /// row can expect it exactly. Index 3 lies past the three chests.
    /// </summary>
    public static TheoryData<string, int, int, string, string, int, int, int, int> Claims => new()
    {
        // row, chest index, keys held, JSON, answer, keys after, gold after, diamonds after, index after
        { "first chest", 0, 12, "{\"index\":0,\"spendedKeys\":10,\"currencies\":{\"Gold\":100}}", "{\"nextIndex\":1}", 2, 100, 0, 1 },
        { "the client's rewards are not trusted", 0, 10, "{\"index\":0,\"spendedKeys\":10,\"currencies\":{\"Gold\":99999}}", "{\"nextIndex\":1}", 0, 100, 0, 1 },
        { "another chest than the player's", 0, 30, "{\"index\":1,\"spendedKeys\":20}", "validation:1005", 30, 0, 0, 0 },
        { "fewer keys than the chest needs", 1, 30, "{\"index\":1,\"spendedKeys\":10}", "validation:1005", 30, 0, 0, 1 },
        { "keys short", 1, 19, "{\"index\":1,\"spendedKeys\":20}", "validation:1005", 19, 0, 0, 1 },
        { "the last chest draws one of the others", 2, 30, "{\"index\":2,\"spendedKeys\":30}", "{\"nextIndex\":1}", 0, 0, 5, 1 },
        { "past the end of the list", 3, 30, "{\"index\":3,\"spendedKeys\":30}", "validation:1005", 30, 0, 0, 3 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_spends_the_chests_keys_pays_the_servers_rewards_and_moves_on(string row, int index, int keys, string json, string answer, int keysAfter, int gold, int diamonds, int next)
    {
        using var folder = new TempFolder();
        // Gold and diamonds start at zero, so the values after the claim are the payout itself.
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["keys"] = keys;
            validated["gold"] = 0;
            validated["diamonds"] = 0;
            validated["chest"] = new JObject { ["indexToClaim"] = index, ["isRandom"] = false };
        });

        var result = server.Ask(ChestCommands.ClaimChest, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        // A refused claim must leave all four values as they were, including the index.
        Assert.Equal((keysAfter, gold, diamonds, next), ((int)state["keys"]!, (int)state["gold"]!, (int)state["diamonds"]!, (int)state["chest"]!["indexToClaim"]!));
    }

    /// <summary>
    /// Leaves the last chest of the list and then makes 20 claims. Since a draw gives 1 or 2 but
    /// not the previous chest, the indexes alternate, and the claims cost ten times 30 and ten
    /// times 20 keys, 500 of the 1000 held.
    /// </summary>
    [Fact]
    public void Past_the_list_the_ladder_stays_random_and_never_gives_the_same_chest_twice_in_a_row()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["keys"] = 1000;
            validated["chest"] = new JObject { ["indexToClaim"] = 2, ["isRandom"] = false };
        });

        var last = 2;
        for (var i = 0; i < 20; i++)
        {
            // The price has to match the chest exactly: 20 keys for index 1 and 30 for index 2.
            var needed = last == 1 ? 20 : 30;
            var result = server.Ask(ChestCommands.ClaimChest, $"{{\"index\":{last},\"spendedKeys\":{needed}}}");
            Assert.True(result.IsSuccess, result.ToString());
            var next = (int)JObject.Parse(result.Data!)["nextIndex"]!;
            Assert.NotEqual(last, next);
            Assert.InRange(next, 1, 2);
            // Checked after each claim, because the flag has to stay set when the index returns to
            // a place inside the list.
            Assert.True((bool)server.State["chest"]!["isRandom"]!);
            last = next;
        }
    }
}
