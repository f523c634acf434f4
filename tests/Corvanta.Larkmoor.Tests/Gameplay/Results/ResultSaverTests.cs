/*
 * Builds a finished result, lets ResultSaverUtility pick the saver for its mode, runs Save and
 * reads the effects back from a ResultWorld: the player's currencies, location progress, raised
 * events, saved blobs and sent commands. Balance coefficients and the player's records have to be
 * set before Save, which computes from them. Several tests save twice to show what a repeated run
 * changes. xUnit creates a new world for each test row, so amounts do not carry over between rows.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results;

/// <summary>What each game mode's saver makes of a finished level: currencies, the level shown, progress, events, commands.</summary>
public sealed class ResultSaverTests : IDisposable
{
    private readonly ResultWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Half of 101 is 50.5 and is cut to 50. The endless shares are 10 and 25 of 100, and endurance
    /// pays 20 of 100 even when lost. Keys differ by mode: a regular win earns one less than its
    /// targets, so 3 give 2, while the endless win with 2 targets earns 2.
    /// </summary>
    public static TheoryData<string, GameplayMode, int, int, int, int, int, string> Cases => new()
    {
        // case, mode, targets, gold in, gold shown and earned, keys earned, stars earned, events
        { "regular win, one target: keys 0, no keys event", GameplayMode.Regular, 1, 120, 120, 0, 1, "patients_all_in_location 0|complete_levels_unique 1" },
        { "regular win, three targets: two keys", GameplayMode.Regular, 3, 120, 120, 2, 1, "patients_all_in_location 0|keys_unique 2|complete_levels_unique 1" },
        { "regular loss: half of 101 is 50", GameplayMode.Regular, 0, 101, 50, 0, 0, "" },
        { "endless, no target: the low share", GameplayMode.Continuous, 0, 100, 10, 0, 0, "" },
        { "endless, two targets: the high share and two keys", GameplayMode.Continuous, 2, 100, 25, 2, 0, "patients_all_in_location 0|keys_in_survival 2|keys_unique 2|complete_endless 1|complete_levels_unique 1" },
        { "endurance pays its share won or lost", GameplayMode.Endurance, 0, 100, 20, 0, 0, "" },
        { "extra challenge pays no gold", GameplayMode.ExtraChallenge, 1, 100, 0, 0, 0, "complete_levels_unique 1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mode_saver_pays_the_level_by_its_rules(string name, GameplayMode mode, int targets, int gold, int paid, int keys, int stars, string events)
    {
        _ = name;
        _w.Balance.FailedLevelRewardCoefficient = 0.5f;
        _w.Balance.enduranceModeRewardCoefficient = 0.2f;
        _w.Balance.endlessModeHighRewardCoefficient = 0.25f;
        // Stamina starts at the cap of 5, so a win has no stamina to give back in these rows.
        _w.User.SetCurrency(CurrencyType.Stamina, 5);
        var result = ResultWorld.Result(mode, targets, gold);

        ResultSaverUtility.GetResultSaver(result).Save();

        // The saver writes the paid amount back into the result, so what the level-end display
        // reads matches what the player received.
        Assert.Equal(paid, result.GoldReward);
        Assert.Equal((paid, keys, stars), (_w.User.GetCurrency(CurrencyType.Gold), _w.User.GetCurrency(CurrencyType.Keys), _w.User.GetCurrency(CurrencyType.Stars)));
        Assert.Equal(events, string.Join("|", _w.Events));
        Assert.Contains(UserDataBlobs.GetLocationBlobName(ResultWorld.Location)!, _w.Player.Saves);
        // A regular win opens level 2; in the other rows the highest available level stays at 1.
        // The endless key index on the next line moves in the same way for an endless win.
        Assert.Equal(mode == GameplayMode.Regular && targets > 0 ? 2 : 1, _w.Save.GetMaxAvailableLevelNumber());
        Assert.Equal(mode == GameplayMode.Continuous && targets > 0 ? 1 : 0, _w.Save.endlessModeKeyIndex);
    }

    /// <summary>
    /// One stamina spent is given back per run up to the cap of 5: 3 becomes 4 after one run and 5
    /// after two, while 4 becomes 5 and stays there on the second run.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 1, 5)]
    [InlineData(4, 1, 1, 5)]
    [InlineData(3, 1, 1, 4)]
    [InlineData(4, 1, 2, 5)]
    [InlineData(3, 1, 2, 5)]
    public void A_win_gives_the_start_s_stamina_back_only_under_the_cap(int held, int spent, int runs, int after)
    {
        _w.User.SetCurrency(CurrencyType.Stamina, held);

        // A second run of the same saver settles again from what the first left, so it never fills past the cap.
        var saver = ResultSaverUtility.GetResultSaver(ResultWorld.Result(GameplayMode.Regular, 1, 10, staminaSpent: spent));
        for (var run = 0; run < runs; run++)
        {
            saver.Save();
        }

        Assert.Equal(after, _w.User.GetCurrency(CurrencyType.Stamina));
    }

    [Fact]
    public void An_extra_challenge_won_after_the_live_op_ended_gives_back_just_the_stake()
    {
        var result = ResultWorld.Result(GameplayMode.ExtraChallenge, 1, 10);
        result.spendedCurrencies[CurrencyType.ExtraLevelsWon] = 3;

        // No event or record exists yet, so this run returns the stake of 3 alone. Once both are
        // added, the next run returns the stake plus one for the win, 4, which makes 7 together.
        ResultSaverUtility.GetResultSaver(result).Save();
        _w.User.events.Add(new EventSaveData { id = "extra", state = EventState.Active });
        _w.User.AddLiveOpSaveData(new LiveOpSaveData { id = "extra" });
        ResultSaverUtility.GetResultSaver(result).Save();

        Assert.Equal(3 + 4, _w.User.GetCurrency(CurrencyType.ExtraLevelsWon));
    }

    [Fact]
    public void A_lost_tower_level_fails_the_run_and_pays_nothing()
    {
        // The record starts as a run in progress with non-default values, so each field checked
        // below has to be changed by the saver.
        var tower = new TowerOfFortuneSaveData { id = "tower", levelStarted = true, purchasedRunEnd = 99 };
        _w.User.AddLiveOpSaveData(tower);
        var result = ResultWorld.Result(GameplayMode.TowerOfFortune, 0, 80);
        result.spendedCurrencies[CurrencyType.TowerLevelsWon] = 2;

        ResultSaverUtility.GetResultSaver(result).Save();

        Assert.True(tower.runFailed);
        Assert.False(tower.levelStarted);
        Assert.Equal(0, tower.purchasedRunEnd);
        // The stake of 2 tower wins is not returned after a loss, and none of the 80 gold is paid.
        Assert.Equal((0, 0), (_w.User.GetCurrency(CurrencyType.Gold), _w.User.GetCurrency(CurrencyType.TowerLevelsWon)));
        Assert.Equal(0, result.GoldReward);
        Assert.Contains(UserDataBlobs.LIVE_OPS, _w.Player.Saves);
    }

    /// <summary>
    /// The rows differ in the event's state alone; the player takes part and the location matches
    /// in both. Either way the level counter moves to 1 and the gold is 100 x 0.25 = 25. The score
    /// of 340 and its command depend on the tournament being active.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tournament_level_moves_the_mode_on_and_scores_only_while_the_tournament_runs_for_its_location(bool running, int commands)
    {
        _w.Balance.endlessModeHighRewardCoefficient = 0.25f;
        _w.User.events.Add(new EventSaveData { id = "tournament", state = running ? EventState.Active : EventState.Inactive });
        _w.User.AddLiveOpSaveData(new SurvivalTournamentSaveData { id = "tournament", isParticipated = true, locations = [ResultWorld.Location] });
        var result = ResultWorld.Result(GameplayMode.SurvivalTournament, 2, 100);
        result.EndlessReward = 340;

        var saver = (SurvivalTournamentResultSaver)ResultSaverUtility.GetResultSaver(result);
        saver.Save();

        Assert.Equal(running, saver.IsSurvivalTournamentActive);
        Assert.Equal(1, _w.Save.level[GameplayMode.SurvivalTournament]);
        Assert.Equal(25, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(running ? 340 : 0, _w.User.GetCurrency(CurrencyType.TournamentScore));
        var sent = _w.Server.Sent.Where(s => s.Name == CommandNames.UPDATE_SURVIVAL_TOURNAMENT).ToList();
        Assert.Equal(commands, sent.Count);
        // With no command sent the list is empty and this check passes, so the count above is what
        // covers the inactive row.
        Assert.All(sent, s => Assert.Equal(340, ((ClaimRewardContract)s.Contract!).currencies![CurrencyType.TournamentScore]));
    }

    [Fact]
    public void Only_upgrades_seen_at_a_new_level_are_sent_but_every_seen_one_is_written()
    {
        var upgrades = _w.Save.upgrades!;
        // The first upgrade is at level 2 but was last seen at 1, so it is new to the player. The
        // second was already seen at its current level.
        upgrades[0].UpgradeLevel = 2;
        upgrades[0].LevelSeenInGameplay = 1;
        upgrades[1].UpgradeLevel = 1;
        upgrades[1].LevelSeenInGameplay = 1;
        var result = ResultWorld.Result(GameplayMode.Regular, 0, 0);
        result.seenDevices = [upgrades[0].ID!, upgrades[1].ID!];

        // The first save raises the seen level to 2, so the second finds nothing new. The single
        // command expected below covers both runs, and the lost level shows that no win is needed.
        ResultSaverUtility.GetResultSaver(result).Save();
        ResultSaverUtility.GetResultSaver(result).Save();

        var sent = Assert.Single(_w.Server.Sent, s => s.Name == CommandNames.SEEN_UPGRADE_IN_GAMEPLAY);
        var contract = (TelvarBridge.SeenUpgradeContract)sent.Contract!;
        Assert.Equal(ResultWorld.Location, contract.locationID);
        Assert.Equal(new Dictionary<string, int> { [upgrades[0].ID!] = 2 }, contract.upgrades);
        Assert.Equal((2, 1), (upgrades[0].LevelSeenInGameplay, upgrades[1].LevelSeenInGameplay));
    }

    [Theory]
    [InlineData(GameplayMode.Regular, 1, "SanFrancisco p_1 regular")]
    [InlineData(GameplayMode.Continuous, 1, "SanFrancisco p_1 endless")]
    [InlineData(GameplayMode.Endurance, 1, "SanFrancisco p_1 regular")]
    [InlineData(GameplayMode.Regular, 0, "")]
    [InlineData(GameplayMode.Endurance, 0, "")]
    [InlineData(GameplayMode.SurvivalTournament, 1, "")]
    [InlineData(GameplayMode.TowerOfFortune, 1, "")]
    [InlineData(GameplayMode.ExtraChallenge, 1, "")]
    public void Only_won_regular_endless_and_endurance_levels_hand_their_new_looks_to_the_collection(GameplayMode mode, int targets, string marked)
    {
        // Registered before Save so that the saver's hand-over reaches this recorder.
        var collection = new RecordingCollection();
        ServiceLocator.RegisterService(collection);
        _w.User.SetCurrency(CurrencyType.Stamina, 5);
        var result = ResultWorld.Result(mode, targets, 10);
        result.PatientIDs.Add("p_1");
        // The goal type is set to agree with the mode, so the endless flag is tested with both
        // pointing the same way.
        result.goalType = mode == GameplayMode.Continuous ? LevelScenario.GoalTypes.Continuous : LevelScenario.GoalTypes.TimeScore;

        ResultSaverUtility.GetResultSaver(result).Save();

        Assert.Equal(marked, string.Join("|", collection.Calls));
    }

    /// <summary>
    /// Turns each hand-over into one line of location, patient ids and endless or regular, so an
    /// empty text means no call was made. It reports every patient as not yet seen.
    /// </summary>
    private sealed class RecordingCollection : IPatientCollectionControl
    {
        public List<string> Calls { get; } = new();

        public bool CheckPatientIsSeen(string? locationId, string? visualId) => false;

        public void AddedNewPatients(string? locationId, IEnumerable<string> patientIds, bool isEndless) =>
            Calls.Add(locationId + " " + string.Join(",", patientIds) + (isEndless ? " endless" : " regular"));
    }

    [Fact]
    public void A_mode_without_a_saver_is_refused_by_its_number()
    {
        // The exception comes from choosing the saver, before any Save could touch the player's
        // data.
        var error = Assert.Throws<NotImplementedException>(() => ResultSaverUtility.GetResultSaver(ResultWorld.Result((GameplayMode)6, 1, 1)));

        Assert.Equal("No Result saver for GameplayMode[6]", error.Message);
    }
}
