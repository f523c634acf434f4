/*
 * Checks the parts of the player data that lie outside the locations and the wallet, each by one
 * merge of a saved record with a validated state. Three patterns recur. Some records are rebuilt
 * from the server or the balance and lose what was saved, such as patient cards, seasons and
 * tutorial blocks; live ops and offers are matched by id and keep entries only the client knows;
 * achievement progress depends on whether its migration is done. Entries the balance must know are
 * set up on MergeWorld.Balance before the merge.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>Patient cards, achievements, live ops, offers, the society profile, seasons, influencers and tutorials.</summary>
public sealed class MetaMergeTests : IDisposable
{
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Patient_cards_are_the_configs_with_exactly_the_listed_ones_claimed()
    {
        _world.Balance.patientCardsConfig.cards = [new(), new(), new(), new()];
        var data = _world.NewPlayer();
        // The saved card is both completed and claimed, but only the claim survives, and only
        // because the server lists index 0; the completed flag comes out false.
        data.patientCards = [new PatientCardSaveData { IsCompleted = true, isClaimed = true }];
        var validated = MergeWorld.Migrated();
        // The numbers are indices into the four configured cards. Index 7 is past the end, so it
        // is logged and skipped while 0 and 2 are still applied.
        validated.patientCols = [0, 2, 7];

        var cards = _world.Merge(data, validated).patientCards;

        Assert.Equal([(true, false), (false, false), (true, false), (false, false)], cards.Select(c => (c.isClaimed, c.IsCompleted)));
        Assert.True(_world.Log.Contains(LogType.Error, "patient card 7 of 4"));
    }

    /// <summary>
    /// The server's progress of 40 replaces the saved 12 only when the migration flag is set. The
    /// claimed count is the server's in both cases, so the saved 5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(true, 40)]
    [InlineData(false, 12)]
    public void Achievements_get_the_servers_claims_and_its_progress_once_migrated(bool migrated, int healProgress)
    {
        _world.Balance.achievementConfig.Achievements = [new AchievementData("heal", null, null), new AchievementData("build", null, null)];
        var data = _world.NewPlayer();
        data.achievements = [new AchievementSaveData("heal", 12) { ClaimedCount = 5 }, new AchievementSaveData("retired", 3)];
        var validated = MergeWorld.Migrated();
        validated.dataMigration.achievements = migrated;
        validated.achievements["heal"] = 1;
        validated.achProgress["heal"] = 40;

        var achievements = _world.Merge(data, validated).achievements;

        // The retired achievement is in neither the config nor the server's progress. Once
        // migrated, a missing server value counts as 0; before that the saved 3 stays. The record
        // itself is kept in both cases, ahead of the newly added build.
        var expectedRetired = migrated ? 0 : 3;
        Assert.Equal([("heal", healProgress, 1), ("retired", expectedRetired, 0), ("build", 0, 0)], achievements.Select(a => (a.ID!, a.Progress, a.ClaimedCount)));
    }

    [Fact]
    public void Live_ops_are_copied_into_the_record_of_the_members_id_and_unknown_ones_are_appended()
    {
        var data = _world.NewPlayer();
        var kept = new LiveOpSaveData { id = "local_only", lastIdentifier = "x" };
        var token = new TokenCollectorLiveOpSaveData { id = "token_spring", lastIdentifier = "old" };
        // The assertions compare references: the server's values are copied into the existing
        // token object, so code that holds it sees the new state. The local record has no server
        // counterpart and stays untouched in first place.
        data.liveOps = [kept, token];
        var validated = MergeWorld.Migrated();
        validated.liveOps.token = new TokenCollectorLiveOpSaveData { id = "token_spring", lastIdentifier = "tk-2", chestIndices = [1, 3] };
        // The server's tournament has a type of its own, so it cannot be stored as it is; the
        // merge has to produce a SurvivalTournamentSaveData with the same values and append it.
        validated.liveOps.tournament = new ServerSurvivalTournamentSaveData { id = "tournament", lastIdentifier = "t-3", isParticipated = true };

        var liveOps = _world.Merge(data, validated).liveOps;

        Assert.Equal(3, liveOps.Count);
        Assert.Same(kept, liveOps[0]);
        Assert.Same(token, liveOps[1]);
        Assert.Equal("tk-2", token.lastIdentifier);
        Assert.Equal([1, 3], token.chestIndices);
        var tournament = Assert.IsType<SurvivalTournamentSaveData>(liveOps[2]);
        Assert.Equal(("tournament", "t-3", true), (tournament.id, tournament.lastIdentifier, tournament.isParticipated));
    }

    [Fact]
    public void A_live_op_saved_as_another_kind_is_replaced_by_the_servers_record_of_the_right_kind()
    {
        var data = _world.NewPlayer();
        // The record has the right id but the base type, which has no room for the tower's own
        // fields. Copying is not possible, so the merge puts a TowerOfFortuneSaveData in its
        // place, leaves a single entry for the id and logs both types.
        data.liveOps = [new LiveOpSaveData { id = "tower", lastIdentifier = "old" }];
        var validated = MergeWorld.Migrated();
        validated.liveOps.tower = new TowerOfFortuneSaveData { id = "tower", lastIdentifier = "tw-2", runClaimed = true };

        var merged = _world.Merge(data, validated);

        var tower = merged.GetLiveOpSaveData<TowerOfFortuneSaveData>("tower")!;
        Assert.Equal(("tw-2", true), (tower.lastIdentifier, tower.runClaimed));
        Assert.Single(merged.liveOps);
        Assert.True(_world.Log.Contains(LogType.Error, "Live op tower was saved as LiveOpSaveData, not TowerOfFortuneSaveData"));
    }

    [Fact]
    public void Server_offers_update_or_join_the_records_and_client_only_offers_stay()
    {
        var data = _world.NewPlayer();
        data.offers = [new LiveOpOfferSaveData { id = "starter", lastIdentifier = "s-1", shopCardId = "a" }, new LiveOpOfferSaveData { id = "local", shopCardId = "l" }];
        var validated = MergeWorld.Migrated();
        // The dictionary key identifies the offer, not the id inside the record: "ignored" must
        // not appear in the result, and the summer offer, sent without an id, gets its key as id.
        validated.offers["starter"] = new LiveOpOfferSaveData { id = "ignored", lastIdentifier = "s-2", shopCardId = "b" };
        validated.offers["summer"] = new LiveOpOfferSaveData { lastIdentifier = "su-1", shopCardId = "c" };

        var offers = _world.Merge(data, validated).offers;

        Assert.Equal([("starter", "s-2", "b"), ("local", null, "l"), ("summer", "su-1", "c")], offers.Select(o => (o.id, o.lastIdentifier, o.shopCardId)));
    }

    [Fact]
    public void The_society_profile_is_the_servers_with_the_country_in_lower_case()
    {
        var data = _world.NewPlayer();
        // This list is set only in the save. It must be null afterwards, which shows that the
        // saved profile is replaced as a whole and not filled in field by field.
        data.socialsUserData.lastTaskIds = ["task"];
        var validated = MergeWorld.Migrated();
        validated.societyData = new ValidatedSocialsUserData { nickName = "Nia", countryId = "FR", avatarId = "cat", lastLifeRequestTime = 17, requestedSocietyIds = ["s2"] };

        var profile = _world.Merge(data, validated).socialsUserData;

        Assert.Equal(("Nia", "fr", "cat", 17L), (profile.nickName, profile.countryId, profile.avatarId, profile.lastLifeRequestTime));
        Assert.Equal(["s2"], profile.requestedSocietyIds);
        Assert.Null(profile.lastTaskIds);
    }

    /// <summary>
    /// Each row is the patients seen, the indices of claimed cards and whether the card is
    /// completed. One of the two patients is not enough, both are, and a claim completes the card
    /// even with no patient seen.
    /// </summary>
    public static TheoryData<string[], int[], bool> SeasonCards => new()
    {
        { ["p_w1"], [], false },
        { ["p_w1", "p_w2"], [], true },
        { [], [0], true },
    };

    [Theory]
    [MemberData(nameof(SeasonCards))]
    public void A_season_card_completes_when_all_its_patients_were_seen_or_when_claimed(string[] seen, int[] claimed, bool completed)
    {
        // The only card asks for p_w1 and p_w2. The third look, p_w3, belongs to no card, so it
        // gets a patient record but does not hold back completion.
        _world.Balance.seasonData["winter"] = new SeasonData
        {
            charactersVisualSettings = [new CharacterVisualSettings { id = "p_w1" }, new CharacterVisualSettings { id = "p_w2" }, new CharacterVisualSettings { id = "p_w3" }],
            patientCollections = [new SeasonPatientCardData { VisualIDs = ["p_w1", "p_w2"] }],
        };
        var validated = MergeWorld.Migrated();
        validated.seasonSaveData["winter"] = new ServerSeasonSaveData { patients = [.. seen], collections = [.. claimed], claimedRewards = [SeasonRewardTargets.PatientCollection1] };

        var season = _world.Merge(_world.NewPlayer(), validated).seasons["winter"];

        var card = Assert.Single(season.patientCards);
        Assert.Equal((completed, claimed.Length > 0), (card.IsCompleted, card.isClaimed));
        Assert.Equal(["p_w1", "p_w2", "p_w3"], season.patients.Select(p => p.VisualID));
        Assert.Equal(seen, season.patients.Where(p => p.IsSeen).Select(p => p.VisualID!));
        Assert.Equal([SeasonRewardTargets.PatientCollection1], season.claimedRewards);
    }

    [Fact]
    public void A_season_the_balance_does_not_know_gets_a_record_without_cards_and_with_the_servers_rewards()
    {
        var data = _world.NewPlayer();
        // The saved season "old" is absent from the server's data and must vanish, so the merged
        // seasons hold only "autumn". As the balance has no data for that one, no cards or
        // patients can be derived, yet its claimed rewards are kept.
        data.seasons["old"] = new SeasonSaveData();
        var validated = MergeWorld.Migrated();
        validated.seasonSaveData["autumn"] = new ServerSeasonSaveData { claimedRewards = [SeasonRewardTargets.End] };

        var seasons = _world.Merge(data, validated).seasons;

        var autumn = Assert.Single(seasons).Value;
        Assert.Equal("autumn", seasons.Keys.Single());
        Assert.Empty(autumn.patientCards);
        Assert.Empty(autumn.patients);
        Assert.Equal([SeasonRewardTargets.End], autumn.claimedRewards);
    }

    [Fact]
    public void Influencers_and_tutorial_blocks_are_rebuilt_from_the_server()
    {
        var data = _world.NewPlayer();
        // This completed block is known only to the save and is dropped. The server sends ids
        // alone, and each one listed counts as completed.
        data.tutorialBlocks = [new TutorialSaveData("local", true)];
        var validated = MergeWorld.Migrated();
        validated.influencerData["nia"] = new ServerInfluencerSaveData { isClaimed = true, rewards = { [CurrencyType.Gold] = 100, [CurrencyType.Diamonds] = 5 } };
        validated.tutorialBlocks = ["intro", "upgrade"];

        var merged = _world.Merge(data, validated);

        var influencer = merged.influencers["nia"];
        Assert.True(influencer.claimedGameplayReward);
        Assert.Equal([(CurrencyType.Gold, 100), (CurrencyType.Diamonds, 5)], influencer.reward!.Select(r => (r.CurrencyType, r.Value)));
        Assert.Equal([("intro", true), ("upgrade", true)], merged.tutorialBlocks.Select(t => (t.ID!, t.IsCompleted)));
    }
}
