using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// A debugging aid for laying out graphs: writes a walker's arrivals, turns and stops to the log, and offers
/// the four actions a test screen's buttons call (back to the start, to either destination, stop).
/// </summary>
public class WalkerTest : Behaviour
{
    /// <summary>The walker to watch; the one on this object when not set.</summary>
    public Walker? walker;

    public PathingVertex? startVertex;

    public PathingVertex? destination1;

    public PathingVertex? destination2;

    protected override void Start()
    {
        walker ??= GetComponent<Walker>();
        if (walker is null)
        {
            return;
        }

        walker.OnDestinationReached += OnDestinationReached;
        walker.OnPrepareToTurn += OnPrepareToChangeDirection;
        walker.OnStopped += OnStopped;
    }

    protected override void OnDestroy()
    {
        if (walker is not null)
        {
            walker.OnDestinationReached -= OnDestinationReached;
            walker.OnPrepareToTurn -= OnPrepareToChangeDirection;
            walker.OnStopped -= OnStopped;
        }
    }

    public void OnStartButton() => walker?.TeleportTo(new Destination<WalkerDirection>(startVertex, WalkerDirection.Default));

    public void OnDestination1Button() => walker?.SetDestination(new Destination<WalkerDirection>(destination1, WalkerDirection.Default));

    public void OnDestination2Button() => walker?.SetDestination(new Destination<WalkerDirection>(destination2, WalkerDirection.Default));

    public void OnStopButton() => walker?.Stop();

    private void OnDestinationReached(Destination<WalkerDirection> destination) =>
        Logger.LogFormat(ModulesLogCathegory.Pathing, "[WalkerTest] OnDestinationReached ({0}, {1})", destination.vertex?.Name, destination.Direction);

    private void OnPrepareToChangeDirection(WalkerDirection facing) =>
        Logger.Log(ModulesLogCathegory.Pathing, "[WalkerTest] OnPrepareToChangeDirection(" + facing + ")");

    private void OnStopped() => Logger.Log(ModulesLogCathegory.Pathing, "[WalkerTest] OnStopped");
}
