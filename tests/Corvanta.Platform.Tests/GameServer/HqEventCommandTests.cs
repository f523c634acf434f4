/*
 * Drives the event, gift and video commands against a server whose events and gifts are replaced
 * by a small set of known rules. Prepared builds that server from a stored profile with 500 gold,
 * a chosen level and a reception that is open or not. The small helpers at the end write the JSON
 * of the commands and turn an answer into one comparable text. Longer tests move the server's
 * clock by hand and depend on their order: an event must be started before it is ended, and ended
 * before its restart time matters.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The HQ events and gifts on the server: an event starts only when its level and object conditions hold, its
/// restart time has passed and a slot is free; its end pays the chest the server chose and names the next; a gift
/// pays each step once, in order, from its level.
/// </summary>
public sealed class HqEventCommandTests : IDisposable
{
    /// <summary>
    /// The clock counts milliseconds, while the rules here give Duration and RestartTime in
    /// minutes: a RestartTime of 120 is 120 * Minute on the clock.
    /// </summary>
    private const long Minute = 60_000;

    /// <summary>
    /// xUnit creates the class anew for each test and each row, so the folder is not shared between
    /// cases. The servers are disposed at the end of the test method, before Dispose reaches the
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The courier needs level 3, an open reception and a text from 1 to 3, so 0 and 4 lie just
    /// outside the range. The last row fails only because the event has never run: a first start
    /// has a command of its own.
    /// </summary>
    public static TheoryData<string, int, bool, string, int, string> Activations => new()
    {
        // row, player's level, reception open, command, text, answer
        { "conditions hold", 3, true, HqEventCommands.FirstActivate, 2, "{}" },
        { "level not reached", 2, true, HqEventCommands.FirstActivate, 1, "validation:1005" },
        { "object not open", 5, false, HqEventCommands.FirstActivate, 1, "validation:1005" },
        { "text 0", 3, true, HqEventCommands.FirstActivate, 0, "validation:1005" },
        { "text past the count", 3, true, HqEventCommands.FirstActivate, 4, "validation:1005" },
        { "a later start before the first", 3, true, HqEventCommands.Activate, 1, "validation:1005" },
    };

    [Theory]
    [MemberData(nameof(Activations))]
    public void An_activation_is_accepted_only_when_the_events_conditions_hold(string row, int level, bool open, string command, int text, string answer)
    {
        using var server = Prepared(level, open);

        var result = server.Ask(command, Start("courier", text));

        Assert.True(answer == Answer(result), $"{row}: answered {result}");
        // Reads the stored record as well as the answer. A refused event may have no record at
        // all; that gives null, which counts as not active.
        Assert.Equal(result.IsSuccess, (bool?)Record(server, "courier")?["active"] == true);
    }

    [Fact]
    public void An_end_pays_the_servers_chest_and_the_next_start_waits_for_the_restart_time()
    {
        using var server = Prepared(3, true);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1)).IsSuccess);
        // An event that is already running cannot be started a second time.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1))));
        // The amount sent must match the chest the server has chosen: 120 gold is refused while
        // the first chest holds 80. The refusal leaves the event running, so the correct end below
        // still succeeds.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":120}", 1))));

        var paid = server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":80}", 1));

        // The answer names the chest of the next run, here index 1, not the one just paid.
        Assert.Equal("{\"ID\":\"courier\",\"RewardIndex\":1}", paid.Data);
        Assert.Equal(580, (int)server.State["gold"]!);
        Assert.Equal(1, (int)server.State.SelectToken("hqEvents.HQEventsParameters.courier.RewardIndex")!);
        // 100 of the 120 minutes have passed, so the start is refused; the further 20 reach the
        // restart time exactly, and that is enough.
        server.Clock.Now += 100 * Minute;
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Activate, Start("courier", 1))));
        server.Clock.Now += 20 * Minute;
        // Text 3 equals the courier's TextCount, so the upper bound is included.
        Assert.True(server.Ask(HqEventCommands.Activate, Start("courier", 3)).IsSuccess);

        // The second chest; doubled only after a recorded video, and none was.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":120,\"Diamonds\":2}", 2))));
        // Adds 60 to the 580 gold and makes 640. The courier has two chests, so after the second
        // the index returns to 0.
        Assert.True(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":60,\"Diamonds\":1}", 1)).IsSuccess);
        Assert.Equal((640, 0), ((int)server.State["gold"]!, (int)server.State.SelectToken("hqEvents.HQEventsParameters.courier.RewardIndex")!));
    }

    [Fact]
    public void An_end_with_no_reward_pays_nothing_and_keeps_the_next_chest()
    {
        using var server = Prepared(3, true);
        server.Ask(HqEventCommands.FirstActivate, Start("courier", 1));

        // Empty currencies are accepted as an end without a reward. The index in the answer stays
        // at 0, so the next run offers the same 80 gold again.
        var ended = server.Ask(HqEventCommands.Deactivate, End("courier", "{}", 1));

        Assert.Equal("{\"ID\":\"courier\",\"RewardIndex\":0}", ended.Data);
        Assert.Equal(500, (int)server.State["gold"]!);
    }

    [Fact]
    public void Three_running_events_and_gifts_leave_no_slot_for_a_fourth()
    {
        using var server = Prepared(3, true);
        // Gifts and events share the same three slots: the gift, a and b fill them. The courier
        // meets its own conditions, so its refusal comes from the slots alone, and ending the gift
        // lets the same request through.
        Assert.True(server.Ask(HqEventCommands.ActivateGift, Id("gift")).IsSuccess);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("a", 1)).IsSuccess);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("b", 1)).IsSuccess);

        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1))));
        Assert.True(server.Ask(HqEventCommands.DeactivateGift, Id("gift")).IsSuccess);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1)).IsSuccess);
    }

    [Fact]
    public void A_reset_timer_moves_the_next_start_a_restart_period_on_once_the_event_has_run()
    {
        using var server = Prepared(3, true);

        // Before its first start an event has no restart time: a reset only kept it off a full set of slots.
        Assert.True(server.Ask(HqEventCommands.ResetTimer, Id("courier")).IsSuccess);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1)).IsSuccess);
        // While the event runs its timer cannot be reset; the end that follows sets the first
        // restart time, 120 minutes on.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ResetTimer, Id("courier"))));
        Assert.True(server.Ask(HqEventCommands.Deactivate, End("courier", "{}", 1)).IsSuccess);
        // With the end at minute 0 the next start would be at 120. The reset at minute 110 counts
        // the full period from that moment and moves it to 230, not to 240.
        server.Clock.Now += 110 * Minute;
        Assert.True(server.Ask(HqEventCommands.ResetTimer, Id("courier")).IsSuccess);
        server.Clock.Now += 100 * Minute;

        // Minute 210: past the first restart time of 120 but 20 minutes short of the new one, so
        // this refusal shows that the reset took effect.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Activate, Start("courier", 1))));
        Assert.Equal((long)server.Clock.Now + (20 * Minute), (long)server.State.SelectToken("hqEvents.HQEventsParameters.courier.NextStartTime")!);
        server.Clock.Now += 20 * Minute;
        Assert.True(server.Ask(HqEventCommands.Activate, Start("courier", 1)).IsSuccess);
        Assert.Equal(2, (int)server.State.SelectToken("lmEvents.courier.state")!);
    }

    /// <summary>
    /// Every row runs with the courier started and its first chest of 80 gold current. A currency
    /// sent as zero counts as not sent. Event a exists in the rules but is not running, which
    /// refuses a registration yet not a removal, because removing what is not there succeeds.
    /// </summary>
    public static TheoryData<string, string, string, int, string> VideoRegistrations => new()
    {
        // row, event, chest sent, watch type, answer
        { "the running chest", "courier", "{\"Gold\":80}", 0, "{}" },
        { "the running chest with a zero", "courier", "{\"Gold\":80,\"Diamonds\":0}", 0, "{}" },
        { "a bigger chest", "courier", "{\"Gold\":160}", 0, "validation:1005" },
        { "another currency too", "courier", "{\"Gold\":80,\"Diamonds\":1}", 0, "validation:1005" },
        { "an event not running", "a", "{\"Gold\":10}", 0, "validation:1005" },
        { "an unknown event", "nobody", "{}", 0, "validation:1005" },
        { "an unknown watch type", "courier", "{\"Gold\":80}", 2, "validation:1005" },
        { "a removal of nothing", "a", "{}", 1, "{}" },
    };

    [Theory]
    [MemberData(nameof(VideoRegistrations))]
    public void A_video_is_registered_only_for_a_running_event_with_the_chest_its_end_would_pay(string row, string id, string chest, int type, string answer)
    {
        using var server = Prepared(3, true);
        Assert.True(server.Ask(HqEventCommands.FirstActivate, Start("courier", 1)).IsSuccess);

        var result = server.Ask(HqEventAdCommands.WatchEventAd, Watch(id, chest, type));

        Assert.True(answer == Answer(result), $"{row}: answered {result}");
        // Only an accepted request of watch type 0 leaves an event awaited. Refusals and the
        // removal must leave null, so a refused request cannot prepare a later video.
        Assert.Equal(result.IsSuccess && type == 0 ? id : null, server.Server.HqEventAds.Awaited(server.Server.CurrentPlayer!));
    }

    [Fact]
    public void A_completed_video_carries_the_chest_once_and_lets_the_end_claim_it_doubled_so_the_server_pays_it_twice()
    {
        using var server = Prepared(3, true);
        server.Ask(HqEventCommands.FirstActivate, Start("courier", 1));
        Assert.True(server.Ask(HqEventAdCommands.WatchEventAd, Watch("courier", "{\"Gold\":80}", 0)).IsSuccess);

        // Stands for the completed video: the server makes a reward item, and the registration
        // decides what it holds.
        var item = server.Server.OfferAdReward(HqEventAdCommands.VideoCategory);

        Assert.Equal("{\"code\":11,\"adType\":\"hq_event\",\"currencies\":{\"Gold\":80}}", server.Server.OfferedReward(item!));
        // The registration is used up as soon as the item is offered, before the player claims it.
        Assert.Null(server.Server.HqEventAds.Awaited(server.Server.CurrentPlayer!));
        Assert.True(server.Ask("claim-reward", "{\"identifiers\":[\"" + item + "\"]}").IsSuccess);
        // After the video only the doubled claim fits reward type 2; the single amount is refused
        // with it.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":80}", 2))));
        // The request names 160 gold, but the end itself pays the chest of 80 once. The other 80
        // came with the claimed video item: 500 + 80 + 80 = 660.
        Assert.True(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":160}", 2)).IsSuccess);
        Assert.Equal(660, (int)server.State["gold"]!);

        // The mark is spent with the end: the next run's doubled claim needs a video of its own.
        server.Clock.Now += 121 * Minute;
        Assert.True(server.Ask(HqEventCommands.Activate, Start("courier", 1)).IsSuccess);
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":120,\"Diamonds\":2}", 2))));
    }

    [Fact]
    public void A_withdrawn_registration_leaves_the_video_with_its_category_s_own_reward_and_the_chest_single()
    {
        using var server = Prepared(3, true);
        server.Ask(HqEventCommands.FirstActivate, Start("courier", 1));
        server.Ask(HqEventAdCommands.WatchEventAd, Watch("courier", "{\"Gold\":80}", 0));
        // Watch type 1 takes the registration back; the chest sent with it may be empty.
        Assert.True(server.Ask(HqEventAdCommands.WatchEventAd, Watch("courier", "{}", 1)).IsSuccess);

        var item = server.Server.OfferAdReward(HqEventAdCommands.VideoCategory);

        // With no event awaited the item holds the category's own 30 gold and 2 diamonds instead
        // of the courier's 80 gold.
        Assert.Equal("{\"code\":11,\"adType\":\"hq_event\",\"currencies\":{\"Gold\":30,\"Diamonds\":2}}", server.Server.OfferedReward(item!));
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":160}", 2))));
        // The video item is never claimed here, so the 580 gold below is the starting 500 and the
        // single chest of 80.
        Assert.True(server.Ask(HqEventCommands.Deactivate, End("courier", "{\"Gold\":80}", 1)).IsSuccess);
        Assert.Equal(580, (int)server.State["gold"]!);
    }

    [Fact]
    public void A_gift_pays_each_step_once_in_order_from_its_level()
    {
        using var server = Prepared(3, true);
        // The player is at level 3: step 0 opens at level 2 and step 1 at level 4, so only the
        // first can be claimed. The attempts around the one success cover a step too early, a
        // wrong amount, a second claim of the same step and the next step, which still waits for
        // its level.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ClaimGift, Claim(1, "{\"Diamonds\":3}"))));
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ClaimGift, Claim(0, "{\"Gold\":100}"))));
        Assert.True(server.Ask(HqEventCommands.ClaimGift, Claim(0, "{\"Gold\":150}")).IsSuccess);
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ClaimGift, Claim(0, "{\"Gold\":150}"))));
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ClaimGift, Claim(1, "{\"Diamonds\":3}"))));

        Assert.Equal(650, (int)server.State["gold"]!);
        Assert.Equal(1, (int)server.State.SelectToken("hqGifts.hqGiftParameters.gift.rewardIndex")!);
    }

    /// <summary>
    /// The claimable step is the highest one the player's level has reached. At level 4 that is
    /// step 1, even with step 0 never claimed, and step 0 is then lost. Index 2 lies past the two
    /// steps and is refused at level 9 too.
    /// </summary>
    public static TheoryData<string, int, int, string, string> GiftClaims => new()
    {
        // row, player's level, step claimed, reward sent, answer
        { "the step of the level", 4, 1, "{\"Diamonds\":3}", "{}" },
        { "a step passed unclaimed", 4, 0, "{\"Gold\":150}", "validation:1005" },
        { "a step not reached", 3, 1, "{\"Diamonds\":3}", "validation:1005" },
        { "the step with another reward", 4, 1, "{\"Diamonds\":30}", "validation:1005" },
        { "a step past the last", 9, 2, "{}", "validation:1005" },
    };

    [Theory]
    [MemberData(nameof(GiftClaims))]
    public void A_gift_claim_pays_the_step_of_the_players_level_and_nothing_else(string row, int level, int index, string reward, string answer)
    {
        using var server = Prepared(level, true);
        // Prepared sets the gold but not the diamonds, so their amount is read first and the
        // payment is checked as a difference.
        var diamonds = (int)server.State["diamonds"]!;

        var result = server.Ask(HqEventCommands.ClaimGift, Claim(index, reward));

        Assert.True(answer == Answer(result), $"{row}: answered {result}");
        Assert.Equal((500, diamonds + (result.IsSuccess ? 3 : 0)), ((int)server.State["gold"]!, (int)server.State["diamonds"]!));
        // A successful claim of step 1 stores 2, the step after it. After a refusal the path must
        // be absent, not zero: a refused claim creates no record for the gift.
        Assert.Equal(result.IsSuccess ? index + 1 : (int?)null, (int?)server.State.SelectToken("hqGifts.hqGiftParameters.gift.rewardIndex"));
        // The same claim again is refused in every row, either because the step is now paid or for
        // the reason it was refused before.
        Assert.Equal("validation:1005", Answer(server.Ask(HqEventCommands.ClaimGift, Claim(index, reward))));
    }

    /// <summary>
    /// The start level is included and the end level is not: with 2 and 5 in the rules the gift can
    /// start at levels 2, 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, "validation:1005")]
    [InlineData(2, "{}")]
    [InlineData(4, "{}")]
    [InlineData(5, "validation:1005")]
    public void A_gift_starts_from_its_start_level_until_its_end_level(int level, string answer)
    {
        using var server = Prepared(level, true);

        Assert.Equal(answer, Answer(server.Ask(HqEventCommands.ActivateGift, Id("gift"))));
    }

    private ServerUnderTest Prepared(int level, bool receptionOpen)
    {
        // Loaded again for each server, because the events and gifts are replaced below; doing
        // that to the harness's shared rules would change other tests.
        var rules = ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName));
        // The courier carries the conditions and the two chests under test. Events a and b have no
        // level or object condition, so they can fill slots without further preparation.
        rules.HqEvents = new Dictionary<string, HqEventRule>
        {
            ["courier"] = new() { Location = "riverside", Level = 3, HqObject = "reception", IsActive = true, Duration = 30, RestartTime = 120, TextCount = 3, Chests = [new() { ["Gold"] = 80 }, new() { ["Gold"] = 60, ["Diamonds"] = 1 }] },
            ["a"] = new() { Location = "riverside", IsActive = true, Duration = 30, RestartTime = 60, TextCount = 1, Chests = [new() { ["Gold"] = 10 }] },
            ["b"] = new() { Location = "riverside", IsActive = true, Duration = 30, RestartTime = 60, TextCount = 1, Chests = [new() { ["Gold"] = 10 }] },
        };
        rules.HqGifts = new Dictionary<string, HqGiftRule>
        {
            ["gift"] = new() { IsActive = true, LocationToStart = "riverside", LevelToStart = 2, LocationToEnd = "riverside", LevelToEnd = 5, Steps = [new() { Level = 2, Reward = new() { ["Gold"] = 150 } }, new() { Level = 4, Reward = new() { ["Diamonds"] = 3 } }] },
        };
        return ServerUnderTest.WithStoredProfile(_folder.Path, validated =>
        {
            // The tests count from this amount: 580, 640, 650 and 660 are all 500 plus what the
            // server paid.
            validated["gold"] = 500;
            var location = (JObject)validated["locations"]!["riverside"]!;
            location["levelNumber"] = level;
            // Relies on the stored profile already having the riverside location with an hqObjects
            // object; only the reception's record is written here.
            var objects = (JObject)location["hqObjects"]!;
            objects["reception"] = new JObject { ["isActive"] = receptionOpen, ["skinIndex"] = 0, ["skinsBoughtIndices"] = new JArray(0), ["openingLevel"] = 1 };
        }, rules);
    }

    // The server's own bookkeeping of the event, as stored.
    private static JObject? Record(ServerUnderTest server, string id)
    {
        // The record is read from the file, so whatever the server still has to store must be
        // written first.
        server.Server.Flush();
        var stored = JObject.Parse(File.ReadAllText(Path.Combine(server.DataPath, "server", server.Server.CurrentPlayer!, "state.json")));
        // Gives null both when the path is missing and when it does not hold an object, so callers
        // must allow for an event without a record.
        return stored.SelectToken("serverOnly.hqEvents." + id) as JObject;
    }

    private static string Answer(ServerAnswer answer) => answer.IsSuccess ? answer.Data! : $"{answer.Domain}:{answer.Code}";

    private static string Id(string id) => new JObject { ["id"] = id }.ToString();

    private static string Start(string id, int text) => new JObject { ["id"] = id, ["textIndex"] = text }.ToString();

    /// <summary>
    /// Reward type 1 claims the chest as it is and 2 claims it doubled after a video. The
    /// currencies are parsed into the object, so an invalid text fails in the test and never
    /// reaches the server.
    /// </summary>
    private static string End(string id, string currencies, int type) => new JObject { ["id"] = id, ["currencies"] = JObject.Parse(currencies), ["rewardType"] = type }.ToString();

    /// <summary>
    /// Watch type 0 registers the event for the next video and 1 withdraws it.
    /// </summary>
    private static string Watch(string id, string currencies, int type) => new JObject { ["id"] = id, ["currencies"] = JObject.Parse(currencies), ["watchType"] = type }.ToString();

    private static string Claim(int index, string currencies) => new JObject { ["id"] = "gift", ["index"] = index, ["currencies"] = JObject.Parse(currencies) }.ToString();
}
