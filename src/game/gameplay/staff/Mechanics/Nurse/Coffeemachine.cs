using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The coffee machine: its device's upgrade sets the staff's walking pace, so the nurse asks it to apply her speed as
/// soon as it is ready. It brews one of its work animations, in turn, whenever a doctor on the way to work passes it.
/// </summary>
public class Coffeemachine : Mechanic
{
    public IAnimationWrapper[] workAnimations = [];

    /// <summary>The vertex that doctors pass.</summary>
    public PathingVertex? vertex;

    public int currentAnimationIndex;

    private Action<IWalker>? _passing;
    private Action? _animationEnd;
    private IBaseAnimation? _playing;

    public Coffeemachine() => startStateIndex = (int)States.Inited;

    /// <summary>Raised once, when the machine has been bound to its device and run.</summary>
    public event Action? OnReady;

    public enum States
    {
        Idle = 0,
        Inited = 1,
        Ready = 2,
        Busy = 3,
    }

    public IAnimation? CurrentAnimation => workAnimations.Length > 0 ? workAnimations[currentAnimationIndex].InnerObject : null;

    /// <summary>Runs <paramref name="apply"/> now when the machine is bound to its device, else once when it becomes ready.</summary>
    public void ApplyNowOrOnReady(Action apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        if (IsSetUp)
        {
            apply();
            return;
        }

        void Once()
        {
            OnReady -= Once;
            apply();
        }

        OnReady += Once;
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.Inited, Inited_Init, null, null);
        InitializeState((int)States.Ready, null, null, null);
        InitializeState((int)States.Busy, null, null, null);
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Shutdown()
    {
        base.Shutdown();
        if (vertex != null && _passing != null)
        {
            vertex.OnWalkerPassing -= _passing;
        }

        if (ReferenceEquals(ServiceLocator.GetService<Coffeemachine>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void Inited_Init()
    {
        OnReady?.Invoke();
        SetState(States.Ready);
        if (workAnimations.Length > 0 && vertex != null)
        {
            vertex.OnWalkerPassing += _passing ??= Vertex_OnWalkerPassing;
        }
    }

    private void Vertex_OnWalkerPassing(IWalker walker)
    {
        if (walker is Component { SceneObject: { } obj } && obj.GetComponent<IDoctor>() is { IsGoingToWork: true })
        {
            TryAnimate();
        }
    }

    /// <summary>A doctor passing while a brew plays gets none.</summary>
    private void TryAnimate()
    {
        if (CurrentStateIndex != (int)States.Ready || CurrentAnimation is not { } animation)
        {
            return;
        }

        SetState(States.Busy);
        _playing = animation as IBaseAnimation;
        if (_playing is null)
        {
            // Without an end to wait for, the brew counts as done at once.
            animation.Play(animation.Duration);
            CurrentAnimation_OnEnd();
            return;
        }

        _playing.OnEnd += _animationEnd ??= CurrentAnimation_OnEnd;
        _playing.Play();
    }

    private void CurrentAnimation_OnEnd()
    {
        if (_playing != null)
        {
            _playing.OnEnd -= _animationEnd;
            _playing = null;
        }

        currentAnimationIndex = (currentAnimationIndex + 1) % workAnimations.Length;
        SetState(States.Ready);
    }
}
