/*
 * Checks how balance JSON becomes a BalanceData record and how lookups over that record answer.
 * Some tests parse short literals, some parse the packaged BalanceData.json found under the test
 * output folder, and the rest build records in code so that their expected numbers don't depend on
 * the packaged values. Text goes through BalanceJson.Parse, rule checks through
 * BalanceDataValidator, and lookups through BalanceDataUtils or the record itself. The tests share
 * no mutable state, and the location test alone needs a LevelWorld, whose error count it reads.
 */
using Corvanta.Larkmoor.Tests.Gameplay.Level;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Balance;

public sealed class BalanceDataTests
{
    /// <summary>
    /// Reads the file again at each access, so a test that uses the text repeatedly should keep it
    /// in a local.
    /// </summary>
    private static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json"));

    [Fact]
    public void An_empty_object_gives_the_defaults()
    {
        // Neither entry is a balance member: both are passed over, even the one naming a framework
        // class, and the members checked below hold their defaults.
        var data = BalanceJson.Parse("{ \"unknownMember\": 3, \"$type\": \"System.IO.FileInfo, System.IO\" }");

        Assert.Null(data.Chests);
        Assert.Empty(data.HQEventParameters);
        Assert.Equal(9, data.locationsLimitCount);
        Assert.Equal([300, 1000], data.GoldRewardIconBounds);
        Assert.Equal((2, 14f, 4, 15, 30f), (data.serverDataVersion, data.StaminaRestorePeriodInMin, data.StaminaRestoreCost, data.HappinessData.FirstRandomIndex, data.survivalTournamentParameters.durationMinutes));
        Assert.Equal(("piggy_bank", 50, 3), (data.accumulationParameters.shopCardID, data.accumulationParameters.Capacity, data.researchProjectParameters.tokenForTarget));
        Assert.Equal((0.5f, 1f, 2f), (data.NurseTimeConfig.shortWorkDuration, data.NurseTimeConfig.badInteractionDuration, data.NurseTimeConfig.maxWaitingTime));
        Assert.Equal((2000, RateUsMode.PrepopupThenShop, true), (data.doctorUpgradeCostCap, data.rateUsMode, data.changeDecorSkinAd));
    }

    [Fact]
    public void Enumerations_are_numbers_and_dictionary_keys_are_names()
    {
        // The number 2 stands for Modern, so renumbering RateUsMode would change the meaning of
        // existing balance text, while the "Big" key depends on the member's name.
        var data = BalanceJson.Parse("""{ "rateUsMode": 2, "socialsSocietyConfigs": { "tasks": { "Big": [ { "id": "t1" } ] } } }""");

        Assert.Equal(RateUsMode.Modern, data.rateUsMode);
        Assert.Equal(CooperativeTaskCathegory.Big, data.socialsSocietyConfigs.GetTaskCathegory("t1"));
    }

    [Fact]
    public void The_packaged_balance_is_for_this_build_and_has_no_gaps()
    {
        var data = BalanceJson.Parse(Shipped);

        // Ties the packaged balance to the build: raising the version code without updating the
        // asset fails here.
        Assert.Equal(GameBuild.VersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture), data.currentAndroidVersion);
        Assert.Empty(BalanceDataValidator.Validate(data));
        // The keys are sorted before comparing, so a new shop card must be added to this list at
        // its sorted place.
        Assert.Equal(["bn1", "bo1", "bpack", "bt1", "bundle_gold", "diamonds_l", "diamonds_m", "diamonds_s", "gold_l", "gold_s", "of_booster_crate", "of_booster_pack", "of_starter", "piggy_bank", "po_big_of", "po_boosters_of", "po_cheap_of", "po_diamonds_of", "stamina_5", "stamina_inf_60"], data.shopData.shopCards.Keys.Order());
        // Pairs each chest with its successor and requires a strict rise: needed values of 10, 20,
        // 20 would fail on the second pair.
        Assert.All(data.Chests!.Zip(data.Chests!.Skip(1)), pair => Assert.True(pair.First.needed < pair.Second.needed));
    }

    [Fact]
    public void The_packaged_halloween_season_gives_an_avatar_at_its_start()
    {
        var season = BalanceJson.Parse(Shipped).seasonData["sn_halloween"];

        Assert.Equal(3, season.targetPlayerAvatarIds[SeasonRewardTargets.Start].Count);
        Assert.Contains(season.rewards[SeasonRewardTargets.Start], r => r.Type == Corvanta.RewardType.PlayerAvatar);
    }

    [Fact]
    public void Fuzzed_balance_text_is_read_or_refused_with_a_clear_error()
    {
        var text = Shipped;
        // The fixed seed repeats the same 300 mutations as long as the packaged text is unchanged;
        // a new text length also moves the positions.
        var random = new Random(77);
        for (var run = 0; run < 300; run++)
        {
            var at = random.Next(text.Length);
            // Cuts the text off, removes up to 19 characters (capped at the end of the text), or
            // inserts a stray token. As at is below the length, a cut loses at least one
            // character.
            var mutated = random.Next(3) switch
            {
                0 => text[..at],
                1 => text.Remove(at, Math.Min(random.Next(1, 20), text.Length - at)),
                _ => text.Insert(at, new[] { "{", "]", "\"", "1e999", "null", ",", "\"$type\":\"x\"," }[random.Next(7)]),
            };
            try
            {
                // A mutation that still parses is fine. Only InvalidDataException is caught, so
                // any other exception type fails the test.
                BalanceJson.Parse(mutated);
            }
            catch (InvalidDataException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
        }
    }

    [Fact]
    public void A_location_is_found_by_its_first_name_and_an_unknown_one_is_logged_once()
    {
        using var world = new LevelWorld();
        var data = new BalanceData
        {
            Locations = [new LocationData { name = "Oslo", prefix = "os" }, new LocationData { name = "Oslo", prefix = "o2" }, new LocationData { name = "Tokyo", prefix = "tk" }],
        };

        Assert.Equal("os", data.GetLocationData("Oslo")!.prefix);
        Assert.Null(data.GetLocationData("Paris"));
        // Counted before the prefix and index lookups below also miss Paris, so the one error
        // belongs to GetLocationData.
        Assert.Equal(1, world.Errors("[BalanceData] No location data Paris."));
        // The second Oslo keeps its slot in the list, which puts Tokyo at 2 and not at 1.
        Assert.Equal(2, BalanceDataUtils.GetLocationIndex(data, "Tokyo"));
        Assert.Null(BalanceDataUtils.GetLocationPrefix(data, "Paris"));
        // An index has no null to return, so this lookup throws where the other two give null.
        Assert.Equal("locationId", Assert.Throws<ArgumentException>(() => BalanceDataUtils.GetLocationIndex(data, "Paris")).ParamName);
    }

    [Fact]
    public void Chests_and_daily_rewards_read_as_designed()
    {
        var chest = new Chest { Rewards = [new CurrencyValue(CurrencyType.Gold, 10), new CurrencyValue(CurrencyType.Gold, 5)] };

        // The first matching entry wins and amounts are not summed: 10, not 15. A currency the
        // chest lacks gives 0.
        Assert.Equal(10, chest.GetReward(CurrencyType.Gold));
        Assert.Equal(0, chest.GetReward(CurrencyType.Diamonds));
        Assert.Equal("RewardParameters:  GoldReward[10], DiamondsReward[0], CustomReward[0]", new RewardParameters(10, 0, 0).ToString());
    }

    /// <summary>
    /// Needs add up over the gifts: 3, then 3+4=7, then 7+5=12. Any index past the last gift gives
    /// one more than the total, 13, and a negative index gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 7)]
    [InlineData(2, 12)]
    [InlineData(3, 13)]
    [InlineData(5, 13)]
    [InlineData(-1, 0)]
    public void Memories_needed_per_gift_index(int index, int memories)
    {
        Assert.Equal(memories, BalanceDataUtils.GetMemoriesCountForGiftIndex(WithGifts(), index));
    }

    /// <summary>
    /// Counts the gifts whose running total is reached: 6 memories cover only the first (3), 7
    /// cover two, and 40 stops at 3, the number of gifts.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(12, 3)]
    [InlineData(40, 3)]
    public void Gift_index_per_memories_count(int count, int index)
    {
        Assert.Equal(index, BalanceDataUtils.GetGiftIndexForMemoriesCount(WithGifts(), count));
    }

    /// <summary>
    /// Each memoriesNeeded is the cost of that gift alone, not a running total. The nested
    /// initializer fills the memoriesData object that BalanceData creates itself, so that member
    /// must not start as null.
    /// </summary>
    private static BalanceData WithGifts() => new()
    {
        memoriesData = { MemoriesGifts = [new MemoriesGift { memoriesNeeded = 3 }, new MemoriesGift { memoriesNeeded = 4 }, new MemoriesGift { memoriesNeeded = 5 }] },
    };
}
