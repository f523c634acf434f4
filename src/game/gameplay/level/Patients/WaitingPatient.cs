/*
 * Drives a queueing patient by pairing the state hooks of Patient with the walker's events. While
 * it enters, either a stop in the queue or arrival at the zone's target vertex starts the waiting
 * state; the front also triggers a search for a free place. Queue handlers live only until the
 * destination changes, the front is reached, or the patient fails or shuts down. Failing sends the
 * walker to the exit vertex, and reaching it disposes the patient. Each group of subscriptions has
 * its own flag, which must change together with the handlers.
 */
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The patient of a queue zone: it queues on the zone's walk graph, can be dragged while it queues, takes a free
/// waiting place when it reaches the front, and walks out through the zone's exit when it fails.
/// </summary>
public class WaitingPatient : Patient
{
    /// <summary>
    /// The handlers are kept as delegates made once in the constructor, so repeated subscribing and
    /// unsubscribing allocates nothing.
    /// </summary>
    private readonly Action<Destination<WalkerDirection>> _onArrived;
    private readonly Action _onQueued;
    private readonly Action<Destination<WalkerDirection>> _onFrontReached;
    private readonly Action _onQueueDestinationChanged;
    private readonly Action _onQueueStop;
    private readonly Action _onWaitingOnTheWay;
    private readonly Action<Destination<WalkerDirection>> _onExitReached;

    // Waiting poses come back each time the queue moves on.
    private readonly AnimationCommandPool _commands = new(2);
    /// <summary>
    /// Filled on the first read of queueZone that finds a queue zone, then kept even if arrivalZone
    /// changes; a null result is not remembered, so the cast is tried again.
    /// </summary>
    private QueueArrivalZone? _queueZone;
    /// <summary>
    /// These flags stop a handler from being added twice, which would make it run twice for one
    /// walker event.
    /// </summary>
    private bool _enteringSubscribed;
    private bool _queueSubscribed;
    private bool _failSubscribed;

    public WaitingPatient()
    {
        _onArrived = OnArrived;
        _onQueued = OnQueued;
        _onFrontReached = OnFrontReached;
        _onQueueDestinationChanged = DropQueueSubscriptions;
        _onQueueStop = QueueStop;
        _onWaitingOnTheWay = OnWaitingOnTheWay;
        _onExitReached = OnExitReached;
    }

    /// <summary>The arrival zone as a queue zone; none when the zone is of another kind.</summary>
    public QueueArrivalZone? queueZone => _queueZone ??= arrivalZone as QueueArrivalZone;

    protected override void Entering_Init()
    {
        base.Entering_Init();
        if (Walker is not null && !_enteringSubscribed)
        {
            Walker.OnDestinationReached += _onArrived;
            Walker.OnStartWaiting += _onQueued;
            _enteringSubscribed = true;
        }
    }

    /// <summary>
    /// Also called from Shutdown, where the flag turns a second call into a no-op.
    /// </summary>
    protected override void Entering_Close()
    {
        if (Walker is not null && _enteringSubscribed)
        {
            Walker.OnDestinationReached -= _onArrived;
            Walker.OnStartWaiting -= _onQueued;
            _enteringSubscribed = false;
        }
    }

    protected override void Waiting_Init()
    {
        base.Waiting_Init();
        ActivateDragging();
        SwitchWalkerAnimator(true);
        // Looks for a place at once, since a patient already standing at the front gets no new
        // arrival event.
        QueueStop();
    }

    protected override void Fail_Init()
    {
        base.Fail_Init();
        // Must come before the walk out: a front handler still attached would look for a waiting
        // place when the exit is reached.
        DropQueueSubscriptions();
        var walker = Walker;
        if (walker is null)
        {
            return;
        }

        walker.IsOccupying = false;
        SwitchWalkerAnimator(true);
        if (!_failSubscribed)
        {
            walker.OnStartWaiting += _onWaitingOnTheWay;
            walker.OnDestinationReached += _onExitReached;
            _failSubscribed = true;
        }

        // Set after subscribing, so that even an arrival raised during this call is heard.
        walker.SetDestination(queueZone?.exitVertex, WalkerDirection.Default);
    }

    /// <summary>
    /// The exit handler stays attached and the flag stays set; OnExitReached or Shutdown clears
    /// both.
    /// </summary>
    protected override void Fail_Close()
    {
        if (Walker is not null)
        {
            Walker.OnStartWaiting -= _onWaitingOnTheWay;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        Entering_Close();
        DropQueueSubscriptions();
        if (Walker is not null && _failSubscribed)
        {
            // May already be gone through Fail_Close; removing an absent handler does nothing.
            Walker.OnStartWaiting -= _onWaitingOnTheWay;
            Walker.OnDestinationReached -= _onExitReached;
            _failSubscribed = false;
        }
    }

    /// <summary>
    /// Arrivals at any vertex but the front are ignored here; stops further back come through
    /// OnQueued.
    /// </summary>
    private void OnArrived(Destination<WalkerDirection> destination)
    {
        if (queueZone is null || destination.vertex != queueZone.targetVertex)
        {
            return;
        }

        OnFrontReached(destination);
        StartWaiting();
    }

    private void OnQueued()
    {
        var walker = Walker;
        if (walker is not null && !_queueSubscribed)
        {
            walker.OnDestinationChanged += _onQueueDestinationChanged;
            walker.OnDestinationReached += _onFrontReached;
            walker.OnStartWaiting += _onQueueStop;
            _queueSubscribed = true;
        }

        StartWaiting();
    }

    private void QueueStop()
    {
        var walker = Walker;
        if (ArrivalInteractable is not null || walker is null)
        {
            return;
        }

        // At the front without a free place (also back from a cancelled drag) it waits there like anywhere in the queue.
        if (queueZone is not null && walker.CurrentVertex == queueZone.targetVertex && FindArrivalInteractable())
        {
            return;
        }

        // A walker still moving keeps its walking animation; only a standing one gets the waiting
        // pose.
        if (!walker.IsGoing)
        {
            Animator?.Add(_commands.Get(Animator, animations.waiting, 1f, true, null));
        }
    }

    private void OnFrontReached(Destination<WalkerDirection> destination)
    {
        _ = destination;
        DropQueueSubscriptions();
        if (FindArrivalInteractable())
        {
            return;
        }

        var walker = Walker;
        if (walker is not null && queueZone is not null && walker.Direction != queueZone.waitingDirection)
        {
            // Turns on the spot: the destination is the current vertex, only the direction
            // differs. The queue handlers are already dropped, so this change does not call them.
            walker.SetDestination(walker.CurrentVertex, queueZone.waitingDirection);
        }

        Animator?.Add(_commands.Get(Animator, animations.waiting, 1f, true, null));
    }

    private void DropQueueSubscriptions()
    {
        var walker = Walker;
        if (walker is null || !_queueSubscribed)
        {
            return;
        }

        walker.OnDestinationChanged -= _onQueueDestinationChanged;
        walker.OnDestinationReached -= _onFrontReached;
        walker.OnStartWaiting -= _onQueueStop;
        _queueSubscribed = false;
    }

    private void OnWaitingOnTheWay() => Animator?.Set(_commands.Get(Animator, animations.waitingWay, 1f, true, null));

    private void OnExitReached(Destination<WalkerDirection> destination)
    {
        if (queueZone is null || destination.vertex != queueZone.exitVertex || Walker is null)
        {
            return;
        }

        Walker.OnDestinationReached -= _onExitReached;
        // With the flag cleared, Shutdown skips its exit clean-up, which leaves the on-the-way
        // handler to Fail_Close.
        _failSubscribed = false;
        SetState(States.Disposed);
    }
}
