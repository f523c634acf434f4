using Corvanta.Animations;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.HospitalEvents;

/// <summary>An animation that counts its plays and ends only when the test says so.</summary>
internal sealed class CountedAnimation : IAnimation, IBaseAnimation
{
    public event Action? OnEnd;

    public int Plays { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Duration { get; set; } = 1f;

    public float TimeScale { get; set; } = 1f;

    public void Play() => Play(Duration);

    public void Play(float duration)
    {
        Plays++;
        IsPlaying = true;
    }

    public void End()
    {
        IsPlaying = false;
        OnEnd?.Invoke();
    }
}
