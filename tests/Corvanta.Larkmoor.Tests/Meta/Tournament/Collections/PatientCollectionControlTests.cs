/*
 * Checks how the collection control keeps one state per configured card, marks looks as seen and
 * reports completed cards. The constructor builds a small balance and player and registers them as
 * services; a test adjusts that data and then calls Start, which adds the control and ticks it
 * through its first check. Later changes come in through AddedNewPatients or a data reset event.
 * Results are read from the player's card states, the saved blocks and the recorded reports.
 */
using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Server.Analytics;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament.Collections;

/// <summary>The collection state: card states per configured card, seen looks, completions and their reports.</summary>
public sealed class PatientCollectionControlTests : IDisposable
{
    private const string Sf = "SanFrancisco";

    private readonly CollectionReports _reports = new();
    private readonly UserData _user = new();
    private readonly BalanceData _balance;
    private readonly AnalyticsWorld.LoadedUserData _provider;

    /// <summary>
    /// Locations SanFrancisco (sf, place 1), Oslo (os) and London (ln). Cards: 0 SF [a, b]; 1 Oslo [x]; 2 SF [b, c];
    /// 3 SF [c]; 4 SF without looks. The player has SF records a, b (seen), c and no Oslo record.
    /// </summary>
    public PatientCollectionControlTests()
    {
        var services = new SceneObject("Services");
        var balance = services.AddComponent<UserWorld.FixedBalance>();
        _balance = new BalanceData
        {
            Locations = [new() { name = Sf, prefix = "sf" }, new() { name = "Oslo", prefix = "os" }, new() { name = "London", prefix = "ln" }],
        };
        _balance.patientCardsConfig.cards.AddRange(
        [
            Card(0, Sf, "a", "b"), Card(1, "Oslo", "x"), Card(2, Sf, "b", "c"), Card(3, Sf, "c"), Card(4, Sf),
        ]);
        balance.Use(_balance);
        ServiceLocator.RegisterService(balance);
        _provider = services.AddComponent<AnalyticsWorld.LoadedUserData>();
        _provider.Use(_user);
        ServiceLocator.RegisterService(_provider);
        _reports.BindReporting(services, "p-7");
        _user.locations.Add(new LocationSaveData { name = Sf, patients = [new("a"), new("b") { IsSeen = true }, new("c")] });
        // A player who has never had cards: the control has to create the list itself.
        _user.patientCards = null!;
    }

    public void Dispose() => _reports.Dispose();

    private IEnumerable<string> SixFieldEvents => _reports.SixFieldEvents;

    /// <summary>
    /// Two characters per card, "C" for completed and "c" for claimed, with "-" for neither. "Cc"
    /// is a completed and claimed card.
    /// </summary>
    private string States => string.Join(" ", _user.patientCards.Select(c => (c.IsCompleted ? "C" : "-") + (c.isClaimed ? "c" : "-")));

    private static PatientCardData Card(int index, string location, params string[] looks) =>
        new() { Index = index, LocationID = location, VisualIDs = looks, rewards = [new RewardData(RewardType.Gold, 100)] };

    /// <summary>
    /// Player and balance data must be in place before this call, as the first check runs within
    /// it.
    /// </summary>
    private PatientCollectionControl Start()
    {
        var control = new SceneObject("Collections").AddComponent<PatientCollectionControl>();
        _reports.Ads.Runtime.Runtime.Tick(0.02f);
        _reports.Ads.Runtime.Runtime.Tick(0.02f);
        return control;
    }

    [Fact]
    public void A_fresh_player_gets_one_state_per_card_saved_once_and_only_the_card_without_looks_is_complete_silently()
    {
        Start();

        // Only b is seen, so cards 0, 2 and 3 each lack a look and Oslo has no record. Card 4 has
        // no look that could be missing, so it is complete.
        Assert.Equal("-- -- -- -- C-", States);
        Assert.Equal(["patients"], _reports.Saver.Blocks);
        Assert.Empty(SixFieldEvents);
        Assert.Empty(_reports.Ads.Library.AttributionSink);
    }

    [Fact]
    public void A_grown_config_appends_its_states_and_evaluates_every_card_at_once_a_claimed_one_counting_complete()
    {
        // Three states for five cards, so two are appended. With a and b both seen, card 0 becomes
        // complete.
        _user.patientCards = [new(), new() { isClaimed = true }, new() { IsCompleted = true }];
        _user.GetLocationSaveData(Sf)!.patients![0].IsSeen = true;

        Start();

        // Card 1 is claimed though Oslo has no record; card 2 was marked complete but lacks look c.
        Assert.Equal("C- Cc -- -- C-", States);
        Assert.Equal(["patients"], _reports.Saver.Blocks);
        Assert.Empty(SixFieldEvents);
    }

    [Fact]
    public void A_config_that_shrank_leaves_the_extra_states_alone_and_nothing_is_saved()
    {
        // Six states for five cards. The sixth keeps its completed flag, as no configured card
        // evaluates it.
        _user.patientCards = [.. Enumerable.Range(0, 6).Select(_ => new PatientCardSaveData())];
        _user.patientCards[5].IsCompleted = true;

        Start();

        Assert.Equal("-- -- -- -- C- C-", States);
        // Card 4 did turn complete during the check, yet nothing is saved: re-evaluating the cards
        // does not cause a save when no state was added.
        Assert.Empty(_reports.Saver.Blocks);
    }

    [Theory]
    [InlineData(false, "REGULAR")]
    [InlineData(true, "ENDLESS")]
    public void The_last_missing_look_of_two_cards_completes_both_each_reported_with_its_own_ordinal(bool endless, string mode)
    {
        var control = Start();
        // Drops the save made by Start, so that only the one made by AddedNewPatients is counted.
        _reports.Saver.Blocks.Clear();

        // Look c was the last one missing from card 2 [b, c] and card 3 [c]. Card 0 still lacks a,
        // and "zz" is in no record and changes nothing.
        control.AddedNewPatients(Sf, ["c", "zz"], endless);

        Assert.Equal("-- -- C- C- C-", States);
        // The last two digits are the card's place among its location's cards: Oslo's card 1 is
        // not counted, so card 2 is the second and card 3 the third. The 01 before them matches
        // the location's place 1.
        Assert.Equal(
            [$"PATIENTS||SF|{mode}|COMPLETE|990102", $"PATIENTS||SF|{mode}|COMPLETE|990103"],
            SixFieldEvents);
        // These events carry the prefix in lower case as configured, while the six-field ones
        // above have it in upper case.
        Assert.Equal(
            Enumerable.Repeat($"unlock_achievement(type:Text=collection, location:Text=sf, mode:Text={mode})", 2),
            _reports.Analytics!.Events.Select(e => e.ToString()));
        Assert.All(_reports.Ads.Library.AttributionSink, sent => Assert.Equal(((int)EProviders.ADJUST, "unlock_achievement", "collection", "p-7"),
            (sent.Provider, sent.Name, sent.Texts["achievementid"], sent.Texts["pid"])));
        // Assert.All also passes on an empty list, so this count is what proves that both cards
        // were sent.
        Assert.Equal(2, _reports.Ads.Library.AttributionSink.Count);
        Assert.Equal(["patients"], _reports.Saver.Blocks);
    }

    [Fact]
    public void The_third_card_of_a_location_reports_ordinal_three_and_a_complete_card_is_never_reported_again()
    {
        // Completes card 0 within Start, where completions are not reported; the calls below must
        // not report it afterwards either.
        _user.GetLocationSaveData(Sf)!.patients![0].IsSeen = true;
        var control = Start();
        Assert.Equal("C- -- -- -- C-", States);

        // This call completes cards 2 and 3. The next one finds every San Francisco card complete
        // and adds no report.
        control.AddedNewPatients(Sf, ["c"], false);
        control.AddedNewPatients(Sf, ["a", "b", "c"], false);

        Assert.Equal(["PATIENTS||SF|REGULAR|COMPLETE|990102", "PATIENTS||SF|REGULAR|COMPLETE|990103"], SixFieldEvents);
    }

    [Fact]
    public void A_level_without_new_looks_and_a_location_without_a_record_still_save_and_mark_nothing()
    {
        var control = Start();
        _reports.Saver.Blocks.Clear();

        control.AddedNewPatients(Sf, [], false);
        control.AddedNewPatients("Oslo", ["x"], false);

        Assert.Equal("-- -- -- -- C-", States);
        // Each call saves once, even when no look was marked.
        Assert.Equal(["patients", "patients"], _reports.Saver.Blocks);
        // The call for Oslo did not create a record, so its look still counts as unseen.
        Assert.False(control.CheckPatientIsSeen("Oslo", "x"));
        Assert.Empty(SixFieldEvents);
    }

    /// <summary>
    /// Covers a seen look, one on record but not seen, one not on record, a location known to the
    /// balance but without a player record, and no location at all.
    /// </summary>
    [Theory]
    [InlineData(Sf, "b", true)]
    [InlineData(Sf, "a", false)]
    [InlineData(Sf, "not_listed", false)]
    [InlineData("London", "b", false)]
    [InlineData(null, "b", false)]
    public void A_look_is_seen_only_when_its_location_record_says_so(string? location, string look, bool seen)
    {
        Assert.Equal(seen, Start().CheckPatientIsSeen(location, look));
    }

    [Fact]
    public void A_card_of_a_location_missing_from_the_balance_list_is_never_complete_and_reports_an_empty_prefix()
    {
        // The look is already seen, but the location is absent from the balance's list, so the
        // check within Start leaves the card incomplete.
        _balance.patientCardsConfig.cards.Add(Card(5, "Atlantis", "q"));
        _user.locations.Add(new LocationSaveData { name = "Atlantis", patients = [new("q") { IsSeen = true }] });

        var control = Start();
        Assert.Equal("-- -- -- -- C- --", States);

        // Unlike the check within Start, this call does report the card as complete.
        control.AddedNewPatients("Atlantis", ["q"], false);

        // The prefix field is empty and the location's place reads 00. The final 01 marks the
        // first card of that location.
        Assert.Equal(["PATIENTS|||REGULAR|COMPLETE|990001"], SixFieldEvents);
    }

    [Fact]
    public void A_data_reset_runs_the_check_again_on_the_new_player_data()
    {
        Start();
        var fresh = new UserData { patientCards = null! };
        fresh.locations.Add(new LocationSaveData { name = Sf, patients = [new("c") { IsSeen = true }] });
        // The provider has to hand out the new data before the event is sent, because the check
        // runs during Notify: no frame is ticked before the assert.
        _provider.Use(fresh);

        EventManager.Notify(new GameEvent(UserEvents.USERDATA_RESET, this));

        // Spelled out here because States reads the first player's data. Only c is seen, which
        // completes card 3 and leaves card 2 without b.
        Assert.Equal("-- -- -- C- C-", string.Join(" ", fresh.patientCards.Select(c => (c.IsCompleted ? "C" : "-") + (c.isClaimed ? "c" : "-"))));
    }
}
