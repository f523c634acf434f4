/*
 * Checks how many fixed updates a frame runs, and that none run while the time scale is zero. A
 * private Counter component records the delta time it sees at each fixed step, so the length of
 * its list is the number of steps so far. Both tests tick a TestRuntime by hand and then read that
 * list.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class Counter : Behaviour, IFixedUpdatable
    {
        public List<float> Deltas { get; } = new();

        public void FixedUpdate() => Deltas.Add(Time.DeltaTime);
    }

    // frame times -> fixed steps per frame at the default 0.02 s step
    [Theory]
    [InlineData(new[] { 0.02f, 0.02f, 0.02f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 0.05f, 0.05f }, new[] { 2, 3 })]
    [InlineData(new[] { 0.016f, 0.033f, 0.011f }, new[] { 0, 2, 1 })]
    [InlineData(new[] { 2f }, new[] { 16 })] // a long stall is clamped to the maximum frame time
    public void Fixed_steps_follow_an_accumulator(float[] frameTimes, int[] stepsPerFrame)
    {
        using var t = new TestRuntime();
        var counter = new SceneObject("c").AddComponent<Counter>();
        t.Tick(0f); // start
        var seen = new List<int>();
        foreach (float dt in frameTimes)
        {
            // The list only grows, so the difference is this frame's steps: a 0.05 s frame gives 2
            // and leaves 0.01 s, and the next has 0.06 s to spend and gives 3.
            int before = counter.Deltas.Count;
            t.Tick(dt);
            seen.Add(counter.Deltas.Count - before);
        }
        Assert.Equal(stepsPerFrame, seen);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
    }

    [Fact]
    public void No_fixed_steps_run_at_time_scale_zero()
    {
        using var t = new TestRuntime();
        var counter = new SceneObject("c").AddComponent<Counter>();
        t.Runtime.Time.TimeScale = 0f;
        t.Tick(0.1f, frames: 10);
        Assert.Empty(counter.Deltas);
        // Ten frames of 0.1 s add up to 1 s of real time, while scaled time stays at 0.
        Assert.Equal(1.0, t.Runtime.Time.RealtimeSinceStartup, 6);
        Assert.Equal(0.0, t.Runtime.Time.TimeSinceStart);
    }
}
