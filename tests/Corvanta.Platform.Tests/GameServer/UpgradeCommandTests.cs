/*
 * Checks the purchase that hires a second doctor, from a stored profile to the state left behind.
 * `Prepared` writes the tokens, looks and hire level of a case into the profile, then one
 * `BuyUpgrade` request is sent and its answer, the token count and the recorded hire level are
 * compared. A refusal has to leave the whole state as it was.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The second doctor hired for a Doctor token: only with a token, a hired first doctor and no second yet.</summary>
public sealed class UpgradeCommandTests : IDisposable
{
    /// <summary>
    /// The one request that is accepted: the first doctor's id with `_hire` added, level 1, for
    /// exactly one token. The refused requests below differ from it in one part each.
    /// </summary>
    private const string Hire = "{\"location\":\"riverside\",\"id\":\"doc_a_hire\",\"level\":1,\"price\":{\"Doctor\":1}}";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so no two cases share a stored
    /// profile.
    /// </summary>
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Refused rows expect the tokens they began with. A hire level of 0 counts as not hired, so
    /// that purchase goes through, while a stored 1 refuses it. A missing id answers `basic:1001`,
    /// before the rules of the hire that answer `validation:1005`.
    /// </summary>
    public static TheoryData<string, int, string, string, string?, string, int, string> Purchases => new()
    {
        // row, tokens held, first doctor's look, second doctor's look ("" none), hire upgrade level before (null none),
        // JSON, tokens after, answer
        { "hired", 2, "doc_a_1", "", null, Hire, 1, "{}" },
        { "hire recorded at 0 before", 1, "doc_a_1", "", "0", Hire, 0, "{}" },
        { "no token", 0, "doc_a_1", "", null, Hire, 0, "validation:1005" },
        { "first doctor without a look", 1, "", "", null, Hire, 1, "validation:1005" },
        { "second already hired", 1, "doc_a_1", "", "1", Hire, 1, "validation:1005" },
        { "second already has a look", 1, "doc_a_1", "doc_a_2", null, Hire, 1, "validation:1005" },
        { "not a hire", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"exam_bed\",\"level\":1,\"price\":{\"Doctor\":1}}", 1, "validation:1005" },
        { "bare suffix", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"_hire\",\"level\":1,\"price\":{\"Doctor\":1}}", 1, "validation:1005" },
        { "level 2", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"doc_a_hire\",\"level\":2,\"price\":{\"Doctor\":1}}", 1, "validation:1005" },
        { "cheaper price", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"doc_a_hire\",\"level\":1,\"price\":{\"Doctor\":0}}", 1, "validation:1005" },
        { "price in gold", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"doc_a_hire\",\"level\":1,\"price\":{\"Gold\":1}}", 1, "validation:1005" },
        { "no price", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"id\":\"doc_a_hire\",\"level\":1}", 1, "validation:1005" },
        { "unknown location", 1, "doc_a_1", "", null, "{\"location\":\"nowhere\",\"id\":\"doc_a_hire\",\"level\":1,\"price\":{\"Doctor\":1}}", 1, "validation:1005" },
        { "no id", 1, "doc_a_1", "", null, "{\"location\":\"riverside\",\"level\":1,\"price\":{\"Doctor\":1}}", 1, "basic:1001" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_second_doctor_costs_one_token_and_is_recorded_only_when_the_first_is_hired_and_the_second_not(
        string row, int tokens, string firstLook, string secondLook, string? levelBefore, string json, int tokensAfter, string answer)
    {
        using var server = Prepared(tokens, firstLook, secondLook, levelBefore);
        // Kept for the comparison after a refusal, which covers the whole state and not just the
        // tokens.
        var before = server.State;

        var result = server.Ask(UpgradeCommands.BuyUpgrade, json);

        // Folds both outcomes into one string, the data on success or `domain:code` on refusal, so
        // a row needs a single expected answer.
        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        Assert.Equal(tokensAfter, (int)server.State["doctors"]!);
        var hireLevel = server.State.SelectToken("locations.riverside.upgrades.doc_a_hire");
        if (result.IsSuccess)
        {
            // Holds for the row that began at 0 as well: the hire is recorded as level 1 either
            // way.
            Assert.Equal(1, (int)hireLevel!);
        }
        else
        {
            Assert.True(JToken.DeepEquals(before, server.State), $"{row}: a refusal changed the state");
        }
    }

    [Fact]
    public void A_second_hire_of_the_same_doctor_is_refused_and_keeps_the_other_token()
    {
        // Starts with two tokens so that the second request can be paid for. Its refusal then
        // comes from the recorded hire, and 2 - 1 = 1 token is left.
        using var server = Prepared(2, "doc_a_1", "", null);

        Assert.True(server.Ask(UpgradeCommands.BuyUpgrade, Hire).IsSuccess);
        var again = server.Ask(UpgradeCommands.BuyUpgrade, Hire);

        Assert.Equal(("validation", 1005), (again.Domain, again.Code));
        Assert.Equal(1, (int)server.State["doctors"]!);
    }

    public void Dispose() => _folder.Dispose();

    // A stored player whose first location knows the doctor "doc_a" (with the look given) and its hire.
    private ServerUnderTest Prepared(int tokens, string firstLook, string secondLook, string? levelBefore) =>
        ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            validated["doctors"] = tokens;
            var riverside = (JObject)validated["locations"]!["riverside"]!;
            // Replaces the location's whole doctors object. The second doctor's look is stored
            // under the hire's own id, `doc_a_hire`, next to the first doctor's.
            riverside["doctors"] = new JObject { ["doc_a"] = firstLook, ["doc_a_hire"] = secondLook };
            // Null leaves the stored upgrades untouched, which is a different case from a recorded
            // level of 0.
            if (levelBefore is not null)
            {
                ((JObject)riverside["upgrades"]!)["doc_a_hire"] = int.Parse(levelBefore, System.Globalization.CultureInfo.InvariantCulture);
            }
        });
}
