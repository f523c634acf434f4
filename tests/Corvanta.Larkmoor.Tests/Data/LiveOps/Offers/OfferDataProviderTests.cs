/*
 * Checks how an OfferDataProvider groups published offers and leaderboards by type, keeps their
 * order, raises updates and judges whether an item is running. The constructor connects a mirror
 * to the content harness, runs its registration step and then listens to its updates. Tests change
 * items through Publish and Remove, which advance the harness by two frames so that the worker's
 * report has reached the mirror before anything is asserted. The library's clock is set through
 * the harness when a test depends on time.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Data.LiveOps.Offers;

/// <summary>The offers mirror over the in-process library, its reports coming from the library's worker thread.</summary>
public sealed class OfferDataProviderTests : IDisposable
{
    private const ulong Start = 1_800_000_000_000;
    private const ulong End = Start + 60_000;

    private readonly ContentHarness _content = new(CallbackDelivery.WorkerThread);
    private readonly Mirror _mirror;
    private readonly List<string> _updates = [];
    /// <summary>
    /// A set folds repeated ids together, so a single entry at the end shows that the updates all
    /// arrived on one thread.
    /// </summary>
    private readonly HashSet<int> _updateThreads = [];

    public OfferDataProviderTests()
    {
        // The server time is static state shared by all records. It is set anew for each test,
        // because xUnit builds a new instance of the class per test.
        DateTimeProvider.serverTime = new TelvarServerTime(new Telvar.Object().GetUtils().GetHelper());
        var host = new SceneObject("Offers");
        _mirror = host.AddComponent<Mirror>();
        // The API must be assigned before PreStart, which registers with it. A mirror started
        // without one stays empty, as the last test shows.
        _mirror.telvarApi = _content.Facade;
        _mirror.PreStart();
        _mirror.OnUpdate += _updates.Add;
        _mirror.OnUpdate += _ => _updateThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A null type is written as a JSON null. The nested object gives the tests a value to read
    /// back under the path "data.k".
    /// </summary>
    private static string Data(string? liveOp, string? offerType = null) =>
        new Newtonsoft.Json.Linq.JObject { ["liveopType"] = liveOp, ["offerType"] = offerType, ["data"] = new Newtonsoft.Json.Linq.JObject { ["k"] = 1 } }.ToString();

    /// <summary>
    /// Publishing an identifier the library already holds acts as an update of that item. The code
    /// is 7 for both kinds of item, which lets the leaderboard test show that a board does not
    /// expose it.
    /// </summary>
    private void Publish(string id, string? data, ulong end = End, ItemKind kind = ItemKind.Offer)
    {
        _content.Library.PublishItem(kind, new EmulatedItem { Identifier = id, Code = 7, Data = data, StartTime = Start, EndTime = end });
        _content.Frames(2);
    }

    private void Remove(string id)
    {
        _content.Library.RemoveItem(ItemKind.Offer, id);
        _content.Frames(2);
    }

    [Fact]
    public void Two_offers_of_one_type_stay_in_arrival_order_and_an_update_refills_its_own_record()
    {
        Publish("b", Data("token"));
        Publish("a", Data("token"));
        var first = _mirror.GetFirstData("token")!;

        // The finish moves by 5, so the assertions can tell a refilled record from an untouched
        // one.
        Publish("b", Data("token"), end: End + 5);

        // The order is b, a because b arrived first. Its update must neither move it to the end
        // nor sort the list by identifier.
        Assert.Equal(["b", "a"], _mirror.GetMultipleData("token")!.Select(o => o.identifier));
        Assert.Same(first, _mirror.GetFirstData("token"));
        Assert.Equal(DateTimeProvider.ConvertFromUnixTimestamp(End + 5), first.finishTime);
        Assert.Equal((7, 1), (first.GetOfferCode(), first.customData!.GetInt("data.k")));
        // Three publications give one entry: the two that added offers raise nothing, and the
        // update raises the type's name.
        Assert.Equal(["token"], _updates);

        // The library reports from its worker thread; the mirror hears it on the main thread.
        Assert.Equal([Environment.CurrentManagedThreadId], _updateThreads);
    }

    [Fact]
    public void An_update_of_an_unknown_identifier_adds_it_and_removing_the_last_of_a_type_removes_the_type()
    {
        Publish("x", Data("tower"));
        // This mirror registers after x was published, so the first report it hears about x is an
        // update for an identifier it does not hold.
        var late = new SceneObject("Late").AddComponent<Mirror>();
        late.telvarApi = _content.Facade;
        late.PreStart();
        var lateUpdates = new List<string>();
        late.OnUpdate += lateUpdates.Add;

        Publish("x", Data("tower"));
        Assert.Equal("x", late.GetFirstData("tower")?.identifier);
        // The record was added by way of an update, so OnUpdate is raised here, unlike for a plain
        // addition.
        Assert.Equal(["tower"], lateUpdates);

        Remove("x");
        // Removing an identifier that was never published must pass without an exception and
        // without disturbing the result.
        Remove("never-known");

        Assert.Null(late.GetFirstData("tower"));
        // A type with no offers left answers null, not an empty list, so callers must check for
        // null.
        Assert.Null(late.GetMultipleData("tower"));
        Assert.Empty(late.offers);
    }

    /// <summary>
    /// The rows show the order of choice. An empty liveopType falls through to "starter", and a
    /// filled one wins over offerType. With neither field, with empty text or with broken JSON, the
    /// offer is still kept, under the empty type.
    /// </summary>
    [Theory]
    [InlineData("""{"liveopType":"","offerType":"starter"}""", "starter")]
    [InlineData("""{"liveopType":"wins_inspection","offerType":"starter"}""", "wins_inspection")]
    [InlineData("""{"other":1}""", "")]
    [InlineData("", "")]
    [InlineData("{not json", "")]
    public void The_type_is_the_live_op_type_else_the_offer_type_else_empty(string data, string type)
    {
        Publish("o", data);

        Assert.Equal("o", _mirror.GetFirstData(type)?.identifier);
    }

    /// <summary>
    /// The start is inclusive and the finish exclusive: at End - 1 the offer runs, at End it does
    /// not. With an end of 0 it still runs at a time far beyond Start.
    /// </summary>
    [Theory]
    [InlineData(Start - 1, End, false)]
    [InlineData(Start, End, true)]
    [InlineData(End - 1, End, true)]
    [InlineData(End, End, false)]
    [InlineData(Start, 0ul, true)]
    [InlineData(250_000_000_000_000ul, 0ul, true)]
    public void Running_is_from_the_start_up_to_but_not_at_the_finish_and_an_end_of_0_never_finishes(ulong now, ulong end, bool running)
    {
        Publish("o", Data("token"), end);
        // The clock is moved after the offer has arrived, so the record has to judge its window
        // when it is asked, not when it was stored.
        _content.Clock.Now = now;

        var record = _mirror.GetFirstData("token")!;

        // Not running does not mean finished. At Start - 1 both values are false, and at End the
        // record is finished.
        Assert.Equal((running, !running && now >= Start), (record.IsRunning, record.IsFinished));
    }

    [Fact]
    public void Leaderboards_are_mirrored_without_a_code_and_their_updates_raise_nothing()
    {
        Publish("t1", Data("tournament"), kind: ItemKind.Leaderboard);
        // The second publication of the same board is an update. For an offer it would raise
        // OnUpdate; for a leaderboard the list must stay empty.
        Publish("t1", Data("tournament"), kind: ItemKind.Leaderboard);

        var board = _mirror.GetFirstData("tournament")!;
        Assert.Null(board.GetOfferCode());
        Assert.IsType<Corvanta.TelvarBridge.LimitedLeaderboard>(board.baseData);
        Assert.Empty(_updates);
    }

    [Fact]
    public void A_tournament_board_in_the_emulated_servers_form_is_an_instance_with_its_data_and_registration_start()
    {
        var metaData = new Newtonsoft.Json.Linq.JObject { ["groupSize"] = 100, ["location"] = "Oslo", ["players"] = new Newtonsoft.Json.Linq.JArray(), ["positionRewards"] = new Newtonsoft.Json.Linq.JArray() };
        // The item is built by the emulated server's own helper, so the test covers the form that
        // server sends, not a hand-written copy of it.
        _content.Library.PublishItem(ItemKind.Leaderboard, Corvanta.Platform.GameServer.EmulatedTournaments.BoardItem("tournament-9", Start, End, metaData, joined: false));
        _content.Frames(2);

        var board = _mirror.GetFirstData("tournament")!;
        var leaderboard = Assert.IsType<Corvanta.TelvarBridge.LimitedLeaderboard>(board.baseData);
        Assert.Equal(("tournament-9", "tournament-9", Start, false), (board.identifier, leaderboard.GetIdentifier(), leaderboard.GetRegistrationStartTime(), leaderboard.IsRegistered()));
        Assert.Equal(("Oslo", 100), (board.customData!.GetValue<Corvanta.Larkmoor.User.SurvivalTournamentData>("data")!.location, board.customData.GetValue<Corvanta.Larkmoor.User.SurvivalTournamentData>("data")!.groupSize));
    }

    [Fact]
    public void Without_the_library_modules_nothing_is_registered_and_the_mirror_stays_empty()
    {
        var lone = new SceneObject("Lone").AddComponent<Mirror>();
        lone.PreStart();
        Publish("o", Data("token"));

        Assert.Empty(lone.offers);
        // The connected mirror did receive the offer, which proves that the lone mirror is empty
        // for want of an API and not because nothing was published.
        Assert.NotNull(_mirror.GetFirstData("token"));
    }

    /// <summary>
    /// Lets a test run the inherited registration step by hand, once the API has been assigned or
    /// deliberately left out.
    /// </summary>
    private sealed class Mirror : OfferDataProvider
    {
        public void PreStart() => SessionManager_SetupNativeInitCallbacks();
    }
}
