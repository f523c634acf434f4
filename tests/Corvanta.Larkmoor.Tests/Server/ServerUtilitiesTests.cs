/*
 * Tests the conversions between the game's own types and the forms exchanged with the server:
 * reward dictionaries, chests, achievements and location configs. Chests and achievements are sent
 * there and back, to show what survives and what is merged or dropped on the way. The tests need
 * no running world, as the methods are called directly on small values.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class ServerUtilitiesTests
{
    [Theory]
    [InlineData("Gold:10", "Gold:10,Diamonds:0", true)]
    [InlineData("Gold:10", "Gold:10,Diamonds:5", false)]
    [InlineData("", "", true)]
    [InlineData("Gold:10", "Gold:11", false)]
    [InlineData("Gold:0", "", true)]
    public void Dictionaries_match_when_they_grant_the_same(string first, string second, bool expected)
    {
        Assert.Equal(expected, ServerUtilities.IsMatch(Parse(first), Parse(second)));
        // The match must not depend on argument order. A currency missing on one side counts as
        // zero, whichever side it is.
        Assert.Equal(expected, ServerUtilities.IsMatch(Parse(second), Parse(first)));
    }

    [Fact]
    public void Only_currency_rewards_become_currencies()
    {
        // The memory reward has no currency to become and is dropped, while the gold is kept.
        var currencies = ServerUtilities.GetCurrencies(new Dictionary<RewardType, int> { [RewardType.NurseMemory] = 3, [RewardType.Gold] = 5 });

        Assert.Equal(new Dictionary<CurrencyType, int> { [CurrencyType.Gold] = 5 }, currencies);
    }

    [Fact]
    public void A_chest_of_one_currency_twice_comes_back_as_one_summed_reward()
    {
        var chest = new Chest { needed = 4, chance = 7, Rewards = [new CurrencyValue(CurrencyType.Gold, 3), new CurrencyValue(CurrencyType.Gold, 4)] };

        var back = ServerUtilities.FromServerChest(ServerUtilities.ToServerChest(chest));

        Assert.Equal((4, 7), (back.needed, back.chance));
        // The server form keeps one amount per currency, so 3 and 4 gold return as a single 7 and
        // the split is lost.
        Assert.Equal(7, Assert.Single(back.Rewards!).Value);
    }

    [Fact]
    public void An_achievement_tier_of_zero_rewards_is_an_empty_dictionary_and_comes_back_at_zero()
    {
        var achievement = new AchievementData { ID = "a", Levels = [new AchievementCompletion { Target = 3, Description = "d", AdditionalParameters = "p" }] };

        var server = ServerUtilities.ToServerAchievementData(achievement);
        var back = ServerUtilities.ToAchievementData(server, "a");

        // Zero amounts are not stored, so the tier's dictionary is empty. Target and texts still
        // have to survive the trip, and the missing amounts are read back as zero.
        Assert.Empty(server.levels![0]);
        var tier = Assert.Single(back.Levels!);
        Assert.Equal((3, "d", "p", 0, 0, 0), (tier.Target, tier.Description, tier.AdditionalParameters, tier.GoldReward, tier.DiamondsReward, tier.TicketReward));
    }

    [Fact]
    public void A_location_config_sorts_rows_by_upgrade_level_keeps_the_first_doctor_the_appearing_patients_and_shares_its_tables()
    {
        // The rows are out of order and the doctor is listed twice on purpose, to show the sorting
        // and which duplicate wins.
        var config = new LocationConfig
        {
            levelCount = 12,
            configs = [new Config { id = "bed", upgradeLevel = 2 }, new Config { id = "bed", upgradeLevel = 0 }, new Config { id = "desk", upgradeLevel = 1 }],
            doctors = [new CharacterSaveData { characterId = "doc", visualId = "v1" }, new CharacterSaveData { characterId = "doc", visualId = "v2" }],
            charactersVisualSettings = [new CharacterVisualSettings { id = "doc_look" }, new CharacterVisualSettings { id = "p1" }],
            patientAppearSettings = [new PatientAppearSettings { id = "p2" }, new PatientAppearSettings { id = "p1" }],
            taskLists = [new TaskList { price = 1, taskIDs = ["ward"] }],
            endlessModeKeyTargets = [new ContinuousModeAttemptData { KeyGoal = 120 }],
            recommendedTagsConfigs = new RecommendedTagsConfigs(),
        };

        var server = ServerUtilities.ToServerLocationConfig(config, "sf");

        Assert.Equal([0, 2], server.configs!["bed"]!.Select(c => c.upgradeLevel));
        // Of two rows with the same doctor id the first is kept, and the second does not cause a
        // duplicate key error.
        Assert.Equal("v1", server.doctors!["doc"]);
        // The ids come from the appearance settings in their own order, not from the visual
        // settings, so "doc_look" is absent and "p2" is present.
        Assert.Equal(["p2", "p1"], server.patientIds);
        Assert.Equal(("sf", 12), (server.prefix, server.levelCount));
        // The tables are passed on as the same objects, not copied, so a later change to one
        // config shows in the other.
        Assert.Same(config.taskLists, server.taskLists);
        Assert.Same(config.endlessModeKeyTargets, server.endlessModeKeyTargets);
        Assert.Same(config.recommendedTagsConfigs, server.recommendedTagsConfigs);
    }

    /// <summary>
    /// Reads text such as "Gold:10,Diamonds:5". Empty text is handled first, because splitting it
    /// gives one empty part that is not a currency. Naming a currency twice throws.
    /// </summary>
    private static Dictionary<CurrencyType, int> Parse(string text) =>
        text.Length == 0 ? new() : text.Split(',').Select(p => p.Split(':')).ToDictionary(p => Enum.Parse<CurrencyType>(p[0]), p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
}
