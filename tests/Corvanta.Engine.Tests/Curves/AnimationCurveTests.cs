/*
 * Pins down how AnimationCurve evaluates: at and between keys, beyond both ends under each tested
 * wrap mode, with shaped tangents, and with no key or a single one. The expected values follow
 * from simple curves whose results can be worked out by hand.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Curves;

public class AnimationCurveTests
{
    // A linear ramp 0 -> 10 over t 1..3.
    private static AnimationCurve Ramp(WrapMode wrap) =>
        new(new Keyframe(1f, 0f, 5f, 5f), new Keyframe(3f, 10f, 5f, 5f)) { PreWrapMode = wrap, PostWrapMode = wrap };

    /// <summary>
    /// The ramp spans 2 units from t = 1. Loop at 5.5 is 4.5 past the start, which leaves 0.5 after
    /// two laps, so it reads t = 1.5 and gives 2.5. PingPong at 3.5 is 0.5 past the end and runs
    /// back to t = 2.5, giving 7.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 1f, 0f)]
    [InlineData(WrapMode.Clamp, 3f, 10f)]
    [InlineData(WrapMode.Clamp, 2f, 5f)]
    [InlineData(WrapMode.Clamp, 1.5f, 2.5f)]
    [InlineData(WrapMode.Clamp, -4f, 0f)]
    [InlineData(WrapMode.Clamp, 9f, 10f)]
    [InlineData(WrapMode.ClampForever, 9f, 10f)]
    [InlineData(WrapMode.Default, 0f, 0f)]
    [InlineData(WrapMode.Loop, 3.5f, 2.5f)]
    [InlineData(WrapMode.Loop, 5.5f, 2.5f)]
    [InlineData(WrapMode.Loop, 0.5f, 7.5f)]
    [InlineData(WrapMode.PingPong, 3.5f, 7.5f)]
    [InlineData(WrapMode.PingPong, 5f, 0f)]
    [InlineData(WrapMode.PingPong, 0.5f, 2.5f)]
    [InlineData(WrapMode.PingPong, 6f, 2.5f + 2.5f)]
    public void A_curve_is_exact_at_keys_between_keys_and_past_its_ends(WrapMode wrap, float time, float expected)
    {
        Assert.Equal(expected, Ramp(wrap).Evaluate(time), 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void The_default_curve_is_the_line_from_0_to_1(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.DefaultLinear().Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment_and_flat_ones_ease()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 5);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);
        // An infinite outgoing tangent holds the first key's value right up to the next key.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
    }

    [Fact]
    public void Empty_and_single_key_curves_and_added_keys()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2f, 7f)).Evaluate(-10f));
        // The keys are passed out of order on purpose; index 0 must still be the earliest one.
        var curve = new AnimationCurve(new Keyframe(2f, 2f), new Keyframe(0f, 0f));
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(1, curve.AddKey(1f, 5f));
        // A second key at a time already taken is refused with -1, and the value 5 and the length
        // of 3 stay as they were.
        Assert.Equal(-1, curve.AddKey(1f, 6f));
        Assert.Equal(5f, curve.Evaluate(1f));
        Assert.Equal(3, curve.Length);
    }
}
