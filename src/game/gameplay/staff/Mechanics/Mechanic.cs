using System.Globalization;
using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay.Prediction;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// One step of a device's endless cycle: load items, wait for the nurse, treat, hand out, clean. State 0 is
/// idle; going back to it is the only sign of a finished step that the device knows, and it then starts the
/// next mechanic.
/// </summary>
/// <remarks>
/// A subclass declares a state enumeration whose 0 is Idle, fills the slots from 1 up in
/// <see cref="StateMachine.InitializeMachine"/> and ends its work in state 0. The device calls
/// <see cref="Setup"/> once when it turns on (an owning mechanic does it for its sub-mechanic), then
/// <see cref="Run"/> at each turn of the cycle. Main thread only.
/// </remarks>
public abstract class Mechanic : StateMachine, IPredictable
{
    /// <summary>Played at every run, when it holds an animation.</summary>
    public IAnimationWrapper startAnimation = new();

    protected Device? device;

    protected State? idleState;

    protected int startStateIndex = 1;

    private string? _runMessage;
    private GenericEventHandler<GameEvent>? _tweakHandler;

    /// <summary>The device that set this mechanic up; none before <see cref="Setup"/>.</summary>
    public Device? Device => device;

    public int StartStateIndex => startStateIndex;

    /// <summary>The state a run enters; none before set-up or when the table has no such slot.</summary>
    public State? StartState => StateAt(startStateIndex);

    /// <summary>Whether the mechanic has been set up with a device.</summary>
    public bool IsSetUp => idleState is not null;

    /// <summary>The bus handler of the tweak events; subclasses subscribe it to the names they handle.</summary>
    protected GenericEventHandler<GameEvent> TweakHandler => _tweakHandler ??= ProcessTweakEvent;

    /// <summary>Reads a number of a tweak's parameters the same way on every device language.</summary>
    /// <exception cref="FormatException">The text is not a number: "Can't parse 'x' as float.".</exception>
    public static float ParseInvariantFloat(string? text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        throw new FormatException("Can't parse '" + text + "' as float.");
    }

    /// <summary>Builds the state table with idle at 0 and listens to the tweaks; enters no state.</summary>
    /// <remarks>Overrides call this first: the waiting states look for their interactable on <see cref="Device"/>.</remarks>
    public virtual void Setup(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        this.device = device;
        idleState = new State(IdleInit, null, null);
        InitializeMachine();
        InitializeState(0, idleState);
        SubscribeOnTweakEvents();
        device.RestWhileBusy();
    }

    // Whether it runs decides whether its device has anything to do.
    protected override void OnCurrentStateChanged() => device?.RestWhileBusy();

    /// <summary>Enters the start state, applies the run's tweaks and plays the start animation.</summary>
    /// <exception cref="InvalidOperationException">The mechanic was never set up.</exception>
    public void Run()
    {
        if (idleState is null)
        {
            throw new InvalidOperationException(
                "Mechanic '" + SceneObject.Name + "' runs before it was set up: its device calls Setup when it turns on, an owning mechanic before it runs the sub-mechanic.");
        }

        LMLogger.Log(LMLogCathegory.Gameplay, _runMessage ??= "Runned mechanic " + SceneObject.Name, SceneObject);
        SetState(startStateIndex);
        RunTweaks();
        startAnimation.PlayIfExist();
    }

    /// <summary>False only while idle; a mechanic set up but never run counts as running.</summary>
    public bool IsRunning() => !ReferenceEquals(CurrentState, idleState);

    public bool IsMyIdleState(IState? state) => state is not null && ReferenceEquals(state, idleState);

    public virtual PredictionResult Predict(float time)
    {
        var current = CurrentState;
        if (IsMyIdleState(current))
        {
            return new PredictionResult(PredictionValue.MechanicWillFinish, 0.1f, null);
        }

        if (current is IPredictable predictable)
        {
            var result = predictable.Predict(time);
            if (result.value == PredictionValue.NextStatePredicted && IsMyIdleState(result.nextState))
            {
                result.value = PredictionValue.MechanicWillFinish;
            }

            return result;
        }

        return new PredictionResult(PredictionValue.UnpredictableState, 0f, null);
    }

    /// <summary>The state in a slot; none for a slot outside the table or before set-up.</summary>
    internal State? StateAt(int index) => states is not null && index >= 0 && index < states.Length ? states[index] : null;

    /// <summary>Runs each time state 0 is entered; subclasses reset their per-run data here.</summary>
    protected virtual void IdleInit()
    {
    }

    /// <summary>Runs at every run, after the start state was entered.</summary>
    protected virtual void RunTweaks()
    {
    }

    protected virtual void SubscribeOnTweakEvents()
    {
    }

    protected virtual void UnsubscribeFromTweakEvents()
    {
    }

    /// <summary>A tweak names its device by config id in its text; an event without a text names nobody.</summary>
    protected virtual bool CheckTweakAppliable(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return device?.Config?.id is { } id && e.textParam is not null && string.Equals(e.textParam, id, StringComparison.Ordinal);
    }

    protected virtual void ApplyTweakEvent(GameEvent e)
    {
    }

    /// <summary>Applies a tweak only while the device works in this level and the tweak names it.</summary>
    protected void ProcessTweakEvent(GameEvent e)
    {
        if (device is { IsTurnedOn: true } && CheckTweakAppliable(e))
        {
            ApplyTweakEvent(e);
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        UnsubscribeFromTweakEvents();
    }
}
