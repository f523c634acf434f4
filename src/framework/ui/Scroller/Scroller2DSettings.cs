/*
 * Reads a map scroller's tuning from JSON and lays it over the values a scroller already has. Data
 * goes one way: FromJson parses the text into nullable fields and checks them, then ApplyTo copies
 * the given ones and leaves the rest alone. Curves stay as raw number arrays until ApplyTo turns
 * them into engine curves, a step that relies on the earlier check. Bad input ends in an
 * InvalidDataException before any scroller is touched.
 */
using System.Globalization;
using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.UI;

/// <summary>
/// A map scroller's speeds, durations, zoom limits and curves as a data file, applied to a scroller before
/// it wakes. Fields left out keep the scroller's own values. A curve is <c>{ "keys": [[time, value], ...] }</c>
/// with flat tangents, <c>[time, value, inTangent, outTangent]</c> keys for explicit ones, or
/// <c>"linear": true</c> for straight lines between the keys.
/// </summary>
public sealed class Scroller2DSettings
{
    /// <summary>
    /// The limit is inclusive: 64 keys pass, 65 are refused.
    /// </summary>
    private const int MaxKeys = 64;

    /// <summary>
    /// An unknown or misspelt name is an error here, not a silently ignored setting. With metadata
    /// handling off, a "$type" entry counts as an ordinary name and so fails the same way. The
    /// deepest valid file nests five levels (root, zoomLimits, curve, keys, key), which fits
    /// MaxDepth.
    /// </summary>
    private static readonly JsonSerializerSettings _json = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 8,
    };

    /// <summary>
    /// Null means "left out", which keeps it apart from a given 0. The field names are the file's
    /// JSON names, so renaming a field makes existing files that use the old name fail to load.
    /// </summary>
    public float? minScrollSpeed;
    public float? topSpeed;
    public float? maxTime;
    public float? MinAutoScrollTime;
    public float? timeToAutoScroll;
    public CurveData? speedCurve;
    public CurveData? timeOverSpeedCurve;
    public CurveData? autoScrollCurve;
    public ZoomData? zoomLimits;

    /// <exception cref="InvalidDataException">The text is not a scroller settings file; the message says what is wrong.</exception>
    public static Scroller2DSettings FromJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Scroller2DSettings settings;
        try
        {
            // Blank text and a literal null both deserialize to null. The exception thrown for
            // them is no JsonException, so it passes the catch below unwrapped.
            settings = JsonConvert.DeserializeObject<Scroller2DSettings>(json, _json)
                ?? throw new InvalidDataException("The scroller settings file is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The scroller settings file is broken: " + e.Message, e);
        }

        settings.Check();
        return settings;
    }

    /// <summary>Sets what the file gives on the scroller; call it before the scroller wakes, which reads the zoom limits.</summary>
    public void ApplyTo(Scroller2D scroller)
    {
        // Values are not checked again here, so fields changed after FromJson go to the scroller
        // as they are.
        ArgumentNullException.ThrowIfNull(scroller);
        scroller.minScrollSpeed = minScrollSpeed ?? scroller.minScrollSpeed;
        scroller.topSpeed = topSpeed ?? scroller.topSpeed;
        scroller.maxTime = maxTime ?? scroller.maxTime;
        scroller.MinAutoScrollTime = MinAutoScrollTime ?? scroller.MinAutoScrollTime;
        scroller.timeToAutoScroll = timeToAutoScroll ?? scroller.timeToAutoScroll;
        scroller.speedCurve = speedCurve?.ToCurve() ?? scroller.speedCurve;
        scroller.timeOverSpeedCurve = timeOverSpeedCurve?.ToCurve() ?? scroller.timeOverSpeedCurve;
        scroller.autoScrollCurve = autoScrollCurve?.ToCurve() ?? scroller.autoScrollCurve;
        // Changes the scroller's existing zoom object in place instead of replacing it.
        zoomLimits?.ApplyTo(scroller.zoomLimits);
    }

    /// <summary>
    /// Null passes, as a left-out value has nothing to check. The finiteness test is needed because
    /// Json.NET accepts NaN, and NaN &lt; 0 is false.
    /// </summary>
    private static void Positive(float? value, string name, bool zeroAllowed)
    {
        if (value is { } v && (!float.IsFinite(v) || v < 0f || (!zeroAllowed && v == 0f)))
        {
            throw new InvalidDataException("The scroller settings give " + name + " = " + v.ToString(CultureInfo.InvariantCulture)
                + (zeroAllowed ? "; it must be 0 or more." : "; it must be more than 0."));
        }
    }

    /// <summary>
    /// Stops at the first bad value, so the message names one problem at a time.
    /// </summary>
    private void Check()
    {
        Positive(minScrollSpeed, nameof(minScrollSpeed), zeroAllowed: true);
        Positive(topSpeed, nameof(topSpeed), zeroAllowed: false);
        Positive(maxTime, nameof(maxTime), zeroAllowed: true);
        Positive(MinAutoScrollTime, nameof(MinAutoScrollTime), zeroAllowed: true);
        Positive(timeToAutoScroll, nameof(timeToAutoScroll), zeroAllowed: true);
        speedCurve?.Check(nameof(speedCurve));
        timeOverSpeedCurve?.Check(nameof(timeOverSpeedCurve));
        autoScrollCurve?.Check(nameof(autoScrollCurve));
        zoomLimits?.Check();
    }

    /// <summary>The zoom limits of the file; see <see cref="ZoomParameters"/>.</summary>
    public sealed class ZoomData
    {
        public float? extraMin;
        public float? min;
        public float? max;
        public float? extraMax;
        public float? snapBackTime;
        public CurveData? snapBackZoomCurve;
        public CurveData? snapBackTimeCurve;

        internal void ApplyTo(ZoomParameters zoom)
        {
            zoom.extraMin = extraMin ?? zoom.extraMin;
            zoom.min = min ?? zoom.min;
            zoom.max = max ?? zoom.max;
            zoom.extraMax = extraMax ?? zoom.extraMax;
            zoom.snapBackTime = snapBackTime ?? zoom.snapBackTime;
            zoom.snapBackZoomCurve = snapBackZoomCurve?.ToCurve() ?? zoom.snapBackZoomCurve;
            zoom.snapBackTimeCurve = snapBackTimeCurve?.ToCurve() ?? zoom.snapBackTimeCurve;
        }

        internal void Check()
        {
            Positive(extraMin, nameof(extraMin), zeroAllowed: false);
            Positive(min, nameof(min), zeroAllowed: false);
            Positive(max, nameof(max), zeroAllowed: false);
            Positive(extraMax, nameof(extraMax), zeroAllowed: false);
            Positive(snapBackTime, nameof(snapBackTime), zeroAllowed: false);
            snapBackZoomCurve?.Check(nameof(snapBackZoomCurve));
            snapBackTimeCurve?.Check(nameof(snapBackTimeCurve));
            // The order is tested on a scratch object whose gaps are filled by the ZoomParameters
            // defaults. A file giving only min = 5 is refused, since the default max is 4. Equal
            // neighbours are allowed.
            var limits = new ZoomParameters();
            ApplyTo(limits);
            if (!(limits.extraMin <= limits.min && limits.min <= limits.max && limits.max <= limits.extraMax))
            {
                throw new InvalidDataException("The scroller's zoom limits must rise: extraMin <= min <= max <= extraMax.");
            }
        }
    }

    /// <summary>A curve of the file: keys of two numbers (flat tangents) or four (with tangents), or straight lines.</summary>
    public sealed class CurveData
    {
        public bool linear;
        public float[][]? keys;

        public void Check(string name)
        {
            if (keys is null || keys.Length == 0 || keys.Length > MaxKeys)
            {
                throw new InvalidDataException("The scroller curve " + name + " needs 1 to " + MaxKeys + " keys.");
            }

            for (int i = 0; i < keys.Length; i++)
            {
                var key = keys[i];
                // Must come before the time comparison, which reads key[0] of this key and of the
                // previous one, already checked on the last pass.
                if (key is null || (key.Length != 2 && key.Length != 4) || key.Any(v => !float.IsFinite(v)))
                {
                    throw new InvalidDataException("The scroller curve " + name + " has a key " + i + " that is not [time, value] or [time, value, inTangent, outTangent].");
                }

                // Equal times are refused too, which keeps Slope from dividing by zero.
                if (i > 0 && key[0] <= keys[i - 1][0])
                {
                    throw new InvalidDataException("The scroller curve " + name + " has its keys out of time order at key " + i + ".");
                }
            }
        }

        public AnimationCurve ToCurve()
        {
            // Needs a curve that passed Check: keys is non-null and each key has two or four
            // numbers.
            var source = keys!;
            var frames = new Keyframe[source.Length];
            for (int i = 0; i < source.Length; i++)
            {
                var key = source[i];
                // Explicit tangents win over linear, so one curve can mix both kinds of key.
                if (key.Length == 4)
                {
                    frames[i] = new Keyframe(key[0], key[1], key[2], key[3]);
                }
                else if (linear)
                {
                    // Each side takes the slope of the straight line to that neighbour. For keys
                    // [0, 0], [1, 2], [3, 3] the middle key gets 2 coming in and 0.5 going out;
                    // the outer sides of the first and last keys are flat.
                    float inSlope = i > 0 ? Slope(source[i - 1], key) : 0f;
                    float outSlope = i < source.Length - 1 ? Slope(key, source[i + 1]) : 0f;
                    frames[i] = new Keyframe(key[0], key[1], inSlope, outSlope);
                }
                else
                {
                    frames[i] = new Keyframe(key[0], key[1]);
                }
            }

            return new AnimationCurve(frames);
        }

        private static float Slope(float[] a, float[] b) => (b[1] - a[1]) / (b[0] - a[0]);
    }
}
