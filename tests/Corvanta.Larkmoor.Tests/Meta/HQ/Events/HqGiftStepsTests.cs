using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The gift's rules over levels, for a gift from level 10 to level 20 with steps at 10, 14, 17 and 20: it starts only
/// at its start level, a step is claimable exactly at its level, the step offered and paid is never one passed
/// unclaimed, and it ends after its last step or at its end level.
/// </summary>
public sealed class HqGiftStepsTests : IDisposable
{
    // Counted levels read the balance's locations through the services: none here, so the first location's levels count as they are.
    private readonly TestRuntime _t = new(ownContent: true);

    private readonly HqGiftSteps _steps = new(new HqGiftParameters
    {
        isActive = true,
        locationToStart = "SanFrancisco",
        levelToStart = 10,
        locationToEnd = "SanFrancisco",
        levelToEnd = 20,
        rewards =
        [
            Step(10, new CurrencyValue(CurrencyType.Gold, 150)),
            Step(14, new CurrencyValue(CurrencyType.Diamonds, 3)),
            Step(17, new CurrencyValue(CurrencyType.Gold, 250)),
            Step(20, new CurrencyValue(CurrencyType.Gold, 300), new CurrencyValue(CurrencyType.BoosterNurse, 1)),
        ],
    });

    public void Dispose() => _t.Dispose();

    public static TheoryData<string, int, int, bool, int, bool> Rows => new()
    {
        // row, next step stored, player's level, claimable, step offered and paid, over
        { "the first step at the start", 0, 10, true, 0, false },
        { "waiting after the first", 1, 10, false, 1, false },
        { "waiting below the second", 1, 13, false, 1, false },
        { "the second at its level", 1, 14, true, 1, false },
        { "the second passed unclaimed", 1, 15, false, 2, false },
        { "the third reached with the second skipped", 1, 17, true, 2, false },
        { "the last at the end level", 3, 20, true, 3, true },
        { "every step paid", 4, 20, false, 0, true },
        { "past the end with a step unpaid", 2, 21, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_step_is_claimable_exactly_at_its_level_and_the_step_offered_is_the_first_not_passed(string row, int next, int level, bool claimable, int offered, bool over)
    {
        Assert.True(claimable == _steps.IsComplited(next, level), row + ": claimable");
        Assert.True(offered == _steps.CurrentIndex(next, level), row + ": offered " + _steps.CurrentIndex(next, level));
        Assert.True(over == _steps.CanDeactivate(next, level), row + ": over");
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_gift_starts_only_at_its_start_level_so_a_player_past_it_never_gets_it(int level, bool starts)
    {
        Assert.Equal(starts, _steps.CanFirstActivate(level));
        Assert.False(new HqGiftSteps(new HqGiftParameters { levelToStart = 10, locationToStart = "SanFrancisco" }).CanFirstActivate(10));
    }

    [Fact]
    public void The_offered_step_pays_its_own_reward_and_a_step_out_of_range_pays_nothing()
    {
        Assert.Equal(250, _steps.Reward(_steps.CurrentIndex(1, 17)).Single().Value);
        Assert.Empty(_steps.Reward(4));
        Assert.Empty(_steps.Reward(-1));
    }

    private static HqGiftReward Step(int level, params CurrencyValue[] reward) => new() { locationId = "SanFrancisco", level = level, reward = [.. reward] };
}
