using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Keeps a standing figure busy: each time its animation ends it starts another drawn from its list (a repeat allowed).</summary>
public class RandomCharacterAnimator : Behaviour
{
    public AnimatedSkeleton? skeleton;

    /// <summary>The clips it draws from, each played once.</summary>
    public string[] commands = [];

    private Action<TrackEntry>? _onComplete;
    private SkeletonAnimationState? _state;

    public bool IsPlaying => _state is not null;

    public void Play()
    {
        Stop();
        if (skeleton?.AnimationState is not { } state || commands.Length == 0)
        {
            return;
        }

        _onComplete ??= _ => Next();
        _state = state;
        _state.Complete += _onComplete;
        Next();
    }

    /// <summary>No new clip after the current one, which plays on.</summary>
    public void Stop()
    {
        if (_state is not null && _onComplete is not null)
        {
            _state.Complete -= _onComplete;
        }

        _state = null;
    }

    protected override void OnEnable() => Play();

    // The skeleton may load after this was first enabled.
    protected override void Start()
    {
        if (!IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private void Next() => _state?.SetAnimation(0, commands[GameRandom.Range(0, commands.Length)], false);
}
