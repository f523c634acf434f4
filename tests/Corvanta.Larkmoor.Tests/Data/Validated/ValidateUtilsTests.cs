/*
 * Checks ValidateUtils, which does currency arithmetic on a ValidatedUserData and converts the
 * game's own save data into that record. The arithmetic tests separate currencies that have a
 * counter in the record from those that do not. The conversion tests start from
 * UserWorld.NewPlayer, change chosen members and compare the result, including entries that are
 * left out with a log line.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.CurrencyType;

namespace Corvanta.Larkmoor.Tests.Data.Validated;

public sealed class ValidateUtilsTests : IDisposable
{
    private readonly UserWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A currency may appear once per call; ToDictionary throws on a repeated key.
    /// </summary>
    private static Dictionary<CurrencyType, int> Amounts(params (CurrencyType Type, int Value)[] values) => values.ToDictionary(v => v.Type, v => v.Value);

    [Fact]
    public void Amounts_change_only_the_counted_currencies()
    {
        var validated = new ValidatedUserData { gold = 5, diamonds = 3 };
        // Gold goes from 5 to 15. The booster and the avatar change nothing, although the record
        // does have a boosterDoctors member.
        ValidateUtils.AddCurrencies(validated, Amounts((Gold, 10), (BoosterDoctors, 3), (Avatar, 1)));
        Assert.Equal((15, 0), (validated.gold, validated.boosterDoctors));
        // Comparing the whole JSON shows that no other written member moved. forcedAds is shared
        // because its default holds a creation time, which could differ between two records.
        Assert.Equal(ValidatedJson.Write(new ValidatedUserData { gold = 15, diamonds = 3, forcedAds = validated.forcedAds }), ValidatedJson.Write(validated));

        // Subtraction does not check the balance: 3 - 5 is stored as -2, so affordability has to
        // be asked separately.
        ValidateUtils.SubtractCurrencies(validated, Amounts((Diamonds, 5)));
        Assert.Equal(-2, validated.diamonds);
    }

    /// <summary>
    /// A currency without a counter is not enough even for a price of 0, as the BoosterMedomatic
    /// row shows.
    /// </summary>
    [Theory]
    [InlineData(Gold, 7, 7, true)]
    [InlineData(Gold, 7, 8, false)]
    [InlineData(Avatar, 0, 1, false)]
    [InlineData(BoosterMedomatic, 5, 0, false)]
    [InlineData(TournamentScore, 2, 2, true)]
    public void A_single_amount_is_enough_only_on_a_counter_that_covers_it(CurrencyType type, int counter, int value, bool enough)
    {
        // The counter value reaches the record for Gold and TournamentScore; for the other rows it
        // is not stored anywhere.
        var validated = new ValidatedUserData { gold = type == Gold ? counter : 0, tournament = type == TournamentScore ? counter : 0 };
        Assert.Equal(enough, ValidateUtils.IsEnoughCurrency(validated, type, value));
    }

    [Fact]
    public void Amounts_outside_the_counters_never_make_a_price_unaffordable()
    {
        var validated = new ValidatedUserData { gold = 10, winsLateOpen = 4 };
        // The opposite of the single-amount check: in a list, a currency without a counter is
        // skipped, so 1000 avatars do not block the price.
        Assert.True(ValidateUtils.IsEnoughCurrencies(validated, Amounts((Avatar, 1000))));
        Assert.True(ValidateUtils.IsEnoughCurrencies(validated, Amounts((Gold, 10), (WinsLateOpening, 4))));
        Assert.False(ValidateUtils.IsEnoughCurrencies(validated, Amounts((Gold, 10), (WinsLateOpening, 5))));
    }

    [Fact]
    public void A_location_converts_with_its_tournament_level_and_objects_when_it_has_them()
    {
        var record = _world.NewPlayer().locations[0];
        record.State = LocationSaveData.LocationState.Opened;
        record.level[GameplayMode.Regular] = 7;
        record.endlessModeKeyIndex = 2;
        record.dynamicDifficultyValue = 0.5f;
        // Two seconds after the Unix epoch, which must come out as 2000 because the record keeps
        // milliseconds.
        record.GetHQDecor("o2")!.collectTime = new DateTime(1970, 1, 1, 0, 0, 2);
        record.hqObjects![0].isActive = true;
        record.hqObjects[0].skinIndex = 3;
        record.hqObjects[0].openAtLevel = 9;

        var location = ValidateUtils.ToValidated(record)!;
        // The tournament index is 0 here because the record has no SurvivalTournament level yet.
        Assert.Equal((4, 7, 2, 0, 0.5f), (location.state, location.levelNumber, location.endlessModeKeyIndex, location.tournamentModeKeyIndex, location.dynamicDifficultyValue));
        Assert.Equal(record.upgrades!.Select(u => (u.ID, u.UpgradeLevel)), location.upgrades.Select(u => ((string?)u.Key, u.Value)));
        // The opening level stays 0 although openAtLevel was set to 9: the conversion does not
        // carry it over.
        Assert.Equal((true, 3, 0), (location.hqObjects["o1"].isActive, location.hqObjects["o1"].skinIndex, location.hqObjects["o1"].openingLevel));
        Assert.Empty(location.hqObjects["o1"].skinsBoughtIndices);
        Assert.Equal(2000, location.decorLastCollected["o2"]);

        // Covers the other branch of both optional parts: a tournament level now exists, and the
        // missing object list must become an empty collection rather than null.
        record.level[GameplayMode.SurvivalTournament] = 4;
        record.hqObjects = null;
        location = ValidateUtils.ToValidated(record)!;
        Assert.Equal(4, location.tournamentModeKeyIndex);
        Assert.Empty(location.hqObjects);
    }

    [Fact]
    public void Entries_that_break_the_conversion_are_left_out_with_a_log_line_naming_them()
    {
        var data = _world.NewPlayer();
        // The first entry now shares its id with the second, the third loses its regular level,
        // and the fourth gets a second upgrade called bed.
        data.locations[1].name = "L0";
        data.locations[2].level.Remove(GameplayMode.Regular);
        data.locations[3].upgrades!.Add(new UpgradeSaveData("bed", 5));
        data.achievements = [new AchievementSaveData("a", 0) { ClaimedCount = 1 }, new AchievementSaveData("a", 0) { ClaimedCount = 2 }];
        // A plain LiveOpSaveData does not fit the tower slot, so the slot must stay null and the
        // log must name the type found.
        data.liveOps = [new LiveOpSaveData { id = "tower" }];

        var validated = ValidateUtils.ToValidated(data);

        // Two of the nine locations drop out: the second L0 and L2. L3 stays, because a bad
        // upgrade costs just that upgrade.
        Assert.Equal(["L0", "L3", "L4", "L5", "L6", "L7", "L8"], validated.locations.Keys);
        // The first of two equal ids wins: bed keeps 0 rather than 5, and the achievement keeps 1
        // rather than 2.
        Assert.Equal(0, validated.locations["L3"].upgrades["bed"]);
        Assert.Equal(1, validated.achievements["a"]);
        Assert.Null(validated.liveOps.tower);
        foreach (var line in new[] { "location L0: its id is repeated", "location L2: it has no regular level", "upgrade of L3 bed: its id is repeated", "achievement a: its id is repeated", "live op tower: its record is a LiveOpSaveData" })
        {
            Assert.True(_world.Log.Contains(LogType.Error, "[ValidateUtils] Left out the " + line), line);
        }
    }

    [Fact]
    public void The_player_data_converts_to_its_validated_image()
    {
        var data = _world.NewPlayer();
        data.SetCurrency(Gold, 1200);
        data.SetCurrency(TournamentScore, 9);
        data.SetCurrency(PiggyDiamond, 30);
        data.SetCurrency(BoosterDoctors, 4);
        // One minute after the Unix epoch, expected below as 60,000 milliseconds.
        data.stamina.freeEndTime = new DateTime(1970, 1, 1, 0, 1, 0);
        data.dailyReward.daysInRow = 3;
        data.chest = new GiftsSaveData { index = 4, isRandom = true };
        data.memories.count = 9;
        data.hqData.taskListIndex = 6;
        data.hqEvent.HQEventConfigs["spring"] = new HQEventConfig { RewardIndex = 2, TextIndex = 5 };
        data.completedHqQuests = ["build"];
        data.events = [Event("a", EventState.Inactive), Event("b", EventState.Activating), Event("c", EventState.Active), Event("d", EventState.Deactivating)];
        data.patientCards = [new() { isClaimed = true }, new() { IsCompleted = true }, new() { isClaimed = true }];
        data.liveOps = [new SurvivalTournamentSaveData { id = "tournament", lastIdentifier = "t-1", isParticipated = true }, new LiveOpSaveData { id = "wins_workshops" }, new LiveOpSaveData { id = "piggy" }];

        var validated = ValidateUtils.ToValidated(data);

        // The four doctor boosters are not carried over, so that counter stays at 0.
        Assert.Equal((1200, 9, 30, 0), (validated.gold, validated.tournament, validated.diamondBoxC, validated.boosterDoctors));
        Assert.Equal((60_000L, 3, 4, true, 9, 6), (validated.freeStaminaET, validated.daysInRow, validated.chest.indexToClaim, validated.chest.isRandom, validated.memCount, validated.taskListIndex));
        // RewardIndex is copied, but TextIndex keeps the record's default of -1 although the
        // source holds 5.
        Assert.Equal((2, -1), (validated.hqEvents.HQEventsParameters["spring"].RewardIndex, validated.hqEvents.HQEventsParameters["spring"].TextIndex));
        Assert.Equal(["build"], validated.complHqQuests);
        // Four states collapse into two numbers: Activating and Active become 2, Inactive and
        // Deactivating become 0.
        Assert.Equal([0, 2, 2, 0], validated.lmEvents.Values.Select(e => (int)e.state));
        // Holds the positions of the claimed cards. The card at position 1 is completed but not
        // claimed, so it is missing.
        Assert.Equal([0, 2], validated.patientCols);
        Assert.Equal(("t-1", true), (validated.liveOps.tournament!.lastIdentifier, validated.liveOps.tournament.isParticipated));
        Assert.NotNull(validated.liveOps.wins_workshops);
        Assert.Null(validated.liveOps.piggy);
        // The piggy bank is handed over by reference, so a later change to it shows in both the
        // player data and the record.
        Assert.Same(data.piggybank, validated.piggybank);
        Assert.Equal(9, validated.locations.Count);
        // The cast selects the overload for player data, since null alone would also fit the one
        // for a location. No data gives a default record instead of an exception.
        var none = ValidateUtils.ToValidated((UserData?)null);
        Assert.Equal((0, -1, 1), (none.gold, none.lsIndex, none.blobVersion));
        Assert.Empty(none.locations);
    }

    private static EventSaveData Event(string id, EventState state) => new() { id = id, state = state };
}
