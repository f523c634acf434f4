namespace Corvanta.Animations;

/// <summary>A state-machine state that plays an animation when entered and switches on once it has ended.</summary>
public class AnimationState : State
{
    public StateMachine? owner;
    public int nextState;
    public IBaseAnimation? animation;
    public bool isPlaying;

    private Action? _endHandler;

    public AnimationState()
    {
    }

    public AnimationState(StateMachine? owner, int nextState, IBaseAnimation? animation)
    {
        this.owner = owner;
        this.nextState = nextState;
        this.animation = animation;
    }

    public AnimationState(StateHandler? init, StateHandler? close, StateHandler? update, StateMachine? owner, int nextState, IBaseAnimation? animation)
        : base(init, close, update)
    {
        this.owner = owner;
        this.nextState = nextState;
        this.animation = animation;
    }

    public override void Init()
    {
        base.Init();
        isPlaying = false;
        if (animation is not null)
        {
            // Set before playing: an animation with nothing to play ends inside Play.
            isPlaying = true;
            animation.OnEnd += _endHandler ??= Animation_OnEnd;
            animation.Play();
        }
    }

    /// <summary>Moves on once the animation has ended; without an animation, at the first update.</summary>
    public override void Update()
    {
        base.Update();
        if (!isPlaying)
        {
            owner?.SetState(nextState);
        }
    }

    private void Animation_OnEnd()
    {
        animation!.OnEnd -= _endHandler;
        isPlaying = false;
    }
}
