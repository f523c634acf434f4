/*
 * Pins the numeric helpers of the generator data: a step series over points, a pair of series used
 * as bounds for random draws, and a range whose limits correct each other. The tests build small
 * series by hand and read them back at and around their points. Draws use a seeded source, so
 * their outcomes repeat.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Data;

public sealed class ValueSeriesTests : IDisposable
{
    // Adding a point logs under the generator's category, which needs a runtime.
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Each add must succeed, so a duplicate point in a test's own setup fails here and not in a
    /// later check.
    /// </summary>
    private static ValueSeries<int> Series(params (float Point, int Value)[] points)
    {
        var series = new ValueSeries<int>();
        foreach (var (point, value) in points)
        {
            Assert.True(series.Add(point, value));
        }

        return series;
    }

    /// <summary>
    /// The value is a step, not a blend: with 10 at 1 and 20 at 5, 4.9 still gives 10. Below the
    /// first point its value applies too, so 0.5 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10)]
    [InlineData(1f, 10)]
    [InlineData(4.9f, 10)]
    [InlineData(5f, 20)]
    [InlineData(100f, 20)]
    public void A_point_holds_from_itself_up_to_the_next_and_the_first_holds_below_it(float at, int expected) =>
        Assert.Equal(expected, Series((1, 10), (5, 20)).GetValueAtPoint(at));

    [Fact]
    public void An_empty_series_gives_zero() => Assert.Equal(0, new ValueSeries<int>().GetValueAtPoint(3));

    /// <summary>
    /// The refused 99 must leave the 20 at point 5. An empty series has no maximum and throws,
    /// though reading a value from it gives zero.
    /// </summary>
    [Fact]
    public void Points_are_inserted_in_order_and_a_second_at_one_place_is_refused()
    {
        var series = Series((5, 20), (1, 10));

        Assert.True(series.Add(3, 15));
        Assert.False(series.Add(5, 99));

        Assert.Equal([1f, 3f, 5f], series.Points.Select(p => p.Point));
        Assert.Equal(20, series.GetValueAtPoint(5));
        Assert.Equal(20, series.GetMaxValue());
        Assert.Throws<InvalidOperationException>(() => new ValueSeries<int>().GetMaxValue());
    }

    /// <summary>
    /// Arguments are point, top, bottom. The second section repeats point 1, so neither half may be
    /// stored: a lone bottom of 3 would put the two series out of step.
    /// </summary>
    [Fact]
    public void A_refused_top_leaves_the_bottom_series_as_it_was()
    {
        var range = new ValueRangeSeries();
        Assert.True(range.AddSection(1, 5, 2));

        Assert.False(range.AddSection(1, 6, 3));

        Assert.Single(range.BottomFunction.Points);
        Assert.Equal(2f, range.BottomFunction.GetValueAtPoint(1));
    }

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.6f, 3)]
    public void Draws_round_halves_to_the_even_neighbour(float drawn, int expected) =>
        Assert.Equal(expected, ValueRangeSeries.RoundHalfToEven(drawn));

    [Fact]
    public void A_draw_stays_between_the_bounds_whichever_is_higher()
    {
        var random = new RandomSource(7);
        var equal = new ValueRangeSeries();
        equal.AddSection(1, 2, 2);
        // Top 10 lies below bottom 20, and draws must still fall from 10 to 20. More than five
        // different values among 200 rule out a draw stuck at one bound.
        var crossed = new ValueRangeSeries();
        crossed.AddSection(1, 10, 20);

        var crossedDraws = Enumerable.Range(0, 200).Select(_ => crossed.GetIntValueAtPoint(1, random)).ToList();

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(2, equal.GetIntValueAtPoint(1, random)));
        Assert.All(crossedDraws, d => Assert.InRange(d, 10, 20));
        Assert.True(crossedDraws.Distinct().Count() > 5);
    }

    [Fact]
    public void A_limited_range_keeps_its_top_at_or_above_its_bottom()
    {
        // The constructor takes top, then bottom. A bottom of 3 lifts the top of 1 to 3, and the
        // limits themselves are included.
        var raised = new LimitedRange(1, 3);
        Assert.Equal((3f, 3f), (raised.Top, raised.Bottom));
        Assert.True(raised.IsIncluding(3));
        Assert.False(raised.IsIncluding(2.99f));

        // The limit set last wins: top 0 pulls the bottom down from 2, and below, bottom 7 pushes
        // the top up from 5.
        var lowered = new LimitedRange(5, 2) { Top = 0 };
        Assert.Equal((0f, 0f), (lowered.Top, lowered.Bottom));

        var lifted = new LimitedRange(5, 2) { Bottom = 7 };
        Assert.Equal((7f, 7f), (lifted.Top, lifted.Bottom));
    }
}
