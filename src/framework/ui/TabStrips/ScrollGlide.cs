using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A glide along a scroll axis in three phases: speeding up over a distance D, cruising at top speed, and
/// slowing down over the same D mirrored, so the glide lands exactly on its target. Over a distance shorter
/// than 2 × D the cruise vanishes and the profile is a triangle. The speed-up is constant acceleration, or,
/// with a distance curve, the distance that curve gives over normalised time. Works both ways along the axis.
/// </summary>
/// <remarks>Plain state stepped once a frame by its owner, so a running glide allocates nothing.</remarks>
public sealed class ScrollGlide
{
    private enum Phase
    {
        Idle,
        SpeedUp,
        Cruise,
        SlowDown,
        Land,
    }

    private Phase _phase;
    private float _direction;
    private float _target;
    private float _start;
    private float _lo;
    private float _hi;
    private float _speed;
    private float _rampTime;
    private float _rampDistance;
    private float _acceleration;
    private float _curveTime;
    private AnimationCurve? _distanceCurve;
    private float _t;

    /// <summary>A glide has begun and not yet landed.</summary>
    public bool IsRunning => _phase != Phase.Idle;

    /// <summary>Where the glide ends (clamped into the reachable range).</summary>
    public float Target => _target;

    /// <summary>The top speed of this run: lower than asked for when the distance is short.</summary>
    public float Speed => _speed;

    /// <summary>The speed-up distance of this run.</summary>
    public float RampDistance => _rampDistance;

    /// <summary>
    /// Begins a constant-acceleration glide from <paramref name="current"/> to <paramref name="target"/>
    /// within [0, <paramref name="maxPosition"/>], reaching <paramref name="speed"/> after
    /// <paramref name="accelerationTime"/> seconds; a short distance lowers both for this run only.
    /// </summary>
    public void Begin(float current, float target, float maxPosition, float speed, float accelerationTime)
    {
        SetUp(current, target, maxPosition);
        _distanceCurve = null;
        _rampTime = MathF.Max(0f, accelerationTime);
        _speed = MathF.Max(0f, speed);
        _acceleration = _rampTime > 0f ? _speed / _rampTime : float.PositiveInfinity;
        _rampDistance = _rampTime > 0f ? _speed * _rampTime / 2f : 0f;
        var half = (_hi - _lo) / 2f;
        if (_rampDistance > half)
        {
            _rampDistance = half;
            _rampTime = MathF.Sqrt(2f * _rampDistance / _acceleration);
            _speed = _acceleration * _rampTime;
        }
    }

    /// <summary>
    /// Begins a glide whose speed-up follows <paramref name="table"/> (points of growing time, distance and
    /// speed) and <paramref name="distanceCurve"/> (distance over time ÷ <paramref name="curveTime"/>): the
    /// last point whose distance fits into half the way sets the speed-up's end. A way shorter than the
    /// first point's distance goes straight to its middle and lands there next frame.
    /// </summary>
    public void Begin(float current, float target, float maxPosition, IReadOnlyList<AccelerationData> table, AnimationCurve distanceCurve, float curveTime)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(distanceCurve);
        SetUp(current, target, maxPosition);
        _distanceCurve = distanceCurve;
        _curveTime = curveTime > 0f ? curveTime : 1f;
        _rampDistance = (_hi - _lo) / 2f;
        _rampTime = 0f;
        _speed = 0f;
        for (var i = table.Count - 1; i >= 0; i--)
        {
            if (table[i].Distance <= _rampDistance)
            {
                _rampDistance = table[i].Distance;
                _rampTime = table[i].Time;
                _speed = table[i].Speed;
                break;
            }
        }
    }

    /// <summary>Stops without landing.</summary>
    public void Stop() => _phase = Phase.Idle;

    /// <summary>One frame of <paramref name="dt"/> seconds from <paramref name="current"/>; the new position.</summary>
    public float Step(float current, float dt)
    {
        switch (_phase)
        {
            case Phase.SpeedUp:
                if (_t < _rampTime)
                {
                    _t = MathF.Min(_t + dt, _rampTime);
                    var moved = Math.Clamp(_start + (_direction * RampDistanceAt(_t)), _lo, _hi);
                    if (_t >= _rampTime)
                    {
                        _phase = Phase.Cruise;
                    }

                    return moved;
                }

                _phase = Phase.Cruise;
                return Cruise(current, dt);
            case Phase.Cruise:
                return Cruise(current, dt);
            case Phase.SlowDown:
                return SlowDown(dt);
            case Phase.Land:
                _phase = Phase.Idle;
                return _target;
            default:
                return current;
        }
    }

    private void SetUp(float current, float target, float maxPosition)
    {
        (_direction, _target, _lo, _hi) = GlideSpan.Between(current, target, maxPosition);
        _start = current;
        _t = 0f;
        _phase = Phase.SpeedUp;
    }

    private float Cruise(float current, float dt)
    {
        var end = _start + ((_hi - _lo - _rampDistance) * _direction);

        // A speed table whose point has no speed would never get there: skip the cruise then.
        var moved = _speed > 0f
            ? Math.Clamp(current + (_speed * dt * _direction), _lo + _rampDistance, MathF.Max(_lo + _rampDistance, _hi - _rampDistance))
            : end;
        if (FloatCompare.Approximately(moved, end))
        {
            _t = 0f;
            _phase = Phase.SlowDown;
            return SlowDown(dt);
        }

        return moved;
    }

    private float SlowDown(float dt)
    {
        if (_t >= _rampTime)
        {
            _phase = Phase.Idle;
            return _target;
        }

        _t = MathF.Min(_t + dt, _rampTime);
        if (_t >= _rampTime)
        {
            _phase = Phase.Land;
        }

        // The speed-up run backwards: what is left to go is the ramp distance of the time left.
        return Math.Clamp(_target - (_direction * RampDistanceAt(_rampTime - _t)), _lo, _hi);
    }

    private float RampDistanceAt(float t) =>
        _distanceCurve is null ? _acceleration * t * t / 2f : _distanceCurve.Evaluate(t / _curveTime);
}
