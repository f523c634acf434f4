using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A room's fade as an animation an open animation can play. It reports its real length and its play, and
/// raises its end, so a timeline that waits for it finishes.
/// </summary>
public class HQRoomAnimation : Behaviour, IAnimation, IBaseAnimation
{
    public HQRoomVisual? roomVisual;

    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public float animationDuration = 0.5f;

    private Routine? _fade;

    public event Action? OnEnd;

    public float Duration => animationDuration;

    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public void Play() => Play(animationDuration);

    public void Play(float duration)
    {
        StopRoutine(_fade);
        IsPlaying = true;
        _fade = StartRoutine(RoomFade.Run(duration, animationCurve, Apply, Ended));
    }

    private void Apply(float t) => roomVisual?.SetSetDeltaColor(t);

    private void Ended()
    {
        _fade = null;
        IsPlaying = false;
        OnEnd?.Invoke();
    }
}
