namespace Corvanta.Pathing;

/// <summary>How game code drives a walker whose facings are the enumeration <typeparamref name="T"/>, and the events it listens to.</summary>
public interface IWalker<T> : IWalker
    where T : struct, Enum
{
    event Action<Destination<T>>? OnDestinationReached;

    event Action? OnDestinationChanged;

    event Action? OnStartStopping;

    event Action? OnStopped;

    event Action? OnHolded;

    event Action? OnUnholded;

    event Action<T>? OnPrepareToTurn;

    event Action<T>? OnStartGoing;

    T Direction { get; }

    bool IsGoing { get; }

    bool IsStopped { get; }

    bool IsHold { get; }

    float SpeedMultiplier { get; set; }

    float TurnTime { get; set; }

    float CornerStopTime { get; set; }

    float PrepareToTurnPercent { get; set; }

    Destination<T>? CurrentDestination { get; }

    PathingVertex? CurrentVertex { get; }

    T DefaultDirection { get; }

    void SetDestination(Destination<T> destination);

    void Stop();

    void TeleportTo(Destination<T> destination);

    void Hold();

    void Unhold();

    T GetDirection(System.Numerics.Vector3 vector);
}
