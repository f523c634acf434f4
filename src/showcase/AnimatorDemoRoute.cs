/*
 * Walks a character endlessly round a list of corners. Start subscribes to the walker and sends it
 * to the first corner; each arrival then sets a mood and calls GoOn, which picks the next target
 * and advances the shared counter.
 */
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Sends the demo character round its square corner by corner and changes its mood at every corner.</summary>
internal sealed class AnimatorDemoRoute : Engine.Behaviour
{
    private static readonly string[] _moods = ["Happy", "Sad", "Angry"];

    private Walker? _walker;
    private CharacterAnimator? _animator;
    private int _next;

    public PathingVertex[] Corners { get; set; } = [];

    protected override void Start()
    {
        _walker = GetComponent<Walker>();
        _animator = GetComponent<CharacterAnimator>();
        // Guards the code below: GoOn dereferences the walker and takes a remainder by the corner
        // count, which would throw on zero.
        if (_walker is null || Corners.Length == 0)
        {
            return;
        }

        _walker.OnDestinationReached += Arrived;
        _animator?.Set(new CharacterAnimationCommand("Idle", 1, true));
        GoOn();
    }

    protected override void OnDestroy()
    {
        if (_walker is not null)
        {
            _walker.OnDestinationReached -= Arrived;
        }
    }

    private void Arrived(Destination<WalkerDirection> destination)
    {
        _ = destination;
        // _next has already moved past the corner just reached, so the first arrival uses index 1,
        // "Sad", then "Angry", and "Happy" comes third.
        _animator?.SetEmotion(_moods[_next % _moods.Length]);
        GoOn();
    }

    private void GoOn()
    {
        _walker!.SetDestination(Corners[_next % Corners.Length], WalkerDirection.Default);
        _next++;
    }
}
