using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The demo windows' stand-in animation: the panel grows in when the window opens and shrinks away when
/// it closes, on the pause-proof clock, long enough that the Opening and Closing states can be seen.
/// </summary>
internal sealed class DemoPopAnimation : Behaviour, IWindowAnimation
{
    public float Duration = 0.35f;

    public float SmallScale = 0.6f;

    private Transform? _target;
    private float _elapsed;
    private float _from;
    private float _to;

    public bool IsAnimating { get; private set; }

    public void InitOpeningAnimation(WindowAnimationData data) => Begin(data, SmallScale, 1f);

    public void InitClosingAnimation(WindowAnimationData data) => Begin(data, 1f, SmallScale);

    public bool UpdateOpeningAnimation() => Step();

    public bool UpdateClosingAnimation() => Step();

    private void Begin(WindowAnimationData data, float start, float end)
    {
        _target = data.windowObject?.Transform;
        _from = start;
        _to = end;
        _elapsed = 0f;
        IsAnimating = _target is not null;
        Apply(start);
    }

    private bool Step()
    {
        _elapsed += CorvantaTime.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / Duration, 0f, 1f);
        Apply(_from + ((_to - _from) * (1f - ((1f - t) * (1f - t)))));
        IsAnimating = t < 1f;
        return !IsAnimating;
    }

    private void Apply(float scale)
    {
        if (_target is not null)
        {
            _target.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
