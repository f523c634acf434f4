namespace Corvanta.Framework.Tests;

/// <summary>Counts the pauses "ToggleTimer" opens and closes, as the level clock does.</summary>
public sealed class LevelClockStandIn
{
    private readonly GenericEventHandler<GameEvent> toggle;

    public LevelClockStandIn()
    {
        toggle = e => Blockers += e.boolParam ? -1 : 1;
        EventManager.Subscribe("ToggleTimer", toggle);
    }

    public int Blockers { get; private set; }

    public bool IsRunning => Blockers == 0;
}
