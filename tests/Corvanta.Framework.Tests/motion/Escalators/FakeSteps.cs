using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Escalators;

/// <summary>An escalator's steps: a looping clip of <see cref="LoopSeconds"/> that completes a loop as its scaled time runs, and a record of the changes asked.</summary>
internal sealed class FakeSteps : Behaviour, IUpdatable, ISkeletonAnimator
{
    private float _time;

    public event Action? LoopCompleted;

    public float LoopSeconds { get; set; } = 0.1f;

    public float TimeScale { get; set; } = 1f;

    public string? Playing { get; private set; }

    public List<string> Changes { get; } = new();

    public bool IsPlaying(int trackIndex) => trackIndex == 0 && Playing is not null;

    public void SetAnimation(int trackIndex, string animationName, bool loop)
    {
        Playing = animationName;
        _time = 0f;
        Changes.Add(animationName);
    }

    public void Update()
    {
        if (Playing is null)
        {
            return;
        }

        _time += Time.DeltaTime * TimeScale;
        if (_time >= LoopSeconds)
        {
            _time -= LoopSeconds;
            LoopCompleted?.Invoke();
        }
    }
}
