using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta;

/// <summary>
/// The lift between a layout's two floors. Patients whose path crosses the begin platform stop in front of the
/// doors, wait their turn, ride up one at a time in the cabin and walk on from the end platform to where they
/// were going; the cabin comes back empty.
/// </summary>
/// <remarks>
/// States: Idle, WaitForEnter (doors open), CharacterEnter (the rider walks in, doors close), Transport (the ride
/// up), WaitForLeave (doors open), CharacterLeave (the rider walks out, doors close), ReturnToStart (the empty
/// ride down). A patient that walked onto the cabin vertex by itself skips the doors and starts at Transport, and
/// such riders go before those waiting outside. While one patient rides, the next is already brought to the
/// doors and boards once the cabin is back in Idle. A missing door or travel animation counts as done in the next
/// frame. Only a patient's <see cref="Walker"/> can ride: the layout lets nobody else onto the begin platform.
/// Main thread only.
/// </remarks>
public partial class Elevator : StateMachine
{
    public const string WalkAnimation = "Walk";

    public ElevatorPlatform beginPlatform = new();

    public ElevatorPlatform endPlatform = new();

    /// <summary>The moving cabin; the rider is parented to it for the ride.</summary>
    public Transform? elevatorCabin;

    public ComboAnimation? openDoorsAnimation;

    public ComboAnimation? closeDoorsAnimation;

    public ComboAnimation? toBeginAnimation;

    public ComboAnimation? toEndAnimation;

    /// <summary>Seconds of one ride, either way.</summary>
    public float transportDuration;

    /// <summary>Seconds of a door opening or closing.</summary>
    public float doorsDuration;

    /// <summary>What a patient plays while it waits for the elevator or stands in it.</summary>
    public string patientAnimationName = "InElevator";

    public readonly Queue<Walker> outsideWaitingCharacters = new();

    public readonly Queue<Walker> insideWaitingCharacters = new();

    public Walker? preparingCharacter;

    public Walker? transportingCharacter;

    public bool isCharacterInside;

    public Transform? cachedCharacterParent;

    public bool canSwitchToNextState;

    /// <summary>Each boarder's own destination from before it boarded, given back when it leaves, in boarding order.</summary>
    public readonly Queue<Destination<WalkerDirection>> destinations = new();

    private readonly Action<IWalker> _onOutsidePassing;
    private readonly Action<IWalker> _onInsidePassing;
    private readonly Action<IWalker> _onEndOutPassing;
    private readonly Action<Destination<WalkerDirection>> _onOutsideArrived;
    private readonly Action<Destination<WalkerDirection>> _onInsideArrived;
    private readonly Action<Destination<WalkerDirection>> _onRiderInside;
    private readonly Action _onWaitingInsideRedirected;
    private readonly Action _onAnimationEnd;
    private ComboAnimation? _playing;
    private PathingVertex? _outsideVertex;
    private PathingVertex? _insideVertex;
    private PathingVertex? _leavingVertex;
    private bool _waitingForRedirect;

    public Elevator()
    {
        _onOutsidePassing = OnOutsidePassing;
        _onInsidePassing = OnInsidePassing;
        _onEndOutPassing = OnEndOutPassing;
        _onOutsideArrived = OnOutsideArrived;
        _onInsideArrived = OnInsideArrived;
        _onRiderInside = OnRiderInside;
        _onWaitingInsideRedirected = OnWaitingInsideRedirected;
        _onAnimationEnd = OnAnimationEnd;
    }

    public enum States
    {
        Idle = 0,
        WaitForEnter = 1,
        CharacterEnter = 2,
        Transport = 3,
        WaitForLeave = 4,
        CharacterLeave = 5,
        ReturnToStart = 6,
    }

    public States ElevatorState => (States)CurrentStateIndex;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Idle, new State());
        InitializeState(States.WaitForEnter, new State(WaitForEnterInit, WaitForEnterClose, WaitForEnterUpdate));
        InitializeState(States.CharacterEnter, new State(CharacterEnterInit, null, CharacterEnterUpdate));
        InitializeState(States.Transport, new State(TransportInit, TransportClose, TransportUpdate));
        InitializeState(States.WaitForLeave, new State(WaitForLeaveInit, null, WaitForLeaveUpdate));
        InitializeState(States.CharacterLeave, new State(CharacterLeaveInit, null, CharacterLeaveUpdate));
        InitializeState(States.ReturnToStart, new State(ReturnToStartInit, null, ReturnToStartUpdate));
        isInitialized = true;
    }

    protected override void Start()
    {
        _outsideVertex = beginPlatform.outDestination?.vertex;
        _insideVertex = beginPlatform.inDestination?.vertex;
        if (_outsideVertex is not null)
        {
            _outsideVertex.OnWalkerPassing += _onOutsidePassing;
        }

        if (_insideVertex is not null)
        {
            _insideVertex.OnWalkerPassing += _onInsidePassing;
        }

        InitializeMachine();
        SetState(States.Idle);
    }

    /// <summary>Lets go of the platforms' vertices before the machine shuts down.</summary>
    protected override void Shutdown()
    {
        if (_outsideVertex is not null)
        {
            _outsideVertex.OnWalkerPassing -= _onOutsidePassing;
            _outsideVertex = null;
        }

        if (_insideVertex is not null)
        {
            _insideVertex.OnWalkerPassing -= _onInsidePassing;
            _insideVertex = null;
        }

        StopWatchingLeaving();
        base.Shutdown();
    }

    private static Patient? PatientOf(Walker walker) => walker.GetComponent<Patient>();

    private static void PlayPatient(Walker walker, string name, float scale)
    {
        var animator = PatientOf(walker)?.Animator;
        if (animator is not null)
        {
            CharacterAnimatorUtils.Set(animator, name, scale, true);
        }
    }

    private static float WalkScale(Walker walker) => PatientOf(walker)?.WalkerAnimator?.AnimationScale ?? 1f;

    private bool IsKnown(Walker walker) =>
        walker == preparingCharacter || walker == transportingCharacter
        || outsideWaitingCharacters.Contains(walker) || insideWaitingCharacters.Contains(walker);

    private Walker? Rider(IWalker walker)
    {
        if (walker is Walker concrete)
        {
            return concrete;
        }

        LMLogger.LogWarning(LMLogCathegory.Gameplay, "[Elevator] '" + Name + "' can carry only a patient's walker; " + walker.GetType().Name + " was left alone.");
        return null;
    }

    private void OnOutsidePassing(IWalker passing)
    {
        var walker = Rider(passing);
        if (walker is null || IsKnown(walker))
        {
            return;
        }

        outsideWaitingCharacters.Enqueue(walker);
        walker.Hold();
        PlayPatient(walker, patientAnimationName, 1f);
        ProcessQueues();
    }

    private void OnInsidePassing(IWalker passing)
    {
        var walker = Rider(passing);
        if (walker is null || IsKnown(walker))
        {
            return;
        }

        insideWaitingCharacters.Enqueue(walker);
        ProcessQueues();
    }

    private void ProcessQueues()
    {
        if (preparingCharacter is not null)
        {
            return;
        }

        if (insideWaitingCharacters.Count > 0)
        {
            PrepareInside(insideWaitingCharacters.Dequeue());
        }
        else if (outsideWaitingCharacters.Count > 0)
        {
            PrepareOutside(outsideWaitingCharacters.Dequeue());
        }
    }

    private void PrepareInside(Walker walker)
    {
        preparingCharacter = walker;
        var cabin = beginPlatform.inDestination?.vertex;
        if (cabin is not null && walker.CurrentDestination?.vertex == cabin)
        {
            // It came here to stay: it rides once it is told where to go next. A walker that has already arrived
            // reports no change when it is sent on, so the step below looks for a new destination as well.
            _waitingForRedirect = true;
            walker.OnDestinationChanged += _onWaitingInsideRedirected;
            return;
        }

        BoardInside(walker);
    }

    public override void Tick()
    {
        if (_waitingForRedirect && preparingCharacter is { CurrentDestination.vertex: { } next } && next != beginPlatform.inDestination?.vertex)
        {
            OnWaitingInsideRedirected();
        }

        base.Tick();
    }

    private void OnWaitingInsideRedirected()
    {
        var walker = preparingCharacter!;
        walker.OnDestinationChanged -= _onWaitingInsideRedirected;
        _waitingForRedirect = false;
        BoardInside(walker);
    }

    private void BoardInside(Walker walker)
    {
        destinations.Enqueue(new Destination<WalkerDirection>(walker.CurrentDestination));
        walker.OnDestinationReached += _onInsideArrived;
        walker.SetDestination(beginPlatform.inDestination!);
        PlayPatient(walker, patientAnimationName, 1f);
    }

    private void OnInsideArrived(Destination<WalkerDirection> reached)
    {
        var walker = preparingCharacter!;
        walker.OnDestinationReached -= _onInsideArrived;
        StartRoutine(HandOver(walker, States.Transport));
    }

    private void PrepareOutside(Walker walker)
    {
        preparingCharacter = walker;
        walker.Unhold();
        destinations.Enqueue(new Destination<WalkerDirection>(walker.CurrentDestination));
        walker.OnDestinationReached += _onOutsideArrived;
        walker.SetDestination(beginPlatform.outDestination!);
    }

    private void OnOutsideArrived(Destination<WalkerDirection> reached)
    {
        var walker = preparingCharacter!;
        walker.OnDestinationReached -= _onOutsideArrived;
        PlayPatient(walker, patientAnimationName, 1f);
        StartRoutine(HandOver(walker, States.WaitForEnter));
    }

    /// <summary>Keeps the prepared patient in place until the cabin is free, then hands it the ride.</summary>
    private IEnumerator HandOver(Walker walker, States first)
    {
        walker.Hold();
        while (ElevatorState != States.Idle)
        {
            yield return null;
        }

        walker.Unhold();
        transportingCharacter = walker;
        preparingCharacter = null;
        SetState(first);
        ProcessQueues();
    }

    private void Play(ComboAnimation? animation, float duration)
    {
        if (_playing is not null)
        {
            _playing.OnAnimationsEnd -= _onAnimationEnd;
            _playing = null;
        }

        if (animation is null)
        {
            canSwitchToNextState = true;
            return;
        }

        canSwitchToNextState = false;
        _playing = animation;
        animation.OnAnimationsEnd += _onAnimationEnd;
        animation.Play(duration > 0f ? duration : -1f);
    }

    private void OnAnimationEnd()
    {
        if (_playing is not null)
        {
            _playing.OnAnimationsEnd -= _onAnimationEnd;
            _playing = null;
        }

        canSwitchToNextState = true;
    }

    private void WaitForEnterInit()
    {
        transportingCharacter?.Hold();
        Play(openDoorsAnimation, doorsDuration);
    }

    private void WaitForEnterUpdate()
    {
        if (canSwitchToNextState)
        {
            SetState(States.CharacterEnter);
        }
    }

    private void WaitForEnterClose() => transportingCharacter?.Unhold();

    private void CharacterEnterInit()
    {
        isCharacterInside = false;
        var walker = transportingCharacter!;
        walker.OnDestinationReached += _onRiderInside;
        walker.SetDestination(beginPlatform.inDestination!);
        PlayPatient(walker, WalkAnimation, WalkScale(walker));
    }

    private void OnRiderInside(Destination<WalkerDirection> reached)
    {
        var walker = transportingCharacter!;
        walker.OnDestinationReached -= _onRiderInside;
        isCharacterInside = true;
        PlayPatient(walker, patientAnimationName, 1f);
        Play(closeDoorsAnimation, doorsDuration);
    }

    private void CharacterEnterUpdate()
    {
        if (isCharacterInside && canSwitchToNextState)
        {
            SetState(States.Transport);
        }
    }

    private void TransportInit()
    {
        isCharacterInside = true;
        var walker = transportingCharacter!;
        walker.Hold();
        cachedCharacterParent = walker.Transform.Parent;
        if (elevatorCabin is not null)
        {
            walker.Transform.SetParent(elevatorCabin);
        }

        Play(toEndAnimation, transportDuration);
    }

    private void TransportUpdate()
    {
        if (!canSwitchToNextState)
        {
            return;
        }

        var walker = transportingCharacter!;
        var landing = endPlatform.inDestination!;
        walker.TeleportTo(landing);
        walker.SetDestination(landing);
        walker.Unhold();
        if (endPlatform.outDestination?.vertex is not null)
        {
            SetState(States.WaitForLeave);
            return;
        }

        // Nowhere to walk out to: the rider stays in the cabin's landing spot, and its own destination is
        // dropped so that the next rider gets back the one it boarded with.
        if (destinations.Count > 0)
        {
            destinations.Dequeue();
        }

        SetState(States.ReturnToStart);
    }

    private void TransportClose()
    {
        var walker = transportingCharacter;
        if (walker is not null && elevatorCabin is not null)
        {
            walker.Transform.SetParent(cachedCharacterParent);
        }

        cachedCharacterParent = null;
        if (endPlatform.outDestination?.vertex is null)
        {
            transportingCharacter = null;
            isCharacterInside = false;
        }
    }

    private void WaitForLeaveInit() => Play(openDoorsAnimation, doorsDuration);

    private void WaitForLeaveUpdate()
    {
        if (canSwitchToNextState)
        {
            SetState(States.CharacterLeave);
        }
    }

    private void CharacterLeaveInit()
    {
        var walker = transportingCharacter!;
        _leavingVertex = endPlatform.outDestination!.vertex;
        _leavingVertex!.OnWalkerPassing += _onEndOutPassing;
        var own = destinations.Count > 0 ? destinations.Dequeue() : null;

        // A rider that had nowhere to go still has to leave the cabin.
        walker.SetDestination(own?.vertex is not null ? own : endPlatform.outDestination);
        PlayPatient(walker, WalkAnimation, WalkScale(walker));
    }

    private void OnEndOutPassing(IWalker walker)
    {
        if (walker != transportingCharacter)
        {
            return;
        }

        StopWatchingLeaving();
        isCharacterInside = false;
        Play(closeDoorsAnimation, doorsDuration);
        transportingCharacter = null;
    }

    private void StopWatchingLeaving()
    {
        if (_leavingVertex is not null)
        {
            _leavingVertex.OnWalkerPassing -= _onEndOutPassing;
            _leavingVertex = null;
        }
    }

    private void CharacterLeaveUpdate()
    {
        if (!isCharacterInside && canSwitchToNextState)
        {
            SetState(States.ReturnToStart);
        }
    }

    private void ReturnToStartInit() => Play(toBeginAnimation, transportDuration);

    private void ReturnToStartUpdate()
    {
        if (canSwitchToNextState)
        {
            SetState(States.Idle);
        }
    }

    /// <summary>Where a walker is sent and which way it faces there, as the content sets it.</summary>
    [Serializable]
    public class Destination : Destination<WalkerDirection>
    {
        public Destination()
        {
        }

        public Destination(PathingVertex? vertex, WalkerDirection direction)
            : base(vertex, direction)
        {
        }
    }

    /// <summary>One floor's side of the elevator: the spot in front of the doors and the spot inside the cabin.</summary>
    [Serializable]
    public class ElevatorPlatform
    {
        public Destination? outDestination;

        public Destination? inDestination;
    }
}
