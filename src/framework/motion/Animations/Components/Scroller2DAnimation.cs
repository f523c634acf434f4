using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Animations;

/// <summary>Moves the pan-and-zoom scroller onto a target over a span of game time, the zoom following a curve.</summary>
public class Scroller2DAnimation : StateMachine, IAnimation, IBaseAnimation
{
    public enum States
    {
        Idle,
        Animated,
    }

    public Scroller2D? scroller2D;

    /// <summary>Whose world position is the point to show.</summary>
    public Transform? target;

    /// <summary>Zoom over the fraction 0 to 1 of the move.</summary>
    public AnimationCurve zoom = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Seconds of game time.</summary>
    public float duration = 1f;

    public float startTime;

    public event Action? OnEnd;

    public bool IsPlaying => isInitialized && CurrentStateIndex == (int)States.Animated;

    public float Duration => duration;

    /// <summary>A scroller move has no speed of its own.</summary>
    public float TimeScale
    {
        get => throw new NotImplementedException("A scroller animation has no time scale: set its duration instead.");
        set => throw new NotImplementedException("A scroller animation has no time scale: set its duration instead.");
    }

    private Scroller2D? Scroller => scroller2D ??= ServiceLocator.GetService<Scroller2D>();

    protected override void Start()
    {
        if (!isInitialized)
        {
            InitializeMachine();
        }
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Idle, new State(null, null, null));
        InitializeState(States.Animated, new State(InitAnimated, CloseAnimated, UpdateAnimated));
        SetState(States.Idle);
        isInitialized = true;
    }

    public void Play(float time)
    {
        duration = time;
        Play();
    }

    public void Play()
    {
        if (!isInitialized)
        {
            InitializeMachine();
        }

        SetState(States.Animated);
    }

    private void InitAnimated() => startTime = (float)Time.TimeSinceStart;

    private void UpdateAnimated()
    {
        float span = (startTime + duration) - startTime;
        // A zero span never moves on: the move stays at the zoom of its start, as described for it.
        float t = span == 0f ? 0f : Math.Clamp(((float)Time.TimeSinceStart - startTime) / span, 0f, 1f);
        float z = zoom.Evaluate(t);
        var scroller = Scroller;
        if (scroller is not null && target is not null)
        {
            scroller.SetPosition(target.Position, z);
        }

        if (t >= 1f)
        {
            SetState(States.Idle);
            OnEnd?.Invoke();
        }
    }

    private void CloseAnimated()
    {
    }
}
