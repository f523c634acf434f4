using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// A demo patient's day: its walker goes from stop to stop of <see cref="Stops"/>, rests at each, and starts
/// over. The figure faces the way it walks, sways while walking, and shows a thought bubble while it waits
/// for a bed another patient has taken.
/// </summary>
internal sealed class DemoPatientRoute : Behaviour, IUpdatable
{
    private Walker? walker;
    private int next;
    private bool started;

    public PathingVertex[] Stops { get; set; } = [];

    public float RestSeconds { get; set; } = 2.5f;

    public float StartDelay { get; set; }

    public Transform? Figure { get; set; }

    public SceneObject? WaitBubble { get; set; }

    public void Update()
    {
        if (Figure is null || walker is null)
        {
            return;
        }

        // A little sway sells the walk.
        Figure.LocalRotation = walker.IsGoing ? MathF.Sin((float)Time.TimeSinceStart * 12f) * 4f : 0f;
    }

    protected override void Start()
    {
        walker = GetComponent<Walker>();
        if (walker is null || Stops.Length == 0)
        {
            return;
        }

        walker.OnPrepareToTurn += Face;
        walker.OnDestinationReached += Arrived;
        walker.OnStartWaiting += ShowBubble;
        walker.OnStopWaiting += HideBubble;
        HideBubble();
    }

    protected override void OnDestroy()
    {
        if (walker is not null)
        {
            walker.OnPrepareToTurn -= Face;
            walker.OnDestinationReached -= Arrived;
            walker.OnStartWaiting -= ShowBubble;
            walker.OnStopWaiting -= HideBubble;
        }
    }

    // The walker reports its starting place reached at its first step, which starts the day.
    private void Arrived(Destination<WalkerDirection> reached) => Invoke(GoOn, started ? RestSeconds : StartDelay);

    private void GoOn()
    {
        started = true;
        var stop = Stops[next];
        next = (next + 1) % Stops.Length;
        walker!.SetDestination(new Destination<WalkerDirection>(stop, WalkerDirection.BottomRight));
    }

    private void Face(WalkerDirection facing)
    {
        if (Figure is null)
        {
            return;
        }

        bool left = facing is WalkerDirection.TopLeft or WalkerDirection.BottomLeft;
        var scale = Figure.LocalScale;
        Figure.LocalScale = scale with { X = left ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
    }

    private void ShowBubble() => WaitBubble?.SetActive(true);

    private void HideBubble() => WaitBubble?.SetActive(false);
}
