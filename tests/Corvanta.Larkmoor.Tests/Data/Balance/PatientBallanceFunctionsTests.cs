/*
 * Checks the patient balance arithmetic: picking a treatment reward by patience, scaling whole
 * numbers by a coefficient, and mapping a value through a clamped box and a curve. Most tests pass
 * in a ladder or box of their own and need no runtime. The last one starts a BalanceWorld, because
 * the overload without a ladder reads the balance held by the provider.
 */
using Mark = Corvanta.Larkmoor.PatientBallanceFunctions.StartTreatmentMark;

namespace Corvanta.Larkmoor.Tests.Data.Balance;

public sealed class PatientBallanceFunctionsTests
{
    /// <summary>
    /// Keeps the steps in the order given, which decides the result because the lookup takes the
    /// first match.
    /// </summary>
    private static PatientBalanceParameters Ladder(params (float Min, Mark Mark)[] steps) => new()
    {
        StartTreatmentRewards = steps.Select(s => new StartTreatmentReward { minPatience = s.Min, mark = s.Mark, reward = 3 - (int)s.Mark }).ToArray(),
    };

    /// <summary>
    /// Each minimum is inclusive: 0.8 is still Excellent, while 0.79 falls through to the 0.5 step.
    /// </summary>
    [Theory]
    [InlineData(1f, Mark.Excellent)]
    [InlineData(0.8f, Mark.Excellent)]
    [InlineData(0.79f, Mark.Good)]
    [InlineData(0.5f, Mark.Good)]
    [InlineData(0.1f, Mark.Okay)]
    [InlineData(0f, Mark.Okay)]
    public void The_first_step_the_patience_reaches_gives_the_mark(float patience, Mark mark)
    {
        var ladder = Ladder((0.8f, Mark.Excellent), (0.5f, Mark.Good), (0f, Mark.Okay));

        Assert.Equal(mark, PatientBallanceFunctions.StartTreatmentRewardFor(ladder, patience).mark);
    }

    [Fact]
    public void An_ascending_ladder_gives_its_first_step_to_every_patience()
    {
        // The lookup doesn't sort: the step at 0 matches everything first, so balance data must
        // list the highest minimum first.
        var ladder = Ladder((0f, Mark.Okay), (0.5f, Mark.Good), (0.8f, Mark.Excellent));

        Assert.All(new[] { 0f, 0.6f, 1f }, p => Assert.Equal(Mark.Okay, PatientBallanceFunctions.StartTreatmentRewardFor(ladder, p).mark));
    }

    [Fact]
    public void A_patience_below_every_step_fails_naming_it()
    {
        var error = Assert.Throws<InvalidOperationException>(() => PatientBallanceFunctions.StartTreatmentRewardFor(Ladder((0.5f, Mark.Good)), 0.25f));

        Assert.Equal("Not found reward for patience=0.25!", error.Message);
    }

    /// <summary>
    /// 2.5 becomes 2, while 1.5 becomes 2 and 3.5 becomes 4; 0.9 rounds to 1 as usual. An infinite
    /// product ends as int.MinValue, without an exception.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 2)]
    [InlineData(3, 0.5f, 2)]
    [InlineData(7, 0.5f, 4)]
    [InlineData(10, 0.25f, 2)]
    [InlineData(-5, 0.5f, -2)]
    [InlineData(3, 0.3f, 1)]
    [InlineData(1, float.PositiveInfinity, int.MinValue)]
    public void Coefficients_round_halves_to_even(int x, float coef, int result)
    {
        Assert.Equal(result, PatientBallanceFunctions.ApplyCoefficient(x, coef));
    }

    /// <summary>
    /// The input is clamped to 0..10 and scaled to 0..1 before the curve: 5 gives 0.5, hence 100 +
    /// 0.5 * 100 = 150, and 20 counts as 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 150f)]
    [InlineData(-3f, 100f)]
    [InlineData(20f, 200f)]
    public void The_box_clamps_and_maps_through_the_curve(float x, float y)
    {
        var box = new FuncRectangle { minX = 0, maxX = 10, minY = 100, maxY = 200 };

        Assert.Equal(y, PatientBallanceFunctions.MinMaxWithCurveBetween(x, box, t => t));
    }

    [Fact]
    public void The_rewards_follow_the_balance_the_provider_holds_after_its_import()
    {
        using var world = new BalanceWorld();
        world.Start(GameBuild.VersionCode);

        Assert.Equal(Mark.Good, PatientBallanceFunctions.StartTreatmentRewardFor(0.5f).mark);
        Assert.Equal(1, PatientBallanceFunctions.StartTreatmentRewardFor(0f).reward);
    }
}
