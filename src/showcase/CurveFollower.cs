using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Moves its object along two curves of game time (x and y offsets from where it started).</summary>
internal sealed class CurveFollower : Behaviour, IUpdatable
{
    private Vector3 _origin;
    private float _time;

    public AnimationCurve X { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    public AnimationCurve Y { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>Turns per second of the followed object (degrees), for a little life.</summary>
    public float Spin { get; set; }

    protected override void Start() => _origin = Transform.LocalPosition;

    public void Update()
    {
        _time += Time.DeltaTime;
        Transform.LocalPosition = _origin + new Vector3(X.Evaluate(_time), Y.Evaluate(_time), 0f);
        if (Spin != 0f)
        {
            Transform.LocalRotation = MathF.Sin(_time * 2f) * Spin;
        }
    }
}
