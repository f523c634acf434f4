namespace Corvanta.Framework.Tests.Motion.Tutorial;

/// <summary>Counts the pauses "ToggleTimer" opens and closes, as the level clock does.</summary>
public sealed class LevelClockStandIn
{
    private readonly GenericEventHandler<GameEvent> _toggle;

    public LevelClockStandIn()
    {
        _toggle = e => Blockers += e.boolParam ? -1 : 1;
        EventManager.Subscribe("ToggleTimer", _toggle);
    }

    public int Blockers { get; private set; }

    public bool IsRunning => Blockers == 0;
}
