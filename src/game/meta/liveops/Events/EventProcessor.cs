/*
 * Follows the activator in two directions: its announced states arrive through one subscribed
 * handler that sets the machine's state, and commands go back to it from state entry and exit
 * hooks. Awake builds the states, subscribes, then initializes the activator, and that order lets
 * an announcement made during initialization land on a ready machine. From there the update hooks
 * of the two waiting states poll CanActivate and CanDeactivate. The remaining hooks are mostly
 * empty here, so a subclass or the next announcement must move the machine on.
 */
using Corvanta.Animations;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the visible life of one live op as a state machine driven by its activator's announcements. It hands
/// the activation command to the activator when it enters ActivatingAnimation and the deactivation command when
/// it leaves DeactivatingClaim; subclasses decide when it may leave the two waiting states.
/// </summary>
/// <remarks>Main thread only. A processor created after its activator enters the record's state at once.</remarks>
public class EventProcessor : StateMachine
{
    /// <summary>The live op's activator; set by the scene or by <see cref="Init"/> before the component wakes.</summary>
    public EventActivator? activator;

    /// <summary>The hide animation played in DeactivatingHide; none ends that state on its first update.</summary>
    public IBaseAnimationWrapper? deactivatingToHideState;

    /// <summary>
    /// Keeps the one delegate instance that was subscribed, so Shutdown removes exactly that one;
    /// null means Awake never subscribed.
    /// </summary>
    private Action<EventState>? _onActivatorState;

    /// <summary>
    /// The numbers double as state indices: ProcessorState casts the machine's current index
    /// straight to this enum, and the hide state receives its follow-up state as an int.
    /// </summary>
    public enum States
    {
        Inactive = 0,
        WaitActivating = 1,
        ActivatingAnimation = 2,
        Active = 3,
        WaitDeactivating = 4,
        DeactivatingClaim = 5,
        DeactivatingHide = 6,
    }

    public States ProcessorState => (States)CurrentStateIndex;

    /// <summary>
    /// Polled on each update of WaitActivating; with this default of false the machine stays there
    /// until an announcement or a subclass moves it.
    /// </summary>
    public virtual bool CanActivate => false;

    public virtual bool CanDeactivate => false;

    public void Init(EventActivator eventActivator) => activator = eventActivator;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Inactive, new State(InactiveInit, InactiveClose, null));
        InitializeState(States.WaitActivating, new State(ActivatingInit, ActivatingClose, ActivatingUpdate));
        InitializeState(States.ActivatingAnimation, new State(ActivatingAnimationInit, ActivatingAnimationClose, ActivatingAnimationUpdate));
        InitializeState(States.Active, new State(ActiveInit, ActiveClose, ActiveUpdate));
        InitializeState(States.WaitDeactivating, new State(WaitDeactivatingInit, WaitDeactivatingClose, WaitDeactivatingUpdate));
        InitializeState(States.DeactivatingClaim, new State(DeactivatingClaimInit, DeactivatingClaimClose, DeactivatingClaimUpdate));
        // The wrapper is read once, while the machine is built, so one assigned after Awake has no
        // effect on this state. Inactive is passed as the state that follows the animation.
        InitializeState(States.DeactivatingHide, new AnimationState(this, (int)States.Inactive, deactivatingToHideState?.InnerObject));
    }

    protected override void Awake()
    {
        InitializeMachine();
        if (activator is not null)
        {
            // Subscribing comes before Initialize, otherwise a state announced during that call
            // would be missed.
            activator.OnStateUpdate += _onActivatorState ??= OnActivatorStateUpdate;
            activator.Initialize();
        }

        // An announcement during Initialize may already have chosen a state; Inactive is only the
        // fallback for no activator or no announcement.
        if (CurrentState is null)
        {
            SetState(States.Inactive);
        }
    }

    protected override void Shutdown()
    {
        if (activator is not null && _onActivatorState is not null)
        {
            activator.OnStateUpdate -= _onActivatorState;
        }

        base.Shutdown();
    }

    protected virtual void OnActivatorCommandInactive() => SetState(States.Inactive);

    protected virtual void OnActivatorCommandActivating() => SetState(States.WaitActivating);

    protected virtual void OnActivatorCommandActive() => SetState(States.Active);

    protected virtual void OnActivatorCommandDeactivating() => SetState(States.WaitDeactivating);

    protected virtual void InactiveInit()
    {
    }

    protected virtual void InactiveClose()
    {
    }

    /// <summary>Entry of WaitActivating.</summary>
    protected virtual void ActivatingInit()
    {
    }

    /// <summary>Exit of WaitActivating.</summary>
    protected virtual void ActivatingClose()
    {
    }

    protected virtual Command GetActivateCommand() => new();

    protected virtual void ActivatingUpdate()
    {
        if (CanActivate)
        {
            SetState(States.ActivatingAnimation);
        }
    }

    /// <summary>
    /// Without an activator the state is still entered, but no command is built or sent.
    /// </summary>
    protected virtual void ActivatingAnimationInit() => activator?.Activate(GetActivateCommand());

    protected virtual void ActivatingAnimationClose()
    {
    }

    protected virtual void ActivatingAnimationUpdate()
    {
    }

    protected virtual void ActiveInit()
    {
    }

    protected virtual void ActiveClose()
    {
    }

    protected virtual void ActiveUpdate()
    {
    }

    protected virtual void WaitDeactivatingInit()
    {
    }

    protected virtual void WaitDeactivatingClose()
    {
    }

    protected void WaitDeactivatingUpdate()
    {
        if (CanDeactivate)
        {
            SetState(States.DeactivatingClaim);
        }
    }

    protected virtual void DeactivatingClaimInit()
    {
    }

    /// <summary>
    /// Tied to the exit, so any move out of DeactivatingClaim sends the command, including one
    /// caused by an announcement.
    /// </summary>
    protected virtual void DeactivatingClaimClose() => activator?.Deactivate(GetDeactivateCommand());

    protected virtual void DeactivatingClaimUpdate()
    {
    }

    protected virtual Command GetDeactivateCommand() => new();

    protected virtual void DeactivatingHideInit()
    {
    }

    protected virtual void DeactivatingHideClose() => activator?.Deactivate(GetDeactivateCommand());

    protected virtual void DeactivatingHideUpdate()
    {
    }

    /// <summary>
    /// Activating and Deactivating lead to the waiting states, not straight to the animation or
    /// claim. For example, Activating sets WaitActivating, and the first update that finds
    /// CanActivate true enters ActivatingAnimation, which sends the command. A value outside these
    /// four cases changes nothing.
    /// </summary>
    private void OnActivatorStateUpdate(EventState state)
    {
        switch (state)
        {
            case EventState.Inactive:
                OnActivatorCommandInactive();
                break;
            case EventState.Activating:
                OnActivatorCommandActivating();
                break;
            case EventState.Active:
                OnActivatorCommandActive();
                break;
            case EventState.Deactivating:
                OnActivatorCommandDeactivating();
                break;
        }
    }
}
