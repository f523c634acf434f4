/*
 * Checks claims of a season's patient cards against a stored profile whose seen looks, claimed
 * cards and avatars are chosen per test. A claim names the card and the avatars the player picked,
 * and the server compares both with its own cards and with the player's record before it pays.
 * Afterwards the tests read gold, avatars and the list of claimed cards, so a refusal must leave
 * all three alone. The last test covers rules files whose cards cannot be paid.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The season patient collections over the fixture's "sn_spring": card 0 [s_a, s_b] pays 100 gold and two avatars of
/// slot 100 (tulip, bee, sun), card 1 [s_c] pays 2 diamonds and no avatar. The player owns the bee; a claim is checked
/// against the player's season record and paid from the server's own cards.
/// </summary>
public class SeasonPatientCollectionCommandTests
{
    /// <summary>
    /// Card 0 asks for two avatars from its slot that are not owned yet and differ from each other;
    /// the refused rows each break one condition. The helper leaves its JSON object open, which is
    /// why these rows append the closing brace. A request without a season is malformed and gets
    /// basic:1001, while a well-formed claim that fails a check gets validation:1005.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int, string> Claims => new()
    {
        // row, seen looks, claimed before, JSON, answer, gold after, avatars after
        { "a complete card pays its gold and the two avatars, not the client's currencies", "[\"s_a\",\"s_b\"]", "[]", Body(0, "avatar_tulip", "avatar_sun") + "}", "{}", 100, "avatar_bee,avatar_tulip,avatar_sun" },
        { "a card without avatars", "[\"s_c\"]", "[]", "{\"season\":\"sn_spring\",\"index\":1,\"playerAvatars\":[]}", "{}", 0, "avatar_bee" },
        { "one avatar short", "[\"s_a\",\"s_b\"]", "[]", Body(0, "avatar_tulip") + "}", "validation:1005", 0, "avatar_bee" },
        { "an avatar owned already", "[\"s_a\",\"s_b\"]", "[]", Body(0, "avatar_tulip", "avatar_bee") + "}", "validation:1005", 0, "avatar_bee" },
        { "an avatar of no slot of the card", "[\"s_a\",\"s_b\"]", "[]", Body(0, "avatar_tulip", "avatar_leaf") + "}", "validation:1005", 0, "avatar_bee" },
        { "the same avatar twice", "[\"s_a\",\"s_b\"]", "[]", Body(0, "avatar_sun", "avatar_sun") + "}", "validation:1005", 0, "avatar_bee" },
        { "a card missing a look", "[\"s_a\"]", "[]", Body(0, "avatar_tulip", "avatar_sun") + "}", "validation:1005", 0, "avatar_bee" },
        { "a card claimed before", "[\"s_a\",\"s_b\"]", "[0]", Body(0, "avatar_tulip", "avatar_sun") + "}", "validation:1005", 0, "avatar_bee" },
        { "no such card", "[\"s_a\",\"s_b\",\"s_c\"]", "[]", "{\"season\":\"sn_spring\",\"index\":2}", "validation:1005", 0, "avatar_bee" },
        { "a season the player takes no part in", "[]", "[]", "{\"season\":\"sn_autumn\",\"index\":0}", "validation:1005", 0, "avatar_bee" },
        { "no season", "[]", "[]", "{\"index\":0}", "basic:1001", 0, "avatar_bee" },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_a_complete_unclaimed_season_card_once_with_the_avatars_it_grants(string row, string seen, string claimedBefore, string json, string answer, int gold, string avatars)
    {
        using var folder = new TempFolder();
        using var server = Player(folder.Path, seen, claimedBefore);

        var result = server.Ask(SeasonPatientCollectionCommands.ClaimSeasonPatientCollection, json);

        // Success is compared by its data and failure by "domain:code", so one column can hold
        // either.
        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        Assert.Equal(gold, (int)state["gold"]!);
        Assert.Equal(avatars, string.Join(",", state["societyData"]!["availableAvatars"]!.Values<string>()));
        // The expected list is what was claimed before, plus the index if the claim succeeded: a
        // paid card 1 gives [1], and a refused repeat of card 0 stays [0].
        var claimed = JArray.Parse(claimedBefore).Values<int>().Concat(result.IsSuccess ? [(int)JObject.Parse(json)["index"]!] : []);
        Assert.Equal(claimed, state["seasonSaveData"]!["sn_spring"]!["collections"]!.Values<int>());
    }

    [Fact]
    public void A_card_whose_slot_has_fewer_avatars_left_than_it_grants_takes_those_left_and_a_second_claim_is_refused_after_a_restart()
    {
        using var folder = new TempFolder();
        // The slot holds tulip, bee and sun, and this player owns the first two. Only the sun is
        // left, so the card asks for one avatar instead of two.
        using (var server = Player(folder.Path, "[\"s_a\",\"s_b\"]", "[]", "avatar_bee", "avatar_tulip"))
        {
            // Two avatars are refused because the tulip is owned. The refusal must not mark the
            // card as claimed, since the next claim still succeeds.
            Assert.False(server.Ask(SeasonPatientCollectionCommands.ClaimSeasonPatientCollection, Body(0, "avatar_sun", "avatar_tulip") + "}").IsSuccess);
            Assert.True(server.Ask(SeasonPatientCollectionCommands.ClaimSeasonPatientCollection, Body(0, "avatar_sun") + "}").IsSuccess);
        }

        using var restarted = new ServerUnderTest(folder.Path);
        restarted.Connect(3);
        // All avatars of the slot are owned by now, so an empty choice is the right number; what
        // refuses the claim is the stored record of the card.
        var again = restarted.Ask(SeasonPatientCollectionCommands.ClaimSeasonPatientCollection, Body(0) + "}");

        Assert.Equal(("validation", 1005), (again.Domain, again.Code));
        Assert.Equal(100, (int)restarted.State["gold"]!);
        Assert.Equal(["avatar_bee", "avatar_tulip", "avatar_sun"], restarted.State["societyData"]!["availableAvatars"]!.Values<string>());
    }

    /// <summary>
    /// Either card is rejected while the file loads, before a player could claim it: one names a
    /// currency that does not exist, the other grants an avatar but names no slot to take it from.
    /// </summary>
    [Theory]
    [InlineData("""{"looks":["s_a"],"rewards":{"Pebbles":1}}""", "unknown currency")]
    [InlineData("""{"looks":["s_a"],"rewards":{},"avatars":1}""", "without a reward slot")]
    public void Rules_with_a_season_card_of_an_unknown_currency_or_avatars_without_a_slot_do_not_load(string card, string message)
    {
        using var folder = new TempFolder();
        var path = folder.Combine(ServerRulesFile.FileName);
        File.WriteAllText(path, """{"locations":[{"name":"SanFrancisco","levelCount":3}],"seasons":{"sn_a":{"patientCollections":[""" + card + "]}}}");

        var error = Assert.Throws<InvalidDataException>(() => ServerRulesFile.Load(path));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Returns the request without its last brace, so the caller must add "}". No avatars give an
    /// empty array. The 99999 gold is the client's own figure, and the tests expect the card's 100
    /// instead.
    /// </summary>
    private static string Body(int index, params string[] avatars) =>
        $"{{\"season\":\"sn_spring\",\"index\":{index},\"playerAvatars\":{new JArray(avatars.Cast<object>().ToArray()).ToString(Newtonsoft.Json.Formatting.None)},\"currencies\":{{\"Gold\":99999}}";

    /// <summary>
    /// Stores a profile with zero gold, so the gold read later is exactly what was paid. Without
    /// names in owned the player has only the bee.
    /// </summary>
    private static ServerUnderTest Player(string path, string seen, string claimedBefore, params string[] owned) =>
        ServerUnderTest.WithStoredProfile(path, validated =>
        {
            validated["gold"] = 0;
            validated["societyData"]!["availableAvatars"] = new JArray(owned.Length == 0 ? ["avatar_bee"] : owned.Cast<object>().ToArray());
            // Replaces the whole season data, which leaves spring as the only season with a
            // record; the row for sn_autumn depends on that.
            validated["seasonSaveData"] = new JObject
            {
                ["sn_spring"] = new JObject { ["patients"] = JArray.Parse(seen), ["collections"] = JArray.Parse(claimedBefore), ["claimedRewards"] = new JArray() },
            };
        });
}
