/*
 * Tests the commands around playing a level, from start and result to rewards, cheats and session
 * rules. Most tests get a connected server from Prepared or WithProfile, send commands with Ask
 * and read server.State; rewards are first offered through methods of the server object and then
 * claimed by command. The order of calls matters: a session must exist before a command, a level
 * must be started before its result, and a reward must be offered before it is claimed.
 */
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The core-loop table: (state, command JSON) to (answer, state after, data update or not).</summary>
public class CoreLoopCommandTests
{
    /// <summary>
    /// Its three targets and six patients are the bounds against which the result rows are checked.
    /// The replay test also changes the level in this text by string replacement, so the "level":1
    /// part must keep its exact spelling.
    /// </summary>
    private const string StartLevel1 = "{\"location\":\"riverside\",\"level\":1,\"mode\":0,\"targets\":[10,20,30],\"patientsCount\":6}";

    /// <summary>Level 1 of the first location started, when the row asks for it.</summary>
    private static ServerUnderTest Prepared(bool started)
    {
        var server = ServerUnderTest.WithProfile();
        if (started)
        {
            // Asserted here so that a failed start is not mistaken for a fault of the command
            // under test.
            Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1).IsSuccess);
        }

        return server;
    }

    /// <summary>
    /// The new player has 500 gold and 5 stamina, and a start costs 1 stamina, which a win returns
    /// and a loss does not. A win reporting 100 gold is paid in full, 101 is over the bound, and a
    /// loss reporting 59 pays only 5. Three targets reached give 2 keys, one for each above the
    /// first. Adding 3 patients to the 6 of the start makes 9, while 7 healed out of 6 is refused.
    /// </summary>
    public static TheoryData<string, bool, string, string?, string, string, string, bool> Rows => new()
    {
        // row name, level started first, command, JSON, answer ("{}" or "domain:code"), state path, its value after, data update
        { "refresh", false, "refresh", null, "{}", "gold", "500", true },
        { "session count", false, "inc-last-session", null, "{}", "lsIndex", "0", false },
        { "start", false, "start-gameplay", StartLevel1, "{}", "lastGame.isPlaying", "true", false },
        { "start takes its cost", false, "start-gameplay", StartLevel1, "{}", "stamina", "4", false },
        { "unknown keys ignored", false, "start-gameplay", "{\"location\":\"riverside\",\"level\":1,\"extra\":[1]}", "{}", "lastGame.levelNumber", "1", false },
        { "locked location", false, "start-gameplay", "{\"location\":\"hilltop\",\"level\":1,\"mode\":0}", "validation:6", "lastGame.isPlaying", "false", false },
        { "no such location", false, "start-gameplay", "{\"location\":\"../x\",\"level\":1}", "validation:6", "stamina", "5", false },
        { "level not open", false, "start-gameplay", "{\"location\":\"riverside\",\"level\":2,\"mode\":0}", "validation:6", "stamina", "5", false },
        { "wrong type", false, "start-gameplay", "{\"location\":\"riverside\",\"level\":\"one\"}", "basic:1001", "stamina", "5", false },
        { "malformed", false, "start-gameplay", "{\"location\":", "basic:1001", "stamina", "5", false },
        { "not an object", false, "start-gameplay", "[1,2]", "basic:1001", "stamina", "5", false },
        { "win", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":100}", "{}", "locations.riverside.levelNumber", "2", false },
        { "win pays", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":100}", "{}", "gold", "600", false },
        { "loss keeps the level", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false,\"GoldReward\":0}", "{}", "locations.riverside.levelNumber", "1", false },
        { "result ends the level", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":false}", "{}", "lastGame.isPlaying", "false", false },
        { "level not started", false, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":10}", "basic:6", "gold", "500", false },
        { "another level than started", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":2,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1}", "basic:6", "locations.riverside.levelNumber", "1", false },
        { "gold above the bound", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":101}", "basic:6", "gold", "500", false },
        { "negative gold", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":-5}", "basic:6", "lastGame.isPlaying", "true", false },
        { "more targets than the level has", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":4}", "basic:6", "stars", "0", false },
        { "a win without a target", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true}", "basic:6", "lastGame.isPlaying", "true", false },
        { "more healed than recorded", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"PatientsHealed\":7,\"PatientsTotal\":7}", "basic:6", "gold", "500", false },
        { "a win pays a star and the keys above the first target", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":3}", "{}", "keys", "2", false },
        { "a loss pays its share", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"GoldReward\":59}", "{}", "gold", "505", false },
        { "added patients count for the result", true, "update-scenario-data", "{\"patientsCount\":3,\"ordersCount\":5}", "{}", "lastGame.patientsCount", "9", false },
        { "nothing to add to", false, "update-scenario-data", "{\"patientsCount\":3}", "validation:1005", "lastGame.isPlaying", "false", false },
        { "a win gives the start's stamina back", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1}", "{}", "stamina", "5", false },
        { "a loss keeps it spent", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":0}", "{}", "stamina", "4", false },
        { "result wrong type", true, "process-gameplay-result", "{\"location\":\"riverside\",\"levelNumber\":1,\"IsWon\":\"yes\"}", "basic:1001", "lastGame.isPlaying", "true", false },
        { "tutorial block", false, "complete-tutorial-block", "{\"blockID\":\"first_patient\"}", "{}", "tutorialBlocks[0]", "first_patient", false },
        { "privacy", false, "set-agree-privacy", null, "{}", "start.isAgreeWithPrivacy", "true", false },
        { "rated", false, "accept-rate-us", "{\"accept\":true}", "{}", "rateUs.leftToShow", "0", false },
        { "declined uses a chance", false, "accept-rate-us", "{\"accept\":false}", "{}", "rateUs.leftToShow", "4", false },
        { "declined waits ten wins", false, "accept-rate-us", "{\"accept\":false}", "{}", "rateUs.levelsToShowRateUs", "10", false },
        { "the answer is kept", false, "accept-rate-us", "{\"accept\":false}", "{}", "rateUsAnswers[0]", "false", false },
        { "no answer", false, "accept-rate-us", "{}", "basic:1001", "rateUs.leftToShow", "5", false },
        { "unknown command", false, "no-such-command", "{}", "{}", "gold", "500", false },
    };

    /// <summary>
    /// Each row checks a single path of the state. For refused commands the path is one that a
    /// wrongly accepted command would have changed, such as stamina for a start or gold for a
    /// result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_core_loop_command_answers_and_changes_the_state_by_the_rules(string row, bool started, string command, string? json, string answer, string path, string after, bool dataUpdate)
    {
        // Each row gets its own server, so no row depends on what another has changed.
        using var server = Prepared(started);

        var result = server.Ask(command, json);

        Assert.True(answer == (result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}"), $"{row}: answered {result}");
        // The value is compared as lower-case text because a JSON boolean prints as "True" in
        // .NET, so expected values must be written in lower case. A path that does not exist reads
        // as "(none)".
        Assert.Equal(after, server.State.SelectToken(path)?.ToString().ToLowerInvariant() ?? "(none)");
        // Only the refresh row expects an update; the other commands change the state without
        // sending it back.
        Assert.Equal(dataUpdate, result.DataUpdate != null);
        if (dataUpdate)
        {
            // The update must be the complete current state and not just the changed part.
            Assert.Equal(server.Server.CurrentState, result.DataUpdate);
        }
    }

    /// <summary>
    /// Mode 1 raises the endless index from 0 to 1, while a win in mode 5 leaves both indexes at 0.
    /// </summary>
    [Theory]
    [InlineData(1, "1,0")]
    [InlineData(5, "0,0")]
    public void A_won_endless_level_moves_the_endless_index_and_an_endurance_level_neither(int mode, string indices)
    {
        using var server = ServerUnderTest.WithProfile();
        Assert.True(server.Ask(CoreLoopCommands.StartGameplay, $"{{\"location\":\"riverside\",\"level\":1,\"mode\":{mode},\"targets\":[10]}}").IsSuccess);

        // The result repeats the location, level and mode of the start, because a result for
        // another level than the started one is refused.
        Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, $"{{\"location\":\"riverside\",\"levelNumber\":1,\"mode\":{mode},\"IsWon\":true,\"TargetsAchieved\":1}}").IsSuccess);

        var location = server.State.SelectToken("locations.riverside")!;
        Assert.Equal(indices, $"{location["endlessModeKeyIndex"]},{location["enduranceModeKeyIndex"]}");
    }

    /// <summary>
    /// A command without a handler is still answered with success, so this list is what reveals it.
    /// The repeated "open-chest" must appear once, and the names keep the order in which they first
    /// came.
    /// </summary>
    [Fact]
    public void A_command_without_a_handler_is_listed_once_for_the_end_to_end_run()
    {
        using var server = Prepared(started: false);

        server.Ask("open-chest", "{}");
        server.Ask("open-chest", "{}");
        server.Ask("open-vault", "{}");

        Assert.Equal(["open-chest", "open-vault"], server.Server.UnhandledCommands);
    }

    [Fact]
    public void A_claim_grants_what_the_server_offered_once_and_an_unknown_reward_is_refused_whole()
    {
        using var server = Prepared(started: false);
        // A reward exists only once the server has offered it under an identifier; the claim then
        // refers to it by that name.
        server.Server.OfferReward("daily-1", new Dictionary<string, int> { ["Gold"] = 40, ["Diamonds"] = 2 });

        // One known and one unknown identifier together: the request is refused before anything is
        // paid, so the gold stays at 500.
        var refused = server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"daily-1\",\"forged\"]}");
        Assert.Equal(("validation", 1005), (refused.Domain, refused.Code));
        Assert.Equal(500, (int)server.State["gold"]!);

        // "daily-1" is still claimable after the refused request. The client's 100000 gold is
        // ignored and the offer is paid: 500+40=540 gold and 20+2=22 diamonds.
        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"daily-1\"],\"data\":{\"Gold\":100000}}").IsSuccess);
        Assert.Equal((540, 22), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
        // A successful claim uses up the offer, so the same identifier is refused the second time.
        Assert.False(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"daily-1\"]}").IsSuccess);
    }

    /// <summary>
    /// The stored text is compared exactly, so the order of its properties and currencies matters
    /// as well as the amounts.
    /// </summary>
    [Theory]
    [InlineData("lootbox", "{\"code\":11,\"adType\":\"hq_event\",\"currencies\":{\"Gold\":30,\"Diamonds\":2}}")]
    [InlineData("energy_reward", "{\"code\":11,\"adType\":\"restore_stamina\",\"currencies\":{\"Stamina\":1}}")]
    public void A_watched_video_offers_its_category_s_ad_reward_and_two_at_one_moment_stay_apart(string category, string stored)
    {
        using var server = Prepared(started: false);
        var first = server.Server.OfferAdReward(category);
        // Called directly after the first, so identifiers made from the time alone could coincide
        // and one offer would replace the other.
        var second = server.Server.OfferAdReward(category);

        Assert.NotEqual(first, second);
        Assert.Equal(stored, server.Server.OfferedReward(first!));
        Assert.Equal(stored, server.Server.OfferedReward(second!));
    }

    [Fact]
    public void A_claimed_ad_reward_pays_the_server_s_amounts_and_the_interstitial_earns_nothing()
    {
        using var server = Prepared(started: false);
        // For this category the method returns null in place of an identifier, so there is nothing
        // to claim.
        Assert.Null(server.Server.OfferAdReward("hospital_interstitial"));

        var id = server.Server.OfferAdReward("lootbox");
        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"" + id + "\"],\"data\":{\"Gold\":9999}}").IsSuccess);

        // The lootbox offer of 30 gold and 2 diamonds is added to 500 and 20; the 9999 gold in the
        // request has no effect.
        Assert.Equal((530, 22), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
        // After the claim the offer can no longer be looked up, which keeps it from being paid
        // again.
        Assert.Null(server.Server.OfferedReward(id!));
        // Without a connected player there is nobody to hold the offer, so the call throws instead
        // of returning null as it does for the interstitial.
        using var unconnected = new ServerUnderTest();
        Assert.Throws<InvalidOperationException>(() => unconnected.Server.OfferAdReward("lootbox"));
    }

    [Fact]
    public void Commands_before_any_session_are_refused_and_a_cheat_needs_the_developer_setting()
    {
        // Built without a profile and not yet connected, unlike the servers that Prepared returns.
        using var server = new ServerUnderTest();
        // This command succeeds in a session, as the table shows, so the refusal here is due to
        // the missing session alone.
        var early = server.Ask(CoreLoopCommands.IncLastSession, null);
        Assert.Equal(("session", 1012), (early.Domain, early.Code));

        server.Connect();
        var refused = server.Ask(CoreLoopCommands.CheatUpdateValidatedData, null);
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
        // The same command with the same empty body now passes, so the setting is the only
        // difference.
        server.Server.DeveloperMode = true;
        Assert.True(server.Ask(CoreLoopCommands.CheatUpdateValidatedData, null).IsSuccess);
        // The cheat command has a handler even when it is refused, so it must not be listed as
        // unhandled.
        Assert.Empty(server.Server.UnhandledCommands);
    }

    /// <summary>
    /// Both cheat codes are checked at two points, when the reward is offered and again when it is
    /// claimed, so an offer made under the setting cannot be cashed in after it is switched off.
    /// </summary>
    [Theory]
    [InlineData(RewardCodes.Cheat)]
    [InlineData(RewardCodes.ProductCheat)]
    public void A_cheat_reward_is_offered_and_claimed_only_under_the_developer_setting(int code)
    {
        using var server = Prepared(started: false);
        var gold = new Dictionary<string, int> { ["Gold"] = 1000 };
        // Offering is a direct call on the server and not a request, so it fails with an exception
        // and not with an error answer.
        Assert.Throws<InvalidOperationException>(() => server.Server.OfferReward("cheat-1", gold, code));

        server.Server.DeveloperMode = true;
        server.Server.OfferReward("cheat-1", gold, code);
        // Switched off between offer and claim to reach the second check; with the setting left
        // on, the claim would succeed.
        server.Server.DeveloperMode = false;
        var refused = server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"cheat-1\"]}");
        Assert.Equal(("basic", 1022), (refused.Domain, refused.Code));
        Assert.Equal(500, (int)server.State["gold"]!);

        // The refused claim did not use up the offer: with the setting back on, the same
        // identifier pays 1000 on top of 500.
        server.Server.DeveloperMode = true;
        Assert.True(server.Ask(CoreLoopCommands.ClaimReward, "{\"identifiers\":[\"cheat-1\"]}").IsSuccess);
        Assert.Equal(1500, (int)server.State["gold"]!);
    }

    /// <summary>
    /// The levels are played in the order 1, 2, 1. The reached level goes from 1 to 2 to 3, and the
    /// last win leaves it at 3 because level 1 is already behind it.
    /// </summary>
    [Fact]
    public void Winning_the_reached_level_advances_it_and_replaying_an_earlier_one_does_not()
    {
        using var server = Prepared(started: false);
        // LEVEL stands where a number belongs, so the text is valid JSON only after the
        // replacement in the loop.
        const string win = "{\"location\":\"riverside\",\"levelNumber\":LEVEL,\"mode\":0,\"IsWon\":true,\"TargetsAchieved\":1,\"GoldReward\":1}";
        foreach (var level in new[] { 1, 2, 1 })
        {
            // Each result needs its own start, since a result ends the level. Level 2 can be
            // started only because level 1 was won just before.
            Assert.True(server.Ask(CoreLoopCommands.StartGameplay, StartLevel1.Replace("\"level\":1", $"\"level\":{level}", StringComparison.Ordinal)).IsSuccess);
            Assert.True(server.Ask(CoreLoopCommands.ProcessGameplayResult, win.Replace("LEVEL", level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)).IsSuccess);
        }

        Assert.Equal(3, (int)server.State.SelectToken("locations.riverside.levelNumber")!);
        // Each win gives back the stamina its start took, so three rounds end at the full 5.
        Assert.Equal(5, (int)server.State["stamina"]!);

        // The same result a second time is one the server has already paid.
        var again = server.Ask(CoreLoopCommands.ProcessGameplayResult, win.Replace("LEVEL", "1", StringComparison.Ordinal));
        // Code 1005 means already paid and differs from the 6 given when no level was started. The
        // repeat matches the level 1 result that was accepted last.
        Assert.Equal(("basic", 1005), (again.Domain, again.Code));
        // Each of the three wins paid one star, the replay included; a fourth would show that the
        // repeated result had been paid.
        Assert.Equal(3, (int)server.State["stars"]!);
    }
}
