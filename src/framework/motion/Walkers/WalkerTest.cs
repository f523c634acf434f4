using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Pathing;

/// <summary>
/// A debugging aid for laying out graphs: writes a walker's arrivals, turns and stops to the log, and offers
/// the four actions a test screen's buttons call (back to the start, to either destination, stop).
/// </summary>
/// <remarks>Each button is optional: a test screen lays out only the ones it needs.</remarks>
public class WalkerTest : Behaviour
{
    /// <summary>The walker to watch; the one on this object when not set.</summary>
    public Walker? walker;

    public PathingVertex? startVertex;

    public PathingVertex? destination1;

    public PathingVertex? destination2;

    public TapButton? startButton;

    public TapButton? destination1Button;

    public TapButton? destination2Button;

    public TapButton? stopButton;

    protected override void Start()
    {
        BindButtons(bind: true);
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
        BindButtons(bind: false);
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

    // One place adds and removes the handlers, so the two sides cannot drift apart.
    private void BindButtons(bool bind)
    {
        Bind(startButton, StartPressed, bind);
        Bind(destination1Button, Destination1Pressed, bind);
        Bind(destination2Button, Destination2Pressed, bind);
        Bind(stopButton, StopPressed, bind);
    }

    private static void Bind(TapButton? button, TapButton.ButtonHandlerDelegate handler, bool bind)
    {
        if (button is null)
        {
            return;
        }

        if (bind)
        {
            button.ButtonPressedEvent += handler;
        }
        else
        {
            button.ButtonPressedEvent -= handler;
        }
    }

    private void StartPressed(TapButton button) => OnStartButton();

    private void Destination1Pressed(TapButton button) => OnDestination1Button();

    private void Destination2Pressed(TapButton button) => OnDestination2Button();

    private void StopPressed(TapButton button) => OnStopButton();

    private void OnDestinationReached(Destination<WalkerDirection> destination) =>
        Logger.LogFormat(ModulesLogCathegory.Pathing, "[WalkerTest] OnDestinationReached ({0}, {1})", destination.vertex?.Name, destination.Direction);

    private void OnPrepareToChangeDirection(WalkerDirection facing) =>
        Logger.Log(ModulesLogCathegory.Pathing, "[WalkerTest] OnPrepareToChangeDirection(" + facing + ")");

    private void OnStopped() => Logger.Log(ModulesLogCathegory.Pathing, "[WalkerTest] OnStopped");
}
