/*
 * Pins down how UserData is saved, defaulted, compared and copied. FullPlayer builds a richly
 * filled record that is written to a golden XML, read back and also used as a copy source. The
 * CopyRule table then changes one thing at a time on a fresh record and checks whether a copy
 * still matches. Copying and matching cover different sets of fields, so a match alone does not
 * prove that a field was copied. Default timers depend on the clock that UserWorld sets.
 */
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests.Data.Golden;
using Corvanta.Larkmoor.Tests.Data.LiveOps;
using Corvanta.Larkmoor.Tests.Data.Meta;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.User;

public sealed class UserDataRecordTests : IDisposable
{
    private const string Golden = "UserData.xml";

    /// <summary>
    /// Needed even by tests that never mention it: building it sets the device clock to
    /// UserWorld.Now, from which new records take their timer defaults.
    /// </summary>
    private readonly UserWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A returning player: nine locations, every record and list filled, every field away from its default.</summary>
    private UserData FullPlayer()
    {
        var meta = new MetaRecordsFixture();
        var liveOps = LiveOpRecordsFixture.Sample();
        var data = _world.NewPlayer();
        // The first three locations get different progress, so the golden file covers Passed,
        // Opened and Building; the other six stay not available.
        data.locations[0].Pass(_world.GetData("L0")!);
        data.locations[1].OpenLevel(7, _world.GetData("L1")!);
        // Set after OpenLevel, so the state written is Opened whatever that call leaves behind.
        data.locations[1].State = LocationSaveData.LocationState.Opened;
        data.locations[1].GetHQDecor("o2")!.collectTime = new DateTime(2024, 2, 29, 23, 0, 0);
        data.locations[2].State = LocationSaveData.LocationState.Building;
        data.start = meta.start;
        data.currencies[CurrencyType.Gold] = 1200;
        data.currencies[CurrencyType.Diamonds] = 45;
        data.currencies[CurrencyType.Stamina] = 3;
        data.dailyReward = meta.dailyReward;
        data.stamina = meta.stamina;
        data.videoAds = meta.videoAds;
        data.chest = meta.chest;
        data.happinessGift = new GiftsSaveData { index = 2 };
        data.memories = meta.memories;
        data.hqData = meta.hqData;
        data.rateUs = meta.rateUs;
        data.facebook = meta.facebook;
        data.LastSeenPassedLocation = "L0";
        data.randomNotificationTime = new DateTime(2024, 3, 2, 19, 30, 0);
        data.personalOffer = meta.personalOffer;
        data.liveOffer = meta.liveOffer;
        data.tokenDoublerEndTime = new DateTime(2024, 3, 1, 11, 0, 0);
        data.researchDoublerEndTime = new DateTime(2024, 3, 1, 12, 0, 0);
        data.hqEvent = meta.hqEvent;
        data.completedHqQuests = ["build", "paint"];
        data.socialsUserData = meta.socialsUserData;
        data.socialsMemberRole = MemberRole.Officer;
        data.liveOps = liveOps.liveOps;
        data.offers = liveOps.offers;
        // The spread builds a new list from the fixture's events, so the extra spring event is not
        // added to the fixture's own collection.
        data.events = [.. meta.events, new EventSaveData { id = "spring", state = EventState.Deactivating }];
        data.tutorialBlocks = [new TutorialSaveData("intro", true), new TutorialSaveData("upgrade", false)];
        data.achievements = [.. meta.achievements];
        // A card with nothing set is appended, so the file also shows how an all-default entry is
        // written.
        data.patientCards = [.. meta.patientCards, new PatientCardSaveData()];
        data.seasons = meta.seasons;
        data.lastLevelIdentifier = new LevelIdentifier("L1", 7, GameplayMode.Regular);
        data.seenHints = ["upgrade_hint"];
        data.testGroupId = "b";
        data.testGroupChanged = true;
        data.creationTime = new DateTime(2023, 12, 24, 8, 0, 0);
        data.levelsFromAd = 4;
        // False is the value that differs from the default here, because a new record starts as
        // paying.
        data.isPaying = false;
        data.levelsLost = 2;
        data.fromSessinTime = 30;
        data.piggybank = meta.piggybank;
        data.personalCurNodeID = "node_3";
        data.influencers = meta.influencers;
        return data;
    }

    [Fact]
    public void A_full_player_is_written_as_the_golden_file_and_reads_back_the_same()
    {
        var data = FullPlayer();
        GoldenXml.AssertWritesGolden(Golden, data);

        var read = PlayerDataXml.Read<UserData>(GoldenXml.Load(Golden));
        // The comparison is run both ways, so it would also show up a match that depends on which
        // side is asked.
        Assert.True(read.IsMatch(data));
        Assert.True(data.IsMatch(read));
        Assert.Equal(9, read.locations.Count);
        // The role and the notification time need their own checks, since IsMatch ignores both.
        Assert.Equal(MemberRole.Officer, read.socialsMemberRole);
        Assert.Equal("node_3", read.personalCurNodeID);
        Assert.Equal(data.randomNotificationTime, read.randomNotificationTime);
        // Compares runtime types, because live ops of derived types share one list and must come
        // back as the same types.
        Assert.Equal(data.liveOps.Select(l => l.GetType()), read.liveOps.Select(l => l.GetType()));
        // Writing the record just read must reproduce the file, which catches losses that IsMatch
        // overlooks. The golden file ends in a newline that Write does not add.
        Assert.Equal(GoldenXml.Load(Golden), PlayerDataXml.Write(read) + "\n");
    }

    [Fact]
    public void A_damaged_save_reads_back_or_fails_with_a_clear_error() => GoldenXml.AssertFuzzedReadsFailCleanly<UserData>(Golden, runs: 150);

    [Fact]
    public void A_new_record_is_at_layout_version_13_with_a_paying_player_and_expired_timers()
    {
        // An element without children leaves every field at its default, so the assertions below
        // describe a brand-new record.
        var data = PlayerDataXml.Read<UserData>("<UserData />");
        Assert.Equal((13, 13), (UserData.version, data.currentVersion));
        Assert.True(data.isPaying);
        Assert.Equal((5, 5), (data.rateUs.levelsToShowRateUs, data.rateUs.leftToShow));
        Assert.Equal(DateTime.MinValue, data.creationTime);
        // Timers start one day before the clock: with Now at 1 March 2024 10:00 that is 29
        // February 10:00, already expired. The creation time stays at DateTime.MinValue instead.
        Assert.Equal(UserWorld.Now.AddDays(-1), data.tokenDoublerEndTime);
        Assert.Equal(UserWorld.Now.AddDays(-1), data.researchDoublerEndTime);
        Assert.Equal(UserWorld.Now.AddDays(-1), data.randomNotificationTime);
        Assert.Equal(string.Empty, data.piggybank.shopCardId);
        Assert.Equal(string.Empty, data.piggybank.shopCardId2);
        Assert.True(data.IsMatch(new UserData()));
    }

    /// <summary>
    /// Each row holds a label, a change to a default record and whether its copy should still
    /// match. True has two causes: the field is copied, or IsMatch does not look at it. False means
    /// the field is compared but not copied; with levelsLost, the source holds 1 and the copy 0. A
    /// new field needs a row for its case. The changes are lambdas, so they run inside the test,
    /// once the clock is set.
    /// </summary>
    public static TheoryData<string, Action<UserData>, bool> CopyRule => new()
    {
        { "the defaults", _ => { }, true },
        { "copied: wallet", d => d.currencies[CurrencyType.Gold] = 5, true },
        { "copied: tutorials", d => d.tutorialBlocks.Add(new TutorialSaveData("intro", true)), true },
        { "copied: HQ task list", d => d.hqData.taskListIndex = 4, true },
        { "copied: a location", d => d.AddLocation(new LocationSaveData("L0", LocationSaveData.LocationState.Opened)), true },
        { "copied: events", d => d.events.Add(new EventSaveData { id = "e", state = EventState.Active }), true },
        { "not compared: society role", d => d.socialsMemberRole = MemberRole.Leader, true },
        { "not compared: seasons", d => d.seasons["winter"] = new SeasonSaveData(), true },
        { "not compared: notification time", d => d.randomNotificationTime = DateTime.MinValue, true },
        { "not copied: rate-us", d => d.rateUs.leftToShow = 0, false },
        { "not copied: Facebook", d => d.facebook.isLikeUsed = true, false },
        { "not copied: archive indicator", d => d.LastSeenPassedLocation = "L0", false },
        { "not copied: personal offer", d => d.personalOffer.endTime = UserWorld.Now, false },
        { "not copied: live offer", d => d.liveOffer.iteration = 1, false },
        { "not copied: token doubler", d => d.tokenDoublerEndTime = UserWorld.Now, false },
        { "not copied: research doubler", d => d.researchDoublerEndTime = UserWorld.Now, false },
        { "not copied: completed quests", d => d.completedHqQuests.Add("q"), false },
        { "not copied: live ops", d => d.liveOps.Add(new LiveOpSaveData { id = "piggy" }), false },
        { "not copied: offers", d => d.offers.Add(new LiveOpOfferSaveData { id = "o" }), false },
        { "not copied: creation time", d => d.creationTime = UserWorld.Now, false },
        { "not copied: ad levels", d => d.levelsFromAd = 1, false },
        { "not copied: paying", d => d.isPaying = false, false },
        { "not copied: levels lost", d => d.levelsLost = 1, false },
        { "not copied: hours away", d => d.fromSessinTime = 1, false },
        { "left out of the memories copy: claimed gifts", d => d.memories.claimedGift["L0"] = 1, false },
        { "left out of the achievement copy: claims", d => d.achievements.Add(new AchievementSaveData("a", 1) { ClaimedCount = 1 }), false },
        { "left out of the location copy: endless index", d => d.AddLocation(new LocationSaveData("L0", LocationSaveData.LocationState.Opened) { endlessModeKeyIndex = 2 }), false },
    };

    [Theory]
    [MemberData(nameof(CopyRule))]
    public void A_copy_matches_its_source_only_when_what_it_leaves_out_holds_defaults(string why, Action<UserData> change, bool matches)
    {
        var source = new UserData();
        change(source);
        // The comparison sits inside Assert.True so that the row's label becomes the failure
        // message.
        Assert.True(matches == new UserData(source).IsMatch(source), why);
    }

    [Fact]
    public void A_copy_shares_the_records_it_takes_over_and_fills_missing_timers_from_the_clock()
    {
        var source = FullPlayer();
        // Removed to show that the copy constructor accepts a missing daily reward and creates a
        // fresh one.
        source.dailyReward = null!;
        var copy = new UserData(source);
        // Shared records are the same objects, so a later change to the piggybank through one
        // player shows in the other. Locations are copied, so the two players hold separate
        // records.
        Assert.Same(source.piggybank, copy.piggybank);
        Assert.Same(source.socialsUserData, copy.socialsUserData);
        Assert.Same(source.hqEvent.HQEventConfigs, copy.hqEvent.HQEventConfigs);
        // Within the HQ event, the event configs are taken over from the source, but the gift
        // configs start empty.
        Assert.Empty(copy.hqEvent.HQGiftConfigs);
        Assert.NotSame(source.locations[0], copy.locations[0]);
        // The fresh claim time is the day before the clock's date, at midnight: 1 March 2024 10:00
        // gives 29 February 00:00, and the row of days restarts at 0.
        Assert.Equal(new DateTime(2024, 2, 29), copy.dailyReward.claimTime);
        Assert.Equal(0, copy.dailyReward.daysInRow);
        Assert.False(copy.IsMatch(null));
    }
}
