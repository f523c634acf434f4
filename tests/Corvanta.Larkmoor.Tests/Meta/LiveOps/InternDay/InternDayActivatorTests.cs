/*
 * Drives the two intern day activators, base and Halloween, against a small world holding one
 * user, one offer and its metadata. A test first writes the balance, the save records and the
 * offer, then registers the metadata provider, creates the activator and ticks, and reads the
 * outcome from the state of the event record. Starting and ending are decided during the ticks,
 * while the activation test calls Activate itself with a command. ChooseDecor is static and is
 * tested on a bare user without a world.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.InternDay;

/// <summary>When an intern day of each edition starts and ends, what a fresh run holds, and the decor it is given.</summary>
public sealed class InternDayActivatorTests
{
    private const string Season = "sn_halloween";

    /// <summary>Five entries: the last two are the decor card and its replacement, so four cards are sold.</summary>
    private const string FiveCards = """{"data":{"maxInterns":2,"shopCards":[{"priceValue":1,"rewards":[{"Type":"Gold","Quantity":10}]},{"priceValue":2,"rewards":[{"Type":"Gold","Quantity":10}]},{"priceValue":3,"rewards":[{"Type":"Gold","Quantity":10}]},{"priceValue":4,"rewards":[{"Type":"HQObject","Quantity":1}]},{"priceValue":4,"rewards":[{"Type":"Gold","Quantity":50}]}]}}""";

    /// <summary>
    /// A missing record before the ticks stands for a run found at start-up. In the base edition it
    /// starts even though a win streak is active, whereas an existing Inactive record waits for the
    /// streak, also while that is still Deactivating. The holiday edition gets no such pass outside
    /// its season. Levels are inclusive: level 3 meets a minimum of 3, level 2 does not. The
    /// holiday edition must reach both the base minimum and its own.
    /// </summary>
    public static TheoryData<string, bool, EventState?, int, int, int, EventState?, EventState?, EventState> Starts => new()
    {
        // row, holiday edition, a win streak's state (null: none), level, base minLevel, own minLevel, season (null: none), record before (null: none) -> after
        { "base: nothing in the way, it starts", false, null, 1, 0, 0, null, EventState.Inactive, EventState.Activating },
        { "base: a win streak runs", false, EventState.Active, 1, 0, 0, null, EventState.Inactive, EventState.Inactive },
        { "base: a win streak is still ending", false, EventState.Deactivating, 1, 0, 0, null, EventState.Inactive, EventState.Inactive },
        { "base: below its level", false, null, 2, 3, 0, null, EventState.Inactive, EventState.Inactive },
        { "base: at its level", false, null, 3, 3, 0, null, EventState.Inactive, EventState.Activating },
        { "base: the run found at start-up starts though a streak runs", false, EventState.Active, 1, 0, 0, null, null, EventState.Activating },
        { "holiday: its season runs and both levels are reached", true, null, 3, 3, 3, EventState.Active, EventState.Inactive, EventState.Activating },
        { "holiday: its season is over", true, null, 3, 3, 3, EventState.Inactive, EventState.Inactive, EventState.Inactive },
        { "holiday: no season record", true, null, 3, 3, 3, null, EventState.Inactive, EventState.Inactive },
        { "holiday: the base level is not reached", true, null, 3, 4, 3, EventState.Active, EventState.Inactive, EventState.Inactive },
        { "holiday: its own level is not reached", true, null, 3, 3, 4, EventState.Active, EventState.Inactive, EventState.Inactive },
        { "holiday: a win streak runs", true, EventState.Active, 3, 3, 3, EventState.Active, EventState.Inactive, EventState.Inactive },
        { "holiday: found at start-up outside its season it waits", true, null, 3, 0, 0, null, null, EventState.Inactive },
    };

    /// <summary>
    /// The card index counts cards already bought. FiveCards sells four, so index 3 leaves one to
    /// buy and index 4 ends the run, although the list has a fifth entry. With "{}" there are no
    /// cards, so index 0 is already the end. The holiday edition also ends when its season is
    /// inactive or has no record, whatever is left to buy.
    /// </summary>
    public static TheoryData<string, bool, int, string?, double, string, EventState?, bool> Ends => new()
    {
        // row, holiday edition, card index, the run's data, minutes left of the offer, its identifier, season -> ends
        { "cards left", false, 3, FiveCards, 60, OfferWorld.Run, null, false },
        { "five entries: the fourth card bought ends it", false, 4, FiveCards, 60, OfferWorld.Run, null, true },
        { "the offer ended", false, 1, FiveCards, -1, OfferWorld.Run, null, true },
        { "a new run replaced it", false, 1, FiveCards, 60, "run-2", null, true },
        { "a run without metadata sells nothing", false, 0, "{}", 60, OfferWorld.Run, null, true },
        { "holiday: cards left in its season", true, 1, FiveCards, 60, OfferWorld.Run, EventState.Active, false },
        { "holiday: its season ended with cards left", true, 1, FiveCards, 60, OfferWorld.Run, EventState.Inactive, true },
        { "holiday: its season record is gone", true, 1, FiveCards, 60, OfferWorld.Run, null, true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_day_starts_only_without_a_running_win_streak_at_its_levels_and_a_holiday_one_only_in_its_season(
        string row, bool holiday, EventState? streak, int level, int baseLevel, int ownLevel, EventState? season, EventState? before, EventState after)
    {
        using var world = new OfferWorld(before);
        // Both minimum levels are set in each row, also for the base edition, so no row depends on
        // the values the balance comes with.
        var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
        balance.internDayParameters.minLevel = baseLevel;
        balance.internDayHalloweenParameters.minLevel = ownLevel;
        world.User.locations[0].level[GameplayMode.Regular] = level;
        // No event record is added for a null streak, which keeps "no streak at all" apart from a
        // streak in some state. The season below works the same way.
        if (streak is { } running)
        {
            world.User.events.Add(new EventSaveData { id = LiveopIds.WINS_WORKSHOPS, state = running });
        }

        if (season is { } seasonState)
        {
            world.User.events.Add(new EventSaveData { id = Season, state = seasonState });
        }

        // The offer and its metadata must be in place before the activator is created, since the
        // ticks that follow make the decision from them.
        world.Offer(json: FiveCards);
        MetaData(world);
        _ = holiday ? world.Activator<InternDayHalloweenActivator>() : world.Activator<InternDayActivator>();
        world.World.Tick(3);

        // The row's text and the state found go into the message, because the bare comparison
        // would not tell which case failed.
        Assert.True(after == world.State(), row + ": " + world.State());
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_running_day_ends_when_its_offer_ends_or_is_replaced_its_cards_are_sold_or_a_holiday_ones_season_ends(
        string row, bool holiday, int card, string? data, double minutesLeft, string identifier, EventState? season, bool ends)
    {
        using var world = new OfferWorld(EventState.Active);
        // The record remembers run OfferWorld.Run. The row that offers "run-2" differs from it,
        // which is how a replaced run is recognised while the offer itself still has 60 minutes
        // left.
        world.User.AddLiveOpSaveData(new InternDayLiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run, currentCardIndex = card });
        if (season is { } seasonState)
        {
            world.User.events.Add(new EventSaveData { id = Season, state = seasonState });
        }

        world.Offer(minutesLeft: minutesLeft, identifier: identifier, json: data);
        MetaData(world);
        _ = holiday ? world.Activator<InternDayHalloweenActivator>() : world.Activator<InternDayActivator>();
        world.World.Tick(3);

        Assert.True((ends ? EventState.Deactivating : EventState.Active) == world.State(), row + ": " + world.State());
    }

    [Fact]
    public void A_run_whose_metadata_must_be_fetched_decides_no_end_until_the_answer_and_asks_only_once()
    {
        // The record says all four cards are bought, so the run is due to end, but that can be
        // known only from the metadata. Until the answer arrives the state has to stay Active.
        using var world = new OfferWorld(EventState.Active);
        world.User.AddLiveOpSaveData(new InternDayLiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = OfferWorld.Run, currentCardIndex = 4 });
        world.Offer(json: FiveCards);

        // The metadata service knows no live offer of its own: it asks the server.
        var empty = new SceneObject("OtherOffers").AddComponent<OfferDataProvider>();
        // This provider looks at an empty offer list instead of the world's, so the offer's own
        // data does not reach it. The other tests use MetaData, which hands it the world's offers.
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(m => m.offerDataProvider = empty));
        world.Activator<InternDayActivator>();
        world.World.Tick(10);

        Assert.Equal(EventState.Active, world.State());
        // Ten ticks pass without an answer, and still one request may have been sent: a pending
        // question must not be repeated on each tick.
        Assert.Equal(1, world.World.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));

        // The answer goes to the last request of that name, found by its index in the list of sent
        // commands. Once it brings the four sold cards, index 4 ends the run.
        world.World.Answer(true, world.World.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), FiveCards);
        world.World.Tick(2);
        Assert.Equal(EventState.Deactivating, world.State());
    }

    [Fact]
    public void Activation_replaces_a_leftover_record_with_a_fresh_run_at_card_0_and_keeps_the_runs_metadata()
    {
        using var world = new OfferWorld(EventState.Activating);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
        balance.internDayParameters.decors = [new ComplexID { locationID = "SanFrancisco", objectID = "decor_bench", skinIndex = 2 }];
        // The leftover belongs to "run-0" and has a value in each of its counters, so anything
        // carried over into the new run would show up in the checks below.
        world.User.AddLiveOpSaveData(new InternDayLiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = "run-0", currentCardIndex = 3, wonLevels = 7, completeCardLevel = [2, 4] });
        world.Offer(json: FiveCards);
        var meta = MetaData(world);
        var activator = world.Activator<InternDayActivator>();
        world.World.Tick(2);

        activator.Activate(new Command(CommandNames.ACTIVATE_LIVE_OP, new ActivateLiveOpContract { id = LiveOpWorld.Id }, null, null));

        // Activating over an existing record is reported as an error in the log, but it does not
        // stop the activation.
        Assert.Contains(world.World.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains(InternDayActivator.ReactivatedLine, StringComparison.Ordinal));
        // Single also proves that the old record was removed and not merely joined by a second
        // one.
        var record = Assert.Single(world.User.liveOps.OfType<InternDayLiveOpSaveData>());
        Assert.Equal((OfferWorld.Run, 0, 0, 0), (record.lastIdentifier, record.currentCardIndex, record.wonLevels, record.completeCardLevel.Count));
        // The text is made of location, object and skin index. It shows that the decor from the
        // balance was chosen and stored in the record.
        Assert.Equal("SanFrancisco_decor_bench_2", record.decor?.ToString(true));
        Assert.Equal(EventState.Active, world.State());
        Assert.Contains(UserDataBlobs.LIVE_OPS, world.World.Player.Saves);
        InternDayMetaData? kept = null;
        // The callback has to run during this call, as no tick follows before the check. Metadata
        // that still had to be fetched would leave the result null. All five entries are kept,
        // including the two that are not sold as cards.
        meta.GetOfferData<InternDayMetaData>(LiveOpWorld.Id, OfferWorld.Run, d => kept = d);
        Assert.Equal(5, kept?.shopCards.Count);
    }

    /// <summary>
    /// A decor is passed over when its skin is owned and the object is active. Owning the skin of
    /// an inactive object, or having an active object without the skin, still leaves it open to be
    /// chosen. A city in state Building is refused even when nothing is owned, while ToBeOpened is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(LocationSaveData.LocationState.Opened, true, true, null)]
    [InlineData(LocationSaveData.LocationState.Opened, false, true, "SanFrancisco_decor_bench_2")]
    [InlineData(LocationSaveData.LocationState.Opened, true, false, "SanFrancisco_decor_bench_2")]
    [InlineData(LocationSaveData.LocationState.Building, false, false, null)]
    [InlineData(LocationSaveData.LocationState.ToBeOpened, false, false, "SanFrancisco_decor_bench_2")]
    public void The_run_gets_the_first_decor_in_an_open_city_whose_skin_the_player_does_not_own(LocationSaveData.LocationState city, bool active, bool owned, string? chosen)
    {
        var user = new UserData();
        var location = new LocationSaveData("SanFrancisco", city);
        location.hqObjects = [new HQObjectSaveData { id = "decor_bench", isActive = active, skinsBoughtIndices = owned ? [2] : [] }];
        user.locations.Add(location);
        // Oslo comes first but the user has no such location, so the choice must move on to San
        // Francisco. If that one is refused too, the result is null.
        List<ComplexID> decors =
        [
            new() { locationID = "Oslo", objectID = "decor_bench", skinIndex = 1 },
            new() { locationID = "SanFrancisco", objectID = "decor_bench", skinIndex = 2 },
        ];

        Assert.Equal(chosen, InternDayActivator.ChooseDecor(decors, user)?.ToString(true));
    }

    /// <summary>
    /// Registers a metadata provider that reads from the world's offers, so call it after the world
    /// exists and before the activator is created. It is returned for tests that query it
    /// afterwards.
    /// </summary>
    private static OffersMetaDataProvider MetaData(OfferWorld world)
    {
        var meta = new SceneObject("Meta").AddComponent<OffersMetaDataProvider>(m => m.offerDataProvider = world.Offers);
        ServiceLocator.RegisterService(meta);
        return meta;
    }
}
