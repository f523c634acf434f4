/*
 * Drives ScrollGlide directly, without a scene, through both forms of Begin: one with constant
 * acceleration and one shaped by a speed table. The data sets give a start, a target and the
 * expected number of frames. The Run helper feeds each position back into Step until the glide
 * stops, and checks the direction on the way.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.TabStrips;

/// <summary>
/// Glides at 800 per second reached after 0.5 s, stepped in frames of 0.125 s so every phase ends on a
/// frame: the speed-up covers 200, so a way of 1000 cruises and one of 200 runs a triangle.
/// </summary>
public class ScrollGlideTests
{
    /// <summary>
    /// One eighth has an exact float form, so four frames add up to exactly 0.5 s without rounding.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// Each row holds a label for the failure message, the start, the target and the frame count.
    /// For a way of 1000 the two ramps take 200 each, and the 600 between them at 100 per frame
    /// gives the 6 cruising frames.
    /// </summary>
    public static TheoryData<string, float, float, int> Trapezoids => new()
    {
        { "forward with a cruise: 4 up, 6 cruising, 3 down, landing", 0f, 1000f, 14 },
        { "backward, the same profile mirrored", 1000f, 0f, 14 },
        { "triangle: the speed-up meets the slow-down halfway", 0f, 200f, 7 },
        { "triangle backward", 300f, 100f, 7 },
        { "no way to go: lands at once", 400f, 400f, 1 },
        { "a target past the end is clamped", 0f, 5000f, 14 },
    };

    /// <summary>
    /// A constant curve of 1 fits full speed from the start: each 0.5 s ramp then covers 400
    /// instead of 200, which leaves 200, or 2 frames, to cruise.
    /// </summary>
    public static TheoryData<string, float, float, int> Tables => new()
    {
        { "forward: 4 up, 2 cruising, 3 down, landing", 0f, 1000f, 10 },
        { "backward, which the speed table alone never finishes", 1000f, 0f, 10 },
        { "shorter than the first table point: lands at once", 500f, 503f, 1 },
    };

    [Theory]
    [MemberData(nameof(Trapezoids))]
    public void A_constant_acceleration_glide_ends_exactly_on_target_after_its_frames(string name, float from, float to, int frames)
    {
        var glide = new ScrollGlide();
        glide.Begin(from, to, 1000f, 800f, 0.5f);
        var (count, end) = Run(glide, from);
        Assert.True(frames == count, name + ": " + count + " frames");
        // Compared without a tolerance, so the last step has to land on the clamped target itself
        // and not on a sum of steps.
        Assert.Equal(Math.Clamp(to, 0f, 1000f), end);
    }

    [Fact]
    public void A_short_glide_lowers_its_top_speed_for_that_run_only()
    {
        var glide = new ScrollGlide();
        glide.Begin(0f, 200f, 1000f, 800f, 0.5f);
        Assert.Equal(100f, glide.RampDistance);
        Assert.True(glide.Speed < 800f);
        // The same instance is used again to show that Begin restores the full speed and ramp
        // after a run that had to halve the ramp to 100.
        glide.Begin(0f, 1000f, 1000f, 800f, 0.5f);
        Assert.Equal(800f, glide.Speed);
        Assert.Equal(200f, glide.RampDistance);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_glide_shaped_by_a_speed_table_reaches_targets_on_either_side(string name, float from, float to, int frames)
    {
        var animation = new ScrollableToggleGroupNotLineOpenAnimation
        {
            swichGroupAccelerationCurve = AnimationCurve.Constant(0f, 1f, 1f),
            scrollScpeed = 800f,
            accelerationTime = 0.5f,
        };
        // The table has to be built after the three settings above and before its data and
        // distance curve are handed to Begin.
        animation.BuildTable();
        var glide = new ScrollGlide();
        glide.Begin(from, to, 1000f, animation.accelerationData, animation.distanceCurve, 0.5f);
        var (count, end) = Run(glide, from);
        Assert.True(frames == count, name + ": " + count + " frames");
        Assert.Equal(to, end);
    }

    /// <summary>Steps the glide to its end, checking that it only ever moves towards its target.</summary>
    private static (int Frames, float End) Run(ScrollGlide glide, float from)
    {
        var position = from;
        var frames = 0;
        // Zero when the start is the target; both products below are then zero, so the direction
        // check passes and the callers' end position check has to catch a stray step.
        var way = MathF.Sign(glide.Target - from);
        while (glide.IsRunning)
        {
            // Turns an endless glide into a failure instead of a hung test run.
            Assert.True(frames < 1000, "the glide never ends");
            var next = glide.Step(position, Dt);
            // The first product rejects a step away from the target, the second a step beyond it;
            // multiplying by the sign lets one check serve both directions.
            Assert.True((next - position) * way >= 0f && (glide.Target - next) * way >= 0f, "stepped from " + position + " to " + next);
            position = next;
            frames++;
        }

        return (frames, position);
    }
}
