/*
 * Drives the achievement commands through a ServerUnderTest and checks both the answer and the
 * state the server holds afterwards. Progress goes in through Report or a hand-built body, claims
 * go in through Claim, and results are read from server.State under the key constants of
 * AchievementCommands. The restart tests hand one TempFolder from server to server, and each
 * server is disposed before the next opens it. SetLocations rewrites the stored state file between
 * two servers, so the next one loads the edited locations. The rules theory needs no server and
 * calls Validate on rules it builds itself.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The server's own achievement count, claims paid from its own tiers, and the archive's seen locations, all kept across a restart.</summary>
public class AchievementCommandTests
{
    /// <summary>
    /// Each report reads id:oldProgress:steps, with a space between reports. For "heal" the steps
    /// add up and a negative one counts for nothing, so 4, -3, 1 keeps 5. For "online" the old
    /// progress plus the steps competes with the kept value: 30+15=45 replaces 30, but 10+5=15
    /// loses to 50.
    /// </summary>
    public static TheoryData<string, int> Reports => new()
    {
        // the reports sent one after another, then the count the server keeps for "heal" (additive) or "online" (absolute)
        { "heal:0:[2,3]", 5 },
        { "heal:0:[2] heal:2:[1,4]", 7 },
        { "heal:0:[4,-3,1]", 5 },
        { "online:0:[30] online:30:[15]", 45 },
        { "online:0:[50] online:10:[5]", 50 },
        { "nobody:0:[9]", 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Progress_adds_the_steps_of_additive_achievements_and_keeps_the_larger_absolute_value(string reports, int kept)
    {
        using var server = ServerUnderTest.WithProfile();
        foreach (var report in reports.Split(' '))
        {
            // Colons and spaces are separators here, so the step array in a row may contain commas
            // but neither of those two.
            var parts = report.Split(':');
            var body = new JObject { ["achievements"] = new JObject { [parts[0]] = new JObject { ["oldProgress"] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), ["deltaProgress"] = JArray.Parse(parts[2]) } } };
            // The "nobody" report must succeed too, which shows that such an id is passed over and
            // not refused.
            Assert.True(server.Ask(AchievementCommands.AchievementProgress, body.ToString()).IsSuccess);
        }

        // The reports of a row share one id, so the first one's is enough. A missing entry reads
        // as null and counts as 0, as the "nobody" row needs.
        var id = reports.Split(':')[0];
        Assert.Equal(kept, (int?)server.State[AchievementCommands.ProgressKey]![id] ?? 0);
    }

    /// <summary>
    /// The last three columns are differences from the state before the claim, not balances. The
    /// first tier is reached at exactly 5 steps and pays 10 gold, so 4 steps are refused. In the
    /// rows with 20 steps level 1 was not claimed first, so neither level 2 nor level 3 is the next
    /// one due.
    /// </summary>
    public static TheoryData<int, int, string, int, int, int> Claims => new()
    {
        // progress, level claimed, answer, gold, diamonds and tickets after (a new player has 100 gold, 5 diamonds in the fixture)
        { 5, 1, "{}", 10, 0, 0 },
        { 4, 1, "validation:1005", 0, 0, 0 },
        { 20, 2, "validation:1005", 0, 0, 0 },
        { 20, 3, "validation:1005", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claim_pays_the_next_reached_tier_from_the_rules_whatever_the_client_says(int progress, int level, string answer, int gold, int diamonds, int tickets)
    {
        using var server = ServerUnderTest.WithProfile();
        // Taken before the report and the claim; the differences below only work if this is a
        // snapshot, as a live object would make them zero.
        var before = server.State;
        Report(server, "heal", progress);

        // The request names 9999 gold while the paying row expects 10, so an amount taken from the
        // client would fail the test.
        var result = server.Ask(AchievementCommands.ClaimAchievement, Claim("heal", level, 9999));

        // Folds both outcomes into one text, the data on success and domain:code on refusal, so a
        // single column can hold either.
        Assert.Equal(answer, result.IsSuccess ? result.Data : $"{result.Domain}:{result.Code}");
        var after = server.State;
        Assert.Equal(gold, (int)after["gold"]! - (int)before["gold"]!);
        Assert.Equal(diamonds, (int)after["diamonds"]! - (int)before["diamonds"]!);
        Assert.Equal(tickets, (int)after["tickets"]! - (int)before["tickets"]!);
        // The claims entry holds the highest level claimed; after a refusal it must be missing or
        // 0.
        Assert.Equal(result.IsSuccess ? level : 0, (int?)after[AchievementCommands.ClaimsKey]!["heal"] ?? 0);
    }

    /// <summary>
    /// 25 steps reach the first two tiers. Together they pay 40 gold, one time booster and one
    /// ticket; as the first tier alone pays 10 gold and no ticket, the other 30 gold and the ticket
    /// come from the second.
    /// </summary>
    [Fact]
    public void Tiers_are_claimed_once_each_in_order_and_the_booster_and_tickets_are_paid_too()
    {
        using var server = ServerUnderTest.WithProfile();
        var before = server.State;
        Report(server, "heal", 25);

        Assert.True(server.Ask(AchievementCommands.ClaimAchievement, Claim("heal", 1, 0)).IsSuccess);
        // The repeat is sent between the two valid claims: if it paid again, the gold would rise
        // by 50 instead of 40.
        Assert.False(server.Ask(AchievementCommands.ClaimAchievement, Claim("heal", 1, 0)).IsSuccess);
        Assert.True(server.Ask(AchievementCommands.ClaimAchievement, Claim("heal", 2, 0)).IsSuccess);

        var after = server.State;
        Assert.Equal(40, (int)after["gold"]! - (int)before["gold"]!);
        Assert.Equal(1, (int)after["boosterTime"]! - (int)before["boosterTime"]!);
        Assert.Equal(1, (int)after["tickets"]! - (int)before["tickets"]!);
        Assert.Equal(2, (int)after[AchievementCommands.ClaimsKey]!["heal"]!);
    }

    /// <summary>
    /// Three servers use the folder in turn: the first earns and claims, the second marks the
    /// locations seen, and the third only reads, so its values can only have come from disk.
    /// </summary>
    [Fact]
    public void Progress_claims_and_seen_locations_survive_a_restart()
    {
        using var temp = new TempFolder();
        string player;
        using (var first = ServerUnderTest.WithProfile(temp.Path))
        {
            // Read while the server is still open, because the player's name is part of the path
            // of the state file edited below.
            player = first.Server.CurrentPlayer!;
            Report(first, "heal", 6);
            Assert.True(first.Ask(AchievementCommands.ClaimAchievement, Claim("heal", 1, 10)).IsSuccess);
        }

        // Both locations passed, as a finished run of levels leaves them.
        SetLocations(temp.Path, player, "5,5");
        using (var second = new ServerUnderTest(temp.Path))
        {
            Assert.True(second.Connect(index: 2).IsSuccess);
            Assert.True(second.Ask(AchievementCommands.UpdateSeenPassedLocation, null).IsSuccess);
        }

        using var third = new ServerUnderTest(temp.Path);
        Assert.True(third.Connect(index: 3).IsSuccess);
        Assert.Equal(6, (int)third.State[AchievementCommands.ProgressKey]!["heal"]!);
        Assert.Equal(1, (int)third.State[AchievementCommands.ClaimsKey]!["heal"]!);
        Assert.Equal(2, (int)third.State[AchievementCommands.SeenPassedKey]!);
    }

    /// <summary>
    /// Counting stops at the first location whose state is not 5: "5,4" gives 1, while "4,5" gives
    /// 0 although the second location is passed.
    /// </summary>
    [Theory]
    [InlineData("5,4", 1)]
    [InlineData("4,5", 0)]
    [InlineData("", 0)]
    public void The_archive_has_seen_the_leading_run_of_passed_locations(string states, int seen)
    {
        using var temp = new TempFolder();
        string player;
        // This server only creates the stored profile and tells the player's name; it must be
        // closed before the file is edited and loaded again.
        using (var first = ServerUnderTest.WithProfile(temp.Path))
        {
            player = first.Server.CurrentPlayer!;
        }

        SetLocations(temp.Path, player, states);
        using var server = new ServerUnderTest(temp.Path);
        Assert.True(server.Connect(index: 2).IsSuccess);

        Assert.True(server.Ask(AchievementCommands.UpdateSeenPassedLocation, null).IsSuccess);
        Assert.Equal(seen, (int)server.State[AchievementCommands.SeenPassedKey]!);
    }

    /// <summary>
    /// The bodies lack the achievements, give a number where an entry object belongs, hold a step
    /// that is no number, or give a bare number instead of the step array.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"achievements\":{\"heal\":5}}")]
    [InlineData("{\"achievements\":{\"heal\":{\"oldProgress\":0,\"deltaProgress\":[\"a\"]}}}")]
    [InlineData("{\"achievements\":{\"heal\":{\"oldProgress\":0,\"deltaProgress\":3}}}")]
    public void Malformed_progress_is_refused_and_changes_nothing(string body)
    {
        using var server = ServerUnderTest.WithProfile();
        var result = server.Ask(AchievementCommands.AchievementProgress, body);

        Assert.Equal("basic:1001", $"{result.Domain}:{result.Code}");
        // The cast also requires the progress object to exist, so a new player has an empty object
        // there and not null.
        Assert.Empty((JObject)server.State[AchievementCommands.ProgressKey]!);
    }

    /// <summary>
    /// Targets must rise strictly and start above zero, so "5,5" and "0" both fail. An optional
    /// name after the colon replaces Gold as the reward's currency and must be a key of Currencies
    /// below, as Stars is and Pebbles is not.
    /// </summary>
    [Theory]
    [InlineData("5,20", null)]
    [InlineData("5,5", "do not ascend")]
    [InlineData("0", "do not ascend")]
    [InlineData("5,20:Stars", null)]
    [InlineData("5,20:Pebbles", "unknown currency")]
    public void Rules_with_tiers_out_of_order_or_paying_an_unknown_currency_fail_to_load(string tiers, string? fault)
    {
        var parts = tiers.Split(':');
        var currency = parts.Length > 1 ? parts[1] : "Gold";
        var rules = new ServerRules
        {
            Locations = [new LocationRules { Name = "riverside", LevelCount = 3 }],
            Currencies = new() { ["Gold"] = "gold", ["Stars"] = "stars" },
            Achievements = new()
            {
                ["heal"] = new AchievementRules { Tiers = [.. parts[0].Split(',').Select(t => new AchievementTierRules { Target = int.Parse(t, System.Globalization.CultureInfo.InvariantCulture), Rewards = new() { [currency] = 1 } })] },
            },
        };

        // Record.Exception returns null when nothing is thrown, so passing and failing rows share
        // this one call.
        var error = Record.Exception(rules.Validate);

        if (fault is null)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.Contains(fault, Assert.IsType<InvalidDataException>(error).Message, StringComparison.Ordinal);
        }
    }

    // Rewrites the stored player's locations (the fixture's two, in order) with the states given, e.g. "5,4".
    private static void SetLocations(string folder, string player, string states)
    {
        // This repeats the server's own storage layout and must follow it if the folder or file
        // name changes.
        var statePath = Path.Combine(folder, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(statePath));
        var locations = new JObject();
        var names = new[] { "riverside", "hilltop" };
        // Split on an empty string returns one empty element, which int.Parse would reject, so
        // that case gets an empty list. More than two states would run past the names.
        var values = states.Length == 0 ? [] : states.Split(',');
        for (var i = 0; i < values.Length; i++)
        {
            locations[names[i]] = new JObject { ["state"] = int.Parse(values[i], System.Globalization.CultureInfo.InvariantCulture) };
        }

        // Replaces the whole locations object, so whatever else was stored for a location is
        // dropped and a location without a state is absent.
        stored["validated"]!["locations"] = locations;
        File.WriteAllText(statePath, stored.ToString());
    }

    /// <summary>
    /// Sends a single step of the given size with an old progress of 0, and fails the calling test
    /// at once if the server refuses it.
    /// </summary>
    private static void Report(ServerUnderTest server, string id, int steps)
    {
        var body = new JObject { ["achievements"] = new JObject { [id] = new JObject { ["oldProgress"] = 0, ["deltaProgress"] = new JArray(steps) } } };
        Assert.True(server.Ask(AchievementCommands.AchievementProgress, body.ToString()).IsSuccess);
    }

    /// <summary>
    /// The gold is only what the client asserts; callers pass 9999, 0 or 10 to show that it does
    /// not decide the payout.
    /// </summary>
    private static string Claim(string id, int level, int gold) =>
        new JObject { ["id"] = id, ["level"] = level, ["currencies"] = new JObject { ["Gold"] = gold, ["Diamonds"] = 0 }, ["products"] = null }.ToString();
}
