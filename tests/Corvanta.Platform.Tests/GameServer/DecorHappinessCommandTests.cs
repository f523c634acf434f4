/*
 * Checks that happiness from decors is counted from the stored collection stamps and the server's
 * clock, whatever amount the request names. Bought prepares a player whose fern pot and fish tank
 * were collected a given number of minutes ago; the tests then send claims or tweaks and compare
 * the answer, the happiness total and the stamps. A stamp moves only when its decor yields, so a
 * repeated claim finds nothing and an unripe decor keeps the time it has gathered.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// "claim-decor-happiness" and "tweak-decor-time" over the fixture's riverside decors (the fern pot yields 5 an
/// hour, the fish tank 8 every ninety minutes): the server counts what each produced by its own clock.
/// </summary>
public class DecorHappinessCommandTests
{
    /// <summary>
    /// The tests send their first request without setting the clock, so the expected stamps rely on
    /// this being the time the server under test starts at.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    private const long Minute = 60_000;

    /// <summary>
    /// A decor holds one yield at most: after 600 minutes the fern pot still gives 5 and the fish
    /// tank 8, so a claim of 500 gets 13. At 89 minutes the tank is one short of its ninety, so it
    /// gives nothing and keeps its stamp, while the fern pot named beside it is still paid. Refused
    /// rows expect both stamps and the happiness unchanged.
    /// </summary>
    public static TheoryData<string, string, long, long, string, int, long, long> Claims => new()
    {
        // row, JSON, fern collected minutes ago, fish collected minutes ago, answer, happiness after, fern stamp after (minutes ago), fish stamp after
        { "a ripe decor yields once and is restamped", "{\"location\":\"riverside\",\"decors\":[\"fern_pot\"],\"happiness\":5}", 61, 10, "5", 5, 0, 10 },
        { "a decor not ripe by the server's clock keeps its period", "{\"location\":\"riverside\",\"decors\":[\"fern_pot\",\"fish_tank\"],\"happiness\":13}", 61, 89, "5", 5, 0, 89 },
        { "a claim above what was produced gets what was produced", "{\"location\":\"riverside\",\"decors\":[\"fern_pot\",\"fish_tank\"],\"happiness\":500}", 600, 600, "13", 13, 0, 0 },
        { "a decor named twice yields once", "{\"location\":\"riverside\",\"decors\":[\"fern_pot\",\"fern_pot\"],\"happiness\":10}", 61, 10, "5", 5, 0, 10 },
        { "a decor not bought", "{\"location\":\"riverside\",\"decors\":[\"fish_tank\"],\"happiness\":8}", 61, -1, "validation:1005", 0, 61, -1 },
        { "not a decor of the location", "{\"location\":\"riverside\",\"decors\":[\"reception\"],\"happiness\":8}", 61, 10, "validation:1005", 0, 61, 10 },
        { "a location the player does not have", "{\"location\":\"nowhere\",\"decors\":[\"fern_pot\"],\"happiness\":5}", 61, 10, "validation:1005", 0, 61, 10 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_credits_what_the_servers_clock_says_each_decor_produced(string row, string json, long fernAgo, long fishAgo, string answer, int happiness, long fernAfter, long fishAfter)
    {
        using var folder = new TempFolder();
        using var server = Bought(folder.Path, fernAgo, fishAgo);

        var result = server.Ask(DecorHappinessCommands.ClaimDecorHappiness, json);

        // One column of the table covers both outcomes: the happiness credited when the claim
        // succeeds, the error's domain and code when it is refused.
        var got = result.IsSuccess ? ((int)JObject.Parse(result.Data!)["happiness"]!).ToString(System.Globalization.CultureInfo.InvariantCulture) : $"{result.Domain}:{result.Code}";
        Assert.True(answer == got, $"{row}: answered {result}");
        var location = server.State["locations"]!["riverside"]!;
        Assert.Equal(happiness, (int)server.State["happiness"]!);
        // Stamps are stored as milliseconds, so the table's minutes are turned back into a time: 0
        // means restamped at Now, 61 means left as prepared.
        Assert.Equal(Now - (fernAfter * Minute), (long)location["decorLastCollected"]!["fern_pot"]!);
        Assert.Equal(Now - (fishAfter * Minute), (long)location["decorLastCollected"]!["fish_tank"]!);
    }

    [Fact]
    public void A_collection_answers_its_stamps_and_the_same_claim_again_yields_nothing()
    {
        using var folder = new TempFolder();
        using var server = Bought(folder.Path, 61, 10);
        const string Claim = "{\"location\":\"riverside\",\"decors\":[\"fern_pot\"],\"happiness\":5}";

        var first = JObject.Parse(server.Ask(DecorHappinessCommands.ClaimDecorHappiness, Claim).Data!);
        // The repeat is still answered with data, not refused; it credits 0 because the first
        // claim moved the stamp to Now.
        var again = JObject.Parse(server.Ask(DecorHappinessCommands.ClaimDecorHappiness, Claim).Data!);

        Assert.Equal(Now, (long)first["decorLastCollected"]!["fern_pot"]!);
        Assert.Equal(0, (int)again["happiness"]!);
        Assert.Equal(5, (int)server.State["happiness"]!);
    }

    [Fact]
    public void A_tweak_fills_a_bought_decor_once()
    {
        using var folder = new TempFolder();
        // One minute since collection is far from the fern pot's hour, so a yield in this test can
        // only come from the tweak.
        using var server = Bought(folder.Path, 1, 1);
        const string Tweak = "{\"location\":\"riverside\",\"decor\":\"fern_pot\",\"tweakID\":\"\"}";

        Assert.True(server.Ask(DecorHappinessCommands.TweakDecorTime, Tweak).IsSuccess);
        // Just two minutes have passed since the stored collection when the claim is sent, and it
        // still pays the full 5.
        server.Clock.Now = Now + Minute;
        var claimed = server.Ask(DecorHappinessCommands.ClaimDecorHappiness, "{\"location\":\"riverside\",\"decors\":[\"fern_pot\"],\"happiness\":5}");
        // The second tweak comes after the filled decor was collected, so it is refused even
        // though the pot is empty again.
        var twice = server.Ask(DecorHappinessCommands.TweakDecorTime, Tweak);
        var unbought = server.Ask(DecorHappinessCommands.TweakDecorTime, "{\"location\":\"riverside\",\"decor\":\"nothing\",\"tweakID\":\"\"}");

        Assert.Equal(5, (int)JObject.Parse(claimed.Data!)["happiness"]!);
        Assert.False(twice.IsSuccess);
        Assert.False(unbought.IsSuccess);
    }

    // The fern pot bought, the fish tank bought unless it was collected "-1" minutes ago.
    private static ServerUnderTest Bought(string folder, long fernAgo, long fishAgo) =>
        ServerUnderTest.WithStoredProfile(folder, validated =>
        {
            var location = (JObject)validated["locations"]!["riverside"]!;
            var objects = (JObject)location["hqObjects"]!;
            objects["fern_pot"] = new JObject { ["isActive"] = true, ["skinIndex"] = 0 };
            // A decor counts as bought through isActive, so a negative age leaves the tank present
            // but unbought.
            objects["fish_tank"] = new JObject { ["isActive"] = fishAgo >= 0, ["skinIndex"] = 0 };
            // Both stamps are written even for an unbought tank: an age of -1 gives Now plus one
            // minute, which the refused row expects to find again.
            location["decorLastCollected"] = new JObject { ["fern_pot"] = Now - (fernAgo * Minute), ["fish_tank"] = Now - (fishAgo * Minute) };
            validated["happiness"] = 0;
        });
}
