/*
 * Checks through a running test server that won levels add cured looks to a location and that a
 * card claim is decided by those looks. The first two tests play a level with a start request
 * followed by its result, then read the location's "patients" list back. The claim tests skip
 * play: they write looks, balances and earlier claims into a stored profile before the server
 * opens it, then send the claim and read the state again. Every test owns its server, and the
 * claim tests also own the folder under it, so no state passes between them.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The patient collections over the fixture's cards: 0 riverside [p_a, p_b] for 200 gold and 3 diamonds, 1 riverside
/// [p_c] for a doctor, 2 hilltop (not the player's) [p_z]. Won location levels record their cured looks; a claim is
/// checked against that record and paid from the server's own cards.
/// </summary>
public class PatientCollectionCommandTests
{
    /// <summary>
    /// The healed count has no column of its own: the test sends 3 for every row. The first row
    /// reports p_a twice and expects it once, so repeats are dropped while the order of first
    /// appearance is kept.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Results => new()
    {
        // row, mode, targets, healed, looks reported, seen after
        { "a won regular level records each look once", 0, 1, "[\"p_a\",\"p_b\",\"p_a\"]", "p_a,p_b" },
        { "a won endless level records", 1, 1, "[\"p_a\"]", "p_a" },
        { "a won endurance level records", 5, 1, "[\"p_a\"]", "p_a" },
        { "a lost level records nothing", 0, 0, "[\"p_a\"]", "" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_won_location_level_records_its_cured_looks(string row, int mode, int targets, string looks, string seen)
    {
        using var server = ServerUnderTest.WithProfile();
        // A level is started before its result is sent, with the same location, level and mode in
        // both requests.
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, $"{{\"location\":\"riverside\",\"level\":1,\"mode\":{mode},\"targets\":[10],\"patientsCount\":6}}").IsSuccess, row);

        // The targets column also decides the outcome: above 0 the result says IsWon true, and 0
        // sends a lost level that still reports a look.
        var result = server.Ask(CoreLoopCommands.ProcessGameplayResult,
            $"{{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":{mode},\"IsWon\":{(targets > 0 ? "true" : "false")},\"TargetsAchieved\":{targets},\"PatientsHealed\":3,\"PatientsTotal\":6,\"PatientIDs\":{looks}}}");

        Assert.True(result.IsSuccess, $"{row}: {result}");
        // Joining with commas turns an empty list into an empty string, which is how the lost row
        // states that nothing was recorded.
        Assert.Equal(seen, string.Join(",", server.State["locations"]!["riverside"]!["patients"]!.Values<string>()));
    }

    [Fact]
    public void A_level_reports_no_more_new_looks_than_it_healed_patients()
    {
        using var server = ServerUnderTest.WithProfile();
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10],\"patientsCount\":6}").IsSuccess);

        // Two new looks come with one healed patient, so the list is cut to its first entry: p_a
        // stays and p_b is dropped.
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult,
            "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"PatientsHealed\":1,\"PatientsTotal\":6,\"PatientIDs\":[\"p_a\",\"p_b\"]}").IsSuccess);

        Assert.Equal(["p_a"], server.State["locations"]!["riverside"]!["patients"]!.Values<string>());
    }

    /// <summary>
    /// The answer column holds the result's data on success, or domain and code joined by a colon
    /// on refusal. Balances start at zero in the test, so the last three columns are exactly what
    /// the claim paid: the first row sends 99999 gold and still gets 200.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int, int, int> Claims => new()
    {
        // row, seen looks, claimed before, JSON, answer, gold after, diamonds after, doctors after
        { "a complete card pays the server's reward, not the client's", "[\"p_a\",\"p_b\"]", "[]", "{\"index\":0,\"currencies\":{\"Gold\":99999}}", "{}", 200, 3, 0 },
        { "a doctor card", "[\"p_c\"]", "[]", "{\"index\":1,\"currencies\":{}}", "{}", 0, 0, 1 },
        { "a card missing a look", "[\"p_a\"]", "[]", "{\"index\":0,\"currencies\":{\"Gold\":200}}", "validation:1005", 0, 0, 0 },
        { "a card claimed before", "[\"p_a\",\"p_b\"]", "[0]", "{\"index\":0,\"currencies\":{\"Gold\":200}}", "validation:1005", 0, 0, 0 },
        { "a card of a location the player lacks", "[\"p_z\"]", "[]", "{\"index\":2}", "validation:1005", 0, 0, 0 },
        { "no such card", "[]", "[]", "{\"index\":3}", "validation:1005", 0, 0, 0 },
        { "a negative index", "[]", "[]", "{\"index\":-1}", "validation:1005", 0, 0, 0 },
        { "no index", "[]", "[]", "{}", "basic:1001", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_a_complete_unclaimed_card_once_from_the_servers_cards(string row, string seen, string claimedBefore, string json, string answer, int gold, int diamonds, int doctors)
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 0;
            validated["diamonds"] = 0;
            validated["doctors"] = 0;
            validated["patientCols"] = JArray.Parse(claimedBefore);
            validated["locations"]!["riverside"]!["patients"] = JArray.Parse(seen);
        });

        var result = server.Ask(PatientCollectionCommands.ClaimPatientCollection, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        var state = server.State;
        Assert.Equal((gold, diamonds, doctors), ((int)state["gold"]!, (int)state["diamonds"]!, (int)state["doctors"]!));
        // A success must append the claimed index and a refusal must leave the list as it was: []
        // with index 0 becomes [0], while the row that starts at [0] stays [0] and does not become
        // [0,0].
        var claimed = JArray.Parse(claimedBefore).Values<int>().Concat(result.IsSuccess ? [(int)JObject.Parse(json)["index"]!] : []);
        Assert.Equal(claimed, state["patientCols"]!.Values<int>());
    }

    [Fact]
    public void A_second_claim_of_the_same_card_is_refused_and_pays_nothing()
    {
        using var folder = new TempFolder();
        using var server = ServerUnderTest.WithStoredProfile(folder.Path, validated =>
        {
            validated["gold"] = 0;
            validated["locations"]!["riverside"]!["patients"] = new JArray("p_a", "p_b");
        });

        Assert.True(server.Ask(PatientCollectionCommands.ClaimPatientCollection, "{\"index\":0}").IsSuccess);
        var again = server.Ask(PatientCollectionCommands.ClaimPatientCollection, "{\"index\":0}");

        Assert.Equal(("validation", 1005), (again.Domain, again.Code));
        // Gold started at 0 and the card pays 200, so a second payment would show here as 400.
        Assert.Equal(200, (int)server.State["gold"]!);
    }
}
