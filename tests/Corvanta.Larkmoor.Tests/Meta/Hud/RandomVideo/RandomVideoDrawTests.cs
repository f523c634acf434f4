/*
 * Checks the weighted draw of RandomVideoAdControl with the roll supplied by the test. A seeded
 * generator checks the long-run share, fixed rolls check the borders between entries, and a set of
 * unusable tables must yield null.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.RandomVideo;

/// <summary>The random video's weighted draw from the drop table, and the tables that make no offer.</summary>
public class RandomVideoDrawTests
{
    private static RewardChance Entry(RewardType type, int quantity, int chance) => new() { reward = new RewardData(type, quantity), chance = chance };

    [Fact]
    public void Weights_three_and_one_draw_the_first_three_times_in_four_over_a_seeded_run()
    {
        RewardChance[] table = [Entry(RewardType.Gold, 100, 3), Entry(RewardType.Diamonds, 3, 1)];
        // The fixed seed repeats the same sequence of rolls, so the result does not vary between
        // runs.
        var random = new Random(11);
        var gold = 0;
        for (var i = 0; i < 4000; i++)
        {
            gold += RandomVideoAdControl.Draw(table, random.Next)!.CurrencyType == CurrencyType.Gold ? 1 : 0;
        }

        // Weights 3 and 1 give gold an expected share of 3/4 = 0.75, and the range allows 0.03
        // either way.
        Assert.InRange(gold / 4000.0, 0.72, 0.78);
    }

    [Theory]
    [InlineData(0, CurrencyType.Gold)]
    [InlineData(2, CurrencyType.Gold)]
    [InlineData(3, CurrencyType.Diamonds)]
    public void Each_roll_falls_in_its_entrys_share(int roll, CurrencyType drawn)
    {
        // The weights add up to 4: rolls 0, 1 and 2 fall to gold, and roll 3 is the first to reach
        // diamonds.
        RewardChance[] table = [Entry(RewardType.Gold, 100, 3), Entry(RewardType.Diamonds, 3, 1)];
        Assert.Equal(drawn, RandomVideoAdControl.Draw(table, _ => roll)!.CurrencyType);
    }

    public static TheoryData<string, RewardChance[]?> NoOffer => new()
    {
        { "no table", null },
        { "an empty table", [] },
        { "weights of 0", [Entry(RewardType.Gold, 100, 0)] },
        { "a reward that is no currency", [Entry(RewardType.PlayerAvatar, 1, 2)] },
        { "infinite stamina", [Entry(RewardType.InfiniteStamina, 30, 2)] },
        { "an amount of 0", [Entry(RewardType.Gold, 0, 2)] },
    };

    /// <summary>
    /// The roll is the highest one below the total it is handed, and the row's name becomes the
    /// failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoOffer))]
    public void A_table_that_yields_no_currency_reward_makes_no_offer(string row, RewardChance[]? table) =>
        Assert.True(RandomVideoAdControl.Draw(table, static total => total - 1) is null, row);
}
