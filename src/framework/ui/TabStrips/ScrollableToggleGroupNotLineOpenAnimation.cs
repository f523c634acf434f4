using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The opening glide of <see cref="ScrollableToggleGroupOpenAnimation"/> with a shaped speed-up: the speed
/// follows <see cref="swichGroupAccelerationCurve"/> over the acceleration time, and the slow-down mirrors it.
/// A tab before the current position is reached by the same glide run backwards.
/// </summary>
public class ScrollableToggleGroupNotLineOpenAnimation : ScrollableToggleGroupOpenAnimation
{
    public const int TablePoints = 101;

    /// <summary>Speed factor over normalised time 0 to 1.</summary>
    public AnimationCurve swichGroupAccelerationCurve = AnimationCurve.DefaultLinear();

    public List<AccelerationData> accelerationData = [];

    public AnimationCurve distanceCurve = new();

    /// <summary>Builds the speed-up table and its distance curve from the speed curve.</summary>
    public void BuildTable()
    {
        accelerationData.Clear();
        var keys = new Keyframe[TablePoints];
        var sum = 0f;
        for (var i = 0; i < TablePoints; i++)
        {
            var u = i * 0.01f;
            var factor = swichGroupAccelerationCurve.Evaluate(u);
            sum += factor;
            var point = new AccelerationData(accelerationTime * 0.01f * i, sum * scrollScpeed * 0.01f * accelerationTime, factor * scrollScpeed);
            accelerationData.Add(point);
            keys[i] = new Keyframe(u, point.Distance);
        }

        // Tangents from the neighbours, so the curve runs smoothly through the table instead of flattening at each point.
        for (var i = 0; i < TablePoints; i++)
        {
            var before = keys[Math.Max(0, i - 1)];
            var after = keys[Math.Min(TablePoints - 1, i + 1)];
            var slope = (after.Value - before.Value) / (after.Time - before.Time);
            keys[i] = keys[i] with { InTangent = slope, OutTangent = slope };
        }

        distanceCurve = new AnimationCurve(keys);
    }

    protected override void Start() => BuildTable();

    protected override void BeginGlide(ScrollGlide glide, float current, float target, float maxPosition)
    {
        ArgumentNullException.ThrowIfNull(glide);
        if (accelerationData.Count == 0)
        {
            BuildTable();
        }

        glide.Begin(current, target, maxPosition, accelerationData, distanceCurve, accelerationTime);
    }
}
