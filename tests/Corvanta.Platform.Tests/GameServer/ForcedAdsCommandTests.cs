/*
 * Plays a level twice through the emulated server and reads the counter in its state, then asks
 * for the reset and reads it again. Each case sets two things before the first command: whether
 * the rule is active and how far the clock has moved past the profile's creation. The server must
 * therefore be created before the clock moves.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The server's own count of level starts towards the forced video, and its reset.</summary>
public class ForcedAdsCommandTests
{
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20,30],\"patientsCount\":6}";
    private const ulong Hour = 3_600_000;

    [Theory]
    [InlineData(true, 47, 0)]
    [InlineData(true, 48, 2)]
    [InlineData(false, 72, 0)]
    public void Level_starts_count_once_the_profile_is_old_enough_and_the_reset_starts_again(bool active, int hours, int counted)
    {
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // The rules are loaded afresh for each case, so this overlay, which replaces only
        // isActive, does not reach the rules the harness shares.
        JsonConvert.PopulateObject("{\"forcedAds\":{\"isActive\":" + (active ? "true" : "false") + "}}", rules);
        using var server = ServerUnderTest.WithProfile(rules: rules);
        server.Clock.Now += (ulong)hours * Hour;

        // At 47 hours both starts go uncounted and at 48 both count; with the rule inactive even
        // 72 hours count nothing.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
            Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0}").IsSuccess);
        }

        Assert.Equal(counted, (int)server.State["forcedAds"]!["levelsFromAd"]!);
        var reset = server.Ask(ForcedAdsCommands.ForcedAdsReset, null);
        Assert.True(reset.IsSuccess);
        Assert.Equal("{}", reset.Data);
        Assert.Equal(0, (int)server.State["forcedAds"]!["levelsFromAd"]!);
    }
}
