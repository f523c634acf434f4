/*
 * Tests the offer schedule from its JSON text up to the offers the game library creates. Most
 * tests connect a server with the Schedule constant and ask ScheduledOfferItems which items run at
 * a given time; all minutes count from the player's first start, which is the clock's time on
 * connecting. Timed runs depend on that start alone, while the personal offer depends on the
 * player's place in a graph of nodes, which the activate and deactivate confirmations move. Other
 * tests check the level gate, the refusal of broken files and the library's create and remove
 * events.
 */
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Telvar;
using Telvar.Context;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The server's offer schedule: authored runs placed after the player's first start, the personal-offer walk the
/// personal confirmations move, the run data answered by id, and the library's offer module following both.
/// </summary>
public sealed class OfferScheduleTests
{
    /// <summary>
    /// Server times are in milliseconds, while the schedule is written in minutes.
    /// </summary>
    private const ulong Minute = 60_000UL;

    /// <summary>
    /// The two gems_offer runs share a type and code and meet at minute 180 without overlapping.
    /// The token run has no end. In the personal graph an empty next node ends the walk, and a
    /// shortcut replaces the usual branch when the amount paid falls in its price range.
    /// </summary>
    private const string Schedule = """
        {
          "runs": [
            { "type": "gems_offer", "code": 31, "startMinutes": 60, "endMinutes": 180, "data": { "shopCardId": "gems_a" } },
            { "type": "gems_offer", "code": 31, "startMinutes": 180, "endMinutes": 300, "data": { "shopCardId": "gems_b" } },
            { "type": "token", "liveOp": true, "code": 5, "startMinutes": 0, "data": { "tokenType": 1 } }
          ],
          "personal": {
            "code": 40,
            "startNode": "a",
            "nodes": {
              "a": { "delayMinutes": 30, "offerID": "po_a", "payNodeID": "paid", "noPayNodeID": "unpaid" },
              "paid": { "delayMinutes": 60, "offerID": "po_paid", "payNodeID": "", "noPayNodeID": "a" },
              "unpaid": { "delayMinutes": 120, "offerID": "po_cheap", "payNodeID": "paid", "noPayNodeID": "" },
              "big": { "delayMinutes": 10, "offerID": "po_paid" }
            },
            "durationMinutes": { "po_a": 1440, "po_paid": 60, "po_cheap": 30 },
            "shortcuts": [ { "priceFrom": 900, "priceTo": 5000, "personalNodeID": "big" } ]
          }
        }
        """;

    /// <summary>
    /// The rows sit on the edges of the runs: a start belongs to the run and an end does not. At
    /// minute 179 gems_a still runs, at 180 only gems_b does, and at 300 neither. The token run
    /// stays on throughout.
    /// </summary>
    public static TheoryData<ulong, string[]> Moments => new()
    {
        { 0, ["token"] },
        { 59, ["token"] },
        { 60, ["gems_offer:gems_a", "token"] },
        { 179, ["gems_offer:gems_a", "token"] },
        { 180, ["gems_offer:gems_b", "token"] },
        { 300, ["token"] },
        { 100_000, ["token"] },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Runs_are_placed_after_the_first_start_and_run_from_their_start_until_their_end(ulong minutes, string[] running)
    {
        using var server = Scheduled();
        var epoch = server.Clock.Now;

        // The personal offer is due from minute 30 and would appear in most rows, so it is left
        // out by its identifier prefix.
        var items = server.Server.ScheduledOfferItems(epoch + (minutes * Minute), out _).Where(i => !i.Identifier.StartsWith("personal", StringComparison.Ordinal)).ToArray();

        // The items are sorted before comparing, so the expected names in each row must be in
        // alphabetical order.
        Assert.Equal(running, items.Select(Describe).Order());
    }

    [Fact]
    public void Each_run_has_its_own_identifier_its_window_and_the_type_under_the_key_the_game_reads()
    {
        using var server = Scheduled();
        var epoch = server.Clock.Now;

        // The out value is the next moment at which the list changes, which tells the caller when
        // to ask again. At minute 60 that is minute 180, when the first run ends.
        var first = server.Server.ScheduledOfferItems(epoch + (60 * Minute), out var next).Single(i => i.Code == 31);
        var second = server.Server.ScheduledOfferItems(epoch + (180 * Minute), out _).Single(i => i.Code == 31);
        var token = server.Server.ScheduledOfferItems(epoch, out var firstChange).Single(i => i.Code == 5);

        // Both runs have the same type and code, so the identifier is what tells them apart.
        Assert.NotEqual(first.Identifier, second.Identifier);
        Assert.Equal((epoch + (60 * Minute), epoch + (180 * Minute)), (first.StartTime, first.EndTime));
        Assert.Equal(epoch + (180 * Minute), next);
        // An end time of 0 means the run has no end.
        Assert.Equal(0UL, token.EndTime);
        // The earliest change after the start is the personal offer at minute 30, ahead of the
        // first gems run at minute 60, so this value covers the personal walk as well.
        Assert.Equal(epoch + (30 * Minute), firstChange);
        // The liveOp flag in the schedule picks the key: an ordinary run names its type under
        // offerType, a live-op under liveopType.
        Assert.Equal("gems_offer", JObject.Parse(first.Data).Value<string>("offerType"));
        Assert.Equal("token", JObject.Parse(token.Data).Value<string>("liveopType"));

        // The game stores and compares these texts: the same bytes at every ask.
        var again = server.Server.ScheduledOfferItems(epoch + (60 * Minute), out _).Single(i => i.Code == 31);
        Assert.Equal(["{\"offerType\":\"gems_offer\",\"data\":{\"shopCardId\":\"gems_a\"}}", "{\"liveopType\":\"token\",\"data\":{\"tokenType\":1}}"], [first.Data, token.Data]);
        Assert.Equal(first.Data, again.Data);
    }

    [Fact]
    public void The_data_of_a_run_is_answered_by_its_identifier_and_an_unknown_run_gets_an_empty_answer()
    {
        using var server = Scheduled();
        var run = server.Server.ScheduledOfferItems(server.Clock.Now + (60 * Minute), out _).Single(i => i.Code == 31);

        // The answer holds only the run's data; the type that ScheduledOfferItems puts beside it
        // is left out.
        Assert.Equal("{\"data\":{\"shopCardId\":\"gems_a\"}}", server.Ask(LiveOpMetaDataCommands.GetOfferData, new JObject { ["id"] = run.Identifier }.ToString()).Data);
        Assert.Equal("{}", server.Ask(LiveOpMetaDataCommands.GetOfferData, "{\"id\":\"gems_offer-0-someone-else\"}").Data);
    }

    [Fact]
    public void A_new_player_meets_the_first_personal_offer_after_its_delay_and_its_activation_sets_the_end_and_show_times()
    {
        using var server = Scheduled();
        var epoch = server.Clock.Now;
        // Node a has a delay of 30 minutes, so there is nothing at 29 and the offer is there at
        // exactly 30.
        Assert.Null(Personal(server, epoch + (29 * Minute)));
        var item = Personal(server, epoch + (30 * Minute))!;
        // The end time is still 0 here, because the offer's duration only begins to count when the
        // game activates it.
        Assert.Equal(("po_a", epoch + (30 * Minute), 0UL), (JObject.Parse(item.Data).Value<string>("offerType"), item.StartTime, item.EndTime));

        server.Clock.Now = epoch + (40 * Minute);
        Assert.True(server.Ask(OfferCommands.ActivatePersonalOffer, "{\"id\":\"po_a\"}").IsSuccess);

        var personal = (JObject)server.State["personalOffer"]!;
        // The end is counted from the activation at minute 40, not from when the offer became due:
        // 40 + 1440 gives minute 1480. Activation also counts as the first showing.
        Assert.Equal(("a", (long)(server.Clock.Now + (1440 * Minute)), (long)server.Clock.Now),
            (personal.Value<string>("curNodeID"), personal.Value<long>("endActive"), personal.Value<long>("lastShownDate")));
        // The clock moves on so that the new show time differs from the one set by the activation.
        server.Clock.Now += 5 * Minute;
        Assert.True(server.Ask(OfferCommands.ShowPersonalOffer, null).IsSuccess);
        Assert.Equal((long)server.Clock.Now, server.State["personalOffer"]!.Value<long>("lastShownDate"));
    }

    /// <summary>
    /// The sum of the payments decides. 499 lies below the shortcut's 900 and takes the pay branch;
    /// 499 + 500 = 999 falls within 900 to 5000 and jumps to "big"; 6000 is above the range and
    /// takes the pay branch again. No payment leads to "unpaid".
    /// </summary>
    public static TheoryData<int[], string, ulong, string> Walks => new()
    {
        { [], "unpaid", 120, "po_cheap" },
        { [499], "paid", 60, "po_paid" },
        { [499, 500], "big", 10, "po_paid" },
        { [6000], "paid", 60, "po_paid" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void An_ended_personal_offer_takes_the_pay_or_no_pay_branch_or_a_shortcut_by_amount_and_publishes_the_next_after_its_delay(
        int[] payments, string nextNode, ulong delayMinutes, string nextOffer)
    {
        using var server = Scheduled();
        server.Clock.Now += 30 * Minute;
        Assert.True(server.Ask(OfferCommands.ActivatePersonalOffer, "{\"id\":\"po_a\"}").IsSuccess);
        foreach (var amount in payments)
        {
            // Purchases are recorded between activation and deactivation, so they count towards
            // the offer that is running.
            server.Server.RecordPurchase(amount);
        }

        // Only 60 of the offer's 1440 minutes have passed: the game's confirmation ends the offer,
        // whatever time is left.
        server.Clock.Now += 60 * Minute;
        Assert.True(server.Ask(OfferCommands.DeactivatePersonalOffer, "{\"id\":\"po_a\"}").IsSuccess);

        var personal = (JObject)server.State["personalOffer"]!;
        // The next delay runs from the deactivation. In the row without payments that is minute 90
        // plus 120, so "po_cheap" appears at minute 210.
        var due = server.Clock.Now + (delayMinutes * Minute);
        Assert.Equal(("a", nextNode, (long)due), (personal.Value<string>("prevNodeID"), personal.Value<string>("curNodeID"), personal.Value<long>("endDelay")));
        // One millisecond before the due time there must be no personal offer at all, neither the
        // old nor the new one.
        Assert.Null(Personal(server, due - 1));
        Assert.Equal(nextOffer, JObject.Parse(Personal(server, due)!.Data).Value<string>("offerType"));
    }

    [Fact]
    public void Confirmations_of_an_offer_the_player_does_not_stand_at_change_nothing_and_a_step_without_a_next_ends_the_walk()
    {
        using var server = Scheduled();
        server.Clock.Now += 30 * Minute;
        var before = server.State.ToString();

        // The player stands at node a, whose offer is po_a, so ending po_cheap is answered with
        // success but ignored. Showing an offer that was never activated likewise leaves no show
        // time behind.
        Assert.True(server.Ask(OfferCommands.DeactivatePersonalOffer, "{\"id\":\"po_cheap\"}").IsSuccess);
        Assert.True(server.Ask(OfferCommands.ShowPersonalOffer, null).IsSuccess);
        Assert.Equal(before, server.State.ToString());

        // An offer can be ended without having been activated; with no payment the walk goes on to
        // "unpaid".
        Assert.True(server.Ask(OfferCommands.DeactivatePersonalOffer, "{\"id\":\"po_a\"}").IsSuccess);
        // Waits out the 120-minute delay of "unpaid", so that its offer is due when it is ended.
        server.Clock.Now += 120 * Minute;
        Assert.True(server.Ask(OfferCommands.DeactivatePersonalOffer, "{\"id\":\"po_cheap\"}").IsSuccess);

        // "unpaid" has an empty noPayNodeID, so the current node becomes empty while the previous
        // one is still kept.
        Assert.Equal(("unpaid", ""), (server.State["personalOffer"]!.Value<string>("prevNodeID"), server.State["personalOffer"]!.Value<string>("curNodeID")));
        Assert.Null(Personal(server, server.Clock.Now + (100_000 * Minute)));
    }

    /// <summary>
    /// Null stands for a player with no record of the location. Levels 10 and 11 lie on either side
    /// of the limit, which is itself enough.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(40, true)]
    public void The_walk_opens_only_at_the_level_its_location_needs(int? level, bool opens)
    {
        var plan = JsonConvert.DeserializeObject<OfferSchedule>(Schedule)!.Personal;
        // Takes over the nodes and durations of the shared schedule and adds only the gate, so a
        // missing item can be put down to the level.
        var gated = new PersonalOfferPlan { Location = "SanFrancisco", MinLevel = 11, StartNode = plan.StartNode, Nodes = plan.Nodes, DurationMinutes = plan.DurationMinutes };
        var locations = level is { } reached ? new JObject { ["SanFrancisco"] = new JObject { ["levelNumber"] = reached } } : new JObject();
        var state = PlayerState.FromFile(new JObject { ["player"] = "p1", ["validated"] = new JObject { ["locations"] = locations } }.ToString());
        // ItemAt takes this by reference, so it needs a value beforehand; the maximum lies after
        // any time at which the list could change.
        var next = ulong.MaxValue;

        Assert.Equal(opens, new PersonalOfferWalk(gated).Qualifies(state));
        // The time given, about 16,667 minutes, is far past node a's 30-minute delay, so the delay
        // cannot be what holds the item back.
        Assert.Equal(opens, new PersonalOfferWalk(gated).ItemAt(state, 1_000_000_000UL, ref next) is not null);
    }

    /// <summary>
    /// Each row pairs a faulty schedule with a text the error must contain, so its author can find
    /// the spot. In order: a branch to an unknown node, an unknown start node, an offer without a
    /// duration, two runs of one type that overlap from minute 30 to 60, a run without a type, and
    /// JSON that breaks off.
    /// </summary>
    public static TheoryData<string, string> BrokenSchedules => new()
    {
        { """{ "personal": { "startNode": "a", "nodes": { "a": { "offerID": "po_a", "payNodeID": "nowhere" } }, "durationMinutes": { "po_a": 10 } } }""", "\"a\"" },
        { """{ "personal": { "startNode": "b", "nodes": { "a": { "offerID": "po_a" } }, "durationMinutes": { "po_a": 10 } } }""", "\"b\"" },
        { """{ "personal": { "startNode": "a", "nodes": { "a": { "offerID": "po_x" } }, "durationMinutes": {} } }""", "\"a\"" },
        { """{ "runs": [ { "type": "t", "startMinutes": 0, "endMinutes": 60 }, { "type": "t", "startMinutes": 30 } ] }""", "overlap" },
        { """{ "runs": [ { "type": "", "startMinutes": 0 } ] }""", "no type" },
        { """{ "runs": [ """, "not readable" },
    };

    [Theory]
    [MemberData(nameof(BrokenSchedules))]
    public void A_broken_schedule_is_refused_with_what_is_wrong(string json, string named)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, OfferSchedule.FileName);
        File.WriteAllText(path, json);

        // The fault has to surface on loading, before any player is served from the schedule.
        var error = Assert.Throws<InvalidDataException>(() => OfferSchedule.Load(path));

        Assert.Contains(named, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_schedule_loads()
    {
        // Called without a path, Load reads the shipped file, so this also puts that file through
        // the checks for broken schedules.
        var schedule = OfferSchedule.Load();

        Assert.NotEmpty(schedule.Runs);
        Assert.NotEmpty(schedule.Personal.Nodes);
    }

    [Fact]
    public void The_library_creates_a_run_when_it_starts_removes_it_when_it_ends_and_replaces_one_run_by_the_next()
    {
        // The schedule is put in place through prepare, before the harness starts, so the library
        // never sees another one.
        using var game = new GameServerHarness(prepare: s => s.OfferSchedule = JsonConvert.DeserializeObject<OfferSchedule>(Schedule)!);
        var heard = new List<string>();
        var factory = new Telvar.Modules.Offer(Native.Telvar_Manager_GetOfferModule()).GetFactory();
        // The handlers are registered before Start; otherwise the creation of the token offer
        // during the start would go unheard.
        factory.GetOnCreateDispatcher().Register((item, _) => heard.Add("create:" + Card(new Offer(item.GetRef()))), false);
        factory.GetOnRemoveDispatcher().Register((item, _) => heard.Add("remove:" + Card(new Offer(item.GetRef()))), false);
        game.Start();
        var epoch = game.Clock.Now;
        Assert.Equal(["create:token"], heard);

        // Drops the token event, so the list below holds only what the three clock steps bring
        // about.
        heard.Clear();
        game.Clock.Now = epoch + (60 * Minute);
        game.Fixture.Update();
        game.Clock.Now = epoch + (180 * Minute);
        game.Fixture.Update();
        game.Clock.Now = epoch + (300 * Minute);
        game.Fixture.Update(2);

        // Minute 60 creates gems_a and also po_a, due since minute 30. At 180 gems_a is removed
        // before gems_b is created, and at 300 gems_b goes. Neither po_a, which was never
        // activated, nor the endless token run is removed.
        Assert.Equal(["create:gems_a", "create:po_a", "remove:gems_a", "create:gems_b", "remove:gems_b"], heard);
    }

    private static string Card(Offer offer)
    {
        var data = JObject.Parse(offer.GetData()!);
        // Runs with a shop card are named by it; the personal offer and the token have none and
        // fall back to their type.
        return data["data"]?.Value<string>("shopCardId") ?? data.Value<string>("offerType") ?? data.Value<string>("liveopType")!;
    }

    private static ServerUnderTest Scheduled()
    {
        var server = new ServerUnderTest();
        // The schedule must be set before connecting. The tests read the clock right after this
        // method returns and take that time as the player's first start.
        server.Server.OfferSchedule = JsonConvert.DeserializeObject<OfferSchedule>(Schedule)!;
        Assert.True(server.Connect().IsSuccess);
        return server;
    }

    /// <summary>
    /// At most one personal offer may be out at a time: SingleOrDefault gives null for none and
    /// throws if there are two.
    /// </summary>
    private static ScheduledOfferItem? Personal(ServerUnderTest server, ulong at) =>
        server.Server.ScheduledOfferItems(at, out _).SingleOrDefault(i => i.Identifier.StartsWith("personal", StringComparison.Ordinal));

    private static string Describe(ScheduledOfferItem item)
    {
        var data = JObject.Parse(item.Data);
        var card = data["data"]?.Value<string>("shopCardId");
        // Adds the card to the type, as in "gems_offer:gems_a", because the two gems runs could
        // not be told apart by type alone.
        return (data.Value<string>("offerType") ?? data.Value<string>("liveopType")) + (card is null ? "" : ":" + card);
    }
}
