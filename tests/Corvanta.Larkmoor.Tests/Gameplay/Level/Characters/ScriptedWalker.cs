/*
 * Stands in for a pathing walker without any path: a test calls a method and the matching walker
 * events are raised within that same call, with no frame or movement in between. Direction and
 * IsGoing are plain settable state, so a test can also pose the walker without raising anything.
 * The current destination and vertex stay null.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

/// <summary>A walker a test moves by hand: it raises the walker events the animators listen to.</summary>
public sealed class ScriptedWalker : Behaviour, IWalker<WalkerDirection>
{
    public event Action<Destination<WalkerDirection>>? OnDestinationReached;
    public event Action? OnDestinationChanged;
    public event Action? OnStartStopping;
    public event Action? OnStopped;
    public event Action? OnHolded;
    public event Action? OnUnholded;
    public event Action<WalkerDirection>? OnPrepareToTurn;
    public event Action<WalkerDirection>? OnStartGoing;

    public WalkerDirection Direction { get; set; } = WalkerDirection.BottomRight;
    public bool IsGoing { get; set; }
    public bool IsStopped => !IsGoing;
    public bool IsHold { get; private set; }
    public float SpeedMultiplier { get; set; } = 1;
    public float TurnTime { get; set; } = 0.5f;
    public float CornerStopTime { get; set; }
    public float PrepareToTurnPercent { get; set; } = 0.5f;
    public Destination<WalkerDirection>? CurrentDestination => null;
    public PathingVertex? CurrentVertex => null;
    public WalkerDirection DefaultDirection => WalkerDirection.Default;

    /// <summary>
    /// IsGoing is set before the event, so a handler that reads it already sees true.
    /// </summary>
    public void Go()
    {
        IsGoing = true;
        OnStartGoing?.Invoke(Direction);
    }

    /// <summary>Announces the turn, then faces the new way, as the real walker does.</summary>
    public void Turn(WalkerDirection to)
    {
        // Direction still holds the old way here, so a listener can work out the turn from
        // Direction to the argument.
        OnPrepareToTurn?.Invoke(to);
        Direction = to;
    }

    public void SetDestination(Destination<WalkerDirection> destination) => OnDestinationChanged?.Invoke();

    public void Stop()
    {
        // Handlers of OnStartStopping still see IsGoing as true, while those of OnStopped see
        // false.
        OnStartStopping?.Invoke();
        IsGoing = false;
        OnStopped?.Invoke();
    }

    public void TeleportTo(Destination<WalkerDirection> destination) => OnDestinationReached?.Invoke(destination);

    public void Hold()
    {
        IsHold = true;
        OnHolded?.Invoke();
    }

    public void Unhold()
    {
        IsHold = false;
        OnUnholded?.Invoke();
    }

    public WalkerDirection GetDirection(Vector3 vector) => WalkerDirection.Idle;
}
