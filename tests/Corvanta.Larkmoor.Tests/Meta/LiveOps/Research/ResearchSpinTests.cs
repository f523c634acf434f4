/*
 * Runs one spin at a time through ResearchSpin.TakeNext and compares the record and the wallet
 * with expected values. Each table row becomes a save record through Record, is spun against the
 * two stages built by Data, and is read back as text through Counts. The user's gold and diamonds
 * are read before and after the spin, so payment is checked as a difference. A separate case
 * covers a record with no prepared results, which gives no spin and leaves the bars as they were.
 */
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Research;

/// <summary>A spin applied to the record: which prepared result it takes, what it fills and what it pays.</summary>
public sealed class ResearchSpinTests
{
    /// <summary>
    /// A prepared number picks a bar: 0 is red, 1 yellow, 2 blue. In the second row index 2 holds a
    /// 2, so blue goes from 1 to 2; its prize sits at 1 and is already passed, so nothing is paid,
    /// and index 3 wraps to 0. In the fifth row red goes from 1 to 2 and completes the stage: Full
    /// is reported although red's own prize of 4 diamonds is paid too.
    /// </summary>
    public static TheoryData<string, int[], int, string, int, string, ResearchSpin.RewardType, string, int, int> Spins => new()
    {
        // row, prepared, spin index, counts before (R,Y,B), next stage, counts after, reward, credited, stage after, spin index after
        { "a reactive fills its bar", [1, 0, 0], 0, "0,0,0", 1, "0,1,0", ResearchSpin.RewardType.None, "", 0, 1 },
        { "entry 2 of 3 is used and the index wraps to 0", [0, 0, 2], 2, "0,0,1", 1, "0,0,2", ResearchSpin.RewardType.None, "", 0, 0 },
        { "a spin on a full bar pays gold for the tube", [0, 0, 0], 0, "2,0,0", 1, "2,0,0", ResearchSpin.RewardType.Gold, "Gold=20", 0, 1 },
        { "the bar's intermediate prize at its count", [2, 0, 0], 0, "0,0,0", 1, "0,0,1", ResearchSpin.RewardType.Intermediate, "Diamonds=3", 0, 1 },
        { "the last bar at its prize: both prizes, the bars restart on the next stage", [0, 0, 0], 0, "1,1,2", 0, "0,0,0", ResearchSpin.RewardType.Full, "Diamonds=4,Gold=100", 0, 1 },
        { "a completed stage moves to the next stage named", [0, 0, 0], 0, "1,1,2", 1, "0,0,0", ResearchSpin.RewardType.Full, "Diamonds=4,Gold=100", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Spins))]
    public void A_spin_takes_the_next_prepared_result_fills_its_bar_and_credits_what_it_wins(
        string row, int[] prepared, int index, string before, int next, string after, ResearchSpin.RewardType reward, string credited, int stage, int indexAfter)
    {
        using var runtime = new TestRuntime();
        var user = new UserData();
        var record = Record(prepared, index, before);
        record.nextConfigIndex = next;
        // Balances are taken before the spin, so the check doesn't depend on what a new UserData
        // starts with.
        var wallet = new[] { CurrencyType.Gold, CurrencyType.Diamonds }.ToDictionary(c => c, user.GetCurrency);

        var spin = ResearchSpin.TakeNext(record, Data(), user)!;

        Assert.True(reward == spin.Reward, row + ": " + spin.Reward);
        Assert.True(after == Counts(record), row + ": " + Counts(record));
        Assert.True(stage == record.configIndex, row);
        Assert.True(indexAfter == record.spinIndex, row);
        // Diamonds are sorted first and unchanged currencies dropped, which matches the table's
        // text: "Diamonds=4,Gold=100" for both prizes, and an empty string when nothing was paid.
        var paid = string.Join(",", wallet.Keys.OrderByDescending(c => c == CurrencyType.Diamonds).Select(c => (c, user.GetCurrency(c) - wallet[c])).Where(p => p.Item2 != 0).Select(p => p.c + "=" + p.Item2));
        Assert.True(credited == paid, row + ": paid " + paid);
    }

    [Fact]
    public void No_spin_before_the_activation_brought_prepared_results()
    {
        using var runtime = new TestRuntime();
        // With an empty list, index 0 points at no entry, so TakeNext has to answer null rather
        // than read it.
        var record = Record([], 0, "0,0,0");
        Assert.Null(ResearchSpin.TakeNext(record, Data(), new UserData()));
        Assert.Equal("0,0,0", Counts(record));
    }

    // Two like stages: red fills at 2 with its prize at 2 (its maximum), yellow at 1, blue at 2 with its prize at 1.
    private static ResearchProjectParameters Data()
    {
        // A local function, so each call builds its own stage and the two share no bar or prize
        // objects.
        ResearchProjectParameters.Config Stage() => new()
        {
            progressBars = new()
            {
                [ReactiveType.Red] = new() { maxValue = 2, intermediatePrize = new ServerChest { needed = 2, rewards = new() { [CurrencyType.Diamonds] = 4 } } },
                [ReactiveType.Yellow] = new() { maxValue = 1 },
                [ReactiveType.Blue] = new() { maxValue = 2, intermediatePrize = new ServerChest { needed = 1, rewards = new() { [CurrencyType.Diamonds] = 3 } } },
            },
            prize = new ServerChest { rewards = new() { [CurrencyType.Gold] = 100 } },
        };

        return new ResearchProjectParameters { goldForTube = 20, configs = [Stage(), Stage()] };
    }

    private static ResearchProjectSaveData Record(int[] prepared, int index, string counts)
    {
        var record = ResearchProjectActivator.FreshRecord();
        record.spinResults = [.. prepared];
        record.spinIndex = index;
        var values = counts.Split(',').Select(int.Parse).ToArray();
        record.reactives[ReactiveType.Red] = values[0];
        record.reactives[ReactiveType.Yellow] = values[1];
        record.reactives[ReactiveType.Blue] = values[2];
        return record;
    }

    /// <summary>
    /// A bar without an entry counts as 0, so the text reads the same whether a finished stage
    /// zeroes its bars or removes them.
    /// </summary>
    private static string Counts(ResearchProjectSaveData record) =>
        string.Join(",", new[] { ReactiveType.Red, ReactiveType.Yellow, ReactiveType.Blue }.Select(r => record.reactives.GetValueOrDefault(r)));
}
