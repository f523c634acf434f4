using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// Carries walkers along one edge of the walk graph, typically between two floors: a walker entering
/// <see cref="Edge"/> is held, moved from one end to the other in <see cref="ModifiedDuration"/> seconds of
/// game time, and handed back. Passing a trigger vertex at either end sets which way the steps run; the steps'
/// looping animation speeds up for a ride and returns to idle speed only when the direction changes.
/// </summary>
/// <remarks>
/// One ride at a time: a second walker entering the edge during a ride walks it at its own pace. Rides run
/// on the scaled clock, so a paused game pauses them. Without a skeleton, rides still carry walkers.
/// Main thread only.
/// </remarks>
public class Escalator : Behaviour
{
    public PathingVertex[]? BeginTriggers;

    public PathingVertex[]? EndTriggers;

    public PathingEdge? Edge;

    /// <summary>Kept with the scene data; rides do not use it.</summary>
    public Path? EscalatorPath;

    /// <summary>The steps' skeleton; may be missing.</summary>
    public ISkeletonAnimator? EscalatorSkeleton;

    public string ForwardAnimationName = "down";

    public string BackwardAnimationName = "up";

    /// <summary>Seconds of one ride at multiplier 1.</summary>
    public float Duration;

    /// <summary>Animation speed while nobody rides.</summary>
    public float _idleTimeScale;

    /// <summary>Animation speed during a ride, before the multiplier.</summary>
    public float WorkTimeScale;

    /// <summary>Scales the ride and the working animation; the game sets it to 1 over the configured ride time.</summary>
    public float SpeedMultiplier = 1f;

    /// <summary>When off, the steps stand still; rides still carry walkers.</summary>
    public bool IsOn = true;

    public string? animationToSet;

    public float timeScaleToSet;

    public bool isBusy;

    public bool isWaitingForAnimationComplete;

    /// <summary>Where the last walker to pass a trigger stood; kept for debugging.</summary>
    public PathingVertex? lastVertex;

    public bool wasStoppedWhileEscalated;

    /// <summary>Kept with the scene data; rides do not use it.</summary>
    public float wait;

    public PathingVertex? beginVertex;

    public PathingVertex? endVertex;

    private EscalatorDirection _direction = EscalatorDirection.Forward;
    private Action<IWalker>? _beginHandler;
    private Action<IWalker>? _endHandler;
    private Action<IWalker>? _edgeHandler;
    private Action? _stoppingHandler;
    private Action? _loopCompletedHandler;
    private bool _subscribed;

    public float IdleTimeScale => IsOn ? _idleTimeScale : 0f;

    public float ModifiedWorkTimeScale => IsOn ? WorkTimeScale * SpeedMultiplier : 0f;

    public float ModifiedDuration => Duration / SpeedMultiplier;

    /// <summary>Setting a new direction changes the steps' animation, at idle speed, at the end of the running loop.</summary>
    public EscalatorDirection Direction
    {
        get => _direction;
        set
        {
            if (value != _direction)
            {
                StartRoutine(SetAnimation(value, IdleTimeScale));
            }

            _direction = value;
        }
    }

    public void Activate()
    {
        StartRoutine(SetAnimation(EscalatorDirection.Forward, IdleTimeScale));
        Subscribe();
        Direction = EscalatorDirection.Forward;
    }

    public void Deactivate() => Unsubscribe();

    /// <exception cref="InvalidOperationException">The begin or end triggers are missing.</exception>
    protected override void Start()
    {
        if (BeginTriggers is null || EndTriggers is null)
        {
            throw new InvalidOperationException(
                "Escalator '" + Name + "' needs both BeginTriggers and EndTriggers: set the trigger vertices at both ends.");
        }

        beginVertex = LastEndOfEdge(BeginTriggers);
        endVertex = LastEndOfEdge(EndTriggers);
        Activate();
    }

    protected override void OnDestroy() => Unsubscribe();

    private static void Log(string message)
    {
        if (PathingLog.Enabled)
        {
            PathingLog.Log(message);
        }
    }

    private PathingVertex? LastEndOfEdge(PathingVertex[] triggers)
    {
        PathingVertex? found = null;
        foreach (var vertex in triggers)
        {
            if (Edge is not null && vertex is not null && (vertex == Edge.Vertex1 || vertex == Edge.Vertex2))
            {
                found = vertex;
            }
        }

        return found;
    }

    private void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _beginHandler ??= OnBeginTriggerPassed;
        _endHandler ??= OnEndTriggerPassed;
        _edgeHandler ??= OnEdgePassed;
        foreach (var vertex in BeginTriggers ?? [])
        {
            vertex.OnWalkerPassing += _beginHandler;
        }

        foreach (var vertex in EndTriggers ?? [])
        {
            vertex.OnWalkerPassing += _endHandler;
        }

        if (Edge is not null)
        {
            Edge.OnWalkerPassing += _edgeHandler;
        }
    }

    private void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        foreach (var vertex in BeginTriggers ?? [])
        {
            vertex.OnWalkerPassing -= _beginHandler;
        }

        foreach (var vertex in EndTriggers ?? [])
        {
            vertex.OnWalkerPassing -= _endHandler;
        }

        if (Edge is not null)
        {
            Edge.OnWalkerPassing -= _edgeHandler;
        }
    }

    private void OnBeginTriggerPassed(IWalker walker) => OnTriggerPassed(walker, EscalatorDirection.Forward);

    private void OnEndTriggerPassed(IWalker walker) => OnTriggerPassed(walker, EscalatorDirection.Backward);

    private void OnTriggerPassed(IWalker walker, EscalatorDirection direction)
    {
        if (walker is not Walker person)
        {
            return;
        }

        Direction = direction;
        lastVertex = person.CurrentVertex;
    }

    // The walker reports the edge the moment it becomes its current edge, so the ride's first part (the hold)
    // runs inside the walker's movement step.
    private void OnEdgePassed(IWalker walker)
    {
        if (walker is Walker person)
        {
            StartRoutine(Escalation(person));
        }
    }

    private void OnRiderStartStopping()
    {
        Log("[Escalator] Walker_OnStartStopping");
        wasStoppedWhileEscalated = true;
    }

    private IEnumerator Escalation(Walker walker)
    {
        if (isBusy)
        {
            yield break;
        }

        wasStoppedWhileEscalated = false;
        isBusy = true;
        walker.OnStartStopping += _stoppingHandler ??= OnRiderStartStopping;
        walker.Hold();
        yield return SetAnimation(Direction, ModifiedWorkTimeScale);

        var finish = Direction == EscalatorDirection.Forward ? endVertex : beginVertex;
        var from = Direction == EscalatorDirection.Forward ? beginVertex : endVertex;
        if (finish is null || from is null)
        {
            // Neither trigger list names an end of the edge: nothing to ride along.
            walker.OnStartStopping -= _stoppingHandler;
            walker.Unhold();
            isBusy = false;
            yield break;
        }

        var start = from.position;
        var end = finish.position;
        var time = SceneObject.Runtime.Time;
        double beginning = time.TimeSinceStart;
        float duration = ModifiedDuration;
        double ending = beginning + duration;
        while (time.TimeSinceStart <= ending)
        {
            float t = duration > 0f ? Math.Clamp((float)((time.TimeSinceStart - beginning) / duration), 0f, 1f) : 1f;
            walker.Transform.Position = start + (end - start) * t;
            yield return null;
        }

        walker.Transform.Position = end;
        walker.OnStartStopping -= _stoppingHandler;
        if (wasStoppedWhileEscalated)
        {
            PlaceStoppedRider(walker, finish);
        }

        walker.Unhold();
        isBusy = false;
    }

    /// <summary>A rider stopped on the way ends on the finish vertex; a destination given since is sent again.</summary>
    private static void PlaceStoppedRider(Walker walker, PathingVertex finish)
    {
        var destination = new Destination<WalkerDirection>(walker.CurrentDestination);
        if (PathingLog.Enabled)
        {
            PathingLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Escalator] walker.TeleportTo({0})", finish.Name));
        }

        // An occupying rider already holds the finish vertex it reserved before the ride; a plain teleport
        // would refuse it as taken and leave the walker held for good.
        walker.TeleportTo(new Destination<WalkerDirection>(finish, WalkerDirection.Default), keepOwnVertex: true);
        if (destination.vertex is not null)
        {
            if (PathingLog.Enabled)
            {
                PathingLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Escalator] walker.SetDestination({0})", destination.vertex.Name));
            }

            walker.SetDestination(destination);
        }
    }

    /// <summary>Changes the steps' clip and speed. A speed-up shows at once; a slow-down or a new direction waits for the running loop to end, and the latest request wins.</summary>
    private IEnumerator SetAnimation(EscalatorDirection value, float timeScale)
    {
        if (PathingLog.Enabled)
        {
            PathingLog.Log("Set Animation " + value + " at timeScale = " + timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var skeleton = EscalatorSkeleton;
        bool speedUp = skeleton is not null && timeScale > skeleton.TimeScale;
        animationToSet = value == EscalatorDirection.Forward ? ForwardAnimationName : BackwardAnimationName;
        timeScaleToSet = timeScale;
        if (skeleton is null)
        {
            yield break;
        }

        if (speedUp)
        {
            skeleton.TimeScale = timeScaleToSet;
        }

        // Steps standing still never finish a loop: waiting for one would hang the change (and any ride) for good.
        if (skeleton.IsPlaying(0) && skeleton.TimeScale > 0f)
        {
            yield return WaitForAnimationComplete();
        }

        if (PathingLog.Enabled)
        {
            PathingLog.Log("Really Set Animation " + value + " at timeScale = " + timeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        skeleton.SetAnimation(0, animationToSet!, true);
        if (!speedUp)
        {
            skeleton.TimeScale = timeScaleToSet;
        }
    }

    private IEnumerator WaitForAnimationComplete()
    {
        var skeleton = EscalatorSkeleton;
        if (skeleton is null)
        {
            yield break;
        }

        isWaitingForAnimationComplete = true;
        skeleton.LoopCompleted += _loopCompletedHandler ??= OnLoopCompleted;
        while (isWaitingForAnimationComplete)
        {
            yield return null;
        }

        skeleton.LoopCompleted -= _loopCompletedHandler;
    }

    private void OnLoopCompleted() => isWaitingForAnimationComplete = false;
}
