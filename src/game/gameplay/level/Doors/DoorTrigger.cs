using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>What the edge and vertex triggers of a door share: every walker passing one of the graph units
/// <see cref="Triggers"/> is reported to <see cref="doorAnimator"/>.</summary>
public abstract class DoorTrigger<TUnit> : Behaviour
    where TUnit : PathingUnit
{
    public TUnit[] Triggers = [];
    public DoorAnimator? doorAnimator;

    private readonly Action<IWalker> _onWalkerPassing;

    protected DoorTrigger() => _onWalkerPassing = OnWalkerPassing;

    protected override void Start()
    {
        foreach (var unit in Triggers)
        {
            if (unit != null)
            {
                unit.OnWalkerPassing += _onWalkerPassing;
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var unit in Triggers)
        {
            if (unit is { IsDestroyed: false })
            {
                unit.OnWalkerPassing -= _onWalkerPassing;
            }
        }
    }

    private void OnWalkerPassing(IWalker walker) => doorAnimator?.TriggerDoor(walker);
}
