namespace Corvanta.Engine;

/// <summary>
/// A keyframed float curve: cubic Hermite segments between keys, shaped by each key's tangents,
/// with wrap modes before the first and after the last key. Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this._keys = Sorted(keys);
    }

    public WrapMode PreWrapMode { get; set; }

    public WrapMode PostWrapMode { get; set; }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value);
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return Constant(timeStart, timeEnd, valueStart);
        }

        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An ease in and out between two points (flat tangents at both ends).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd)
        {
            return Constant(timeStart, timeEnd, valueStart);
        }

        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve (0, 0) to (1, 1) that fields use when the content sets no curve.</summary>
    public static AnimationCurve DefaultLinear() => Linear(0f, 0f, 1f, 1f);

    /// <summary>Adds a key and keeps the keys in time order; a key at an existing time is refused (-1).</summary>
    public int AddKey(Keyframe key)
    {
        int at = 0;
        while (at < _keys.Length && _keys[at].Time < key.Time)
        {
            at++;
        }

        if (at < _keys.Length && _keys[at].Time == key.Time)
        {
            return -1;
        }

        var grown = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, grown, at);
        grown[at] = key;
        Array.Copy(_keys, at, grown, at + 1, _keys.Length - at);
        _keys = grown;
        return at;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>The curve's value at <paramref name="time"/>: 0 without keys, the one value with one key.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (_keys.Length == 1)
        {
            return _keys[0].Value;
        }

        float first = _keys[0].Time;
        float last = _keys[^1].Time;
        float span = last - first;
        if (time < first)
        {
            time = Wrap(time, first, span, PreWrapMode);
        }
        else if (time > last)
        {
            time = Wrap(time, first, span, PostWrapMode);
        }

        if (time <= first)
        {
            return _keys[0].Value;
        }

        if (time >= last)
        {
            return _keys[^1].Value;
        }

        int right = 1;
        while (_keys[right].Time < time)
        {
            right++;
        }

        return Segment(_keys[right - 1], _keys[right], time);
    }

    private static float Wrap(float time, float first, float span, WrapMode mode)
    {
        if (span <= 0f)
        {
            return first;
        }

        switch (mode)
        {
            case WrapMode.Loop:
                {
                    float local = (time - first) % span;
                    if (local < 0f)
                    {
                        local += span;
                    }

                    return first + local;
                }
            case WrapMode.PingPong:
                {
                    float local = (time - first) % (2f * span);
                    if (local < 0f)
                    {
                        local += 2f * span;
                    }

                    return first + (local <= span ? local : 2f * span - local);
                }
            default:
                return time < first ? first : first + span;
        }
    }

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float t = (time - a.Time) / dt;
        float t2 = t * t;
        float t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[]? source)
    {
        if (source is null || source.Length == 0)
        {
            return [];
        }

        var copy = (Keyframe[])source.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
