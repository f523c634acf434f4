using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>Cars on a lane: sent at their gaps, crossing in their time along the curves, taken from the pools in turn.</summary>
public sealed class HQCarsAnimatorTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void With_a_gap_of_2_and_a_crossing_of_5_seconds_two_cars_are_on_the_road_5_seconds_in_at_3_and_1_seconds_from_pools_in_turn()
    {
        var (lane, pools) = Lane(poolCount: 3, carsPerPool: 2, gap: 2f, crossing: 5f);
        StartAtZero(lane);

        for (var i = 0; i < 10; i++)
        {
            lane.Step(0.5f);
        }

        Assert.Equal(2, lane.Count);
        Assert.Equal(3f, lane.CarAt(0).Elapsed, 3);
        Assert.Equal(1f, lane.CarAt(1).Elapsed, 3);
        Assert.Same(pools[1][0], lane.CarAt(0).Car);
        Assert.Same(pools[2][0], lane.CarAt(1).Car);
        Assert.False(pools[0][0].ActiveSelf, "the first car has crossed and is back in its pool");
        Assert.Equal(lane.x.Evaluate(3f / 5f), lane.CarAt(0).Car.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void With_every_pool_out_a_gap_sends_no_car_and_the_next_gap_sends_the_car_that_came_back()
    {
        var (lane, pools) = Lane(poolCount: 2, carsPerPool: 1, gap: 1f, crossing: 2.5f);
        StartAtZero(lane);

        lane.Step(1f);
        lane.Step(1f);

        Assert.Equal(2, lane.Count);
        lane.Step(1f);
        Assert.Equal(2, lane.Count);
        Assert.Same(pools[1][0], lane.CarAt(0).Car);
        Assert.Same(pools[0][0], lane.CarAt(1).Car);
        Assert.Equal(0f, lane.CarAt(1).Elapsed, 3);
    }

    // The first frame starts the lane with its first car and moves it on by a frame; counting from that car, the
    // frame is taken back.
    private void StartAtZero(HQCarsAnimator lane)
    {
        _t.Step();
        lane.Step(-TestRuntime.Frame);
    }

    private (HQCarsAnimator Lane, List<SceneObject>[] Pools) Lane(int poolCount, int carsPerPool, float gap, float crossing)
    {
        var pools = Enumerable.Range(0, poolCount).Select(p => Enumerable.Range(0, carsPerPool).Select(i => new SceneObject("car_" + i)).ToList()).ToArray();
        var lane = new SceneObject("Lane").AddComponent<HQCarsAnimator>(a =>
        {
            a.pools = pools;
            a.minGap = a.maxGap = gap;
            a.crossingTime = crossing;
        });
        return (lane, pools);
    }
}
