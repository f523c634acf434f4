using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// A demo patient's day: its walker goes from stop to stop of <see cref="Stops"/>, rests at each, and starts
/// over. The character plays its clips from the walker's events: it walks, faces the way it turns, cheers at
/// a bed, stands at the door, and grows cross while it waits for a bed another patient has taken.
/// </summary>
internal sealed class DemoPatientRoute : Engine.Behaviour
{
    private Walker? _walker;
    private int _next;
    private bool _started;

    public PathingVertex[] Stops { get; set; } = [];

    public float RestSeconds { get; set; } = 2.5f;

    public float StartDelay { get; set; }

    public CharacterRig? Rig { get; set; }

    protected override void Start()
    {
        _walker = GetComponent<Walker>();
        if (_walker is null || Stops.Length == 0)
        {
            return;
        }

        _walker.OnStartGoing += Walk;
        _walker.OnPrepareToTurn += Face;
        _walker.OnDestinationReached += Arrived;
        _walker.OnStartWaiting += Wait;
        Rig?.Play("idle", true);
    }

    protected override void OnDestroy()
    {
        if (_walker is not null)
        {
            _walker.OnStartGoing -= Walk;
            _walker.OnPrepareToTurn -= Face;
            _walker.OnDestinationReached -= Arrived;
            _walker.OnStartWaiting -= Wait;
        }
    }

    // The walker reports its starting place reached at its first step, which starts the day.
    private void Arrived(Destination<WalkerDirection> reached)
    {
        Rig?.Play(_started && reached.vertex == Stops[0] ? "happy" : "idle", true);
        Invoke(GoOn, _started ? RestSeconds : StartDelay);
    }

    private void GoOn()
    {
        _started = true;
        var stop = Stops[_next];
        _next = (_next + 1) % Stops.Length;
        _walker!.SetDestination(stop, WalkerDirection.BottomRight);
    }

    private void Walk(WalkerDirection facing)
    {
        Face(facing);
        Rig?.Play("walk", true);
    }

    private void Wait() => Rig?.Play("angry", true);

    private void Face(WalkerDirection facing)
    {
        if (Rig is not null && facing is not (WalkerDirection.Idle or WalkerDirection.Default))
        {
            Rig.Face(facing is WalkerDirection.TopLeft or WalkerDirection.BottomLeft);
        }
    }
}
