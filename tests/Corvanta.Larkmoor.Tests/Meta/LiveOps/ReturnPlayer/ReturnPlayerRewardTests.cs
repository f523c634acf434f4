/*
 * Gives ReturnPlayerControl.RewardOf a three-row table and hours on, between and beyond its
 * thresholds, and compares the chosen reward as text.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ReturnPlayer;

/// <summary>The welcome-back gift's choice of reward over the balance's table of hours away.</summary>
public class ReturnPlayerRewardTests
{
    /// <summary>
    /// Rows rise by time. The last one lists gold twice, 600 and 400, which must come out as 1000.
    /// </summary>
    private static readonly List<ReturnPlayerConfig> _table =
    [
        new() { time = 24, reward = [new(CurrencyType.Gold, 200)] },
        new() { time = 72, reward = [new(CurrencyType.Gold, 500), new(CurrencyType.BoosterTime, 1)] },
        new() { time = 168, reward = [new(CurrencyType.Gold, 600), new(CurrencyType.Keys, 3), new(CurrencyType.Gold, 400)] },
    ];

    public static TheoryData<int, string> Absences => new()
    {
        { -1, "" },
        { 0, "" },
        { 23, "" },
        { 24, "Gold:200" },
        { 100, "Gold:500 BoosterTime:1" },
        // A currency listed twice is summed, not a broken map.
        { 168, "Gold:1000 Keys:3" },
        { 10_000, "Gold:1000 Keys:3" },
    };

    [Theory]
    [MemberData(nameof(Absences))]
    public void The_last_threshold_reached_pays_and_none_below_the_first(int hours, string reward)
    {
        var chosen = ReturnPlayerControl.RewardOf(_table, hours);

        // No reward is a null choice, written here as an empty string; 100 hours lies between 72
        // and 168 and takes the 72 row.
        Assert.Equal(reward, chosen is null ? "" : string.Join(" ", chosen.Select(v => v.CurrencyType + ":" + v.Value)));
    }
}
