/*
 * Checks the two reports that tell the server which upgrade levels a player has seen. Screen
 * reports and gameplay reports are stored under separate keys of the location. The screen's levels
 * only rise, while the gameplay report stores the latest level even if it is lower. Both refuse
 * upgrades the location does not have.
 */
using Corvanta.Platform.GameServer;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The upgrade screen's seen report: (stored before, report) to (answer, seen levels after).</summary>
public class UpgradeSeenCommandTests
{
    /// <summary>
    /// A refusal is all or nothing: in the row with the unknown `x_ray`, the valid `exam_bed` of
    /// the same report is not stored either. A level sent as the string "2" is refused rather than
    /// converted, and a report without `upgrades` answers `basic:1001` instead of the validation
    /// code.
    /// </summary>
    public static TheoryData<string, string?, string, string, string> Rows => new()
    {
        // row name, report sent first, report, answer ("{}" or "domain:code"), seen levels after
        { "first report", null, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":2,\"coffee_machine\":1}}", "{}", "coffee_machine=1,exam_bed=2" },
        { "raised", "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":2}}", "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":3}}", "{}", "exam_bed=3" },
        { "never lowered", "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":3}}", "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":1}}", "{}", "exam_bed=3" },
        { "unknown upgrade refuses all", null, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":2,\"x_ray\":1}}", "validation:1005", "" },
        { "negative level", null, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":-1}}", "validation:1005", "" },
        { "level not a number", null, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":\"2\"}}", "validation:1005", "" },
        { "unknown location", null, "{\"locationID\":\"nowhere\",\"upgrades\":{}}", "validation:1005", "" },
        { "locked location", null, "{\"locationID\":\"hilltop\",\"upgrades\":{\"x_ray\":1}}", "validation:1005", "" },
        { "no upgrades", null, "{\"locationID\":\"riverside\"}", "basic:1001", "" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_seen_report_only_ever_raises_the_levels_of_the_locations_own_upgrades(string row, string? before, string report, string answer, string seenAfter)
    {
        using var server = ServerUnderTest.WithProfile();
        // The earlier report goes through the same command, so the stored levels arise as they
        // would in play; it must succeed or the row would test nothing.
        if (before is not null)
        {
            Assert.True(server.Ask(UpgradeSeenCommands.SeenUpgradeInScreen, before).IsSuccess, row);
        }

        var result = server.Ask(UpgradeSeenCommands.SeenUpgradeInScreen, report);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        // Null when nothing is stored under the key, which the next line turns into an empty
        // string, as the refused rows expect.
        var seen = server.State.SelectToken("locations.riverside." + UpgradeSeenCommands.ScreenSeenKey) as Newtonsoft.Json.Linq.JObject;
        // Sorted by name so that the order of the stored properties does not matter: a report of
        // exam_bed and then coffee_machine reads `coffee_machine=1,exam_bed=2`.
        Assert.Equal(seenAfter, string.Join(",", (seen?.Properties() ?? []).OrderBy(p => p.Name, StringComparer.Ordinal).Select(p => p.Name + "=" + p.Value)));
    }

    [Fact]
    public void A_level_s_seen_report_stores_the_levels_it_ran_with_apart_from_the_screen_s()
    {
        using var server = ServerUnderTest.WithProfile();

        Assert.True(server.Ask(UpgradeSeenCommands.SeenUpgradeInGameplay, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":3}}").IsSuccess);
        // Lower than the 3 just sent, and still accepted: the level ends at 1, where the screen's
        // report would have kept 3.
        Assert.True(server.Ask(UpgradeSeenCommands.SeenUpgradeInGameplay, "{\"locationID\":\"riverside\",\"upgrades\":{\"exam_bed\":1}}").IsSuccess);
        var refused = server.Ask(UpgradeSeenCommands.SeenUpgradeInGameplay, "{\"locationID\":\"riverside\",\"upgrades\":{\"x_ray\":1}}");

        Assert.Equal(("validation", 1005), (refused.Domain, refused.Code));
        // Read after the refused report, so it also shows that the refusal left the stored level
        // alone.
        Assert.Equal(1, (int)server.State.SelectToken("locations.riverside." + UpgradeSeenCommands.GameplaySeenKey + ".exam_bed")!);
        Assert.Null(server.State.SelectToken("locations.riverside." + UpgradeSeenCommands.ScreenSeenKey + ".exam_bed"));
    }
}
