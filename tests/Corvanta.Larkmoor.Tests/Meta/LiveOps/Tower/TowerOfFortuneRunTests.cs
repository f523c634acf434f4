/*
 * Checks two independent static calculations of a tower run: StageOf, which picks one stage from
 * the save record, the floors won and the time, and Pot, which adds up rewards by kind. The clock
 * is passed in as a fixed number, so the end times in the rows are exact offsets from it.
 */
using Corvanta.Larkmoor.User;
using Stage = Corvanta.Larkmoor.TowerOfFortuneRun.Stage;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>A tower run's stage from its record, floors won and clock, and the pot of the floors won.</summary>
public sealed class TowerOfFortuneRunTests
{
    private const long Now = 1_000_000L;

    /// <summary>
    /// The rows also fix which condition wins. A claimed run stays Claimed although it has failed
    /// and all three floors are won. An end equal to Now already counts as over, and a purchased
    /// end of Now + 5 keeps the run playable after the daily end has passed.
    /// </summary>
    public static TheoryData<string, TowerOfFortuneSaveData, int, Stage> Stages => new()
    {
        { "a floor to play", new() { dailyRunEnd = Now + 10 }, 2, Stage.Playable },
        { "a lost floor", new() { dailyRunEnd = Now + 10, runFailed = true }, 2, Stage.Lost },
        { "a floor started and never finished", new() { dailyRunEnd = Now + 10, levelStarted = true }, 2, Stage.Lost },
        { "every floor won", new() { dailyRunEnd = Now + 10 }, 3, Stage.Top },
        { "the daily run over", new() { dailyRunEnd = Now }, 1, Stage.TimeOver },
        { "a bought run outlasting the daily one", new() { dailyRunEnd = Now - 5, purchasedRunEnd = Now + 5 }, 1, Stage.Playable },
        { "a bought run over too", new() { dailyRunEnd = Now - 5, purchasedRunEnd = Now - 1 }, 1, Stage.TimeOver },
        { "the pot taken", new() { dailyRunEnd = Now + 10, runClaimed = true, runFailed = true }, 3, Stage.Claimed },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_run_stands_where_its_record_floors_and_clock_put_it(string because, TowerOfFortuneSaveData record, int won, Stage expected)
    {
        // The label only describes the row and never reaches StageOf.
        Assert.NotEmpty(because);
        Assert.Equal(expected, TowerOfFortuneRun.StageOf(record, won, floors: 3, Now));
    }

    [Fact]
    public void The_pot_sums_the_rewards_of_the_floors_won_only_and_drops_empty_kinds()
    {
        // Four difficulties stand against three reward entries on purpose, so that the floor count
        // and the length of the reward list can be told apart.
        var config = new TowerOfFortuneData.Config
        {
            difficulty = [1, 2, 3, 4],
            rewards =
            [
                new() { [RewardType.Gold] = 100 },
                new() { [RewardType.Gold] = 50, [RewardType.Diamonds] = 5, [RewardType.Keys] = 0 },
                new() { [RewardType.Gold] = 999 },
            ],
        };

        // Two floors give 100 + 50 = 150 gold and 5 diamonds; the zero keys leave no entry, and
        // the third floor's 999 is not counted.
        Assert.Equal(new Dictionary<RewardType, int> { [RewardType.Gold] = 150, [RewardType.Diamonds] = 5 }, TowerOfFortuneRun.Pot(config, 2));
        Assert.Empty(TowerOfFortuneRun.Pot(config, 0));

        // More floors won than rewards listed: the pot stops at the last reward.
        Assert.Equal(1149, TowerOfFortuneRun.Pot(config, 4)[RewardType.Gold]);
        // A missing configuration gives an empty pot instead of an exception.
        Assert.Empty(TowerOfFortuneRun.Pot(null, 2));
        // The count follows the four difficulties, not the three rewards.
        Assert.Equal(4, TowerOfFortuneRun.FloorCount(config));
    }
}
