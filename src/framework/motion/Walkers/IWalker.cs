namespace Corvanta.Pathing;

/// <summary>How game code drives a walker whose facings are the enumeration <typeparamref name="T"/>, and the events it listens to.</summary>
public interface IWalker<T> : IWalker
    where T : struct, Enum
{
    public event Action<Destination<T>>? OnDestinationReached;

    public event Action? OnDestinationChanged;

    public event Action? OnStartStopping;

    public event Action? OnStopped;

    public event Action? OnHolded;

    public event Action? OnUnholded;

    public event Action<T>? OnPrepareToTurn;

    public event Action<T>? OnStartGoing;

    public T Direction { get; }

    public bool IsGoing { get; }

    public bool IsStopped { get; }

    public bool IsHold { get; }

    public float SpeedMultiplier { get; set; }

    public float TurnTime { get; set; }

    public float CornerStopTime { get; set; }

    public float PrepareToTurnPercent { get; set; }

    public Destination<T>? CurrentDestination { get; }

    public PathingVertex? CurrentVertex { get; }

    public T DefaultDirection { get; }

    public void SetDestination(Destination<T> destination);

    /// <summary>Sends the walker to <paramref name="vertex"/> (none: it only turns) to face <paramref name="direction"/> there.</summary>
    public void SetDestination(PathingVertex? vertex, T direction) => SetDestination(new Destination<T>(vertex, direction));

    public void Stop();

    public void TeleportTo(Destination<T> destination);

    /// <summary>Puts the walker on <paramref name="vertex"/> at once, facing <paramref name="direction"/>.</summary>
    public void TeleportTo(PathingVertex? vertex, T direction) => TeleportTo(new Destination<T>(vertex, direction));

    public void Hold();

    public void Unhold();

    public T GetDirection(System.Numerics.Vector3 vector);
}
