using System.Globalization;

namespace Corvanta.UI;

/// <summary>
/// A counter whose bar is cut into segments of their own lengths (a goal bar with its star thresholds):
/// each segment maps the values up to its end onto the bar up to its length.
/// </summary>
public class SegmentedCounter : AnimatedCounter
{
    private const ModulesLogCathegory Category = ModulesLogCathegory.UIElements;

    /// <summary>Cumulative segments in ascending order of value.</summary>
    public Segment[]? segments;

    /// <summary>The segments; without any, one full-length segment up to <see cref="AnimatedCounter.MaxValue"/> (logged each time).</summary>
    public Segment[] Segments
    {
        get
        {
            if (segments is null)
            {
                Logger.LogError(Category, "Segments of SegmentedCounter should be assigned at initialization stage!");
                return [CreateSegment(MaxValue, 1f)];
            }

            return segments;
        }
    }

    public void SetSegments(Segment[]? newSegments) => segments = newSegments;

    /// <summary>A segment ending at <paramref name="value"/> with the bar at <paramref name="length"/>; invalid data is logged and gives (0, 0).</summary>
    public static Segment CreateSegment(float value, float length)
    {
        if (length > 1f || value < 0f || length < 0f)
        {
            Logger.LogError(Category, string.Format(CultureInfo.InvariantCulture, "Incorrect data provided! Value = {0}, Length = {1}", value, length));
            return new Segment(0f, 0f);
        }

        return new Segment(value, length);
    }

    /// <summary>Where <paramref name="value"/> lies on the bar (0 to the last segment's length).</summary>
    public static float Map(IReadOnlyList<Segment> segments, double value)
    {
        float previousValue = 0f;
        float previousLength = 0f;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (value > segment.Value)
            {
                previousValue = segment.Value;
                previousLength = segment.Length;
                continue;
            }

            double span = segment.Value - previousValue;
            // A segment of no width (a zeroed one, or two with one end) is reached all at once.
            return span <= 0.0
                ? segment.Length
                : (float)(previousLength + ((value - previousValue) / span * (segment.Length - previousLength)));
        }

        return previousLength;
    }

    public override void SetProgressBarValue(float visualValue) => ShowProgress(Map(Segments, visualValue));

    /// <summary>One stretch of the bar: it ends at counter value <see cref="Value"/> with the bar at <see cref="Length"/> (0 to 1).</summary>
    public readonly record struct Segment(float Value, float Length);
}
